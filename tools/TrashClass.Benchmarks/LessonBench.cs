using System.Globalization;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;

/// <summary>
/// Every lesson that has a scene, played to its end once unmeasured and three times measured in one session by the game's
/// autoplayer on the fixed 60 Hz step: the engine's cost per frame (the whole tick: components, physics,
/// tweens, loads) while the lesson's clock runs, the frame in which it starts, the peaks of live nodes,
/// rigid bodies and debris pieces, and how many simulated seconds the engine gets through per second of its own time.
/// </summary>
internal static class LessonBench
{
    private const int Runs = 3;

    /// <summary>Plays <paramref name="only"/> when given, else every lesson with a scene.</summary>
    public static void Run(string contentRoot, IReadOnlyCollection<int> only, StressScale stress)
    {
        // The benchmark wins lessons: its account lives in a folder of its own, removed afterwards.
        string account = Directory.CreateTempSubdirectory("trash-class-bench-").FullName;
        try
        {
            Measure(contentRoot, account, only, stress);
        }
        finally
        {
            Directory.Delete(account, recursive: true);
        }
    }

    private static void Measure(string contentRoot, string account, IReadOnlyCollection<int> only, StressScale stress)
    {
        var session = new Session(contentRoot, account, stress);
        // Warm-up: the first lessons of a session pay for the JIT and the first loads of atlases and sounds.
        foreach (int level in new[] { 1, 2, 3 }) session.Play(level);
        if (stress.Loads)
            Console.WriteLine($"under load: {stress.Debris} times the debris, {stress.Objects} of every thing to smash");
        Console.WriteLine("lesson  result            frames  median us    p99 us    max us  start us  nodes  bodies  debris  sim s/s");
        var lessons = Enumerable.Range(1, LEVELS.GetLevelsNum()).Where(i => SceneExists(contentRoot, i) && (only.Count == 0 || only.Contains(i))).ToList();
        foreach (int level in lessons)
        {
            var samples = new List<double>();
            var peaks = new Peaks();
            string outcome = "";
            try
            {
                // One unmeasured play: a lesson's own code paths are compiled on first use and optimised once
                // hot, so that a run of a few lessons measures what a long session does.
                session.Play(level);
                for (int run = 0; run < Runs; run++)
                {
                    var (result, s, p) = session.Play(level);
                    samples.AddRange(s);
                    peaks = peaks.Max(p);
                    outcome = (result.Finished ? $"{result.Stars} stars {result.Time,5:F1}s" : "not finished") + (result.Left > 0 ? $", {result.Left} left" : "");
                }
            }
            catch (Exception ex) when (ex is TimeoutException or TrashClass.Engine.SceneFiles.ContentException)
            {
                Console.WriteLine($"{level,6}  not played: {ex.Message}");
                session = new Session(contentRoot, account, stress);
                continue;
            }
            samples.Sort();
            double simulated = samples.Count * Autoplayer.Frame;
            double spent = samples.Sum() / 1000.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,6}  {outcome,-16}  {samples.Count,6}  {Percentile(samples, 0.5) * 1000,9:F0}  {Percentile(samples, 0.99) * 1000,8:F0}  {samples[^1] * 1000,8:F0}  {peaks.StartFrame * 1000,8:F0}  {peaks.Nodes,5}  {peaks.Bodies,6}  {peaks.Debris,6}  {simulated / spent,7:F0}"));
        }
        if (only.Count == 0) Console.WriteLine($"lessons without a scene yet: {LEVELS.GetLevelsNum() - lessons.Count}");
    }

    /// <summary>Peak counts, and the cost of the frame in which the lesson's clock starts (the one that puts its scene in place).</summary>
    private sealed record Peaks(int Nodes = 0, int Bodies = 0, int Debris = 0, double StartFrame = 0)
    {
        public Peaks Max(Peaks o) =>
            new(Math.Max(Nodes, o.Nodes), Math.Max(Bodies, o.Bodies), Math.Max(Debris, o.Debris), Math.Max(StartFrame, o.StartFrame));
    }

    /// <summary>One game session, as a player has it: booted once, each lesson started from the map and left back to it.</summary>
    private sealed class Session
    {
        private readonly EngineRuntime runtime;
        private readonly PhysicsWorld world;
        private readonly Autoplayer player;
        private List<double> samples = new();
        private Peaks peaks = new();
        private int measuredLevel;
        private bool wasPlaying;

        public Session(string contentRoot, string account, StressScale stress)
        {
            runtime = new EngineRuntime(contentRoot, seed: 1);
            runtime.SystemInfo.ScreenWidth = 1280;
            runtime.SystemInfo.ScreenHeight = 720;
            GameRuntime.Bind(runtime, new SaveFolders(account));
            world = PhysicsWorld.For(runtime);
            stress.Attach(runtime);
            player = new Autoplayer(runtime);
            player.AfterFrame = _ => Measure();
            player.Boot();
            player.WaitForMap();
        }

        /// <summary>The lesson from the map to its end and back to the map; frame costs in milliseconds while its clock runs.</summary>
        public (AutoplayResult, List<double>, Peaks) Play(int level)
        {
            samples = new List<double>();
            peaks = new Peaks();
            measuredLevel = level;
            var result = player.PlayStarted(player.Start(level));
            measuredLevel = 0;
            foreach (int _ in Autoplayer.BackToMap()) player.Tick();
            return (result, samples, peaks);
        }

        private void Measure()
        {
            bool playing = PUBLIC.game is GAME { IsPlaying: true } game && game.level == measuredLevel;
            bool started = playing && !wasPlaying;
            wasPlaying = playing;
            if (started) peaks = peaks.Max(new Peaks(StartFrame: player.FrameCost.TotalMilliseconds));
            if (!playing || started) return;
            samples.Add(player.FrameCost.TotalMilliseconds);
            // Debris: the pieces explosives throw, 3D ones (ObjectFallSimple) and sprite ones (named "... piece").
            int debris = runtime.Scenes.FindObjectsOfType<ObjectFallSimple>().Length
                + runtime.Scenes.FindObjectsOfType<ObjectFall>().Count(f => f.Node.Name.EndsWith(" piece", StringComparison.Ordinal));
            peaks = peaks.Max(new Peaks(runtime.Scenes.AllNodes().Count(), world.BodyCount, debris));
        }
    }

    private static bool SceneExists(string contentRoot, int level) =>
        File.Exists(Path.Combine(contentRoot, "scenes", LEVELS.getLevelData(level)!.id + ".json"));

    private static double Percentile(List<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * p) - 1, 0, sorted.Count - 1)];
}
