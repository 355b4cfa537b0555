using SkiaSharp;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// The glow that marks what a lesson counts: a prop's own outline grown into a bright band with a soft, dimmer
/// edge, hollow where the prop covers it; white and grey, for the game tints it the player's glow colour. Drawn
/// at half size (the game shows it twice as large, just behind the prop) and named like the prop's frame, so any
/// counted picture finds its mark by its own name.
/// </summary>
internal static class MarkArt
{
    public const float Scale = 0.5f;

    private const float Band = 6f;
    private const float GlowReach = 8f;
    private const float GlowSoftness = 5f;
    private const int Margin = 24;

    private static readonly SKColor BandColor = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor GlowColor = new(0xC0, 0xC0, 0xC0, 0xC8);

    /// <summary>The lively pictures that a lesson may count (animation frames included).</summary>
    private static readonly string[] CountableBehaviourStems = ["flame", "bell", "fish", "switch-", "paper-ball"];

    public static List<SourceFrame> Frames(IEnumerable<SourceFrame> props, IEnumerable<SourceFrame> behaviours) =>
        props.Concat(behaviours.Where(f => CountableBehaviourStems.Any(s => f.Name.StartsWith(s, StringComparison.Ordinal))))
            .AsParallel().AsOrdered().Select(f => new SourceFrame(f.Name, Mark(f.Picture))).ToList();

    public static SKBitmap Mark(SKBitmap picture)
    {
        int fullW = picture.Width + 2 * Margin, fullH = picture.Height + 2 * Margin;
        using var full = Ink.Picture(fullW, fullH, c =>
        {
            Silhouette(c, picture, GlowColor, SKImageFilter.CreateBlur(GlowSoftness, GlowSoftness, SKImageFilter.CreateDilate(GlowReach, GlowReach)));
            Silhouette(c, picture, BandColor, SKImageFilter.CreateBlur(0.8f, 0.8f, SKImageFilter.CreateDilate(Band, Band)));
            // Hollow inside, a little short of the prop's edge so no gap opens at half size.
            using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut, ImageFilter = SKImageFilter.CreateErode(3f, 3f) };
            c.DrawBitmap(picture, Margin, Margin, cut);
        });
        int w = (int)MathF.Ceiling(fullW * Scale), h = (int)MathF.Ceiling(fullH * Scale);
        return Ink.Picture(w, h, c =>
        {
            // The half-size canvas keeps the prop's centre at its own centre.
            c.Translate(w / 2f - fullW * Scale / 2f, h / 2f - fullH * Scale / 2f);
            c.Scale(Scale);
            using var image = SKImage.FromBitmap(full);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        });
    }

    private static void Silhouette(SKCanvas c, SKBitmap picture, SKColor color, SKImageFilter spread)
    {
        using var paint = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn),
            ImageFilter = spread,
        };
        c.DrawBitmap(picture, Margin, Margin, paint);
    }
}
