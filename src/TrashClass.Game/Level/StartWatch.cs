using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>What a lesson did by itself in its first seconds of play, before any input.</summary>
public sealed record StartReport(int Level, int Things, string[] Smashed, float LargestMove, string? Mover)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"Start watch: lesson {Level}, {Things} counting things, {(Smashed.Length == 0 ? "none smashed" : "smashed: " + string.Join(", ", Smashed))}, largest move {LargestMove:F1} units{(Mover == null ? "" : " (" + Mover + ")")}");
}

/// <summary>
/// Watches a lesson's first <see cref="Seconds"/> of play: where every counting thing (and every piece of a
/// counting building) stands when the clock starts, and then which were smashed and how far the rest moved, turns
/// counted by the corners of their outlines. Called after every frame; logs its report once.
/// </summary>
public sealed class StartWatch(EngineRuntime runtime)
{
    public const float Seconds = 5f;

    private Dictionary<Node, Vector3[]>? start;
    private float startTime;

    public StartReport? Report { get; private set; }

    public void AfterFrame()
    {
        if (Report != null) return;
        if (start == null)
        {
            if (PUBLIC.game is not GAME { IsPlaying: true, level: > 0 }) return;
            start = Parts().ToDictionary(n => n, Corners);
            startTime = runtime.Clock.Time;
            return;
        }
        if (runtime.Clock.Time - startTime < Seconds) return;
        Report = Measure(((GAME)PUBLIC.game!).level);
        runtime.Log.Info(Report.ToString());
    }

    private StartReport Measure(int level)
    {
        var smashed = new List<string>();
        float largest = 0f;
        string? mover = null;
        foreach (var (node, corners) in start!)
        {
            if (node.IsDestroyed || node.GetComponents<ISmashable>().Any(s => s.IsSmashed))
            {
                smashed.Add(node.Name);
                continue;
            }
            float move = corners.Zip(Corners(node), Vector3.Distance).Max();
            if (move <= largest) continue;
            largest = move;
            mover = node.Name;
        }
        return new StartReport(level, start.Count, [.. smashed], largest, mover);
    }

    /// <summary>Every counting thing and every smashable part under it that has a collider.</summary>
    private IEnumerable<Node> Parts() => runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag)
        .SelectMany(n => n.GetComponentsInChildren<ISmashable>().Select(s => ((Component)s).Node).Prepend(n))
        .Distinct()
        .Where(n => n.GetComponent<Collider>() != null);

    private static Vector3[] Corners(Node node)
    {
        if (node.GetComponent<BoxCollider>() is not { } box) return [node.Position];
        var c = box.center;
        var h = box.size / 2f;
        return [node.TransformPoint(c + new Vector3(-h.X, -h.Y, 0f)), node.TransformPoint(c + new Vector3(h.X, -h.Y, 0f)),
            node.TransformPoint(c + new Vector3(-h.X, h.Y, 0f)), node.TransformPoint(c + new Vector3(h.X, h.Y, 0f))];
    }
}
