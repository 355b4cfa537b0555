/*
 * Measures loading a large scene file over the previous one and instantiating a small template.
 * Run writes both JSON files, built by Group, into a temporary content tree, starts a runtime on
 * it and lets Time print the median and p99. The files must be written before the runtime loads
 * them, and the tree is deleted at the end even when a step throws.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.SceneFiles;

/// <summary>Scene files: a replacing load of a 2,000-node level and copies of a 20-node template.</summary>
internal static class SceneFileBench
{
    public static void Run()
    {
        string root = Path.Combine(Path.GetTempPath(), "trashclass-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(root, "content", "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "content", "templates"));
        try
        {
            // 100 groups of one parent and 19 children make 100 * 20 = 2,000 nodes.
            File.WriteAllText(Path.Combine(root, "content", "scenes", "big.json"), "{\"nodes\": [" + Group("level", 100, 19) + "]}");
            File.WriteAllText(Path.Combine(root, "content", "templates", "crate.json"), Group("crate", 1, 19));
            var runtime = new EngineRuntime(root, seed: 1);

            Time("replacing load of a 2,000-node scene file", 20, () => runtime.SceneLoader.LoadScene("big"));
            var template = runtime.Resources.Load<Template>("crate")!;
            var holder = runtime.CreateNode("holder");
            // Destroying the copy inside the timed action keeps holder from filling up over the
            // 503 runs, so the figure covers both steps.
            Time("instantiate a 20-node template (and destroy it)", 500, () =>
                runtime.SceneLoader.Instantiate(template, Vector3.One, Quaternion.Identity, holder).DestroyImmediate());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Returns objects joined by commas without enclosing brackets: the scene wraps them in an
    /// array, while the template file is valid JSON only with groups = 1.
    /// </summary>
    private static string Group(string name, int groups, int children)
    {
        var sb = new StringBuilder();
        for (int g = 0; g < groups; g++)
        {
            if (g > 0) sb.Append(',');
            sb.Append($"{{\"name\": \"{name}-{g}\", \"components\": [{{\"type\": \"Spinner\"}}, {{\"type\": \"Listener\"}}], \"children\": [");
            for (int c = 0; c < children; c++)
            {
                if (c > 0) sb.Append(',');
                sb.Append($"{{\"name\": \"item-{c}\", \"position\": [{c}, {g}, 0], \"rotation\": 15, \"components\": [{{\"type\": \"Spinner\"}}, {{\"type\": \"Listener\"}}]}}");
            }
            sb.Append("]}");
        }
        return sb.ToString();
    }

    private static void Time(string what, int runs, Action action)
    {
        for (int i = 0; i < 3; i++) action();
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(samples);
        // With 20 runs the p99 index is (int)19.8 = 19, the slowest sample; with 500 runs it is
        // 495.
        Console.WriteLine($"{what,-45} median {samples[runs / 2] * 1000,8:F1} us   p99 {samples[(int)(runs * 0.99)] * 1000,8:F1} us");
    }
}
