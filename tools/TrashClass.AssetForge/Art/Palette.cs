/*
 * Holds the colours that the drawing code takes by name, so changing one value recolours each
 * picture that uses it. RoomArt reads many of them under the alias P, both for small details and
 * for whole floors. The values are opaque, except Glass.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>A warm school palette shared by every picture.</summary>
internal static class Palette
{
    /// <summary>
    /// The three wood tones are also floor colours in RoomArt: Wood for mathematics and geography,
    /// WoodLight for biology, WoodDark for history and music. A change here shifts those whole
    /// floors, not just furniture.
    /// </summary>
    public static readonly SKColor Wood = new(0xC8, 0x84, 0x3F);
    public static readonly SKColor WoodDark = new(0x9A, 0x5B, 0x2C);
    public static readonly SKColor WoodLight = new(0xE3, 0xAE, 0x6A);
    public static readonly SKColor Board = new(0x2F, 0x6B, 0x4F);
    public static readonly SKColor Chalk = new(0xF4, 0xF1, 0xE4);
    public static readonly SKColor Paper = new(0xFB, 0xF3, 0xDC);
    public static readonly SKColor Cream = new(0xF3, 0xE2, 0xB3);
    public static readonly SKColor Mustard = new(0xE7, 0xB3, 0x3C);
    public static readonly SKColor Orange = new(0xF0, 0x8A, 0x2E);
    public static readonly SKColor Red = new(0xD9, 0x4A, 0x38);
    public static readonly SKColor Brick = new(0xB8, 0x50, 0x3A);
    public static readonly SKColor Teal = new(0x2E, 0x9C, 0x95);
    public static readonly SKColor Sky = new(0x6F, 0xB7, 0xD8);
    public static readonly SKColor Blue = new(0x3F, 0x6F, 0xC4);
    public static readonly SKColor Navy = new(0x2D, 0x3E, 0x6E);
    public static readonly SKColor Green = new(0x5C, 0xAE, 0x4A);
    public static readonly SKColor Leaf = new(0x3E, 0x8E, 0x3A);
    public static readonly SKColor Purple = new(0x8A, 0x5B, 0xB8);
    public static readonly SKColor Pink = new(0xEE, 0x8F, 0xA6);
    public static readonly SKColor Metal = new(0xA9, 0xB3, 0xBC);
    public static readonly SKColor MetalDark = new(0x6B, 0x74, 0x7E);
    /// <summary>
    /// The fourth value is alpha: 0xC8 is 200 of 255, about 78 percent, so whatever was drawn
    /// beneath shows through. Draw the background first.
    /// </summary>
    public static readonly SKColor Glass = new(0xBF, 0xE6, 0xF0, 0xC8);
    public static readonly SKColor Bone = new(0xF2, 0xEC, 0xD8);
    public static readonly SKColor Skin = new(0xF6, 0xC8, 0x9F);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    public static readonly SKColor Grey = new(0x9A, 0x9A, 0x9A);
    public static readonly SKColor Dark = new(0x3B, 0x3B, 0x46);
}
