/*
 * Checks that scene JSON is turned into nodes and component fields, and that faulty files are
 * refused with a precise report. The first test loads a fixture scene and compares the fields of
 * FieldProbe one by one. The others write small scenes into a TempContent folder, start a runtime
 * on it and load by scene name. A direct load throws ContentException carrying file, node path and
 * field, while a load spread over frames reports through its operation and the log. After a failed
 * direct load, the tests also check that no nodes remain.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.SceneFiles;

namespace TrashClass.Engine.Tests.SceneFiles;

public class SceneFileTests
{
    [Fact]
    public void EveryKindOfValueLandsInItsFieldBeforeAwake()
    {
        var t = new TestRuntime();
        t.Runtime.SceneLoader.LoadScene("fixture-room");
        var room = t.Runtime.Scenes.Find("room")!;
        var door = room.Find("door")!;
        var p = room.GetComponent<FieldProbe>()!;

        // The values sit where a wrong type would show: 5000000000 is too large for an int, and
        // 255 is the most a byte holds.
        Assert.Equal((-3, 0.25f, 1e-9, 5000000000L, (byte)255), (p.count, p.speed, p.precise, p.big, p.small));
        Assert.Equal(("hello", true, Mood.Angry), (p.label, p.flag, p.mood));
        Assert.Equal(new Vector2(1, 2), p.v2);
        Assert.Equal(new Vector3(1, 2, 3), p.v3);
        // The file's angle ends up as a quaternion, so it is turned back to degrees and compared
        // to three decimals.
        Assert.Equal(45f, Numbers.ToEuler(p.turn).Z, 3);
        Assert.Equal(new Rect(1, 2, 30, 40), p.area);
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 128 / 255f), p.tint);
        Assert.Equal([1, 2, 3], p.numbers);
        Assert.Equal(["a", "b"], p.words);
        Assert.Same(door, p.target);
        Assert.Equal([door, t.Runtime.Scenes.Find("camera")!], p.targets);
        // A field of a component type receives the component found on the named node, not the
        // node.
        Assert.Same(door.GetComponent<FieldProbe>(), p.other);
        Assert.Same(t.Runtime.MainCamera, p.cam);
        Assert.Equal(384f, p.cam!.orthographicSize);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), p.material!.color);
        // The reference goes through the resource cache, so fields naming the same template share
        // one object.
        Assert.Same(t.Runtime.Resources.Load<Template>("crate"), p.spawn);
        Assert.Equal(("k", 9), (p.pair.key, p.pair.value));
        Assert.Equal(["x", "y"], p.pairs.Select(x => x.key));
        Assert.Equal(4.5f, p.Power);
        // The probe noted these during Awake, which shows that references, and not just plain
        // values, are filled in before that call.
        Assert.Same(door, p.TargetSeenInAwake);
        Assert.Equal("hello", p.LabelSeenInAwake);

        var doorProbe = door.GetComponent<FieldProbe>()!;
        Assert.Equal((7, "default", Mood.Sleepy, 2f), (doorProbe.count, doorProbe.label, doorProbe.mood, doorProbe.Power));
        // The door points back at the room while the room points at the door, so nodes must exist
        // before references are resolved; filling each node as it is created could not serve both.
        Assert.Same(room, doorProbe.target);
        Assert.Equal(new Color(0, 1, 0, 1), doorProbe.tint);
        Assert.Equal("CRASH", door.Tag);

        Assert.Equal(new Vector3(10, 20, 0), room.LocalPosition);
        Assert.Equal(90f, room.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 2), room.LocalScale);
        Assert.False(room.Find("shelf")!.ActiveSelf);
        // An inactive node is loaded with its fields, but its Awake waits for activation.
        Assert.DoesNotContain("shelf:Awake", t.Infos);
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Each row holds the JSON, the expected node path, the expected field and a piece of the
    /// message. Paths join node names with slashes, as in "a/b", and fields inside lists carry an
    /// index, as in "FieldProbe.pairs[0].kee". An unnamed node has an empty path, while text that
    /// cannot be parsed has neither path nor field, hence the nulls. A new row should contain a
    /// single fault, since one exception is compared.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Faults => new()
    {
        { """{"nodes": [{"name": "a", "components": [{"type": "NoSuchThing"}]}]}""", "a", "type", "unknown component type \"NoSuchThing\"" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "cuont": 1}]}]}""", "a", "FieldProbe.cuont", "unknown field" },
        { """{"nodes": [{"name": "a", "children": [{"name": "b", "components": [{"type": "FieldProbe", "count": "three"}]}]}]}""", "a/b", "FieldProbe.count", "expected a number" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "count": 1.5}]}]}""", "a", "FieldProbe.count", "whole number" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "small": 300}]}]}""", "a", "FieldProbe.small", "does not fit" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "mood": "Happy"}]}]}""", "a", "FieldProbe.mood", "\"Happy\" is not one of Calm, Angry, Sleepy" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "v3": [1]}]}]}""", "a", "FieldProbe.v3", "expected [x, y, z]" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "tint": "red"}]}]}""", "a", "FieldProbe.tint", "expected [r, g, b]" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "target": "a/nobody"}]}]}""", "a", "FieldProbe.target", "no node \"nobody\"" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "cam": "a"}]}]}""", "a", "FieldProbe.cam", "has no Camera component" },
        { """{"nodes": [{"name": "a"}, {"name": "a"}, {"name": "b", "components": [{"type": "FieldProbe", "target": "a"}]}]}""", "b", "FieldProbe.target", "ambiguous" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "material": "materials/none"}]}]}""", "a", "FieldProbe.material", "no Material resource \"materials/none\"" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "pairs": [{"kee": 1}]}]}]}""", "a", "FieldProbe.pairs[0].kee", "unknown field" },
        { """{"nodes": [{"name": "a", "components": [{"type": "TwinProbe"}]}]}""", "a", "type", "ambiguous" },
        { """{"nodes": [{"name": "a", "positon": [1, 2]}]}""", "a", "positon", "unknown node key" },
        { """{"nodes": [{"name": "a", "active": "yes"}]}""", "a", "active", "expected true or false" },
        { """{"nodes": [{"tag": "x"}]}""", "", "name", "needs a non-empty \"name\"" },
        { """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "label": "x", "label": "y"}]}]}""", "a", "label", "written twice" },
        { """{"nodes": [{"name": "a",]""", null, null, "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultySceneFailsNamingFileNodeAndField(string json, string? nodePath, string? field, string problem)
    {
        using var content = new TempContent();
        content.Write("scenes/bad.json", json);
        var t = new TestRuntime(content.Root);

        // The runtime is built outside the lambda, so an exception while starting it cannot pass
        // for the expected one.
        var ex = Assert.Throws<ContentException>(() => t.Runtime.SceneLoader.LoadScene("bad"));

        Assert.Equal("content/scenes/bad.json", ex.File);
        Assert.Equal(nodePath, ex.NodePath);
        Assert.Equal(field, ex.Field);
        // Only a fragment is compared, so wording around it may change; the file name must still
        // open the message.
        Assert.Contains(problem, ex.Message);
        Assert.StartsWith("content/scenes/bad.json", ex.Message);
        // A fault deep in the file must leave no earlier nodes behind, or a half-built scene would
        // go on running.
        Assert.Empty(t.Runtime.Scenes.TopLevelNodes);
    }

    [Fact]
    public void AFaultySceneLoadedOverFramesFailsTheOperationWithALoggedError()
    {
        using var content = new TempContent();
        content.Write("scenes/bad.json", """{"nodes": [{"name": "a", "components": [{"type": "FieldProbe", "cuont": 1}]}]}""");
        var t = new TestRuntime(content.Root);
        var op = t.Runtime.SceneLoader.LoadSceneAsync("bad");
        // The fault does not escape from the frame. The operation ends as done with Error set, and
        // the same details go to the log for callers that never look at the operation.
        t.Tick();
        Assert.True(op.isDone);
        Assert.Contains("FieldProbe.cuont", op.Error);
        Assert.Contains(t.Errors, e => e.Contains("content/scenes/bad.json") && e.Contains("FieldProbe.cuont"));
    }

    [Fact]
    public void AFullClassNameSettlesASharedOne()
    {
        using var content = new TempContent();
        // Two probe classes share the name TwinProbe, so the short name is refused as ambiguous;
        // the namespace-qualified name picks one.
        content.Write("scenes/twins.json", """{"nodes": [{"name": "a", "components": [{"type": "TrashClass.Engine.Tests.Twins.Left.TwinProbe"}]}]}""");
        var t = new TestRuntime(content.Root);
        t.Runtime.SceneLoader.LoadScene("twins");
        Assert.NotNull(t.Runtime.Scenes.Find("a")!.GetComponent<Twins.Left.TwinProbe>());
    }

    [Fact]
    public void ASetterThatThrowsFailsTheLoadAndLeavesNothingBehind()
    {
        using var content = new TempContent();
        content.Write("scenes/setter.json", """{"nodes": [{"name": "a", "components": [{"type": "PickyProbe", "Value": -1}]}]}""");
        var t = new TestRuntime(content.Root);
        var ex = Assert.Throws<ContentException>(() => t.Runtime.SceneLoader.LoadScene("setter"));
        // The setter's own exception is wrapped, so the report names node and property as for a
        // wrongly typed value, and keeps the setter's text.
        Assert.Equal(("a", "PickyProbe.Value"), (ex.NodePath, ex.Field));
        Assert.Contains("must not be negative", ex.Message);
        Assert.Empty(t.Runtime.Scenes.TopLevelNodes);
    }
}

/// <summary>
/// A component whose property refuses some values. Scene files refer to it by its class name, so
/// renaming it means changing the JSON in the test above.
/// </summary>
public sealed class PickyProbe : TrashClass.Engine.Scene.Component
{
    private int value;

    public int Value
    {
        get => value;
        // Zero is accepted and -1 throws before the field is assigned, so a refused value leaves
        // the old one in place.
        set => this.value = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
    }
}
