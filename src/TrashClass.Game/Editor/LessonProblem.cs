using System.Globalization;

namespace TrashClass.Game.Editor;

/// <summary>One thing wrong with a lesson, at the thing it concerns (none: the lesson as a whole).</summary>
public sealed record LessonProblem(int? ThingId, string Text);

/// <summary>What a check found: the problems, and the times the autoplayer's run suggests when it won.</summary>
public sealed record LessonCheckReport(IReadOnlyList<LessonProblem> Problems, LessonTimes? Suggested)
{
    public bool Passed => Problems.Count == 0;
}

/// <summary>Gold, silver and copper whole seconds.</summary>
public sealed record LessonTimes(int Gold, int Silver, int Copper)
{
    /// <summary>
    /// Times for a run the autoplayer (six clicks a second, no hesitation) finished in <paramref name="seconds"/>:
    /// a player needs longer, so gold leaves half as much again, and each star below adds half the run and a few seconds.
    /// </summary>
    public static LessonTimes Suggest(float seconds)
    {
        int gold = (int)MathF.Ceiling(seconds * 1.5f) + 1;
        int half = (int)MathF.Ceiling(seconds / 2f);
        int silver = gold + half + 2;
        return new LessonTimes(gold, silver, Math.Min(LessonDocument.MaxSeconds, silver + half + 3));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Gold} / {Silver} / {Copper} s");
}
