using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tests.Scene;

/// <summary>Walking the scene tree: the order the game's searches see nodes in, and a tree changed during the walk.</summary>
public class TreeWalkTests
{
    [Fact]
    public void NodesComeDepthFirstInChildOrderAndTopLevelNodesInCreationOrder()
    {
        var t = new TestRuntime();
        var a = t.Runtime.CreateNode("a");
        var a1 = t.Runtime.CreateNode("a1", a);
        t.Runtime.CreateNode("a1x", a1);
        t.Runtime.CreateNode("a2", a);
        t.Runtime.CreateNode("b");

        Assert.Equal(["a", "a1", "a1x", "a2"], a.SelfAndDescendants().Select(n => n.Name));
        Assert.Equal(["a", "a1", "a1x", "a2", "b"], t.Runtime.Scenes.AllNodes().Select(n => n.Name));
    }

    [Fact]
    public void AWalkGoesOnWhileTheCallerChangesTheTree()
    {
        var t = new TestRuntime();
        var root = t.Runtime.CreateNode("root");
        var first = t.Runtime.CreateNode("first", root);
        var second = t.Runtime.CreateNode("second", root);
        t.Runtime.CreateNode("inside", second);

        var seen = new List<string>();
        foreach (var node in root.SelfAndDescendants())
        {
            seen.Add(node.Name);
            // A child added to a node as it is seen is walked; a node already taken in stays in the walk.
            if (node == first) t.Runtime.CreateNode("added", first);
            if (node == first) second.SetParent(null);
        }

        Assert.Equal(["root", "first", "added", "second", "inside"], seen);
    }
}
