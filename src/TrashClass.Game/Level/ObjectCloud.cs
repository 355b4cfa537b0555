/*
 * Scatters spawned nodes over a rectangle and moves each one at constant speed toward a target of
 * its own. Start fills three parallel lists, so one index names a particle, its base point and its
 * current target. Update_This steps toward the target and, on arrival, asks NextTarget for another
 * one near the base. onTapAction only rewrites the targets; the ordinary movement then carries the
 * particles there and back.
 */
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Core;
using Anim = TrashClass.Engine.Animation.Animation;

namespace TrashClass.Game.Level;

/// <summary>A fixed set of particles wandering around base points inside a rectangle; a tap puffs them outward and they drift back.</summary>
public class ObjectCloud : TouchObject
{
    /// <summary>A particle this close to its target picks the next one.</summary>
    public const float ArriveDistance = 5f;

    public Vector2 size = Vector2.One;
    public float particleMinScale = 1f;
    public float particleMaxScale = 1f;
    public float particleMinRotation;
    public float particleMaxRotation;
    public float particleOscillationWidth;
    public float particleOscillationTime = 1f;
    public string? particleName;
    public int particlesNumber = 10;
    public float onTapForce;

    /// <summary>
    /// This class removes no entry, not even for a destroyed node, because the index has to match
    /// the other two lists.
    /// </summary>
    [SceneIgnore] public List<Node> particles = new();
    [SceneIgnore] public List<Vector3> particlesTargets = new();
    [SceneIgnore] public List<Vector3> particlesBase = new();

    protected override void Start()
    {
        var random = Runtime.Random;
        float w = particleOscillationWidth;
        for (int i = 0; i < particlesNumber; i++)
        {
            var particle = Templates.Spawn(Node, particleName, Node);
            if (particle == null) return;
            particle.LocalScale = Vector3.One * random.Range(particleMinScale, particleMaxScale);
            // Half the wander width is kept free at each edge so that targets stay inside: size
            // 100 and width 20 give bases within ±40 and targets within ±50.
            float hx = size.X / 2f - w / 2f, hy = size.Y / 2f - w / 2f;
            var at = new Vector3(random.Range(-hx, hx), random.Range(-hy, hy), 0f);
            particle.LocalPosition = at;
            particle.Rotate(new Vector3(0, 0, random.Range(particleMinRotation, particleMaxRotation)));
            particles.Add(particle);
            particlesBase.Add(at);
            // The base must already be in its list when NextTarget reads it; the start point here
            // only creates the slot that is then overwritten.
            particlesTargets.Add(at);
            particlesTargets[i] = NextTarget(i);
        }
    }

    private Vector3 NextTarget(int n)
    {
        var random = Runtime.Random;
        float h = particleOscillationWidth / 2f;
        var b = particlesBase[n];
        return new Vector3(random.Range(b.X - h, b.X + h), random.Range(b.Y - h, b.Y + h), 0f);
    }

    public override void Update_This()
    {
        float step = particleOscillationWidth / particleOscillationTime * Runtime.Clock.DeltaTime;
        for (int i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            if (particle.IsDestroyed) continue;
            if (particle.GetComponent<Anim>() is { isPlaying: false } animation) animation.Play();
            var d = particlesTargets[i] - particle.LocalPosition;
            if (d.Length() <= ArriveDistance)
            {
                particlesTargets[i] = NextTarget(i);
                d = particlesTargets[i] - particle.LocalPosition;
            }
            // A zero vector has no direction, and normalizing it would turn the position into NaN.
            if (d.LengthSquared() > 0f) particle.LocalPosition += Vector3.Normalize(d) * step;
        }
    }

    public override void onTapAction()
    {
        if (onTapForce <= 0) return;
        for (int i = 0; i < particles.Count; i++)
        {
            var b = particlesBase[i];
            // With force 200 a base at (30, 40) gives the target (120, 160), 200 units from the
            // centre. A base at the centre has no outward direction and becomes the target itself.
            particlesTargets[i] = b.LengthSquared() > 0f ? Vector3.Normalize(b) * onTapForce : b;
        }
    }
}
