using SkiaSharp;

namespace TrashClass.AssetForge;

internal static class Scenery
{
    public static IEnumerable<Func<JobOutput>> Jobs(SKTypeface labelFace) => [];

    public static IEnumerable<Art.DebrisFamily> DebrisFamilies() => [];
}
