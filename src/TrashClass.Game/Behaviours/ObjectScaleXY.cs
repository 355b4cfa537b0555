using System.Numerics;

namespace TrashClass.Game.Behaviours;

/// <summary>Pulses x and y scale towards their own targets; with <see cref="half"/> each cycle only grows and a one-shot run keeps its last pose.</summary>
public class ObjectScaleXY : ScalePulse
{
    private const float Pi = 3.1415927f;

    public float scaleX = 1.5f;
    public float scaleY = 1.5f;
    public bool half;

    protected override Vector3 ScaleAt(float t)
    {
        float k = half ? Pi : 2f * Pi;
        float f = (1 - MathF.Cos(t * k * number / scaleTime)) / 2f;
        return new Vector3(startScale.X * ((scaleX - 1) * f + 1), startScale.Y * ((scaleY - 1) * f + 1), startScale.Z);
    }

    protected override Vector3? ScaleAtEnd() => half ? null : startScale;
}
