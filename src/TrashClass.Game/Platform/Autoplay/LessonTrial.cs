using System.Globalization;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Level;
using TrashClass.Game.UI;

namespace TrashClass.Game.Platform.Autoplay;

/// <summary>
/// Plays a player's lesson headless, in a game booted to the map: first left alone for a few seconds (nothing
/// that counts may go before the player acts), then by the autoplayer with time to spare, which must win it; its
/// time suggests the lesson's gold, silver and copper seconds. Nothing is recorded anywhere.
/// </summary>
public sealed class LessonTrial(EngineRuntime runtime, LessonSceneWriter writer)
{
    /// <summary>How long the lesson is left alone.</summary>
    public const float IdleSeconds = 3f;

    /// <summary>The copper time the autoplayer gets: far more than any lesson needs.</summary>
    public const int TrialCopper = 120;

    private readonly Autoplayer player = new(runtime);

    /// <summary>Boots the game to the map; once per runtime.</summary>
    public void Boot()
    {
        player.Boot();
        player.WaitForMap();
    }

    public LessonCheckReport Play(LessonDocument lesson)
    {
        var problems = new List<LessonProblem>();
        // With nothing to smash there is no run to watch; the check says so by looking.
        if (!lesson.Things.Any(t => t.Counts)) return new LessonCheckReport(problems, null);
        var trial = lesson with { Gold = TrialCopper - 2, Silver = TrialCopper - 1, Copper = TrialCopper };

        var game = Start(trial, "trial-idle");
        var parts = CountingParts();
        for (float t = 0; t < IdleSeconds && game.IsPlaying; t += Autoplayer.Frame) player.Tick();
        foreach (var id in parts.Where(p => p.Node.IsDestroyed || p.Part.IsSmashed).Select(p => p.Id).Distinct())
            problems.Add(new(id, EditorWords.Get("check_smashed_early")));
        game.GameAbort();
        Leave();

        game = Start(trial, "trial-play");
        var run = player.PlayStarted(game);
        Leave();
        LessonTimes? suggested = null;
        if (run.Stars > 0)
        {
            suggested = LessonTimes.Suggest(run.Time);
            if (run.Time > lesson.Copper) problems.Add(new(null, EditorWords.Get("check_autoplayer_slow", run.Time.ToString("F1", CultureInfo.InvariantCulture))));
        }
        else problems.Add(new(null, EditorWords.Get("check_autoplayer_lost", run.Left.ToString(CultureInfo.InvariantCulture))));
        return new LessonCheckReport(problems, suggested);
    }

    private GAME Start(LessonDocument lesson, string id)
    {
        var run = new PlayerLessonRun(id, writer.Write(lesson, id), (_, _, _) => { }, _ => null, () => { });
        run.Start();
        for (float t = 0; t < 10f; t += Autoplayer.Frame)
        {
            if (PUBLIC.game is GAME { PlayerRun: { } mine, IsPlaying: true } g && mine == run && Autoplayer.Hud is { isStarted: true }) return g;
            player.Tick();
        }
        throw new TimeoutException("Waited 10 s for the lesson to start");
    }

    /// <summary>Takes the result panel away with the lesson, as its way out does, and lets the next one come.</summary>
    private void Leave()
    {
        InterfaceMain.Instance?.panelWin?.Hide();
        InterfaceMain.Instance?.panelFail?.Hide();
        GAME.currGame?.Delete();
        for (int i = 0; i < 30; i++) player.Tick();
    }

    /// <summary>Every smashable part of the things that count, with the thing it belongs to.</summary>
    private List<(Engine.Scene.Node Node, ISmashable Part, int? Id)> CountingParts() =>
        runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag)
            .SelectMany(n => n.GetComponentsInChildren<ISmashable>(includeInactive: true))
            .Select(s => ((Engine.Scene.Component)s).Node is var node ? (node, s, LessonCheck.IdOf(node.Name) ?? (node.Parent is { } p ? LessonCheck.IdOf(p.Name) : null)) : default)
            .ToList();
}
