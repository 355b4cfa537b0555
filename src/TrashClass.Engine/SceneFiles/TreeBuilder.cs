/*
 * Makes live nodes from a blueprint in flat passes that share arrays indexed by
 * NodeBlueprint.Index. Build creates each root, and BuildChildren walks down from it, filling the
 * blueprint and node arrays. Later loops attach components and set members by those same indexes,
 * so a reference only needs a node number and a component number. Scenes.SuspendAwake stays true
 * throughout and gets its earlier value back before WakeTree runs on the roots.
 */
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// Builds a blueprint into live nodes: nodes first, then components, then every field (references
/// included), and only then wakes the tree, so Awake sees a finished tree. A failure removes what was built.
/// </summary>
internal static class TreeBuilder
{
    /// <param name="placeRoot">Parents and poses each new root before anything below it is built.</param>
    public static List<Node> Build(EngineRuntime runtime, TreeBlueprint tree, Action<Node>? placeRoot = null)
    {
        var blueprints = new NodeBlueprint[tree.NodeCount];
        var nodes = new Node[tree.NodeCount];
        var components = new Component[tree.NodeCount][];
        var roots = new List<Node>();
        // Kept so that a build started while waking is already suspended leaves it suspended.
        bool suspended = runtime.Scenes.SuspendAwake;
        runtime.Scenes.SuspendAwake = true;
        // Both live outside the try so the catch can say where it stopped; they are still null if
        // creating the nodes fails.
        string? nodePath = null, field = null;
        try
        {
            foreach (var bp in tree.Roots)
            {
                var root = runtime.CreateNode(bp.Name);
                roots.Add(root);
                Shape(root, bp);
                // Runs after Shape, so a pose set here wins over the blueprint's.
                placeRoot?.Invoke(root);
                BuildChildren(root, bp, blueprints, nodes);
            }
            for (int i = 0; i < nodes.Length; i++)
            {
                nodePath = blueprints[i].Path;
                var list = blueprints[i].Components;
                components[i] = new Component[list.Count];
                for (int c = 0; c < list.Count; c++)
                {
                    field = list[c].Type.Name;
                    var component = (Component)Activator.CreateInstance(list[c].Type)!;
                    nodes[i].AttachSilently(component);
                    components[i][c] = component;
                }
            }
            // Needs the filled component arrays, since a field may refer to a component on a later
            // node.
            var context = new BuildContext(nodes, components);
            for (int i = 0; i < nodes.Length; i++)
            {
                nodePath = blueprints[i].Path;
                for (int c = 0; c < components[i].Length; c++)
                    foreach (var member in blueprints[i].Components[c].Members)
                    {
                        field = components[i][c].GetType().Name + "." + member.Member.Name;
                        member.Member.Set(components[i][c], member.Value.Build(context));
                    }
            }
        }
        catch (Exception ex)
        {
            // Each root was listed right after its creation, so a half-built one goes too.
            foreach (var root in roots) root.DestroyImmediate();
            if (ex is ContentException) throw;
            // Reflection wraps an exception thrown by a constructor; the cause carries the useful
            // message.
            var inner = ex is System.Reflection.TargetInvocationException { InnerException: { } cause } ? cause : ex;
            throw new ContentException(tree.Source, nodePath, field, "could not be set: " + inner.Message, inner);
        }
        finally
        {
            runtime.Scenes.SuspendAwake = suspended;
        }
        foreach (var root in roots) root.WakeTree();
        return roots;
    }

    private static void BuildChildren(Node node, NodeBlueprint bp, NodeBlueprint[] blueprints, Node[] nodes)
    {
        blueprints[bp.Index] = bp;
        nodes[bp.Index] = node;
        foreach (var childBp in bp.Children)
        {
            var child = node.CreateChildForBuild(childBp.Name);
            Shape(child, childBp);
            BuildChildren(child, childBp, blueprints, nodes);
        }
    }

    private static void Shape(Node node, NodeBlueprint bp)
    {
        node.Tag = bp.Tag;
        node.LocalPosition = bp.Position;
        node.LocalRotation = bp.Rotation;
        node.LocalScale = bp.Scale;
        // An active blueprint leaves the flag as the new node has it.
        if (!bp.Active) node.SetActive(false);
    }
}
