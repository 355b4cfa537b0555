using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Tweening;

namespace TrashClass.Game.Level;

/// <summary>
/// A burst of a cloud, large sparks and small sparks: each part swells, then swells further while it fades;
/// the cloud twists meanwhile and the effect ends with the twist. Subclasses give the stage timings.
/// </summary>
public abstract class SFXExplosionTwoStage : SFXExplosion
{
    public Node? cloud;
    public Node? large;
    public Node? small;

    /// <summary>One stage of one part: target scale (times one) and duration (times the explosion time).</summary>
    protected readonly record struct Stage(float Scale, float Duration);

    protected abstract Stage LargeFirst { get; }
    protected abstract Stage LargeSecond { get; }
    protected abstract Stage SmallFirst { get; }
    protected abstract Stage SmallSecond { get; }

    private static readonly Stage CloudFirst = new(1f, 0.5f);
    private static readonly Stage CloudSecond = new(2f, 0.5f);

    public override void init()
    {
        cloud = Part("cloud");
        large = Part("large");
        small = Part("small");
        Hide(cloud);
        Hide(large);
        Hide(small);
    }

    public override void Explode()
    {
        float t = explosionTime;
        var tweens = Runtime.Tweens;
        if (cloud != null)
        {
            tweens.RotateBy(cloud, new Vector3(0f, 0f, TwistSign() * 0.125f), t, Ease.EaseInOutSine).OnComplete(nameof(Kill), Node);
            Grow(cloud, CloudFirst, nameof(updateCloud));
        }
        Grow(large, LargeFirst, nameof(updateLarge));
        Grow(small, SmallFirst, nameof(updateSmall));
    }

    public void updateCloud() => GrowAndFade(cloud, CloudSecond);

    public void updateLarge() => GrowAndFade(large, LargeSecond);

    public void updateSmall() => GrowAndFade(small, SmallSecond);

    private void Grow(Node? part, Stage stage, string onDone)
    {
        if (part == null) return;
        Runtime.Tweens.ScaleTo(part, Vector3.One * stage.Scale, stage.Duration * explosionTime, Ease.Linear).OnComplete(onDone, Node);
    }

    private void GrowAndFade(Node? part, Stage stage)
    {
        if (part == null || part.IsDestroyed) return;
        float duration = stage.Duration * explosionTime;
        Runtime.Tweens.ScaleTo(part, Vector3.One * stage.Scale, duration, Ease.Linear);
        Runtime.Tweens.FadeTo(part, 0f, duration);
    }
}
