using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// Loads scenes by name from content/scenes/&lt;name&gt;.json, replacing (every node that is not
/// persistent goes first) or additive, at once or over frames; and builds templates and copies of nodes.
/// A missing scene logs one line; a faulty one throws <see cref="ContentException"/> (at once) or
/// fails the operation with a logged error (over frames).
/// </summary>
public sealed class SceneLoader(EngineRuntime runtime)
{
    private static readonly string[] SceneExtensions = [".json"];

    private readonly List<SceneLoadOperation> running = new();

    internal EngineRuntime Runtime { get; } = runtime;

    /// <summary>A scene (by name) has been put in place; its nodes are there, none of them started yet.</summary>
    public event Action<string>? SceneActivated;

    public bool SceneExists(string name) => FindScene(name) != null;

    /// <summary>Loads the scene now; false (and a log line) when there is no such scene.</summary>
    public bool LoadScene(string name, bool additive = false)
    {
        var tree = ReadScene(name);
        if (tree == null) return false;
        Activate(name, tree, additive);
        return true;
    }

    /// <summary>Starts a load that reads the file this frame and puts the scene in place on the next one.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, bool additive = false)
    {
        var operation = new SceneLoadOperation(name, additive);
        running.Add(operation);
        return operation;
    }

    /// <summary>
    /// Starts a load of a scene given as text rather than found under the content folder (a lesson a player made);
    /// its resources still come from the content. <paramref name="name"/> is the scene's name in the log and the error lines.
    /// </summary>
    public SceneLoadOperation LoadSceneTextAsync(string name, string text, bool additive = false)
    {
        var operation = new SceneLoadOperation(name, additive) { Text = text };
        running.Add(operation);
        return operation;
    }

    /// <summary>A new copy of the template with the pose it was written with, under <paramref name="parent"/> when given.</summary>
    public Node Instantiate(Template template, Node? parent = null) =>
        Build(template.Tree, root => Adopt(root, parent));

    /// <summary>A new copy of the template at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public Node Instantiate(Template template, Vector3 position, Quaternion rotation, Node? parent = null) =>
        Build(template.Tree, root => Place(root, position, rotation, parent));

    /// <summary>A copy of a live node and its subtree; references inside the subtree point into the copy.</summary>
    public Node Instantiate(Node original, Node? parent = null) =>
        Build(NodeCloner.Snapshot(original), root => Adopt(root, parent));

    public Node Instantiate(Node original, Vector3 position, Quaternion rotation, Node? parent = null) =>
        Build(NodeCloner.Snapshot(original), root => Place(root, position, rotation, parent));

    /// <summary>A live node and its subtree as they are now, as a template: many copies for the price of one look at it.</summary>
    public static Template TemplateOf(Node original) => new(original.Name, NodeCloner.Snapshot(original));

    internal void Update()
    {
        if (running.Count == 0) return;
        foreach (var operation in running.ToArray())
        {
            try
            {
                Advance(operation);
            }
            catch (ContentException ex)
            {
                Runtime.Log.Error("Scene load failed: " + ex.Message);
                operation.Finish(ex.Message);
            }
            if (operation.isDone) running.Remove(operation);
        }
    }

    private void Advance(SceneLoadOperation operation)
    {
        if (operation.Tree == null)
        {
            operation.Tree = operation.Text != null
                ? Runtime.Resources.Reader.ReadSceneText(operation.SceneName, operation.Text)
                : ReadScene(operation.SceneName);
            if (operation.Tree == null) operation.Finish("Scene not found: " + operation.SceneName);
            else operation.progress = 0.5f;
            return;
        }
        Activate(operation.SceneName, operation.Tree, operation.Additive);
        operation.Finish(null);
    }

    private Resources.ResourceFile? FindScene(string name) =>
        Runtime.Resources.FindFile("scenes/" + name, SceneExtensions);

    private TreeBlueprint? ReadScene(string name)
    {
        var file = FindScene(name);
        if (file == null)
        {
            Runtime.Log.Error("Scene not found: " + name);
            return null;
        }
        return Runtime.Resources.Reader.ReadScene(file.Value.FullPath);
    }

    private void Activate(string name, TreeBlueprint tree, bool additive)
    {
        var scenes = Runtime.Scenes;
        if (!additive) scenes.DestroyNonPersistent();
        string previous = scenes.LoadingSceneName;
        scenes.LoadingSceneName = name;
        try
        {
            TreeBuilder.Build(Runtime, tree);
        }
        catch
        {
            scenes.LoadingSceneName = previous;
            throw;
        }
        scenes.MarkLoaded(name, additive);
        SceneActivated?.Invoke(name);
    }

    private Node Build(TreeBlueprint tree, Action<Node> place) => TreeBuilder.Build(Runtime, tree, place)[0];

    private static void Adopt(Node root, Node? parent)
    {
        if (parent != null) root.SetParent(parent, keepWorld: false);
    }

    private static void Place(Node root, Vector3 position, Quaternion rotation, Node? parent)
    {
        Adopt(root, parent);
        root.Position = position;
        root.Rotation = rotation;
    }
}
