namespace TrashClass.Game.Editor;

/// <summary>Standing from the atlases' frame sizes: a picture's feet where its visible part ends.</summary>
public sealed class AtlasPlacementRules(LessonArt art) : IPlacementRules
{
    public float Floor => -220f;

    public float StandY(string picture, float surface) =>
        art.Frame(picture) is { } f ? MathF.Round(surface - f.Bottom, 1, MidpointRounding.ToEven) : surface;

    public float TopOf(string picture, float y) => art.Frame(picture) is { } f ? y + f.Top : y;
}
