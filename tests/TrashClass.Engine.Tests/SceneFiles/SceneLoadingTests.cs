/*
 * Checks what happens to the live tree when scenes are loaded, replaced or added, and when
 * templates or live nodes are copied. Tests load fixture scenes through SceneLoader, at once or
 * over frames driven by Tick, and read the result from t.Runtime.Scenes. LoadPoller watches a load
 * from inside the frame loop, as a game component would. The copying tests look at references:
 * those into the copied tree must point at the copy, while those leading outside stay shared.
 */
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;

namespace TrashClass.Engine.Tests.SceneFiles;

public class SceneLoadingTests
{
    private readonly TestRuntime t = new();

    /// <summary>
    /// Read afresh on each use, so it shows the tree as it stands after the latest load.
    /// </summary>
    private string[] TopNames => t.Runtime.Scenes.TopLevelNodes.Select(n => n.Name).ToArray();

    [Fact]
    public void AReplacingLoadDestroysEverythingButPersistentNodes()
    {
        var root = t.Runtime.CreateNode("Root");
        // Only the root is marked; "menu" survives both loads because it is a child of it.
        t.Runtime.Scenes.MakePersistent(root);
        t.Runtime.CreateNode("menu", root);
        t.Runtime.CreateNode("leftover");

        Assert.True(t.Runtime.SceneLoader.LoadScene("fixture-room"));
        Assert.Equal(["Root", "camera", "room"], TopNames);
        Assert.Equal("fixture-room", t.Runtime.Scenes.Find("room")!.SceneName);

        Assert.True(t.Runtime.SceneLoader.LoadScene("fixture-extra"));
        Assert.Equal(["Root", "extra"], TopNames);
        Assert.NotNull(root.Find("menu"));
        // No frame has run, so the replacing load itself destroys the old nodes and does not leave
        // that to the next Tick.
        Assert.Contains("room:OnDestroy", t.Infos);
        Assert.Equal(["fixture-extra"], t.Runtime.Scenes.LoadedScenes);
    }

    [Fact]
    public void AnAdditiveLoadKeepsWhatIsThere()
    {
        t.Runtime.SceneLoader.LoadScene("fixture-extra");
        t.Runtime.SceneLoader.LoadScene("fixture-room", additive: true);
        Assert.Equal(["extra", "camera", "room"], TopNames);
        Assert.Equal(["fixture-extra", "fixture-room"], t.Runtime.Scenes.LoadedScenes);
        // The scene loaded last becomes the active one, while nodes from the earlier scene keep
        // their own scene name.
        Assert.Equal("fixture-room", t.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("fixture-extra", t.Runtime.Scenes.Find("extra")!.SceneName);
    }

    [Fact]
    public void AnAsyncLoadReportsProgressEachFrameAndCompletesOnALaterFrame()
    {
        var poller = t.Runtime.CreateNode("poller").AddComponent<LoadPoller>();
        t.Tick(4);

        // One entry per frame: the load begins in Start, so the first Update sees 0, the second
        // 0.5 and the third the finished load. The fourth shows that the operation keeps its final
        // state.
        Assert.Equal([0f, 0.5f, 1f, 1f], poller.Seen.Select(s => s.progress));
        Assert.Equal([false, false, true, true], poller.Seen.Select(s => s.done));
        Assert.Equal(2, poller.CompletedOnFrame);
        Assert.True(poller.Operation!.Succeeded);
        Assert.NotNull(t.Runtime.Scenes.Find("room"));
    }

    [Fact]
    public void AScenePutInPlaceIsAnnouncedOnceItsNodesAreThereAndBeforeTheyStart()
    {
        var heard = new List<string>();
        // The line is put together while the event runs, so it captures that the room exists and
        // that no Start has been logged yet.
        t.Runtime.SceneLoader.SceneActivated += name => heard.Add($"{name} room={t.Runtime.Scenes.Find("room") != null} started={t.Infos.Any(l => l.EndsWith(":Start", StringComparison.Ordinal))}");
        t.Runtime.SceneLoader.LoadScene("fixture-room");
        t.Runtime.SceneLoader.LoadSceneAsync("no-such-scene");
        t.Tick(3);
        // One entry for two loads: the missing scene is not announced, even after three frames.
        Assert.Equal(["fixture-room room=True started=False"], heard);
    }

    [Fact]
    public void LoadingAMissingSceneLogsOneLineAndYieldsNothing()
    {
        Assert.False(t.Runtime.SceneLoader.LoadScene("no-such-scene"));
        var op = t.Runtime.SceneLoader.LoadSceneAsync("no-such-scene");
        t.Tick();
        // Done means finished, not successful; callers have to look at Succeeded as well.
        Assert.True(op.isDone);
        Assert.False(op.Succeeded);
        Assert.Equal(["Scene not found: no-such-scene", "Scene not found: no-such-scene"], t.Errors);
    }

    [Fact]
    public void ATemplateIsInstantiatedAtAPoseUnderAParentWithReferencesIntoItsOwnCopy()
    {
        var parent = t.Runtime.CreateNode("holder");
        parent.LocalPosition = new(100, 0, 0);
        var template = t.Runtime.Resources.Load<Template>("crate")!;

        var first = t.Runtime.SceneLoader.Instantiate(template, new(5, 6, 7), Math.Numbers.Euler(0, 0, 30), parent);
        var second = t.Runtime.SceneLoader.Instantiate(template);

        Assert.Equal("crate", first.Name);
        Assert.Equal("CRASH", first.Tag);
        Assert.Same(parent, first.Parent);
        // The pose is in world space. Under a parent at x = 100, the local x has to be -95 for the
        // copy to stand at 5.
        AssertNear(new(5, 6, 7), first.Position);
        Assert.Equal(30f, first.EulerAngles.Z, 3);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), first.LocalScale);

