using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tweening;

/// <summary>
/// Moves, scales, rotates and fades nodes over time on the runtime's clock (ease-out exponential over
/// 1 s unless told otherwise). A new tween of the same kind on a node replaces the running one; a tween
/// whose node has gone is dropped without its completion call; one whose node is inactive waits.
/// </summary>
public sealed class Tweener(EngineRuntime runtime)
{
    public const float DefaultDuration = 1f;
    public const Ease DefaultEase = Ease.EaseOutExpo;

    private readonly List<Tween> running = new();

    internal EngineRuntime Runtime { get; } = runtime;

    public int Count => running.Count(t => !t.IsDone);

    /// <summary>Moves to a world position, or to a local one with <paramref name="local"/>.</summary>
    public Tween MoveTo(Node node, Vector3 position, float duration = DefaultDuration, Ease ease = DefaultEase, bool local = false) =>
        Start(node, TweenKind.Move, duration, ease, Tween.Move(node, position, local));

    /// <summary>Scales to a local scale.</summary>
    public Tween ScaleTo(Node node, Vector3 scale, float duration = DefaultDuration, Ease ease = DefaultEase) =>
        Start(node, TweenKind.Scale, duration, ease, Tween.Scale(node, scale));

    /// <summary>Turns about the node's own axes by an amount in whole turns per axis (0.125 is 45 degrees).</summary>
    public Tween RotateBy(Node node, Vector3 turns, float duration = DefaultDuration, Ease ease = DefaultEase) =>
        Start(node, TweenKind.Rotate, duration, ease, Tween.Rotate(node, turns));

    /// <summary>Fades mesh renderers and other fadable components of the node (and its children) to an alpha.</summary>
    public Tween FadeTo(Node node, float alpha, float duration = DefaultDuration, Ease ease = DefaultEase, bool includeChildren = true) =>
        Start(node, TweenKind.Fade, duration, ease, Tween.Fade(node, alpha, includeChildren));

    /// <summary>Stops the node's tweens (and its descendants' with <paramref name="includeChildren"/>) without completion calls.</summary>
    public void Stop(Node node, bool includeChildren = false)
    {
        foreach (var t in running)
            if (t.Node == node || (includeChildren && t.Node.IsChildOf(node))) t.Stop();
    }

    public bool IsTweening(Node node) => running.Any(t => t.Node == node && !t.IsDone);

    internal void Update()
    {
        if (running.Count == 0) return;
        float now = Runtime.Clock.Time;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.IsDone) continue;
            if (tween.Node.IsDestroyed)
            {
                tween.Stop();
                continue;
            }
            if (!tween.Node.ActiveInHierarchy) continue;
            bool finished;
            try
            {
                finished = tween.Advance(now);
            }
            catch (Exception ex)
            {
                Runtime.Log.Error($"Exception in {tween.Kind} tween of {tween.Node.Path}: {ex}");
                tween.Stop();
                continue;
            }
            if (finished) tween.Complete();
        }
        running.RemoveAll(t => t.IsDone);
    }

    private Tween Start(Node node, TweenKind kind, float duration, Ease ease, Action<float> apply)
    {
        foreach (var t in running)
            if (t.Node == node && t.Kind == kind) t.Stop();
        var tween = new Tween(node, kind, Runtime.Clock.Time, duration, ease, apply);
        running.Add(tween);
        return tween;
    }
}
