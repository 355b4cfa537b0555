using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Tweening;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level;

/// <summary>
/// A burst of a cloud, large sparks and small sparks: each part swells, then swells further while it fades;
/// the cloud twists meanwhile and the effect ends with the twist. Subclasses give the stage timings. The small
/// sparks stay unseen for players who asked for less motion, and the cloud and large sparks when the burst
/// would flash the screen a fourth time in a second.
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
        if (Calm.LessMotion) Calm.Unseen(small);
        if (cloud != null && !GameSession.Current.Flashes.Allow(Runtime.Clock.Time, BrightShare(cloud)))
        {
            Calm.Unseen(cloud);
            Calm.Unseen(large);
        }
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

    /// <summary>The share of the view the cloud covers at its largest: the bright part of a burst.</summary>
    private float BrightShare(Node part)
    {
        // Its picture is not built before the burst's first frame: the frame's size is read from the atlas.
        if (part.GetComponent<SpriteTextureMap2D>() is not { } picture || part.GetComponent<MeshRenderer>()?.sharedMaterial?.mainTexture?.name is not { } atlas
            || ResourceManager.getAtlas(atlas).getItem(picture.pictureName) is not { } frame) return 0f;
        var scale = (part.Parent?.LossyScale ?? Vector3.One) * CloudSecond.Scale;
        float w = Runtime.SystemInfo.ScreenWidth, h = Runtime.SystemInfo.ScreenHeight;
        float halfHeight = Camera2D.ViewSize(w, h), view = 4f * halfHeight * halfHeight * (h > 0f ? w / h : 1f);
        return view > 0f ? MathF.Abs(frame.spriteSize.X * scale.X * frame.spriteSize.Y * scale.Y) / view : 0f;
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