        // Both copies have a child called "lid", so a lookup by name across the whole tree could
        // hand the second copy the first one's lid.
        foreach (var copy in new[] { first, second })
        {
            var probe = copy.GetComponent<FieldProbe>()!;
            var lid = copy.Find("lid")!;
            Assert.Same(lid, probe.target);
            Assert.Same(lid, probe.TargetSeenInAwake);
            Assert.Same(lid.GetComponent<FieldProbe>(), probe.other);
            Assert.Same(copy, lid.GetComponent<FieldProbe>()!.target);
        }
    }

    [Fact]
    public void ACopyOfALiveNodePointsInsideItselfAndSharesWhatIsOutside()
    {
        t.Runtime.SceneLoader.LoadScene("fixture-room");
        var room = t.Runtime.Scenes.Find("room")!;
        var original = room.GetComponent<FieldProbe>()!;
        // Differs from the -3 in the scene file, so finding 99 in the copy proves that live values
        // are copied and the file is not read again.
        original.count = 99;

        var copy = t.Runtime.SceneLoader.Instantiate(room, new(0, 0, 0), System.Numerics.Quaternion.Identity);
        var probe = copy.GetComponent<FieldProbe>()!;

        Assert.NotSame(room, copy);
        Assert.Equal(99, probe.count);
        Assert.Same(copy.Find("door"), probe.target);
        Assert.Same(copy.Find("door")!.GetComponent<FieldProbe>(), probe.other);
        // The camera lies outside the room, so both probes refer to the same one; the material is
        // likewise shared.
        Assert.Same(original.cam, probe.cam);
        Assert.Same(original.material, probe.material);
        Assert.Equal(original.numbers, probe.numbers);
        // Lists and plain data objects are duplicated, so changing the copy's numbers or pair does
        // not reach the original.
        Assert.NotSame(original.numbers, probe.numbers);
        Assert.NotSame(original.pair, probe.pair);
        Assert.Equal("k", probe.pair.key);
        Assert.False(copy.Find("shelf")!.ActiveSelf);
    }

    /// <summary>
    /// Allows for float rounding when a world position is converted to a local one and back.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class LoadPoller : Component
    {
        public List<(float progress, bool done)> Seen { get; } = new();

        public SceneLoadOperation? Operation { get; private set; }

        /// <summary>
        /// Stays at -1 if the completion callback is never called, which no real frame number would
        /// match.
        /// </summary>
        public long CompletedOnFrame { get; private set; } = -1;

        protected internal override void Start()
        {
            // The load is additive because a replacing one would destroy the poller itself.
            Operation = Runtime.SceneLoader.LoadSceneAsync("fixture-room", additive: true);
            Operation.completed += _ => CompletedOnFrame = Runtime.Clock.FrameCount;
        }

        /// <summary>
        /// Relies on Start running before the first Update; otherwise Operation would still be null
        /// here.
        /// </summary>
        protected internal override void Update() => Seen.Add((Operation!.progress, Operation.isDone));
    }
}
