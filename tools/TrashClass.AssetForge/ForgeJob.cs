using SkiaSharp;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge;

/// <summary>What one piece of generation hands back: files by output path, review sheets, manifest lines.</summary>
internal sealed class JobOutput
{
    public List<(string Path, byte[] Data)> Files { get; } = [];
    public List<(string Name, SKBitmap Sheet)> Sheets { get; } = [];
    public List<(string Atlas, int Width, int Height, IReadOnlyList<string> Frames)> Atlases { get; } = [];
    public List<(string Path, string Kind, string Detail)> Loose { get; } = [];

    public void AddAtlas(string name, AtlasLayout layout, SKBitmap page, SKTypeface labelFace)
    {
        Files.AddRange(AtlasOutput.Files(name, layout, page));
        Atlases.Add((name, layout.PageWidth, layout.PageHeight, layout.Frames.Select(f => f.Name).ToList()));
        // The sheet shows what the atlas holds: each frame cut back out of the page.
        var cuts = layout.Frames.Select(f => (f.Name, Cut(page, f.TextureRect))).ToList();
        AddSheets(name, ContactSheet.Draw(name, cuts, labelFace));
        foreach (var (_, cut) in cuts) cut.Dispose();
    }

    public void AddSheets(string name, List<SKBitmap> pages)
    {
        for (int i = 0; i < pages.Count; i++) Sheets.Add((i == 0 ? name : $"{name}-{i + 1}", pages[i]));
    }

    private static SKBitmap Cut(SKBitmap page, Rect r)
    {
        using var subset = new SKBitmap();
        page.ExtractSubset(subset, new SKRectI(r.X, r.Y, r.Right, r.Bottom));
        return subset.Copy();
    }

    /// <summary>Packs and adds a whole atlas from its frames.</summary>
    /// <param name="extrudeEdges">Repeat each frame's edge pixels into the gap around it (see <see cref="AtlasLayout.Compose"/>).</param>
    public void AddAtlas(string name, IReadOnlyList<SourceFrame> frames, SKTypeface labelFace, bool extrudeEdges = false)
    {
        var layout = AtlasLayout.Pack(name, frames);
        using var page = layout.Compose(frames, extrudeEdges);
        AddAtlas(name, layout, page, labelFace);
    }
}
