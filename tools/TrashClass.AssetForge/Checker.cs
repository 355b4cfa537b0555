/*
 * Reads a generated output folder back and returns a list of problem messages, empty when no check
 * objected. Check goes through the property lists, and CheckAtlas compares each with its texture
 * and material and hands back its frames. Those frames are kept by atlas name, and RequireFrames
 * then looks in them for the names given by RequiredContent and Scenery. The helpers add to one
 * shared list and carry on where they can, so a single run can report many problems.
 */
using System.Text.Json;
using SkiaSharp;
using TrashClass.AssetForge.Art;
using TrashClass.AssetForge.Atlas;

namespace TrashClass.AssetForge;

/// <summary>Re-reads what was written and lists every way it would fail the game.</summary>
internal static class Checker
{
    public static List<string> Check(string outDir)
    {
        var problems = new List<string>();
        if (!Directory.Exists(outDir))
        {
            return [$"output folder {outDir} does not exist"];
        }
        var atlases = new Dictionary<string, Dictionary<string, PlistReader.FrameRecord>>(StringComparer.Ordinal);
        // Atlases are found by their property lists, in the top folder only; sorting keeps the
        // messages in the same order from run to run.
        foreach (var plist in Directory.GetFiles(outDir, "*.plist").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(plist);
            var frames = CheckAtlas(outDir, name, problems);
            // An atlas that could not be read stays out, so if it is a required one RequireFrames
            // reports it as missing too.
            if (frames is not null) atlases[name] = frames;
        }
        RequireFrames(atlases, "interface", RequiredContent.InterfaceFrames(), problems);
        RequireFrames(atlases, RequiredContent.UiAtlas, RequiredContent.UiFrames.Select(f => f + ".png"), problems);
        var glyphs = RequiredContent.GlyphCharacters.Select(GlyphArt.PicName).ToList();
        foreach (var font in RequiredContent.FontAtlases)
        {
            RequireFrames(atlases, font, glyphs, problems);
            // The colours must be interchangeable glyph for glyph, so each font is held against
            // font-Base. When either atlas is absent the comparison is skipped, as RequireFrames
            // reports that on its own.
            if (atlases.TryGetValue(font, out var frames) && atlases.TryGetValue("font-Base", out var baseFrames) && !SameRects(frames, baseFrames))
            {
                problems.Add($"{font}: frame rectangles differ from font-Base");
            }
        }
        foreach (var family in Scenery.DebrisFamilies())
        {
            RequireFrames(atlases, family.Atlas, family.FrameNames(), problems);
        }
        // Any prop may count in a lesson, so each one needs its mark.
        RequireFrames(atlases, Scenery.MarkAtlas, Scenery.DebrisFamilies().Select(f => f.Stem + ".png"), problems);
        foreach (var file in RequiredContent.LooseFiles())
        {
            if (!File.Exists(Path.Combine(outDir, file))) problems.Add($"missing file {file}");
        }
        return problems;
    }

