/*
 * Checks three scenery behaviours: targets that swell when tapped or struck, clouds of drifting
 * particles, and smoke sources whose puffs rise on the wind. The helpers write any template the
 * component needs, add the component, and set its fields before the first frame runs. Tests then
 * advance the clock in steps of 1/8 s and compare positions, scales and child counts with worked
 * values. Freezing goes through a SceneRoot on the scene node above the props.
 */
using System.Numerics;
using System.Reflection;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;

namespace TrashClass.Game.Tests.Behaviours;

public sealed class AmbientObjectTests : BehaviourFixture
{
    /// <summary>
    /// OnContactEnter is not public, so it is called through reflection; renaming it makes
    /// GetMethod return null and the strike tests throw.
    /// </summary>
    private static void Strike(ObjectTarget target) =>
        typeof(ObjectTarget).GetMethod("OnContactEnter", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(target, [new Contact(target.Node, null, Vector3.Zero, Vector3.Zero)]);

    [Fact]
    public void ATappedTargetSwellsOnceShrinksBackInHalfASecondAndThenStaysStill()
    {
        var target = Add<ObjectTarget>();
        Frame();
        target.activateOnTap();
        Assert.Equal(new Vector3(1.5f), target.Node.LocalScale);
        Run(0.25f);
        // The shrink is linear: it loses 0.5 of scale over 0.5 s, so halfway through 1.5 has come
        // down to 1.25.
        Assert.Equal(1.25f, target.Node.LocalScale.X, 4);
        Run(0.25f);
        Assert.Equal(Vector3.One, target.Node.LocalScale);
        Run(0.25f);
        // By now the target has finished its one swell, so neither a second tap nor a strike may
        // change the scale.
        target.activateOnTap();
        Strike(target);
        Frame();
        Assert.Equal(Vector3.One, target.Node.LocalScale);
    }

    [Fact]
    public void ATargetStruckTwiceSwellsBothTimes()
    {
        var target = Add<ObjectTarget>();
        // An uneven starting scale shows that the swell multiplies the node's own scale by 1.5,
        // giving (3, 3, 1.5), and that the shrink returns to that scale rather than to one.
        target.Node.LocalScale = new Vector3(2, 2, 1);
        Frame();
        Strike(target);
        Assert.Equal(new Vector3(3, 3, 1.5f), target.Node.LocalScale);
        Run(1.25f);
        Assert.Equal(new Vector3(2, 2, 1), target.Node.LocalScale);
        Strike(target);
        Assert.Equal(3f, target.Node.LocalScale.X);
    }

    [Fact]
    public void ATargetMessageActsAsATapWithoutTheSound()
    {
        var target = Add<ObjectTarget>();
        (target.messageToStart, target.onTapMessage) = ("AIM", "HIT");
        Frame();
        target.CatchMessage("AIM");
        Assert.True(target.isTouched);
        Assert.Equal(["HIT"], Sent);
        Assert.Null(target.GetComponent<Engine.Audio.AudioSource>());
    }

    private ObjectCloud Cloud(float width, float force = 0f)
    {
        // The template has to be on disk before the first frame, when the cloud makes its six
        // particles from it.
        Template("particles/dust", "dust");
        var cloud = Add<ObjectCloud>();
        (cloud.size, cloud.particleName, cloud.particleOscillationWidth, cloud.particlesNumber, cloud.onTapForce) =
            (new Vector2(300, 200), "particles/dust", width, 6, force);
        Frame();
        return cloud;
    }

    [Fact]
    public void CloudParticlesWithoutRoomToWanderStayOnTheirBasePoints()
    {
        var cloud = Cloud(0f);
        Run(2f);
        Assert.Equal(6, cloud.particles.Count);
        Assert.Equal(cloud.particlesBase, cloud.particles.Select(p => p.LocalPosition));
        // The base points lie within half the cloud's size of 300 by 200 on either side of its
        // centre, hence 150 and 100.
        Assert.All(cloud.particlesBase, b => Assert.True(MathF.Abs(b.X) <= 150 && MathF.Abs(b.Y) <= 100));
    }

    [Fact]
    public void CloudParticlesWanderNearTheirBaseAndATapPuffsThemOutward()
    {
        var cloud = Cloud(40f, force: 400f);
        var before = cloud.particles[0].LocalPosition;
        Frame();
        // A width of 40 moves a particle 40 units per second at first, so a frame of 0.125 s
        // covers 5 units.
        Assert.Equal(40f * 0.125f, Vector3.Distance(before, cloud.particles[0].LocalPosition), 3);
        Run(3f);
        for (int i = 0; i < 6; i++) Assert.True(Vector3.Distance(cloud.particles[i].LocalPosition, cloud.particlesBase[i]) <= 30f);

        cloud.activateOnTap();
        // The tap sets targets at a distance equal to onTapForce from the cloud's centre, well
        // outside its 300 by 200 area.
        Assert.All(cloud.particlesTargets, t => Assert.Equal(400f, t.Length(), 2));
    }

    private ObjectSmoke Smoke(Action<ObjectSmoke>? setup = null)
    {
        Template("puffs/smoke", "puff");
        var smoke = Add<ObjectSmoke>("flask");
        (smoke.sampleName, smoke.windForce, smoke.windDirection) = ("puffs/smoke", 100f, 90f);
        setup?.Invoke(smoke);
        return smoke;
    }

    [Theory]
    [InlineData(1f, 50f)]
    [InlineData(2f, 200f)]
    public void APuffInAWindOf100UpwardsRisesByHalfTheWindTimesItsAgeSquared(float age, float rise)
    {
        var smoke = Smoke();
        var puff = smoke.Emit(0f)!;
        Run(age);
        var p = puff.Node.LocalPosition;
        // Up to a tenth of tilt either way costs at most sin(81 degrees) of the rise.
        Assert.InRange(p.Y, rise * 0.985f, rise + 1e-3f);
        Assert.InRange(MathF.Abs(p.X), 0f, rise * 0.16f);
        // Size grows with the cube of age from a tenth of the sample scale: at 2 s it is 8 / 125 +
        // 0.1 = 0.164 times sampleScale.
        Assert.Equal((age * age * age / 125f + 0.1f) * puff.sampleScale, puff.Node.LocalScale.X, 4);
        Assert.InRange(puff.sampleScale, 0.9f, 1f);
    }

    [Fact]
    public void ASmokeSourceEmitsOnItsIntervalPausesOnItsMessageAndResumes()
    {
        var smoke = Smoke(s => (s.stateSwitchMessage, s.generateTime) = ("VALVE", 0.5f));
        Run(1f);
        Assert.Equal(2, smoke.Node.ChildCount);
        smoke.CatchMessage("VALVE");
        Run(1f);
        Assert.Equal(2, smoke.Node.ChildCount);
        smoke.CatchMessage("VALVE");
        Run(1f);
        // No puff has left by now: even one 3 s old has risen 450 units in the wind of 100, short
        // of the 560 at which puffs are cleared, so the child count equals the number emitted.
        Assert.Equal(4, smoke.Node.ChildCount);
    }

    [Fact]
    public void PuffsLeavePastTheScreenMarginAndAFrozenSourceHoldsButStillClearsThem()
    {
        var root = Scene.AddComponent<SceneRoot>();
        var smoke = Smoke(s => s.windForce = 400f);
        // The argument to Emit is the age the puff starts with: half of 400 times 1.5 squared
        // gives 450.
        var puff = smoke.Emit(1.5f)!; // 450 up: inside half of 720 plus 200
        Assert.False(puff.Node.IsDestroyed);
        root.freeze();
        var at = puff.Node.LocalPosition;
        Run(2f);
        Assert.Equal(at, puff.Node.LocalPosition);
        Assert.Equal(1, smoke.Node.ChildCount);

        root.unfreeze();
        // Even if this frame alone were added to its age, 1.75 s would put the puff at 612.5, past
        // the limit of 560.
        Frame(0.25f); // two seconds later it is far above the screen
        Assert.True(puff.Node.IsDestroyed);
    }

    [Fact]
    public void ASourceThatDoesNotPlayOnStartWaitsForItsMessage()
    {
        var smoke = Smoke(s => (s.playOnStart, s.stateSwitchMessage) = (false, "VALVE"));
        Run(2f);
        Assert.Equal(0, smoke.Node.ChildCount);
        smoke.CatchMessage("VALVE");
        Run(1f);
        Assert.Equal(1, smoke.Node.ChildCount);
    }

    [Fact]
    public void FrozenTargetsAndCloudsHoldStill()
    {
        var root = Scene.AddComponent<SceneRoot>();
        var target = Add<ObjectTarget>("target");
        var cloud = Cloud(40f);
        Frame();
        target.activateOnTap();
        root.freeze();
        var dust = cloud.particles.Select(p => p.LocalPosition).ToArray();
        // One second is twice as long as the shrink takes, so a scale still at 1.5 shows that the
        // freeze held it.
        Run(1f);
        Assert.Equal(1.5f, target.Node.LocalScale.X);
        Assert.Equal(dust, cloud.particles.Select(p => p.LocalPosition));
    }
}
