/*
 * Starts the desktop host as a separate process for each pairing of lesson and window shape,
 * collects the screenshots and pastes them into one picture. Run builds the job list and works
 * through it in parallel, Shoot handles one process and returns null if it fails, and Compose
 * draws the grid. Jobs and shots share one index order, lesson by lesson and within a lesson by
 * Shapes, and Compose relies on it. A failed shot leaves a blank cell and makes the exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace TrashClass.LessonSheet;

/// <summary>
/// A contact sheet of the lessons as the desktop window shows them, HUD and all: each lesson started in the
/// game itself at every window shape a desktop player uses, one row per lesson. Needs a display (run it under
/// xvfb-run) and the built desktop host.
/// </summary>
internal static class WindowSheet
{
    /// <summary>
    /// The order fixes the columns of the sheet and the layout of the shots array.
    /// </summary>
    public static readonly (int W, int H)[] Shapes = [(1280, 720), (1280, 800), (1024, 768), (1680, 720)];

    private const int TileH = 216, Gap = 8, Label = 26;

    /// <summary>Frames into the lesson: the camera has arrived and the clock runs.</summary>
    private const int Frames = 40;

    public static int Run(string repository, IReadOnlyList<int> lessons, string outPath, Func<int, string> title)
    {
        string host = Path.Combine(repository, "src", "TrashClass.Desktop", "bin", "Release", "net10.0", "TrashClass.Desktop.dll");
        if (!File.Exists(host))
        {
            Console.Error.WriteLine("Build the desktop host first: dotnet build src/TrashClass.Desktop -c Release");
            return 1;
        }
        string work = Directory.CreateTempSubdirectory("trash-class-window-sheet-").FullName;
        try
        {
            // With four shapes, job index = lesson position * 4 + shape position: the third lesson
            // at the second shape is 2 * 4 + 1 = 9.
            var jobs = lessons.SelectMany(n => Shapes.Select(s => (Lesson: n, Shape: s))).ToArray();
            var shots = new SKBitmap?[jobs.Length];
            int done = 0;
            // Each job is a whole game process, so only half the processors are used; Max keeps
            // the limit at 1 on a single-core machine, where the division gives 0.
            Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
            {
                // Each job writes only its own slot, so the array needs no lock. The shared
                // counter does, hence Interlocked.
                shots[i] = Shoot(host, work, jobs[i].Lesson, jobs[i].Shape);
                Console.WriteLine($"{Interlocked.Increment(ref done)}/{jobs.Length}: lesson {jobs[i].Lesson} at {jobs[i].Shape.W}x{jobs[i].Shape.H}{(shots[i] == null ? " FAILED" : "")}");
            });
            Compose(lessons, shots, outPath, title);
            foreach (var shot in shots) shot?.Dispose();
            return shots.Any(s => s == null) ? 1 : 0;
        }
        finally
        {
            // Runs on failure as well, and removes the screenshots and the games' data
            // directories. The shots are already decoded into memory by then.
            Directory.Delete(work, recursive: true);
        }
    }

    private static SKBitmap? Shoot(string host, string work, int lesson, (int W, int H) shape)
    {
        // Unique for each job, for example 07-1280x800. It names both the screenshot and the data
        // directory, so games running side by side do not share files.
        string name = string.Create(CultureInfo.InvariantCulture, $"{lesson:00}-{shape.W}x{shape.H}");
        string png = Path.Combine(work, name + ".png");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { host, "--scene", $"scene-{lesson:00}", "--size", $"{shape.W}x{shape.H}", "--frames",
                     Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", Path.Combine(work, name) })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Drain both pipes so a talkative game never blocks on a full one.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A game still running after two minutes is killed with its children, so one hang cannot
        // hold up the sheet.
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        // ExitCode can be read only after the process has ended, and Kill does not wait for that.
        process.WaitForExit();
        // A clean exit code is not enough: the picture has to exist too.
        if (process.ExitCode != 0 || !File.Exists(png))
        {
            Console.Error.WriteLine($"lesson {lesson} at {shape.W}x{shape.H}: exit {process.ExitCode}\n{errors.Result}{output.Result}");
            return null;
        }
        return SKBitmap.Decode(png);
    }

    private static void Compose(IReadOnlyList<int> lessons, SKBitmap?[] shots, string outPath, Func<int, string> title)
    {
        // Every shape gets the same height and a width in proportion. Integer division drops the
        // fraction: 216 * 1280 / 800 = 345.6 becomes 345. The four widths are 384, 345, 288 and
        // 504.
        var widths = Shapes.Select(s => TileH * s.W / s.H).ToArray();
        // One gap on the left and one after each picture: 8 + 1521 + 32 = 1561 pixels.
        int width = Gap + widths.Sum(w => w + Gap);
        using var sheet = new SKBitmap(width, Gap + lessons.Count * (TileH + Label + Gap));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(40, 40, 48));
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var paint = new SKPaint { IsAntialias = true };
        for (int k = 0; k < lessons.Count; k++)
        {
            float y = Gap + k * (TileH + Label + Gap), x = Gap;
            canvas.DrawText($"{lessons[k]:00}  {title(lessons[k])}", x, y + 18, font, ink);
            for (int s = 0; s < Shapes.Length; s++)
            {
                // The same index order as the job list in Run; change both together.
                if (shots[k * Shapes.Length + s] is { } shot)
                    canvas.DrawImage(SKImage.FromBitmap(shot), new SKRect(x, y + Label, x + widths[s], y + Label + TileH),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
                // Advances for a missing shot too, so later pictures stay in their columns.
                x += widths[s] + Gap;
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(outPath)!);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(outPath);
        data.SaveTo(file);
        Console.WriteLine("written " + outPath);
    }
}
