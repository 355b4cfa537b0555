using TrashClass.Game.Core;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.Level;

/// <summary>
/// A player's lesson being played: its scene text (always as the editor wrote it), where its results go and
/// where the player goes afterwards. It plays as a shipped lesson does, HUD, clock, stars and result panel; the
/// result panel's replay starts it again and its way out calls <see cref="Leave"/>.
/// </summary>
public sealed class PlayerLessonRun(string id, string sceneText, Action<string, int, float> record, Func<string, RecordResult?> best, Action leave)
{
    /// <summary>The level id of a player lesson's results, beside the shipped lessons' "scene-NN".</summary>
    public const string IdPrefix = "lesson:";

    public static PlayerLessonRun? Current { get => GameSession.Current.PlayerRun; private set => GameSession.Current.PlayerRun = value; }

    public string Id { get; } = id;

    public string LevelId => IdPrefix + Id;

    /// <summary>Loads the lesson on top; its level controller takes over from the scene before it.</summary>
    public void Start()
    {
        Current = this;
        GameRuntime.Log.Info("~~~~~~~ start player lesson: " + Id);
        GameRuntime.Current.SceneLoader.LoadSceneTextAsync(LevelId, sceneText, additive: true).completed += load =>
        {
            if (load.Error == null) return;
            UI.PanelNotice.Instance?.Show();
            Leave();
        };
    }

    public void Record(int stars, float time) => record(Id, stars, time);

    public RecordResult? Best() => best(Id);

    public void Leave()
    {
        if (Current == this) Current = null;
        leave();
    }

    /// <summary>The run of this level id, when it is a player lesson's.</summary>
    public static PlayerLessonRun? Of(string? levelId) => Current is { } run && run.LevelId == levelId ? run : null;
}
