using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Animation;

public enum WrapMode { Once, Loop, PingPong, ClampForever }

/// <summary>
/// A named, timed animation. Its keyframe tracks pose the animated node in local space: position and
/// scale in x-y (z stays), rotation in degrees about z, alpha on the node's renderers and its children's.
/// An empty track leaves that part of the node alone.
/// </summary>
public class AnimationClip
{
    public string name = "";

    /// <summary>Seconds.</summary>
    public float length = 1f;

    public WrapMode wrapMode = WrapMode.Once;

    public Keyframe2[]? position;

    public Keyframe[]? rotation;

    public Keyframe2[]? scale;

    public Keyframe[]? alpha;

    /// <summary>The clip time a running time shows, after wrapping.</summary>
    public float WrapTime(float time)
    {
        if (length <= 0f) return 0f;
        return wrapMode switch
        {
            WrapMode.Loop => Positive(time % length),
            WrapMode.PingPong => PingPong(time),
            _ => System.Math.Clamp(time, 0f, length),
        };
    }

    /// <summary>Poses <paramref name="node"/> as the tracks give it at <paramref name="time"/> (already wrapped).</summary>
    public void Sample(Node node, float time)
    {
        if (!KeyframeTrack.IsEmpty(position))
        {
            var p = KeyframeTrack.Evaluate(position!, time);
            node.LocalPosition = new Vector3(p, node.LocalPosition.Z);
        }
        if (!KeyframeTrack.IsEmpty(rotation))
            node.LocalRotation = Math.Numbers.Euler(0f, 0f, KeyframeTrack.Evaluate(rotation!, time));
        if (!KeyframeTrack.IsEmpty(scale))
        {
            var s = KeyframeTrack.Evaluate(scale!, time);
            node.LocalScale = new Vector3(s, node.LocalScale.Z);
        }
        if (!KeyframeTrack.IsEmpty(alpha))
        {
            float a = KeyframeTrack.Evaluate(alpha!, time);
            foreach (var target in node.GetComponentsInChildren<IFadable>(includeInactive: true)) target.alpha = a;
        }
    }

    private float PingPong(float time)
    {
        float span = 2f * length;
        float t = Positive(time % span);
        return t <= length ? t : span - t;
    }

    private float Positive(float t) => t < 0f ? t + (wrapMode == WrapMode.PingPong ? 2f * length : length) : t;
}
