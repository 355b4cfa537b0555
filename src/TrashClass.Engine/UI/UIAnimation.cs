using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Tweening;

namespace TrashClass.Engine.UI;

public enum UIAnimatedProperty
{
    /// <summary>The node's alpha group (added when missing); <c>from.X</c> to <c>to.X</c>.</summary>
    Alpha,

    /// <summary>The node's local scale.</summary>
    Scale,

    /// <summary>An offset from the anchored position the node had when first animated.</summary>
    Slide,
}

/// <summary>
/// One short animation that the node's <see cref="Animator"/> plays when its trigger is set, declared in
/// the scene beside the animator (several may share a trigger and play together).
/// </summary>
public sealed class UIAnimation : Component
{
    public string trigger = "show";

    public UIAnimatedProperty property = UIAnimatedProperty.Alpha;

    public Vector3 from = Vector3.Zero;

    public Vector3 to = Vector3.One;

    /// <summary>Seconds.</summary>
    public float duration = 0.25f;

    /// <summary>Seconds after the trigger before it starts moving.</summary>
    public float delay;

    public Ease ease = Ease.EaseOutExpo;

    public float EndTime => delay + System.Math.Max(duration, 0f);

    /// <summary>Progress 0..1 after <paramref name="elapsed"/> seconds of the trigger, eased.</summary>
    public float Progress(float elapsed)
    {
        float t = duration <= 0 ? (elapsed >= delay ? 1f : 0f) : System.Math.Clamp((elapsed - delay) / duration, 0f, 1f);
        return Easing.Evaluate(ease, t);
    }
}
