using System.Diagnostics;
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Soak;

/// <summary>
/// One long session: every lesson that has a scene, won, lost by waiting and aborted with the back key, with
/// random clicks after each and then back to the map. Nothing fails, nothing logs an error, the map after
/// each lesson holds what it held before the first, and memory does not grow from round to round.
/// Every lesson three times over takes about 20 s in Release; TRASHCLASS_SOAK=quick runs two rounds over every eleventh lesson.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output) : ShippedContentFixture
{
    public const string QuickVariable = "TRASHCLASS_SOAK";

    private enum Ending { Won, LostByWaiting, Aborted }

    private readonly Random clicks = new(14);

    private sealed record Counts(int Nodes, int Meshes, int Bodies)
    {
        public override string ToString() => $"{Nodes} nodes, {Meshes} meshes, {Bodies} bodies";
    }

    [Fact]
    public void LessonsPlayedOverAndOverLeaveTheMapAsItWasAndMemoryFlat()
    {
        bool full = Environment.GetEnvironmentVariable(QuickVariable) != "quick";
        var lessons = Enumerable.Range(1, LEVELS.GetLevelsNum())
            .Where(i => File.Exists(Path.Combine(ContentDir, "scenes", LEVELS.getLevelData(i)!.id + ".json")))
            .Where(i => full || i % 11 == 1).ToList();
        int rounds = full ? 3 : 2;
        var player = new Autoplayer(Runtime);
        player.Boot();
        BackToMap(player);
        // The first lesson makes what then stays for the session (the HUD's star marks, the touch controller).
        Play(player, 1, Ending.Won);
        BackToMap(player);
        var baseline = Count();
        var baselinePaths = Runtime.Scenes.AllNodes().Select(n => n.Path).ToList();
        output.WriteLine($"map baseline: {baseline}");
        var memory = new List<(long managed, long resident)>();
        var clock = Stopwatch.StartNew();

        for (int round = 1; round <= rounds; round++)
        {
            foreach (int level in lessons)
                foreach (var ending in Enum.GetValues<Ending>())
                {
                    Play(player, level, ending);
                    RandomClicks(player);
                    BackToMap(player);
                    var now = Count();
                    Assert.True(now == baseline, $"after lesson {level} {ending} in round {round}: {now}, map baseline {baseline}\n{Difference(baselinePaths)}");
                    AssertNoErrors($"lesson {level} {ending} in round {round}");
                }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            memory.Add((GC.GetTotalMemory(forceFullCollection: true), Process.GetCurrentProcess().WorkingSet64));
            output.WriteLine($"round {round}: {lessons.Count} lessons x 3 in {clock.Elapsed.TotalSeconds:F0} s, managed {memory[^1].managed / 1048576.0:F1} MB, resident {memory[^1].resident / 1048576.0:F0} MB");
        }

        // The first round fills caches (templates, atlases, JIT); later rounds must not keep adding.
        long managedGrowth = memory[^1].managed - memory[0].managed;
        long residentGrowth = memory[^1].resident - memory[0].resident;
        Assert.True(managedGrowth < 8L << 20, $"managed memory grew by {managedGrowth / 1048576.0:F1} MB after round 1");
        Assert.True(residentGrowth < 48L << 20, $"resident memory grew by {residentGrowth / 1048576.0:F0} MB after round 1");
    }

    private void Play(Autoplayer player, int level, Ending ending)
    {
        var game = player.Start(level);
        switch (ending)
        {
            case Ending.Won:
                player.PlayStarted(game);
                break;
            case Ending.LostByWaiting:
                player.PlayStarted(game, click: false);
                break;
            case Ending.Aborted:
                for (int i = 0; i < 30; i++) player.Tick();
                // Back opens the pause menu; GIVE UP there ends the run.
                Runtime.Input.PressKey(Key.Back);
                player.Tick();
                PanelPause.Instance!.menu!.Find("button-give-up")!.GetComponent<Engine.UI.Button>()!.Press();
                for (int i = 0; i < 120 && game.IsPlaying; i++) player.Tick();
                break;
        }
        Assert.False(game.IsPlaying, $"lesson {level} still running after {ending}");
    }

    /// <summary>A second of a restless player's clicks anywhere on the screen: panels, buttons, the map.</summary>
    private void RandomClicks(Autoplayer auto)
    {
        for (int i = 0; i < 6; i++)
        {
            Runtime.Input.ClickOnce(new Vector2(clicks.Next(0, 1280), clicks.Next(0, 720)));
            for (int f = 0; f < 10; f++) auto.Tick();
        }
    }

    /// <summary>
    /// As the result panel's map button does: the main scene again, then a moment for fades to end. A replay
    /// a random click asked for passes the map on its way to the lesson: then the map is asked for again.
    /// </summary>
    private void BackToMap(Autoplayer auto)
    {
        for (int attempt = 0; attempt < 3 && !MapIsUp(); attempt++)
        {
            ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
            for (int f = 0; f < 300 && !MapIsUp(); f++) auto.Tick();
            for (int f = 0; f < 120 && MapIsUp(); f++) auto.Tick();
        }
        Assert.True(MapIsUp(), $"the level map did not come back: game {(PUBLIC.game as GAME)?.level}, map {PanelIndex.Instance?.IsOn}, blocker {ScreenBlocker.Instance?.IsOn}");
    }

    private static bool MapIsUp() =>
        PUBLIC.game is GAME { level: 0 } && PanelIndex.Instance is { IsOn: true } && ScreenBlocker.Instance is not { IsOn: true };

    private Counts Count() => new(
        Runtime.Scenes.AllNodes().Count(),
        Runtime.Scenes.FindObjectsOfType<MeshFilter>(includeInactive: true).Count(m => m.HasMesh),
        Physics.BodyCount);

    /// <summary>Nodes that came or went since the baseline, a few of each.</summary>
    private string Difference(List<string> baselinePaths)
    {
        var paths = Runtime.Scenes.AllNodes().Select(n => n.Path).ToList();
        return string.Join("\n", paths.Except(baselinePaths).Take(10).Select(p => "+ " + p).Concat(baselinePaths.Except(paths).Take(10).Select(p => "- " + p)));
    }

    private void AssertNoErrors(string when)
    {
        var errors = LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, $"{when}: {string.Join("\n", errors.Take(5))}");
    }
}
