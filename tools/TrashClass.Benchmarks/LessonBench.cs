using System.Globalization;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Autoplay;
using TrashClass.Game.Tests.Lessons;

/// <summary>
/// Every lesson that has a scene, played to its end by the test suite's lesson player on the fixed 60 Hz
/// step: the engine's cost per frame (the whole tick: components, physics, tweens, loads) while the lesson's
/// clock runs, the peaks of live nodes, rigid bodies and debris pieces, and how many simulated seconds the
/// engine gets through per second of its own time.
/// </summary>
internal static class LessonBench
{
    private const int Runs = 3;

    public static void Run(string contentRoot)
    {
        SaveLocation.DataDirectory = Directory.CreateTempSubdirectory("trash-class-bench-").FullName;
        // Warm-up: the first lessons played pay for the JIT.
        foreach (int level in new[] { 1, 2, 3 }) Play(contentRoot, level, seed: 99);
        Console.WriteLine("lesson  result            frames  median us    p99 us    max us  nodes  bodies  debris  sim s/s");
        var lessons = Enumerable.Range(1, LEVELS.GetLevelsNum()).Where(i => SceneExists(contentRoot, i)).ToList();
        foreach (int level in lessons)
        {
            var samples = new List<double>();
            var peaks = new Peaks();
            string outcome = "";
            try
            {
                for (int run = 0; run < Runs; run++)
                {
                    var (result, s, p) = Play(contentRoot, level, seed: run);
                    samples.AddRange(s);
                    peaks = peaks.Max(p);
                    outcome = result.Finished ? $"{result.Stars} stars {result.Time,5:F1}s" : "not finished";
                }
            }
            catch (Exception ex) when (ex is TimeoutException or TrashClass.Engine.SceneFiles.ContentException)
            {
                Console.WriteLine($"{level,6}  not played: {ex.Message}");
                continue;
            }
            samples.Sort();
            double simulated = samples.Count * Autoplayer.Frame;
            double spent = samples.Sum() / 1000.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,6}  {outcome,-16}  {samples.Count,6}  {Percentile(samples, 0.5) * 1000,9:F0}  {Percentile(samples, 0.99) * 1000,8:F0}  {samples[^1] * 1000,8:F0}  {peaks.Nodes,5}  {peaks.Bodies,6}  {peaks.Debris,6}  {simulated / spent,7:F0}"));
        }
        Console.WriteLine($"lessons without a scene yet: {LEVELS.GetLevelsNum() - lessons.Count}");
    }

    private sealed record Peaks(int Nodes = 0, int Bodies = 0, int Debris = 0)
    {
        public Peaks Max(Peaks o) => new(Math.Max(Nodes, o.Nodes), Math.Max(Bodies, o.Bodies), Math.Max(Debris, o.Debris));
    }

    /// <summary>One lesson from a fresh start; frame costs in milliseconds while its clock runs.</summary>
    private static (AutoplayResult, List<double>, Peaks) Play(string contentRoot, int level, int seed)
    {
        var runtime = new EngineRuntime(contentRoot, seed);
        runtime.SystemInfo.ScreenWidth = 1280;
        runtime.SystemInfo.ScreenHeight = 720;
        GameRuntime.Bind(runtime);
        var world = PhysicsWorld.For(runtime);
        var player = new LessonPlayer(runtime);
        var samples = new List<double>();
        var peaks = new Peaks();
        player.Auto.AfterFrame = _ =>
        {
            if (PUBLIC.game is not GAME { IsPlaying: true } game || game.level != level) return;
            samples.Add(player.Auto.FrameCost.TotalMilliseconds);
            // Debris: the pieces explosives throw, 3D ones (ObjectFallSimple) and sprite ones (named "... piece").
            int debris = runtime.Scenes.FindObjectsOfType<ObjectFallSimple>().Length
                + runtime.Scenes.FindObjectsOfType<ObjectFall>().Count(f => f.Node.Name.EndsWith(" piece", StringComparison.Ordinal));
            peaks = peaks.Max(new Peaks(runtime.Scenes.AllNodes().Count(), world.BodyCount, debris));
        };
        var result = player.Play(level);
        return (result, samples, peaks);
    }

    private static bool SceneExists(string contentRoot, int level) =>
        File.Exists(Path.Combine(contentRoot, "scenes", LEVELS.getLevelData(level)!.id + ".json"));

    private static double Percentile(List<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * p) - 1, 0, sorted.Count - 1)];
}
