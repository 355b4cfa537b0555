using TrashClass.Engine.Math;

namespace TrashClass.Game.Editor;

/// <summary>Where a placed thing shows: its picture's visible rectangle in world units.</summary>
public sealed class ThingBounds(LessonArt art)
{
    /// <summary>A timer's clock and a thing whose picture is missing get a box of this side.</summary>
    public const float DefaultSide = 60f;

    public LessonArt Art { get; } = art;

    public Rect Of(LessonThing thing) => Of(thing.Picture, thing.X, thing.Y);

    public Rect Of(string picture, float x, float y)
    {
        if (Art.Frame(picture) is not { } f) return new Rect(x - DefaultSide / 2, y - DefaultSide / 2, DefaultSide, DefaultSide);
        return new Rect(x + f.Offset.X - f.Size.X / 2, y + f.Bottom, f.Size.X, f.Size.Y);
    }

    /// <summary>The thing drawn on top at a world point: the last placed wins, as it is drawn last.</summary>
    public LessonThing? Hit(LessonDocument lesson, float x, float y)
    {
        for (int i = lesson.Things.Count - 1; i >= 0; i--)
            if (Of(lesson.Things[i]).Contains(new System.Numerics.Vector2(x, y))) return lesson.Things[i];
        return null;
    }
}
