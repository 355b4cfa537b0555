/*
 * Pins down when the engine calls a component's Awake, OnEnable, Start, Update, OnDisable and
 * OnDestroy. Probes write a line per callback to the log of their own TestRuntime, and the tests
 * compare t.Infos and t.Errors after calling Tick, which runs frames by hand. Since whole
 * sequences are compared, a changed order fails as surely as a missing call. The quit test uses
 * the same frame stepping to show when a request from another thread takes effect.
 */
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void CallbacksFollowTheLifeOfAComponent()
    {
        var t = new TestRuntime();
        var node = t.Runtime.CreateNode("n");
        node.AddComponent<LifecycleProbe>();
        t.Tick(2);
        node.SetActive(false);
        t.Tick();
        node.SetActive(true);
        // Destroy only marks the node. It lives through the next frame, gets one more Update, and
        // is then disabled and destroyed, in that order.
        node.Destroy();
        Assert.False(node.IsDestroyed);
        t.Tick();

        Assert.Equal(
            ["n:Awake", "n:OnEnable", "n:Start", "n:Update", "n:Update", "n:OnDisable", "n:OnEnable", "n:Update", "n:OnDisable", "n:OnDestroy"],
            t.Infos);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void AComponentOnAnInactiveNodeWaitsForActivationAndGetsNoFrameCalls()
    {
        var t = new TestRuntime();
        var parent = t.Runtime.CreateNode("parent");
        // The parent is switched off before the child gets its component, so even Awake is held
        // back until the parent comes on.
        parent.SetActive(false);
        var child = t.Runtime.CreateNode("child", parent);
        child.AddComponent<LifecycleProbe>();
        t.Tick(3);
        Assert.Empty(t.Infos);

        parent.SetActive(true);
        t.Tick();
        Assert.Equal(["child:Awake", "child:OnEnable", "child:Start", "child:Update"], t.Infos);
    }

    [Fact]
    public void StartComesOnceBeforeTheFirstUpdateEvenForComponentsAddedDuringAFrame()
    {
        var t = new TestRuntime();
        var node = t.Runtime.CreateNode("spawner");
        node.AddComponent<SpawningProbe>();
        t.Tick(3);
        // Three frames give two updates: the node is created during the first frame's Update and
        // is not updated in that frame.
        Assert.Equal(["spawned:Awake", "spawned:OnEnable", "spawned:Start", "spawned:Update", "spawned:Update"], t.Infos);
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedWithPathAndTypeAndTheFrameGoesOn()
    {
        var t = new TestRuntime();
        var parent = t.Runtime.CreateNode("level");
        // The throwing node comes before "good" among the children, so the updates of "good" show
        // that the frame went on past the exception.
        t.Runtime.CreateNode("bad", parent).AddComponent<ThrowProbe>();
        t.Runtime.CreateNode("good", parent).AddComponent<LifecycleProbe>();

        t.Tick(2);
        parent.BroadcastMessage("CatchMessage", "CRASH");

        var errors = t.Errors.ToList();
        // Two frames with a failing Update and one failing message make three errors, in that
        // order.
        Assert.Equal(3, errors.Count);
        Assert.All(errors.Take(2), e => Assert.Contains("ThrowProbe.Update on level/bad", e));
        Assert.Contains("ThrowProbe.CatchMessage on level/bad", errors[2]);
        Assert.Contains("boom", errors[0]);
        Assert.Equal(2, t.Infos.Count(l => l == "good:Update"));
        Assert.Contains("good:Catch CRASH", t.Infos);
    }

    [Fact]
    public void TwoRuntimesLiveSideBySide()
    {
        var a = new TestRuntime();
        var b = new TestRuntime();
        a.Runtime.CreateNode("only-in-a").AddComponent<LifecycleProbe>();
        a.Tick();
        b.Tick();
        Assert.Single(a.Runtime.Scenes.TopLevelNodes);
        Assert.Empty(b.Runtime.Scenes.TopLevelNodes);
        Assert.Empty(b.Infos);
    }

    [Fact]
    public void AQuitAskedFromAnotherThreadIsTakenUpAtTheNextFrame()
    {
        var t = new TestRuntime();
        t.Tick();

        var asking = new Thread(() => t.Runtime.AskToQuit("the system (SIGTERM)"));
        asking.Start();
        // Joining makes sure the request has been made before the flag is read, so false means
        // "waiting for a frame" and not "not asked yet".
        asking.Join();
        Assert.False(t.Runtime.QuitRequested);
        t.Tick();

        Assert.True(t.Runtime.QuitRequested);
        Assert.Equal(0, t.Runtime.ExitCode);
        Assert.Contains("Quitting: asked by the system (SIGTERM)", t.Infos);
    }

    private sealed class SpawningProbe : Component
    {
        protected internal override void Update()
        {
            // The lookup keeps later frames from spawning again, which would add further lines to
            // the expected log.
            if (Runtime.Scenes.Find("spawned") == null) Runtime.CreateNode("spawned").AddComponent<LifecycleProbe>();
        }
    }
}
