using System.Numerics;
using TrashClass.Engine.Scene;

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

public enum UIEase { Linear, InOutSine, OutExpo, OutBack }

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

    public UIEase ease = UIEase.OutExpo;

    public float EndTime => delay + System.Math.Max(duration, 0f);

    /// <summary>Progress 0..1 after <paramref name="elapsed"/> seconds of the trigger, eased.</summary>
    public float Progress(float elapsed)
    {
        float t = duration <= 0 ? (elapsed >= delay ? 1f : 0f) : System.Math.Clamp((elapsed - delay) / duration, 0f, 1f);
        return Ease(ease, t);
    }

    internal static float Ease(UIEase ease, float t) => ease switch
    {
        UIEase.Linear => t,
        UIEase.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        UIEase.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        UIEase.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2),
        _ => t,
    };
}
