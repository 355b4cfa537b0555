namespace TrashClass.Engine.Tweening;

public enum Ease { Linear, EaseInOutSine, EaseOutExpo }

public static class Easing
{
    /// <summary>The eased fraction for a time fraction t in 0..1; every curve starts at 0 and ends at exactly 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.EaseInOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            _ => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        };
    }
}
