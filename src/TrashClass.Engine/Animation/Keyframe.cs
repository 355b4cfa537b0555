using System.Numerics;

namespace TrashClass.Engine.Animation;

/// <summary>A number at a time of a clip (a turn in degrees about z, an alpha).</summary>
public struct Keyframe
{
    public float time;
    public float value;

    public Keyframe(float time, float value)
    {
        this.time = time;
        this.value = value;
    }
}

/// <summary>A point in the x-y plane at a time of a clip (a local position or scale; z is left alone).</summary>
public struct Keyframe2
{
    public float time;
    public Vector2 value;

    public Keyframe2(float time, Vector2 value)
    {
        this.time = time;
        this.value = value;
    }
}

/// <summary>Linear interpolation between keys sorted by time; before the first and after the last the end values hold.</summary>
public static class KeyframeTrack
{
    public static bool IsEmpty<T>(T[]? keys) => keys == null || keys.Length == 0;

    public static float Evaluate(Keyframe[] keys, float time)
    {
        int i = Segment(keys.Length, k => keys[k].time, time, out float t);
        return i < 0 ? keys[0].value : i >= keys.Length - 1 ? keys[^1].value : keys[i].value + (keys[i + 1].value - keys[i].value) * t;
    }

    public static Vector2 Evaluate(Keyframe2[] keys, float time)
    {
        int i = Segment(keys.Length, k => keys[k].time, time, out float t);
        return i < 0 ? keys[0].value : i >= keys.Length - 1 ? keys[^1].value : Vector2.Lerp(keys[i].value, keys[i + 1].value, t);
    }

    /// <summary>The key before <paramref name="time"/> (-1 before the first) and how far towards the next one.</summary>
    private static int Segment(int count, Func<int, float> timeOf, float time, out float t)
    {
        t = 0f;
        if (time <= timeOf(0)) return -1;
        for (int i = 0; i < count - 1; i++)
        {
            float a = timeOf(i), b = timeOf(i + 1);
            if (time > b) continue;
            t = b > a ? (time - a) / (b - a) : 1f;
            return i;
        }
        return count - 1;
    }
}
