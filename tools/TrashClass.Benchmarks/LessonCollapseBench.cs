using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;

/// <summary>
/// Frame cost (the whole engine frame: game components, physics, tweens) while the heaviest of the first
/// lessons collapses under a quick player's clicks, as the game's autoplayer plays it (six clicks a second on the lowest piece of each thing left).
/// </summary>
internal static class LessonCollapseBench
{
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
            runtime.SystemInfo.ScreenWidth = 1280;
            runtime.SystemInfo.ScreenHeight = 720;
            GameRuntime.Bind(runtime, folders);
            var world = PhysicsWorld.For(runtime);
            var player = new Autoplayer(runtime);
            player.Boot();
            player.WaitForMap();
            var game = player.Start(Lesson);
            foreach (int _ in player.Moves(game).Take(1200))
            {
                player.Tick();
                if (run > 0) samples.Add(player.FrameCost.TotalMilliseconds);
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
}
