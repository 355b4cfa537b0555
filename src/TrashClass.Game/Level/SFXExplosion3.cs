/*
 * Swells one child part in two chained tweens: the base Start calls init, Explode runs the first
 * stage, its completion calls updateSmall by name, and that stage's completion calls Kill.
 */
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Tweening;

namespace TrashClass.Game.Level;

/// <summary>Small sparks only, in two stages; the effect ends with the second.</summary>
public class SFXExplosion3 : SFXExplosion
{
    public Node? small;

    public override void init()
    {
        small = Part("small");
        // Zero scale lets the first stage swell from nothing.
        Hide(small);
    }

    public override void Explode()
    {
        if (small == null) return;
        Runtime.Tweens.ScaleTo(small, Vector3.One * 2f, 0.5f * explosionTime, Ease.Linear).OnComplete(nameof(updateSmall), Node);
    }

    public void updateSmall()
    {
        if (small == null || small.IsDestroyed) return;
        Runtime.Tweens.ScaleTo(small, Vector3.One * 4f, 0.5f * explosionTime, Ease.Linear).OnComplete(nameof(Kill), Node);
        // At the default explosionTime of 2 the fade lasts a third of a second and the growth one
        // second, so Kill waits for the growth.
        Runtime.Tweens.FadeTo(small, 0f, explosionTime / 6f);
    }
}
