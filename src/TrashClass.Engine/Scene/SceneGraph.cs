namespace TrashClass.Engine.Scene;

/// <summary>The top-level nodes of everything loaded, and which scenes are loaded.</summary>
public sealed class SceneGraph
{
    private readonly List<Node> topLevel = new();
    private readonly List<string> loadedScenes = new();

    /// <summary>Nodes created while this is set belong to that scene (set by the scene loader).</summary>
    internal string LoadingSceneName { get; set; } = "";

    /// <summary>While set, added components wait for the loader to wake the tree.</summary>
    internal bool SuspendAwake { get; set; }

    public IReadOnlyList<Node> TopLevelNodes => topLevel;

    /// <summary>The scene most recently loaded (replacing or additive).</summary>
    public string ActiveSceneName { get; internal set; } = "";

    public IReadOnlyList<string> LoadedScenes => loadedScenes;

    internal void AddTopLevel(Node node) => topLevel.Add(node);

    /// <summary>Searched from the end: the nodes that come and go (sprites, effects) are the recent ones.</summary>
    internal void RemoveTopLevel(Node node)
    {
        int index = topLevel.LastIndexOf(node);
        if (index >= 0) topLevel.RemoveAt(index);
    }

    internal void MarkLoaded(string sceneName, bool additive)
    {
        if (!additive) loadedScenes.Clear();
        loadedScenes.Remove(sceneName);
        loadedScenes.Add(sceneName);
        ActiveSceneName = sceneName;
    }

    /// <summary>Keeps a top-level node (and its subtree) through replacing loads.</summary>
    public void MakePersistent(Node node)
    {
        if (node.Parent != null) node.SetParent(null);
        node.IsPersistent = true;
    }

    /// <summary>Every live node, depth first, top-level nodes in creation order.</summary>
    public IEnumerable<Node> AllNodes() => Node.DepthFirst(topLevel.ToArray());

    /// <summary>The first active node with this name anywhere.</summary>
    public Node? Find(string name) => AllNodes().FirstOrDefault(n => n.Name == name && n.ActiveInHierarchy);

    public Node? FindWithTag(string tag) => AllNodes().FirstOrDefault(n => n.Tag == tag && n.ActiveInHierarchy);

    public Node[] FindAllWithTag(string tag) => AllNodes().Where(n => n.Tag == tag && n.ActiveInHierarchy).ToArray();

    /// <summary>Every component of type T on active nodes of all loaded scenes.</summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var top in topLevel.ToArray())
            result.AddRange(top.GetComponentsInChildren<T>(includeInactive));
        return result.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var top in topLevel.ToArray())
        {
            var found = top.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys every node that is not persistent (the first half of a replacing load).</summary>
    internal void DestroyNonPersistent()
    {
        var tops = topLevel.ToArray();
        for (int i = tops.Length - 1; i >= 0; i--)
            if (!tops[i].IsPersistent) tops[i].DestroyImmediate();
    }
}
