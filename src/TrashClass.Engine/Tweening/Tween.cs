using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tweening;

internal enum TweenKind { Move, Scale, Rotate, Fade }

/// <summary>One running tween. Chain <see cref="OnComplete"/> to call an operation by name when it ends.</summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private Node? completionTarget;
    private string? completionOperation;
    private object? completionArgument;

    internal Tween(Node node, TweenKind kind, float startTime, float duration, Ease ease, Action<float> apply)
    {
        Node = node;
        Kind = kind;
        StartTime = startTime;
        Duration = duration;
        Ease = ease;
        this.apply = apply;
    }

    public Node Node { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public float StartTime { get; }

    /// <summary>Finished, stopped or dropped: it will not move anything again.</summary>
    public bool IsDone { get; private set; }

    internal TweenKind Kind { get; }

    /// <summary>
    /// When the tween finishes, call <paramref name="operation"/> on the components of <paramref name="target"/>
    /// (default: the tweened node). Nothing is called if that node has gone by then.
    /// </summary>
    public Tween OnComplete(string operation, Node? target = null, object? argument = null)
    {
        completionOperation = operation;
        completionTarget = target ?? Node;
        completionArgument = argument;
        return this;
    }

    /// <summary>Stops where it is, without the completion call.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Moves the tween to the time; true when it has just finished.</summary>
    internal bool Advance(float now)
    {
        float t = Duration <= 0f ? 1f : (now - StartTime) / Duration;
        apply(Easing.Evaluate(Ease, t));
        if (t < 1f) return false;
        IsDone = true;
        return true;
    }

    internal void Complete()
    {
        if (completionOperation == null || completionTarget is not { IsDestroyed: false } target) return;
        target.SendMessage(completionOperation, completionArgument);
    }

    internal static Action<float> Move(Node node, Vector3 to, bool local)
    {
        var from = local ? node.LocalPosition : node.Position;
        return e =>
        {
            var p = Vector3.Lerp(from, to, e);
            if (local) node.LocalPosition = p;
            else node.Position = p;
        };
    }

    internal static Action<float> Scale(Node node, Vector3 to)
    {
        var from = node.LocalScale;
        return e => node.LocalScale = Vector3.Lerp(from, to, e);
    }

    internal static Action<float> Rotate(Node node, Vector3 turns)
    {
        var from = node.LocalRotation;
        var degrees = turns * 360f;
        return e => node.LocalRotation = from * Math.Numbers.Euler(degrees * e);
    }

    internal static Action<float> Fade(Node node, float to, bool includeChildren)
    {
        var targets = includeChildren ? node.GetComponentsInChildren<IFadable>(includeInactive: true) : node.GetComponents<IFadable>();
        var from = targets.Select(t => t.alpha).ToArray();
        return e =>
        {
            for (int i = 0; i < targets.Length; i++)
                if (targets[i] is not Component { IsDestroyed: true }) targets[i].alpha = from[i] + (to - from[i]) * e;
        };
    }
}
