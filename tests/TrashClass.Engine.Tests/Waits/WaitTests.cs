/*
 * Covers delayed callbacks that belong to a node: when they run, what drops them, and what happens
 * when one throws. Each test queues waits on an owner node through Runtime.Waits, steps the
 * runtime by whole ticks and counts the calls. Time moves only through those ticks, so the
 * expected frame numbers are exact.
 */
namespace TrashClass.Engine.Tests.Waits;

public class WaitTests
{
    private readonly TestRuntime t = new();

    [Fact]
    public void AWaitRunsOnceOnTheFirstFrameAtItsTime()
    {
        var owner = t.Runtime.CreateNode("panel");
        int calls = 0;
        t.Runtime.Waits.After(owner, 0.5f, () => calls++);
        // Half a second has not passed after three ticks and has on the fourth. The four ticks
        // after that show the wait does not repeat.
        t.Tick(3);
        Assert.Equal(0, calls);
        t.Tick();
        Assert.Equal(1, calls);
        t.Tick(4);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AWaitNeverRunsOnTheFrameThatAskedForIt()
    {
        var owner = t.Runtime.CreateNode("panel");
        var frames = new List<long>();
        // A zero delay still waits for the next tick, so the outer callback runs in frame 1. The
        // wait it asks for from inside that frame runs in frame 2, not in the same pass, and the
        // third tick adds nothing.
        t.Runtime.Waits.After(owner, 0f, () =>
        {
            frames.Add(t.Runtime.Clock.FrameCount);
            t.Runtime.Waits.NextFrame(owner, () => frames.Add(t.Runtime.Clock.FrameCount));
        });
        t.Tick(3);
        Assert.Equal([1L, 2L], frames);
    }

    public static TheoryData<string> Losses => ["deactivate and reactivate", "deactivate parent", "destroy", "cancel"];

    [Theory]
    [MemberData(nameof(Losses))]
    public void AWaitIsDroppedWhenItsOwnerIsSwitchedOffOrDestroyed(string loss)
    {
        var parent = t.Runtime.CreateNode("interface");
        var owner = t.Runtime.CreateNode("panel", parent);
        int calls = 0;
        var wait = t.Runtime.Waits.After(owner, 0.5f, () => calls++);
        t.Tick();
        switch (loss)
        {
            // Switching the owner back on within the same frame does not bring the wait back, so
            // the loss has to be noted even though the node is active again by the next tick.
            case "deactivate and reactivate":
                owner.SetActive(false);
                owner.SetActive(true);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy":
                owner.DestroyImmediate();
                break;
            default:
                t.Runtime.Waits.Cancel(owner);
                break;
        }
        // Eight ticks go well past the half second, so a wait that had merely been paused or
        // delayed would show up in the count.
        t.Tick(8);
        Assert.Equal(0, calls);
        Assert.False(wait.IsPending);
        Assert.Equal(0, t.Runtime.Waits.Count);
    }

    [Fact]
    public void AnExceptionInAWaitIsLoggedAndTheOthersStillRun()
    {
        var owner = t.Runtime.CreateNode("panel");
        bool ran = false;
        // The throwing wait is queued ahead of the good one and both fall due in the same tick, so
        // an exception that escaped would keep the second from running. The log entry must carry
        // the owner's name as well as the message.
        t.Runtime.Waits.After(owner, 0f, () => throw new InvalidOperationException("broken"));
        t.Runtime.Waits.After(owner, 0f, () => ran = true);
        t.Tick();
        Assert.True(ran);
        Assert.Contains(t.Errors, e => e.Contains("panel") && e.Contains("broken"));
    }
}
