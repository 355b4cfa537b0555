using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>Interface-layer buttons that open the sprite-built menus.</summary>
internal static class MenuButtonArt
{
    private static readonly SKColor Green = new(0x4C, 0xB0, 0x3E);

    public static IReadOnlyList<(string Path, SKBitmap Picture)> UiPictures() =>
    [
        ("ui/button-rank", Ink.Picture(96, 96, c => Icons.RoundButton(c, 48, 48 - 96 * 0.04f, 96 * 0.42f, Green, Icons.Podium))),
    ];
}
