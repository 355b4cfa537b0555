/*
 * Runs the whole generation as a list of jobs in parallel, then checks and writes their results
 * from one place. Each job fills a JobOutput of its own; what jobs share is the typefaces, the
 * font data and, among the glyph jobs, one atlas layout. Results are stored by job index, so the
 * order of files does not depend on which job ends first. A job that throws ends Generate before
 * WriteAll, so the output folder is not filled from half a run.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using SkiaSharp;
using TrashClass.AssetForge.Art;
using TrashClass.AssetForge.Atlas;
using TrashClass.AssetForge.Audio;
using TrashClass.AssetForge.Fonts;

namespace TrashClass.AssetForge;

/// <summary>
/// Without a SheetsDir the review sheets are still drawn, then dropped unsaved.
/// </summary>
internal sealed record ForgeOptions(string OutDir, string? SheetsDir = null, string? FontAssembly = null);

/// <summary>Draws, packs and synthesises everything, then writes it in one go.</summary>
internal static class Forge
{
    /// <summary>
    /// The returned count and bytes include manifest.json but not the review sheets, which go to
    /// their own folder.
    /// </summary>
    public static (int Files, long Bytes) Generate(ForgeOptions options, TextWriter log)
    {
        var clock = Stopwatch.StartNew();
        var fonts = InterFonts.Load(options.FontAssembly);
        // Jobs use both typefaces from several threads, so they must stay alive until
        // Parallel.ForEach returns; the using declarations hold them to the end of the method.
        using var bold = SKTypeface.FromData(SKData.CreateCopy(fonts.Bold)) ?? throw new InvalidDataException("Inter Bold does not load");
        using var regular = SKTypeface.FromData(SKData.CreateCopy(fonts.Regular)) ?? throw new InvalidDataException("Inter Regular does not load");

        // The longest jobs go first; each worker then takes the next job as it frees up.
        var jobs = new List<Func<JobOutput>>
        {
            MusicTrack.Job,
            SoundBank.Job,
            () => InterfaceJob(bold, regular),
            () => UiJob(bold, regular),
            () => FontFilesJob(fonts),
            IconJob,
        };
        // Scenery.Jobs and GlyphJobs are iterators: adding them here only collects the functions,
        // and drawing starts when a worker calls one. The list must be complete before the arrays
        // below are sized from it.
        jobs.AddRange(Scenery.Jobs(bold, regular));
        jobs.AddRange(GlyphJobs(bold, regular));

        var results = new JobOutput[jobs.Count];
        var took = new long[jobs.Count];
        // NoBuffering hands out one index at a time. A buffering partitioner could give one worker
        // several long jobs while others run dry, which would undo the order of the list.
        var order = Partitioner.Create(Enumerable.Range(0, jobs.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, i =>
        {
            var watch = Stopwatch.StartNew();
            // Each worker writes only the slot of its own index, so no lock is needed.
            results[i] = jobs[i]();
            took[i] = watch.ElapsedMilliseconds;
        });
        if (Environment.GetEnvironmentVariable("ASSETFORGE_TIMING") == "1")
        {
            for (int i = 0; i < jobs.Count; i++) log.WriteLine($"  job {i} ({string.Join(",", results[i].Atlases.Select(a => a.Atlas))}): {took[i]} ms");
            log.WriteLine($"  jobs done at {clock.ElapsedMilliseconds} ms");
        }

        var files = results.SelectMany(r => r.Files).ToList();
        // With a shared path the later file would silently replace the earlier one, so this stops
        // before anything is written. It also catches one job adding the same path twice.
        var duplicate = files.GroupBy(f => f.Path, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new InvalidOperationException($"two jobs write {duplicate.Key}");
        }
        // The manifest is built from the results of all jobs, so it can only be added now.
        files.Add(("manifest.json", Manifest(results)));
        WriteAll(options.OutDir, files);
        var sheets = results.SelectMany(r => r.Sheets).ToList();
        if (options.SheetsDir is not null)
        {
            Directory.CreateDirectory(options.SheetsDir);
            Parallel.ForEach(sheets, s => File.WriteAllBytes(Path.Combine(options.SheetsDir, s.Name + ".png"), PngFile.EncodePlain(s.Sheet)));
        }
        // The jobs hand over ownership of their sheets, so they are freed here whether or not they
        // were saved. Parallel.ForEach has returned by then, so no encoder still reads them.
        foreach (var (_, sheet) in sheets) sheet.Dispose();
        // The cast makes Sum add in long; an int sum would throw past 2 GiB.
        long bytes = files.Sum(f => (long)f.Data.Length);
        log.WriteLine($"AssetForge: {files.Count} files, {bytes / 1024} KiB, {results.Sum(r => r.Atlases.Count)} atlases in {clock.ElapsedMilliseconds} ms");
        return (files.Count, bytes);
    }

    /// <summary>
    /// Replaces files that have the same path and leaves anything else in the folder alone.
    /// </summary>
    private static void WriteAll(string outDir, List<(string Path, byte[] Data)> files)
    {
        foreach (var (path, data) in files)
        {
            var full = Path.Combine(outDir, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, data);
        }
    }

    private static JobOutput InterfaceJob(SKTypeface bold, SKTypeface regular)
    {
        var output = new JobOutput();
        output.AddAtlas("interface", [.. InterfaceArt.AtlasFrames(bold), .. LocalizedArt.AtlasFrames(bold)], regular);
        return output;
    }

    /// <summary>
    /// Splits the pictures in two: those under "ui/" that RequiredContent.UiFiles does not name go
    /// into the atlas, and the rest become PNG files. So "ui/line" turns into the frame "line.png",
    /// while "ui/map-school" is written as "ui/map-school.png".
    /// </summary>
    private static JobOutput UiJob(SKTypeface bold, SKTypeface regular)
    {
        var output = new JobOutput();
        var pictures = InterfaceArt.UiPictures(bold).Concat(MenuButtonArt.UiPictures()).Concat(CursorArt.UiPictures()).ToList();
        // Untrimmed, so a frame is the whole picture as the interface layer sizes it.
        var packed = pictures.Where(p => p.Path.StartsWith("ui/", StringComparison.Ordinal) && !RequiredContent.UiFiles.Contains(p.Path["ui/".Length..])).ToList();
        output.AddAtlas(RequiredContent.UiAtlas, packed.Select(p => new SourceFrame(p.Path["ui/".Length..] + ".png", p.Picture, Trim: false)).ToList(), regular, extrudeEdges: true);
        var loose = pictures.Except(packed).ToList();
        foreach (var (path, picture) in loose)
        {
            output.Files.Add((path + ".png", PngFile.Encode(picture)));
            output.Loose.Add((path + ".png", "picture", $"{picture.Width}x{picture.Height}"));
        }
        output.AddSheets("dolls", ContactSheet.Draw("dolls and loose ui pictures", loose, regular));
        return output;
    }

    /// <summary>
    /// The three paths are also listed in RequiredContent.LooseFiles, so a rename has to be made in
    /// both places or the check fails.
    /// </summary>
    private static JobOutput FontFilesJob(InterFonts fonts)
    {
        var output = new JobOutput();
        output.Files.Add(("fonts/Inter-Regular.ttf", fonts.Regular));
        output.Files.Add(("fonts/Inter-Bold.ttf", fonts.Bold));
        output.Files.Add(("fonts/Inter-LICENSE.txt", Encoding.UTF8.GetBytes(InterFonts.LicenseText())));
        foreach (var f in new[] { "fonts/Inter-Regular.ttf", "fonts/Inter-Bold.ttf", "fonts/Inter-LICENSE.txt" })
        {
            output.Loose.Add((f, "font", "Inter 3.019, SIL Open Font License 1.1"));
        }
        return output;
    }

    private static JobOutput IconJob()
    {
        var output = new JobOutput();
        var forWindows = new List<(int, byte[])>();
        foreach (int size in GameIcon.Sizes)
        {
            using var icon = GameIcon.Draw(size);
            string path = $"icons/trash-class-{size}.png";
            byte[] png = PngFile.Encode(icon);
            output.Files.Add((path, png));
            output.Loose.Add((path, "icon", $"{size}x{size}"));
            // The same PNG bytes serve the separate file and the .ico; sizes above LargestSize
            // come out only as separate files.
            if (size <= IcoFile.LargestSize) forWindows.Add((size, png));
        }
        output.Files.Add(("icons/trash-class.ico", IcoFile.Encode(forWindows)));
        output.Loose.Add(("icons/trash-class.ico", "icon", "16 to 256 px, for the Windows program"));
        return output;
    }

    /// <summary>The base font fixes the layout; every colour is drawn into the same rectangles.</summary>
    private static IEnumerable<Func<JobOutput>> GlyphJobs(SKTypeface bold, SKTypeface regular)
    {
        var baseStyle = GlyphArt.Colours[0];
        // The first glyph job to ask for the layout packs it while the others wait, so packing
        // runs once however many jobs start together. The base style is therefore drawn twice:
        // here to fix the layout and again for its own page.
        var lazyLayout = new Lazy<AtlasLayout>(() => AtlasLayout.Pack(baseStyle.Atlas, GlyphArt.Draw(bold, baseStyle.Style)), LazyThreadSafetyMode.ExecutionAndPublication);
        foreach (var (atlas, style) in GlyphArt.Colours)
        {
            yield return () =>
            {
                var frames = GlyphArt.Draw(bold, style);
                var layout = lazyLayout.Value;
                // Several jobs may call Compose on this one layout at the same time, so it must
                // not change the layout. The page can be freed at the end, because AddAtlas copies
                // its cuts out of it.
                using var page = layout.Compose(frames);
                var output = new JobOutput();
                output.AddAtlas(atlas, layout, page, regular);
                return output;
            };
        }
    }

    private static byte[] Manifest(IEnumerable<JobOutput> results)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must close, which flushes it, before the
        // final newline is added to the stream.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("atlases");
            // Sorting by name keeps the manifest the same when jobs are reordered. The frames
            // inside an atlas keep the order of its layout.
            foreach (var a in results.SelectMany(r => r.Atlases).OrderBy(a => a.Atlas, StringComparer.Ordinal))
            {
                json.WriteStartObject(a.Atlas);
                json.WriteString("texture", a.Atlas + ".png");
                json.WriteString("material", "materials/" + a.Atlas);
                json.WriteString("size", $"{a.Width}x{a.Height}");
                json.WriteStartArray("frames");
                foreach (var f in a.Frames) json.WriteStringValue(f);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartArray("files");
            foreach (var l in results.SelectMany(r => r.Loose).OrderBy(l => l.Path, StringComparer.Ordinal))
            {
                json.WriteStartObject();
                json.WriteString("path", l.Path);
                json.WriteString("kind", l.Kind);
                json.WriteString("detail", l.Detail);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
