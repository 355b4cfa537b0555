using TrashClass.Game.Platform;

namespace TrashClass.Game.Level;

/// <summary>
/// One run's clock: the seconds for three, two and one star, stretched when the player asked for more time, and
/// whether the copper time ends the run. Without a time-out a run ends only when everything is smashed, and it
/// earns at least one star.
/// </summary>
public readonly record struct LessonLimits(float Gold, float Silver, float Copper, bool TimesOut)
{
    /// <summary>The lesson's own seconds under the player's choice of time.</summary>
    public static LessonLimits For(int gold, int silver, int copper, AccessOptions access)
    {
        float factor = access.TimeFactor ?? 1f;
        return new LessonLimits(gold * factor, silver * factor, copper * factor, access.TimeFactor != null);
    }

    /// <summary>Stars for a run that ended at <paramref name="seconds"/>; a run given up earns none.</summary>
    public int Stars(float seconds, bool givenUp)
    {
        if (givenUp) return 0;
        int stars = seconds <= Gold ? 3 : seconds <= Silver ? 2 : seconds <= Copper ? 1 : 0;
        return TimesOut ? stars : Math.Max(1, stars);
    }
}
