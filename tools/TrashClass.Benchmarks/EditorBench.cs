using System.Diagnostics;
using TrashClass.Game.Editor;
using TrashClass.Game.Level.Placement;

/// <summary>
/// The lesson editor with 200 things: saving the lesson (written atomically, as the editor does), a drag step of
/// the editing model (of one tower, and of everything selected), spreading them all, and the whole frame of the editor in the game's window (software GL where there is no GPU),
/// from the window's own frame statistics. The window part needs a display: under xvfb-run where there is none.
/// </summary>
internal static class EditorBench
{
    public const string LessonId = "bench-200";
    private const int Runs = 60;

    public static void Run(string contentRoot, string repoRoot)
    {
        var catalog = PropCatalog.FromFolder(contentRoot, Console.Error.WriteLine);
        var snapping = new Snapping(new ThingBounds(catalog));
        var editor = new LessonEditor(LessonDocument.Empty("Two hundred things"), snapping);
        Fill(editor);
        string data = Directory.CreateTempSubdirectory("trashclass-editor-bench-").FullName;
        var library = new LessonLibrary(data, catalog, snapping, Console.Error.WriteLine);

        Report($"save a lesson of {editor.Lesson.Things.Count} things (atomic)", Measure(() => library.Save(LessonId, editor.Lesson)));
        Report("  of which writing the scene text", Measure(() => library.Writer.Write(editor.Lesson, LessonId)));
        Report("read it back (outside input)", Measure(() => library.Load(LessonId)));
        var first = editor.Lesson.Things[0];
        editor.Select(first.Id);
        int step = 0;
        Report("drag step of the model (a tower of five)", Measure(() => editor.DragTo(first.Id, first.X + (step++ % 20), first.Y)));
        editor.EndDrag();
        editor.SelectAll();
        Report($"drag step of all {editor.Selection.Count} selected", Measure(() => editor.DragTo(first.Id, first.X + (step++ % 20), first.Y)));
        editor.EndDrag();
        Report("spread them evenly (one undo step)", Measure(() => editor.Align(Alignment.Spread)));
        editor.Undo();
        library.Save(LessonId, editor.Lesson);
        Window(repoRoot, data);
    }

    /// <summary>Forty stacks across the room, each a block, two bricks, books and a flask: every thing stands on the one under it.</summary>
    private static void Fill(LessonEditor editor)
    {
        (ThingKind Kind, string Picture)[] stack =
            [(ThingKind.Block, "block"), (ThingKind.Block, "brick"), (ThingKind.Block, "brick-half"), (ThingKind.Prop, "books"), (ThingKind.Burst, "flask")];
        for (int column = 0; column < 40; column++)
            foreach (var (kind, picture) in stack)
                editor.Place(kind, picture, -470 + column * 24f, 280);
    }

    private static void Window(string repoRoot, string data)
    {
        string host = Path.Combine(repoRoot, "src", "TrashClass.Desktop", "bin", "Release", "net10.0", "TrashClass.Desktop.dll");
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } || !File.Exists(host))
        {
            Console.WriteLine("editor window: skipped (needs a display and a Release build of src/TrashClass.Desktop; run under xvfb-run)");
            return;
        }
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { host, "--bench", "--scene", "lesson-editor", "--edit", LessonId, "--data-dir", data,
                     "--config-dir", Path.Combine(data, "config"), "--size", "1280x720" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Console.WriteLine("editor window, 1280x720, 200 things on the canvas:");
        foreach (var line in output.Split('\n').Where(l => l.StartsWith("bench:", StringComparison.Ordinal) || l.StartsWith("update", StringComparison.Ordinal)
                     || l.StartsWith("draw", StringComparison.Ordinal) || l.StartsWith("whole frame", StringComparison.Ordinal)))
            Console.WriteLine("  " + line.TrimEnd());
    }

    private static double[] Measure(Action action)
    {
        for (int i = 0; i < 5; i++) action();
        var samples = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long t = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples;
    }

    private static void Report(string what, double[] sorted) =>
        Console.WriteLine($"{what,-50} median {sorted[sorted.Length / 2],7:F2} ms   p99 {sorted[(int)(sorted.Length * 0.99)],7:F2} ms   max {sorted[^1],7:F2} ms");
}
