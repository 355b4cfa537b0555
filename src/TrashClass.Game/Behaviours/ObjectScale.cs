using System.Numerics;

namespace TrashClass.Game.Behaviours;

/// <summary>Pulses the node's scale smoothly up to <see cref="scaleTo"/> and back, <see cref="ScalePulse.number"/> times per run.</summary>
public class ObjectScale : ScalePulse
{
    private const float TwoPi = 6.2831855f;

    public float scaleTo = 1.5f;

    protected override Vector3 ScaleAt(float t)
    {
        float a = MathF.Cos(t * TwoPi * number / scaleTime);
        return startScale * ((1 - a) / 2f * (scaleTo - 1) + 1);
    }

    protected override Vector3? ScaleAtEnd() => startScale;
}
