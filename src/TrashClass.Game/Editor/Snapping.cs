using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Editor;

/// <summary>
/// Stands a thing let go on the canvas on the highest thing under it, or on the floor, the way the shipped
/// lessons are built: by the lessons' own standing rules, from the atlases' sizes. Hung things stay where they
/// were put. Positions are kept to a tenth of a unit, as scene files hold them.
/// </summary>
public sealed class Snapping(ThingBounds bounds)
{
    /// <summary>A thing let go this far down into a support's top still stands on it rather than dropping through.</summary>
    public const float Reach = 30f;

    public ThingBounds Bounds { get; } = bounds;

    /// <param name="above">The things standing on <paramref name="thing"/>, which cannot carry it; found here when not given.</param>
    public LessonThing Snap(LessonDocument lesson, LessonThing thing, ISet<int>? above = null)
    {
        thing = thing with { X = Tenth(thing.X), Y = Tenth(thing.Y) };
        if (!LessonOptions.Stands(thing.Kind, thing.Picture) || Bounds.Catalog.Find(thing.Picture) is not { } frame) return thing with { On = null };
        above ??= Above(lesson, thing.Id);
        float bottom = Bounds.Of(thing).yMin;
        LessonThing? support = null;
        double surface = Standing.Floor;
        foreach (var other in lesson.Things)
        {
            if (other.Id == thing.Id || !Carries(other, thing) || above.Contains(other.Id)) continue;
            var r = Bounds.Of(other);
            if (thing.X < r.xMin || thing.X > r.xMax) continue;
            double top = TopOf(other);
            if (top > bottom + Reach || top <= surface) continue;
            support = other;
            surface = top;
        }
        return thing with { Y = (float)Standing.StandY(frame, surface), On = support?.Id };
    }

    /// <summary>Where things put on a thing stand: its picture's stand line; its node height when it has none.</summary>
    public double TopOf(LessonThing thing) => Bounds.Catalog.Find(thing.Picture) is { } f ? Standing.StandLineOf(f, thing.Y) : thing.Y;

    public static float Tenth(float v) => (float)Math.Round(v, 1, MidpointRounding.ToEven);

    /// <summary>Blocks carry anything standing; a standing prop carries props, not a building.</summary>
    public static bool Carries(LessonThing support, LessonThing thing) =>
        LessonOptions.Stands(support.Kind, support.Picture) && (support.Kind == ThingKind.Block || thing.Kind != ThingKind.Block);

    /// <summary>The ids of everything standing, directly or through others, on the thing <paramref name="id"/>.</summary>
    public static HashSet<int> Above(LessonDocument lesson, int id)
    {
        var on = lesson.Things.Where(t => t.On != null).ToLookup(t => t.On!.Value, t => t.Id);
        var found = new HashSet<int>();
        var next = new Stack<int>([id]);
        while (next.Count > 0)
            foreach (int up in on[next.Pop()])
                if (up != id && found.Add(up)) next.Push(up);
        return found;
    }
}
