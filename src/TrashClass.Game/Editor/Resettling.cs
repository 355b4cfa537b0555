using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Editor;

/// <summary>
/// Lessons made before pictures had stand lines put things on the top of their support's picture (on a desk's apple);
/// read now, what stands on something comes down onto the line things stand on, carrying what stands on it.
/// </summary>
public static class Resettling
{
    public static LessonDocument OnStandLines(LessonDocument lesson, PropCatalog catalog)
    {
        var result = lesson;
        // Lowest first, so that a support has settled before what stands on it.
        foreach (var thing in lesson.Things.Where(t => t.On != null).OrderBy(t => t.Y + (catalog.Find(t.Picture)?.Bottom ?? 0)))
        {
            var current = result.Find(thing.Id)!;
            if (result.Find(current.On!.Value) is not { } support || !Snapping.Carries(support, current)
                || catalog.Find(current.Picture) is not { } frame || catalog.Find(support.Picture) is not { } under)
                continue;
            float y = (float)Standing.StandY(frame, Standing.StandLineOf(under, support.Y));
            if (y != current.Y) result = result.Replace(current with { Y = y });
        }
        return result;
    }
}
