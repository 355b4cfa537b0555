/*
 * Exercises ObjBase on small node trees: sound throttling, freezing, name search, deletion,
 * messages, the root node and the state of one game. Probe and ManagerProbe record what reaches
 * them, so the tests assert on counters and lists. Nodes come from the fixture's Runtime, and
 * Child hangs one below another. Root, mute and the PUBLIC values belong to the current game, as
 * the last test shows, so a test that needs a node under the root calls initROOT first.
 */
using TrashClass.Engine.Audio;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Core;

public sealed class ObjBaseTests : GameFixture
{
    private sealed class Probe : ObjBase
    {
        /// <summary>
        /// A count rather than a flag, because a broadcast freeze can reach one probe twice and the
        /// tests tell that apart from once.
        /// </summary>
        public int freezes;
        public readonly List<string> caught = new();

        public override void onFreeze() => freezes++;

        public override void CatchMessage(string message) => caught.Add(message);
    }

    /// <summary>
    /// It derives from Component, overrides nothing and implements no interface, so SendMessage can
    /// only find it by the name and string parameter of MessageManager. Renaming that method would
    /// break delivery.
    /// </summary>
    private sealed class ManagerProbe : Component
    {
        public readonly List<string> received = new();

        public void MessageManager(string message) => received.Add(message);
    }

    private Node Child(Node parent, string name) => Runtime.CreateNode(name, parent);

    /// <summary>
    /// The limit is inclusive: a second play exactly 0.25 seconds after the first is still dropped,
    /// while one after 0.3 seconds is heard.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.3f, 2)]
    public void SameClipIsThrottledForAQuarterSecond(float gap, int expectedPlays)
    {
        var clip = new AudioClip("crash", 2f);
        var a = Runtime.CreateNode("a").AddComponent<Probe>();
        var b = Runtime.CreateNode("b").AddComponent<Probe>();
        a.playAudio(clip);
        Runtime.Tick(gap);
        // A second clip object with the same name, played from another node, so the throttle can
        // rest neither on object identity nor on a timer kept per node.
        b.playAudio(new AudioClip("crash", 2f));
        int plays = a.GetAudioSource().PlayCount + b.GetAudioSource().PlayCount;
        Assert.Equal(expectedPlays, plays);
    }

    [Fact]
    public void DifferentClipsInOneFrameBothStartAndSoundStaysLoudFarAway()
    {
        var node = Runtime.CreateNode("n");
        // The node has no AudioSource yet; the static call attaches and configures one, which is
        // why the lookups below can assume it exists.
        ObjBase.PlayAudio(node, new AudioClip("bang", 1f));
        var other = Runtime.CreateNode("m");
        ObjBase.PlayAudio(other, new AudioClip("click", 1f));
        var source = node.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.True(other.GetComponent<AudioSource>()!.isPlaying);
        Assert.False(source.playOnAwake);
        Assert.Equal(0f, source.dopplerLevel);
        Assert.Equal(AudioRolloffMode.Linear, source.rolloffMode);
        // With linear rolloff the volume falls in proportion to distance over this range, so at
        // the distances of a scene the loss is negligible.
        Assert.Equal(1e10f, source.maxDistance);
    }

