namespace TrashClass.Engine.Animation;

public enum WrapMode { Once, Loop, PingPong, ClampForever }

/// <summary>A named, timed animation; keyframe tracks are applied by <see cref="Animation"/>.</summary>
public class AnimationClip
{
    public string name = "";

    /// <summary>Seconds.</summary>
    public float length = 1f;

    public WrapMode wrapMode = WrapMode.Once;
}
