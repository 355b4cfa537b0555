/*
 * Pairs interface paths with round button pictures; each UiPictures call draws its three buttons
 * anew through Round, which hands the icon's painter on to the shared button drawing.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>Interface-layer buttons that open the sprite-built menus.</summary>
internal static class MenuButtonArt
{
    private static readonly SKColor Green = new(0x4C, 0xB0, 0x3E);
    private static readonly SKColor Blue = new(0x3D, 0x8B, 0xD6);
    private static readonly SKColor Orange = new(0xF0, 0x8A, 0x24);

    public static IReadOnlyList<(string Path, SKBitmap Picture)> UiPictures() =>
    [
        ("ui/button-rank", Round(Green, Icons.Podium)),
        ("ui/button-pages", Round(Blue, Icons.Grid)),
        ("ui/button-editor", Round(Orange, Icons.Pencil)),
    ];

    /// <summary>
    /// The centre is lifted by 3.84 to row 44.16, so a radius of 40.32 leaves more room below than
    /// above.
    /// </summary>
    private static SKBitmap Round(SKColor face, Action<SKCanvas, float, float, float> icon) =>
        Ink.Picture(96, 96, c => Icons.RoundButton(c, 48, 48 - 96 * 0.04f, 96 * 0.42f, face, icon));
}
