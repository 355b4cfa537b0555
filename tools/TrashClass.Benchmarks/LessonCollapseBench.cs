using System.Diagnostics;
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;

/// <summary>
/// Frame cost (the whole engine frame: game components, physics, tweens) while the heaviest of the first
/// lessons collapses under a quick player's clicks, six a second on the lowest piece of each thing left.
/// </summary>
internal static class LessonCollapseBench
{
    private const float Frame = 1f / 60f;
    private const int Lesson = 5;
    private const int Runs = 8;

    public static void Run(string contentRoot)
    {
        var folders = new SaveFolders(Directory.CreateTempSubdirectory("trash-class-bench-").FullName);
        var samples = new List<double>();
        int peakNodes = 0, peakBodies = 0;
        for (int run = 0; run < Runs; run++)
        {
            var runtime = new EngineRuntime(contentRoot, seed: run);
            GameRuntime.Bind(runtime, folders);
            var world = PhysicsWorld.For(runtime);
            runtime.SceneLoader.LoadScene("loading");
            TickUntil(runtime, () => PUBLIC.game is GAME { level: 0, IsPlaying: true });
            PUBLIC.StartLevel(Lesson);
            TickUntil(runtime, () => PUBLIC.game is GAME { level: Lesson, IsPlaying: true });
            var game = (GAME)PUBLIC.game!;
            var sw = new Stopwatch();
            for (int frame = 0; game.IsPlaying && frame < 1200; frame++)
            {
                if (frame % 10 == 0) Press(runtime, true);
                else if (frame % 10 == 1) Press(runtime, false);
                sw.Restart();
                runtime.Tick(Frame);
                sw.Stop();
                if (run > 0) samples.Add(sw.Elapsed.TotalMilliseconds);
                peakNodes = Math.Max(peakNodes, runtime.Scenes.AllNodes().Count());
                peakBodies = Math.Max(peakBodies, world.BodyCount);
            }
            Console.WriteLine($"lesson {Lesson} run {run}: {(game.IsPlaying ? "not finished" : "finished")} in {game.gameTime:F1} s");
        }
        samples.Sort();
        double median = samples[samples.Count / 2];
        double p99 = samples[Math.Min(samples.Count - 1, (int)Math.Ceiling(samples.Count * 0.99) - 1)];
        Console.WriteLine($"lesson {Lesson} collapsing, engine frame ({samples.Count} frames, up to {peakNodes} nodes, {peakBodies} bodies) median {median * 1000,8:F1} us   p99 {p99 * 1000,8:F1} us");
    }

    private static void TickUntil(EngineRuntime runtime, Func<bool> done)
    {
        for (int i = 0; i < 1200 && !done(); i++) runtime.Tick(Frame);
    }

    /// <summary>The mouse over the lowest live collider of the first "CRASH" thing left.</summary>
    private static void Press(EngineRuntime runtime, bool down)
    {
        var camera = runtime.MainCamera;
        if (camera == null) return;
        foreach (var node in runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag))
        {
            var target = node.GetComponentsInChildren<BoxCollider>().Where(c => c.IsActiveAndEnabled)
                .OrderBy(c => c.Node.TransformPoint(c.center).Y).FirstOrDefault();
            if (target == null) continue;
            var screen = camera.WorldToScreenPoint(target.Node.TransformPoint(target.center));
            runtime.Input.SetMouse(new Vector2(screen.X, screen.Y), down);
            return;
        }
    }
}
