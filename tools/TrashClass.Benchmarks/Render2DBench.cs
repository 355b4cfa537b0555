/*
 * Times three jobs of the 2D layer on the generated atlases and prints one line for each. Run
 * binds a fresh engine runtime to the game, gives up early if the font atlas is not there, and
 * hands each job to Report as a closure. Binding comes first because the static ResourceManager
 * and FONT calls take no runtime argument.
 */
using System.Diagnostics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

/// <summary>Costs of the 2D layer: laying out a bitmap text and creating sprites, on the generated atlases.</summary>
internal static class Render2DBench
{
    private const string Text40 = "LESSON PASSED IN 12 SEC! Урок пройден!!!";

    /// <summary>The repository's content folder, found upward from the benchmark's build output.</summary>
    public static string ContentRoot()
    {
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "TrashClass.sln"))) repo = repo.Parent;
        return Path.Combine(repo?.FullName ?? Directory.GetCurrentDirectory(), "content");
    }

    public static void Run()
    {
        var runtime = new EngineRuntime(ContentRoot(), seed: 1);
        GameRuntime.Bind(runtime);
        // A missing atlas shows here as a null hashTable, so the run ends with a hint and no
        // figures.
        if (ResourceManager.getAtlas(FONT.BASE).hashTable == null)
        {
            Console.WriteLine("2D layer: no generated atlases under content/generated (build the asset generator first)");
            return;
        }

        // Deleting the text is part of the measured time and keeps 2,400 runs (400 warm-up, 2,000
        // timed) from piling up sprites.
        Report($"lay out a {Text40.Length}-character text (glyph sprites made)", 2000, () =>
            ObjBase.Delete(FONT.getText(30, FONT.FontType.RED, FONT.Align.CENTER, FONT.VAlign.TOP, Text40, out _)));
        var metrics = new AtlasGlyphMetrics(ResourceManager.getAtlas(FONT.BASE));
        Report($"  of which positions only ({Text40.Length} characters)", 2000, () =>
            GlyphLayout.Lay(Text40, FONT.Align.CENTER, FONT.VAlign.TOP, metrics));
        var nodes = new TrashClass.Engine.Scene.Node[200];
        Report("create and delete 200 sprites (interface, button-more)", 300, () =>
        {
            for (int i = 0; i < nodes.Length; i++) nodes[i] = ResourceManager.createSprite("interface", "button-more");
            foreach (var node in nodes) ObjBase.Delete(node);
        });
    }

    private static void Report(string what, int runs, Action action)
    {
        // These runs go untimed, so first-call costs such as JIT compilation stay out of the
        // samples.
        for (int i = 0; i < runs / 5; i++) action();
        var samples = new double[runs];
        var sw = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            sw.Restart();
            action();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        // Percentiles are read by index from the sorted samples: 300 runs give samples[150] and
        // samples[297]. Milliseconds times 1000 are microseconds.
        Console.WriteLine($"{what,-60} median {samples[runs / 2] * 1000,8:F1} us   p99 {samples[(int)(runs * 0.99)] * 1000,8:F1} us");
    }
}