    [Fact]
    public void MuteAndMissingSourcePlayNothing()
    {
        var probe = Runtime.CreateNode("n").AddComponent<Probe>();
        // Without a clip or a source there is nothing to play, and the call must not attach a
        // source as a side effect.
        probe.playAudio();
        Assert.Null(probe.Node.GetComponent<AudioSource>());
        ObjBase.mute = true;
        // Muting stops the sound but not the set-up: the source is still attached, and only
        // isPlaying stays false.
        ObjBase.PlayAudio(probe.Node, new AudioClip("bang", 1f));
        Assert.False(probe.Node.GetComponent<AudioSource>()!.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANodeThatIgnoresFreezingKeepsRunningAndSoDoItsChildren(bool byBroadcast)
    {
        var top = Runtime.CreateNode("scene").AddComponent<Probe>();
        var child = Child(top.Node, "child").AddComponent<Probe>();
        var keeper = Child(top.Node, "keeper").AddComponent<Probe>();
        keeper.ignoreFreeze = true;
        // The flag is set on one component only. This probe shares its node and the next sits two
        // levels below, past a plain node, so the exemption must cover the whole node and its
        // subtree.
        var besideKeeper = keeper.Node.AddComponent<Probe>();
        var belowKeeper = Child(Child(keeper.Node, "below"), "deeper").AddComponent<Probe>();

        // The level controller broadcasts, which reaches every component itself; ObjBase.freeze descends.
        void Freeze(bool value)
        {
            if (byBroadcast) ObjBase.BroadcastFreeze(top.Node, value);
            else if (value) top.freeze();
            else top.unfreeze();
        }

        Freeze(true);
        Assert.True(top.IsFrozen);
        Assert.True(child.IsFrozen);
        // In a broadcast the child is frozen once by the descent from top.freeze and once by the
        // broadcast's own visit, giving 2. Calling top.freeze directly leaves only the descent,
        // giving 1.
        Assert.Equal(byBroadcast ? 2 : 1, child.freezes);
        Assert.All(new[] { keeper, besideKeeper, belowKeeper }, p => Assert.False(p.IsFrozen));
        Assert.All(new[] { keeper, besideKeeper, belowKeeper }, p => Assert.Equal(0, p.freezes));

        Freeze(false);
        Assert.False(child.IsFrozen);
    }

    [Fact]
    public void FreezingASceneReachesWhatItHasHidden()
    {
        var top = Runtime.CreateNode("scene").AddComponent<Probe>();
        // Under a plain node, so that only the broadcast reaches it.
        var hidden = Child(Child(top.Node, "group"), "hidden").AddComponent<Probe>();
        // Hidden before the freeze and shown again before the thaw, so the freeze must visit
        // inactive nodes and its state must survive the change of visibility.
        hidden.Node.SetActive(false);

        ObjBase.BroadcastFreeze(top.Node, true);
        Assert.True(hidden.IsFrozen);
        hidden.Node.SetActive(true);
        ObjBase.BroadcastFreeze(top.Node, false);
        Assert.False(hidden.IsFrozen);
    }

    [Fact]
    public void FreezingAndThawingASceneAgainAllocatesNothingPerNode()
    {
        // A lesson's end freezes a few hundred game objects, each nested a few deep.
        var top = Runtime.CreateNode("scene").AddComponent<Probe>();
        var probes = new List<Probe>();
        // Fifty chains of four nested nodes make 200 probes below the top one.
        for (int i = 0; i < 50; i++)
        {
            var node = top.Node;
            for (int depth = 0; depth < 4; depth++)
            {
                node = Child(node, "n" + depth);
                probes.Add(node.AddComponent<Probe>());
            }
        }
        // One full round first, so that costs paid only once, such as compiling methods or growing
        // reused buffers, fall outside the measurement.
        ObjBase.BroadcastFreeze(top.Node, true);
        ObjBase.BroadcastFreeze(top.Node, false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ObjBase.BroadcastFreeze(top.Node, true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(probes, p => Assert.True(p.IsFrozen));
        // The bound leaves about 20 bytes for each of the 200 nodes. The smallest object on a
        // 64-bit runtime takes 24, so even one allocation per node would exceed it.
        Assert.InRange(allocated, 0, 4096);
    }

    [Fact]
    public void DeepFindSearchesTheFirstChildSubtreeFirst()
    {
        var top = Runtime.CreateNode("top");
        var first = Child(top, "first");
        var deep = Child(Child(Child(first, "x"), "y"), "target");
        var second = Child(top, "second");
        Child(second, "target");

        // The match four levels down under "first" wins over the one two levels down under
        // "second": the search is depth first, not nearest first.
        Assert.Same(deep, ObjBase.findWithNameDeep(top, "target"));
        // The node the search starts from is not itself a candidate.
        Assert.Null(ObjBase.findWithNameDeep(top, "top"));
        Assert.Null(ObjBase.findWithNameDeep(top, "nothing"));
    }

    [Fact]
    public void DeepFindSetTakesAMatchWithoutSearchingInsideIt()
    {
        var top = Runtime.CreateNode("top");
        var outer = Child(top, "cell");
        Child(outer, "cell");
        var other = Child(Child(top, "row"), "cell");

        // The inner "cell" is left out because its parent already matched, while the one under
        // "row" is found since "row" did not match.
        Assert.Equal([outer, other], ObjBase.findWithNameDeepSet(top, "cell"));
        // No match gives null, not an empty list, so callers have to test for it.
        Assert.Null(ObjBase.findWithNameDeepSet(top, "missing"));
    }

    [Fact]
    public void DeleteReleasesEveryMeshOfTheSubtree()
    {
        var top = Runtime.CreateNode("sprites");
        // ToArray runs the lazy Select now. Without it the sprites would first be created by the
        // assertion, after their parent had been deleted.
        var meshes = Enumerable.Range(0, 3).Select(i =>
        {
            var filter = Child(top, "sprite" + i).AddComponent<MeshFilter>();
            filter.mesh.vertices = [default, default, default];
            return filter.mesh;
        }).ToArray();

        ObjBase.Delete(top);

        Assert.True(top.IsDestroyed);
        Assert.All(meshes, m => Assert.True(m.IsDestroyed));
        // Deleting null is accepted and does nothing.
        ObjBase.Delete(null);
    }

    [Fact]
    public void SendMessageGoesUpToEveryMessageManager()
    {
        var top = Runtime.CreateNode("top");
        var manager = top.AddComponent<ManagerProbe>();
        // "mid" carries no component, so the message has to climb past it to reach the manager.
        var sender = Child(Child(top, "mid"), "leaf").AddComponent<Probe>();

        sender.SendMessage("HELLO");
        // Empty and null messages are dropped before any manager sees them, which leaves one entry
        // in the list.
        sender.SendMessage("");
        sender.SendMessage(null);

        Assert.Equal(["HELLO"], manager.received);
    }

    [Fact]
    public void RootIsCreatedOnceAndBroadcastsReachCatchMessage()
    {
        ObjBase.initROOT();
        var root = ObjBase.Root!;
        // A second call keeps the existing root, so nodes already hanging below it are not
        // orphaned.
        ObjBase.initROOT();
        Assert.Same(root, ObjBase.Root);
        Assert.Equal("Root", root.Name);
        Assert.NotNull(root.GetComponent<ROOT>());

        var probe = Child(Child(root, "scene"), "prop").AddComponent<Probe>();
        ObjBase.SendMessageDown("CRASH");
        ObjBase.SendMessageUp("MENU");
        Assert.Equal(["CRASH", "MENU"], probe.caught);
        Assert.True(LogLines.Contains("ROOT broadcast message: CRASH"));
    }

    [Fact]
    public void HashPairsArgumentsAndRejectsAnOddCount()
    {
        var table = ObjBase.Hash("time", 1f, "easetype", "linear");
        Assert.Equal(1f, table!["time"]);
        Assert.Equal("linear", table["easetype"]);

        // An odd count leaves a key without a value; the result is then null plus a log line, not
        // an exception.
        Assert.Null(ObjBase.Hash("time"));
        Assert.True(LogLines.Contains("Error: Hash requires an even number of arguments!"));
    }

    [Fact]
    public async Task ANewGameStartsAfreshWhileWorkStartedForTheOldGameKeepsItsOwn()
    {
        ObjBase.initROOT();
        ObjBase.mute = true;
        PUBLIC.levelPrevious = 12;
        var first = GameSession.Current;
        var release = new ManualResetEventSlim();
        // Task.Run captures the execution context when the work is queued, so the work goes on
        // seeing the game that was current then, even though it reads the static members later.
        var seenByWork = Task.Run(() =>
        {
            release.Wait();
            return (GameSession.Current, PUBLIC.levelPrevious, ObjBase.Root != null);
        });

        StartNewGame();
        // Released only after the new game has begun. Reading earlier would give the old values in
        // any case and prove nothing.
        release.Set();

        Assert.Null(ObjBase.Root);
        Assert.False(ObjBase.mute);
        Assert.Equal(0, PUBLIC.levelPrevious);
        // The two start differently: level at -1, levelPrevious at 0.
        Assert.Equal(-1, PUBLIC.level);
        Assert.Equal((first, 12, true), await seenByWork);
    }
}
