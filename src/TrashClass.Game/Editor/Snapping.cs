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

    public LessonThing Snap(LessonDocument lesson, LessonThing thing)
    {
        thing = thing with { X = Tenth(thing.X), Y = Tenth(thing.Y) };
        if (!LessonOptions.Stands(thing.Kind, thing.Picture) || Bounds.Catalog.Find(thing.Picture) is not { } frame) return thing with { On = null };
        float bottom = Bounds.Of(thing).yMin;
        LessonThing? support = null;
        double surface = Standing.Floor;
        foreach (var other in lesson.Things)
        {
            if (other.Id == thing.Id || !Carries(other, thing) || StandsOn(lesson, other, thing.Id)) continue;
            var r = Bounds.Of(other);
            if (thing.X < r.xMin || thing.X > r.xMax) continue;
            double top = TopOf(other);
            if (top > bottom + Reach || top <= surface) continue;
            support = other;
            surface = top;
        }
        return thing with { Y = (float)Standing.StandY(frame, surface), On = support?.Id };
    }

    /// <summary>The top of a thing's picture; its node height when it has none.</summary>
    public double TopOf(LessonThing thing) => Bounds.Catalog.Find(thing.Picture) is { } f ? Standing.TopOf(f, thing.Y) : thing.Y;

    public static float Tenth(float v) => (float)Math.Round(v, 1, MidpointRounding.ToEven);

    /// <summary>Blocks carry anything standing; a standing prop carries props, not a building.</summary>
    public static bool Carries(LessonThing support, LessonThing thing) =>
        LessonOptions.Stands(support.Kind, support.Picture) && (support.Kind == ThingKind.Block || thing.Kind != ThingKind.Block);

    /// <summary>Whether <paramref name="thing"/> stands, directly or through others, on the thing <paramref name="id"/>.</summary>
    public static bool StandsOn(LessonDocument lesson, LessonThing thing, int id)
    {
        var seen = new HashSet<int>();
        for (var t = thing; t.On is int under && seen.Add(t.Id); )
        {
            if (under == id) return true;
            if (lesson.Find(under) is not { } next) return false;
            t = next;
        }
        return false;
    }
}
