using TrashClass.Engine.Math;
using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Editor;

/// <summary>Where a placed thing shows: its picture's visible rectangle in world units, from the atlases.</summary>
public sealed class ThingBounds(PropCatalog catalog)
{
    /// <summary>A timer's clock and a thing whose picture is missing get a box of this side.</summary>
    public const float DefaultSide = 60f;

    public PropCatalog Catalog { get; } = catalog;

    public Rect Of(LessonThing thing) => Of(thing.Picture, thing.X, thing.Y);

    public Rect Of(string picture, float x, float y)
    {
        if (Catalog.Find(picture) is not { } f) return new Rect(x - DefaultSide / 2, y - DefaultSide / 2, DefaultSide, DefaultSide);
        return new Rect(x + (float)(f.OffsetX - f.Width / 2), y + (float)f.Bottom, (float)f.Width, (float)f.Height);
    }

    /// <summary>The thing drawn on top at a world point: the last placed wins, as it is drawn last.</summary>
    public LessonThing? Hit(LessonDocument lesson, float x, float y)
    {
        for (int i = lesson.Things.Count - 1; i >= 0; i--)
            if (Of(lesson.Things[i]).Contains(new System.Numerics.Vector2(x, y))) return lesson.Things[i];
        return null;
    }
}