    /// <summary>
    /// Null means the texture is absent or does not decode, or the property list cannot be parsed.
    /// Frames with wrong values are still returned, so the name checks in Check can use them.
    /// </summary>
    private static Dictionary<string, PlistReader.FrameRecord>? CheckAtlas(string outDir, string name, List<string> problems)
    {
        var pngPath = Path.Combine(outDir, name + ".png");
        if (!File.Exists(pngPath))
        {
            problems.Add($"{name}: texture {name}.png missing");
            return null;
        }
        CheckMaterial(outDir, name, problems);
        SKSizeI page;
        using (var codec = SKCodec.Create(pngPath))
        {
            if (codec is null)
            {
                problems.Add($"{name}: texture does not decode");
                return null;
            }
            page = codec.Info.Size;
        }
        if (!IsPowerOfTwo(page.Width) || !IsPowerOfTwo(page.Height) || page.Width > AtlasLayout.MaxPage || page.Height > AtlasLayout.MaxPage)
        {
            problems.Add($"{name}: page {page.Width}x{page.Height} is not a power of two up to {AtlasLayout.MaxPage}");
        }
        Dictionary<string, PlistReader.FrameRecord> frames;
        try
        {
            frames = PlistReader.ReadFrames(File.ReadAllText(Path.Combine(outDir, name + ".plist")));
        }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException)
        {
            problems.Add($"{name}: property list unreadable: {e.Message}");
            return null;
        }
        if (frames.Count == 0) problems.Add($"{name}: no frames");
        foreach (var (frame, f) in frames)
        {
            string at = $"{name}/{frame}";
            if (!frame.EndsWith(".png", StringComparison.Ordinal)) problems.Add($"{at}: name does not end in .png");
            if (f.MissingKeys.Count > 0) problems.Add($"{at}: missing {string.Join(", ", f.MissingKeys)}");
            var r = f.TextureRect;
            if (r.X < 0 || r.Y < 0 || r.W <= 0 || r.H <= 0 || r.Right > page.Width || r.Bottom > page.Height)
            {
                problems.Add($"{at}: textureRect {r} outside the {page.Width}x{page.Height} page");
            }
            // A rotated frame lies on its side in the page, so its sides are swapped before
            // comparing: a 30x50 textureRect needs a spriteSize of 50x30.
            var (w, h) = f.Rotated ? (r.H, r.W) : (r.W, r.H);
            if (f.Size != (w, h)) problems.Add($"{at}: spriteSize {f.Size} differs from textureRect size {(w, h)}");
            var c = f.ColorRect;
            if (c.X < 0 || c.Y < 0 || c.Right > f.SourceSize.W || c.Bottom > f.SourceSize.H || (c.W, c.H) != f.Size)
            {
                problems.Add($"{at}: spriteColorRect {c} does not fit source {f.SourceSize} with size {f.Size}");
            }
            // Offset: centre of the trimmed box from the untrimmed centre, y up.
            var expected = ((2 * c.X + c.W - f.SourceSize.W) / 2.0, (f.SourceSize.H - 2 * c.Y - c.H) / 2.0);
            // For example, a 100x80 source trimmed to 40x20 at (10, 30) expects ((20 + 40 - 100) /
            // 2, (80 - 60 - 20) / 2) = (-20, 0). Differences up to 0.01 pass.
            if (Math.Abs(expected.Item1 - f.Offset.X) > 0.01 || Math.Abs(expected.Item2 - f.Offset.Y) > 0.01)
            {
                problems.Add($"{at}: spriteOffset {f.Offset} inconsistent with trim {c} of {f.SourceSize}");
            }
            bool trimmed = f.Size != f.SourceSize;
            if (trimmed != f.Trimmed) problems.Add($"{at}: spriteTrimmed is {f.Trimmed} but sizes say {trimmed}");
        }
        var list = frames.ToList();
        // Sorting by left edge lets the inner loop stop at the first frame that starts at or
        // beyond a's right edge, since all later ones start at least as far right. Each pair is
        // met once, so an overlap gives one message.
        var sorted = list.OrderBy(p => p.Value.TextureRect.X).ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            var a = sorted[i].Value.TextureRect;
            for (int j = i + 1; j < sorted.Count && sorted[j].Value.TextureRect.X < a.Right; j++)
            {
                if (a.Intersects(sorted[j].Value.TextureRect))
                {
                    problems.Add($"{name}: {sorted[i].Key} overlaps {sorted[j].Key}");
                }
            }
        }
        return frames;
    }

    /// <summary>
    /// Only adds messages: a bad or missing material does not stop CheckAtlas from going on to the
    /// texture and frames.
    /// </summary>
    private static void CheckMaterial(string outDir, string atlas, List<string> problems)
    {
        var path = Path.Combine(outDir, "materials", atlas + ".json");
        if (!File.Exists(path))
        {
            problems.Add($"{atlas}: material materials/{atlas}.json missing");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (!doc.RootElement.TryGetProperty("mainTexture", out var tex) || tex.GetString() != atlas)
            {
                problems.Add($"{atlas}: material's mainTexture is not \"{atlas}\"");
            }
        }
        catch (JsonException e)
        {
            problems.Add($"{atlas}: material unreadable: {e.Message}");
        }
    }

    /// <summary>
    /// A missing atlas gives one message in place of one per frame. Frames beyond the required
    /// names are accepted without a message.
    /// </summary>
    private static void RequireFrames(Dictionary<string, Dictionary<string, PlistReader.FrameRecord>> atlases, string atlas,
        IEnumerable<string> names, List<string> problems)
    {
        if (!atlases.TryGetValue(atlas, out var frames))
        {
            problems.Add($"atlas {atlas} missing");
            return;
        }
        foreach (var n in names)
        {
            if (!frames.ContainsKey(n)) problems.Add($"{atlas}: frame {n} missing");
        }
    }

    /// <summary>
    /// Equal counts, together with each key of a being found in b, mean that both hold the same
    /// names; without the count, extra frames in b would go unnoticed.
    /// </summary>
    private static bool SameRects(Dictionary<string, PlistReader.FrameRecord> a, Dictionary<string, PlistReader.FrameRecord> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var q) && q.TextureRect == p.Value.TextureRect
            && q.Size == p.Value.Size && q.Offset == p.Value.Offset && q.SourceSize == p.Value.SourceSize);

    /// <summary>
    /// A power of two has a single bit set, which n - 1 clears: 1024 &amp; 1023 is 0, while 1000
    /// &amp; 999 is 992. Zero would pass the bit test, hence n &gt; 0.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
