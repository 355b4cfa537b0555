using TrashClass.Engine.Scene;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Localization;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level;

/// <summary>
/// What a lesson asks, as its opening caption says it: smash everything, and the one thing a player would not
/// guess by looking. That is read from what the lesson holds: a counted ball that only bursts on a target's tag,
/// things a tap elsewhere sets off, things an alarm clock sets off, things a falling building breaks.
/// </summary>
public static class LessonGoal
{
    public const string HeadlineKey = "task-default";
    public const string BallKey = "task-ball";
    public const string ChainKey = "task-chain";
    public const string TimerKey = "task-timer";
    public const string ToppleKey = "task-topple";

    /// <summary>Added to a ball key when more than one ball goes to its target.</summary>
    public const string ManySuffix = "-many";

    /// <summary>Added to the topple key when a single building holds the pieces that fall.</summary>
    public const string OneSuffix = "-one";

    /// <summary>
    /// The key of the caption's second line, or none when smashing everything is all there is to it. A lesson with
    /// more than one mechanism names them all in one line: "task-chain-timer".
    /// </summary>
    public static string? HintKey(SceneGraph scenes)
    {
        var counted = scenes.FindAllWithTag(IntarfaceGameUI.CrashTag);
        var explosives = counted.SelectMany(n => n.GetComponentsInChildren<ObjectExplosion>(includeInactive: true)).Distinct().ToArray();
        if (BallKeyFor(scenes, explosives) is { } ball) return ball;

        var timed = scenes.FindObjectsOfType<ObjectMessageGenerator>().Select(g => g.messageToThrow).ToHashSet();
        var started = explosives.Select(e => e.startMessage).Where(m => !string.IsNullOrEmpty(m)).ToArray();
        var parts = new List<string>();
        // A start message no clock sends comes from a tap on something else: a chain.
        if (started.Any(m => !timed.Contains(m))) parts.Add("chain");
        if (started.Any(timed.Contains)) parts.Add("timer");
        if (TopplePart(scenes, explosives) is { } topple) parts.Add(topple);
        return parts.Count == 0 ? null : "task-" + string.Join("-", parts);
    }

    /// <summary>"topple" when pieces of buildings break what they fall on, "topple-one" when one building holds them; else none.</summary>
    private static string? TopplePart(SceneGraph scenes, ObjectExplosion[] explosives)
    {
        var grounds = explosives.OfType<ObjectExplosion3D>().Where(e => e.groundTag != null && !IsPiece(e)).Select(e => e.groundTag).ToHashSet();
        int falling = scenes.FindObjectsOfType<ObjectBuilding>()
            .Count(b => b.Node.SelfAndDescendants().Any(n => !string.IsNullOrEmpty(n.Tag) && grounds.Contains(n.Tag)));
        return falling switch { 0 => null, 1 => "topple" + OneSuffix, _ => "topple" };
    }

    /// <summary>The hint for this lesson: its own key when the scene names one, else the one read from what it holds.</summary>
    public static string? HintKey(SceneGraph scenes, string? own) => string.IsNullOrEmpty(own) ? HintKey(scenes) : own;

    /// <summary>
    /// A counted ball is an explosive that no tap sets off and that bursts on the tag of a target. Its line names
    /// the target's picture ("task-ball-trash-can"), in the plural when several go there; failing such a text, the
    /// general one.
    /// </summary>
    private static string? BallKeyFor(SceneGraph scenes, ObjectExplosion[] explosives)
    {
        var targets = scenes.FindObjectsOfType<ObjectTarget>().Where(t => !string.IsNullOrEmpty(t.Node.Tag)).ToArray();
        var balls = explosives.OfType<ObjectExplosion3D>()
            .Where(e => !e.explodeOnTap && targets.Any(t => t.Node.Tag == e.groundTag)).ToArray();
        if (balls.Length == 0) return null;
        var target = targets.First(t => t.Node.Tag == balls[0].groundTag);
        string? picture = target.GetComponent<SpriteTextureMap2D>()?.pictureName;
        string named = BallKey + "-" + Path.GetFileNameWithoutExtension(picture ?? "");
        string[] tried = balls.Length > 1 ? [named + ManySuffix, named, BallKey] : [named, BallKey];
        return tried.FirstOrDefault(RecordLocalization.hasString) ?? BallKey;
    }

    private static bool IsPiece(ObjectExplosion3D e)
    {
        for (var n = e.Node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<ObjectBuilding>() != null) return true;
        return false;
    }
}
