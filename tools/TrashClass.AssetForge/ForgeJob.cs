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

    public void AddAtlas(string name, AtlasLayout layout, SKBitmap page, IReadOnlyList<SourceFrame> frames, SKTypeface labelFace, bool sheet = true)
    {
        Files.AddRange(AtlasOutput.Files(name, layout, page));
        Atlases.Add((name, layout.PageWidth, layout.PageHeight, layout.Frames.Select(f => f.Name).ToList()));
        if (sheet)
        {
            Sheets.Add((name, ContactSheet.Draw(name, frames.OrderBy(f => f.Name, StringComparer.Ordinal).Select(f => (f.Name, f.Picture)).ToList(), labelFace)));
        }
    }

    /// <summary>Packs and adds a whole atlas from its frames.</summary>
    public void AddAtlas(string name, IReadOnlyList<SourceFrame> frames, SKTypeface labelFace)
    {
        var layout = AtlasLayout.Pack(name, frames);
        using var page = layout.Compose(frames);
        AddAtlas(name, layout, page, frames, labelFace);
    }
}
