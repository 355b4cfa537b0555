/*
 * Checks how messages named by a string travel through the node tree and reach component methods.
 * Add builds nodes carrying a LifecycleProbe, and the tests send upwards, to the node itself or
 * downwards, then filter t.Infos to see who heard the message and in which order. The freeze,
 * destroying and argument probes cover receivers that pass a call on, remove others or take
 * various parameters. OperationInvoker is also called directly, to compare it with a broadcast.
 */
using TrashClass.Engine.Messaging;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tests.Scene;

public class MessagingTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so nodes and log lines do not carry over.
    /// </summary>
    private readonly TestRuntime t = new();

    private Node Add(string name, Node? parent = null)
    {
        var node = t.Runtime.CreateNode(name, parent);
        node.AddComponent<LifecycleProbe>();
        return node;
    }

    [Fact]
    public void UpwardSendReachesTheNodeAndEveryAncestorButNotTheSide()
    {
        var root = Add("root");
        // This node has no component, so the expected lines also show that the message passes
        // through a node without a receiver.
        var mid = t.Runtime.CreateNode("mid", root);
        var leaf = Add("leaf", mid);
        Add("sibling", mid);

        leaf.SendMessageUpwards("MessageManager", "HELLO");

        Assert.Equal(["leaf:Manager HELLO", "root:Manager HELLO"], t.Infos.Where(l => l.Contains("Manager")));
    }

    [Fact]
    public void BroadcastReachesActiveDescendantsOnly()
    {
        var root = Add("root");
        var a = Add("a", root);
        Add("a1", a);
        var off = Add("off", root);
        Add("off1", off);
        // Switching off the parent silences off1 too, though off1's own flag is untouched.
        off.SetActive(false);
        Add("outside");

        root.BroadcastMessage("CatchMessage", "CRASH");

        Assert.Equal(["root:Catch CRASH", "a:Catch CRASH", "a1:Catch CRASH"], t.Infos.Where(l => l.Contains("Catch")));
    }

    [Fact]
    public void BroadcastToAllReachesInactiveDescendantsOnceTheyHaveBeenCreated()
    {
        var root = Add("root");
        var off = Add("off", root);
        Add("off1", off);
        off.SetActive(false);
        var never = t.Runtime.CreateNode("never", root);
        // Deactivated before the component is added, so the probe never gets its Awake. Even
        // includeInactive leaves it out, unlike off and off1, which were awake before they were
        // switched off.
        never.SetActive(false);
        never.AddComponent<LifecycleProbe>();

        root.BroadcastMessage("CatchMessage", "CRASH", includeInactive: true);
        // The starting node may itself be inactive; it still hears the message, before its child.
        off.BroadcastMessage("CatchMessage", "BELOW", includeInactive: true);

        Assert.Equal(["root:Catch CRASH", "off:Catch CRASH", "off1:Catch CRASH", "off:Catch BELOW", "off1:Catch BELOW"],
            t.Infos.Where(l => l.Contains("Catch")));
    }

    [Fact]
    public void NoReceiverIsRequiredAndNothingIsLogged()
    {
        var root = t.Runtime.CreateNode("bare");
        var leaf = Add("leaf", root);
        leaf.SendMessageUpwards("NobodyHasThis", "x");
        root.BroadcastMessage("NobodyHasThis");
        leaf.SendMessage("NobodyHasThis");
        Assert.DoesNotContain(t.Log.Entries, e => e.Level != TrashClass.Engine.Services.LogLevel.Info);
        Assert.False(OperationInvoker.HasOperation(typeof(LifecycleProbe), "NobodyHasThis"));
        Assert.True(OperationInvoker.HasOperation(typeof(LifecycleProbe), "CatchMessage"));
    }

    [Fact]
    public void FreezeByBroadcastReachesEveryLevelAndRepeatedCallsAreHarmless()
    {
        var scene = t.Runtime.CreateNode("scene");
        var probes = new List<FreezeProbe>();
        var parent = scene;
        for (int depth = 0; depth < 4; depth++)
        {
            // Each new node becomes the parent of the next, giving a chain from level-0 to level-3
            // with a probe on each. The scene node above has none.
            parent = t.Runtime.CreateNode("level-" + depth, parent);
            probes.Add(parent.AddComponent<FreezeProbe>());
        }

        scene.BroadcastMessage("freeze");
        Assert.All(probes, p => Assert.True(p.Frozen));
        // The deepest is reached by the broadcast and by each ancestor's descent.
        Assert.Equal(4, probes[^1].FreezeCalls);

        scene.BroadcastMessage("unfreeze");
        Assert.All(probes, p => Assert.False(p.Frozen));
    }

    [Fact]
    public void AReceiverDestroyedByAnEarlierReceiverIsSkipped()
    {
        var root = t.Runtime.CreateNode("root");
        root.AddComponent<DestroyingProbe>();
        var victim = Add("victim", root);
        // The root's probe is called first and destroys the victim at once, while the broadcast is
        // still under way.
        root.BroadcastMessage("CatchMessage", "GO");
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain("victim:Catch GO", t.Infos);
    }

    [Theory]
    [InlineData("Count", 3, "Count 3")]
    [InlineData("Count", "three", "Count 0")]
    [InlineData("Count", null, "Count 0")]
    [InlineData("Name", "chalk", "Name chalk")]
    [InlineData("Name", 3, "Name (none)")]
    [InlineData("Answer", "why", "Answer why")]
    [InlineData("Poke", "ignored", "derived Poke")]
    [InlineData("Nudge", null, "base Nudge")]
    public void AnArgumentReachesItsParameterAsGivenOrAsTheDefaultWhenItDoesNotFit(string operation, object? argument, string heard)
    {
        var probe = t.Runtime.CreateNode("probe").AddComponent<ArgumentProbe>();
        // Returns true even when the argument does not fit: the method is called with its
        // parameter's default, so "three" arrives as 0 and a number given for a string arrives as
        // null.
        Assert.True(OperationInvoker.Invoke(probe, operation, argument));
        probe.Node.BroadcastMessage(operation, argument);
        // Two entries, one from the direct call and one from the broadcast, show that both treat
        // arguments alike. A method called twice for one message would add a third.
        Assert.Equal([heard, heard], probe.Heard);
    }

    /// <summary>
    /// Holds methods the probe inherits, so that lookup must find Nudge on a base class and call
    /// the override of Poke, once.
    /// </summary>
    private class ArgumentBase : Component
    {
        public List<string> Heard { get; } = new();

        public virtual void Poke() => Heard.Add("base Poke");

        public void Nudge() => Heard.Add("base Nudge");
    }

    private sealed class ArgumentProbe : ArgumentBase
    {
        public void Count(int n) => Heard.Add("Count " + n);

        public void Name(string? name) => Heard.Add("Name " + (name ?? "(none)"));

        /// <summary>
        /// The return value is dropped by the caller; a method need not be void to receive
        /// messages.
        /// </summary>
        public bool Answer(string question)
        {
            Heard.Add("Answer " + question);
            return true;
        }

        public override void Poke() => Heard.Add("derived Poke");
    }

    private sealed class DestroyingProbe : Component
    {
        public void CatchMessage(string message) => Node.Find("victim")?.DestroyImmediate();
    }
}
