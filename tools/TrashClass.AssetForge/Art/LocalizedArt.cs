using SkiaSharp;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge.Art;

/// <summary>Interface-atlas pictures drawn once per language: the plain frame in English and its "-ru" twin in Russian.</summary>
internal static class LocalizedArt
{
    private static readonly SKColor Blue = new(0x3D, 0x8B, 0xD6);
    private static readonly SKColor Red = new(0xE0, 0x44, 0x38);

    public static IReadOnlyList<SourceFrame> AtlasFrames(SKTypeface bold) =>
    [
        new("badge-lang.png", Widgets.Badge(112, 80, bold, "EN", Blue)),
        new("badge-lang-ru.png", Widgets.Badge(112, 80, bold, "RU", Red)),
    ];
}
