using SkiaSharp;

namespace TrashClass.AssetForge.Atlas;

/// <summary>One picture before packing: the whole (untrimmed) canvas it was drawn on.</summary>
/// <param name="Name">Frame name as the game looks it up, ending in ".png".</param>
/// <param name="Picture">The untrimmed picture; its size becomes spriteSourceSize.</param>
/// <param name="Trim">Cut transparent borders; off for frames whose box is part of their meaning (digits, glyph widths).</param>
/// <param name="TrimVertically">With <paramref name="Trim"/>: cut only top and bottom, keeping the width.</param>
/// <param name="Stand">The canvas row things stand on, when it lies below the top of what is drawn; 0 otherwise.</param>
internal sealed record SourceFrame(string Name, SKBitmap Picture, bool Trim = true, bool TrimVertically = false, int Stand = 0);
