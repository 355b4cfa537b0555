using TrashClass.Engine.Audio;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>
/// Base of the game's components: messages to the root, freezing with the scene, deep find by name,
/// deletion that releases meshes, and sound effects under the game-wide quarter-second throttle.
/// </summary>
public abstract class ObjBase : Component
{
    /// <summary>A clip started within this many seconds is not started again.</summary>
    public const float AudioRepeatWindow = 0.25f;

    /// <summary>When true, no sound effect is started through this class.</summary>
    public static bool mute { get => GameSession.Current.Mute; set => GameSession.Current.Mute = value; }

    /// <summary>The root node, created by <see cref="initROOT"/>.</summary>
    public static Node? Root { get => GameSession.Current.Root; set => GameSession.Current.Root = value; }

    /// <summary>The sound effects started within the repeat window.</summary>
    private static List<AudioData> audioList => GameSession.Current.RecentSounds;

    /// <summary>
    /// Set in the scene: the node keeps running while its scene is frozen, and so does everything below it.
    /// Freeze and unfreeze leave alone every component of a node that has an ObjBase with this flag, and of every
    /// node below it, whichever way they arrive: down through <see cref="freeze"/> or straight from the level
    /// controller's broadcast, which reaches every component itself.
    /// </summary>
    public bool ignoreFreeze;

    protected bool frozen;

    protected AudioSource? audioSource;

    public bool IsFrozen => frozen;

    // ---- hooks ----

    public virtual void OnPause(bool pause) { }

    public virtual void CatchMessage(string message) { }

    public virtual void onFreeze() { }

    public virtual void onUnfreeze() { }

    // ---- messages ----

    /// <summary>Sends the message upward: every MessageManager on this node and its ancestors gets it.</summary>
    public void SendMessage(string? message)
    {
        if (string.IsNullOrEmpty(message)) return;
        Node.SendMessageUpwards(nameof(ROOT.MessageManager), message);
    }

    public static void SendMessageUp(string? message)
    {
        if (string.IsNullOrEmpty(message)) return;
        RootComponent().MessageManager(message);
    }

    public static void SendMessageDown(string? message)
    {
        if (string.IsNullOrEmpty(message)) return;
        RootComponent().SendMessageDown(message);
    }

    /// <summary>Creates the root node "Root" with its ROOT component unless it exists.</summary>
    public static void initROOT()
    {
        if (Root != null && !Root.IsDestroyed) return;
        var runtime = GameRuntime.Current;
        Root = runtime.CreateNode(ROOT.NodeName);
        runtime.Scenes.MakePersistent(Root);
        Root.AddComponent<ROOT>();
    }

    private static ROOT RootComponent()
    {
        initROOT();
        return Root!.GetComponent<ROOT>()
            ?? throw new InvalidOperationException("The root node has lost its ROOT component");
    }

    // ---- freezing ----

    public void freeze() => SetFrozen(true);

    public void unfreeze() => SetFrozen(false);

    private void SetFrozen(bool value)
    {
        if (KeptRunning()) return;
        frozen = value;
        if (value) onFreeze(); else onUnfreeze();
        // By index and without copies: a lesson's end freezes every node, each below its ancestors again, in one frame.
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var components = children[i].Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is ObjBase { IsDestroyed: false } component) component.SetFrozen(value);
        }
    }

    private bool KeptRunning()
    {
        for (var node = Node; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (int j = 0; j < components.Count; j++)
                if (components[j] is ObjBase { IsDestroyed: false, ignoreFreeze: true }) return true;
        }
        return false;
    }

    /// <summary>
    /// Freezes or unfreezes every ObjBase under the node (the node's own included), on hidden nodes too, so that
    /// what a scene hides and shows again stays in step with the rest of it.
    /// </summary>
    public static void BroadcastFreeze(Node node, bool value) =>
        node.BroadcastMessage(value ? nameof(freeze) : nameof(unfreeze), includeInactive: true);

    // ---- finding ----

    /// <summary>The first node named <paramref name="findName"/> below the parent, depth first; the parent itself is not tested.</summary>
    public static Node? findWithNameDeep(Node? objParent, string findName)
    {
        if (objParent == null) return null;
        foreach (var child in objParent.Children)
        {
            if (child.Name == findName) return child;
            var inside = findWithNameDeep(child, findName);
            if (inside != null) return inside;
        }
        return null;
    }

    public Node? findWithNameDeep(string findName) => findWithNameDeep(Node, findName);

    /// <summary>All nodes of that name below the parent, depth first, not searching inside a match; none when there is no match.</summary>
    public static Node[]? findWithNameDeepSet(Node? objParent, string findName)
    {
        if (objParent == null) return null;
        var found = new List<Node>();
        CollectByName(objParent, findName, found);
        return found.Count == 0 ? null : found.ToArray();
    }

    public Node[]? findWithNameDeepSet(string findName) => findWithNameDeepSet(Node, findName);

    private static void CollectByName(Node parent, string findName, List<Node> into)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == findName) into.Add(child);
            else CollectByName(child, findName, into);
        }
    }

    // ---- deleting ----

    /// <summary>Destroys the node and its subtree now, releasing the meshes the game built for them.</summary>
    public static void Delete(Node? node)
    {
        if (node == null || node.IsDestroyed) return;
        foreach (var child in node.Children.ToArray())
            Delete(child);
        var filter = node.GetComponent<MeshFilter>();
        if (filter is { HasMesh: true })
        {
            var mesh = filter.sharedMesh!;
            mesh.Clear();
            mesh.Destroy();
            filter.sharedMesh = null;
        }
        node.DestroyImmediate();
    }

    public void Delete() => Delete(Node);

    public void delete() => Delete(Node);

    // ---- sound effects ----

    /// <summary>The node's audio source; one is added (not playing on start) when it has none.</summary>
    public static AudioSource GetAudioSource(Node node)
    {
        var source = node.GetComponent<AudioSource>();
        if (source != null) return source;
        source = node.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    public AudioSource GetAudioSource()
    {
        if (audioSource == null || audioSource.IsDestroyed) audioSource = GetAudioSource(Node);
        return audioSource;
    }

    /// <summary>Plays the clip already set on this node's audio source; a node without a source plays nothing.</summary>
    public void playAudio()
    {
        if (audioSource == null || audioSource.IsDestroyed) audioSource = Node.GetComponent<AudioSource>();
        PlayThrottled(audioSource);
    }

    public void playAudio(AudioClip? clip)
    {
        if (clip == null) return;
        if (mute)
        {
            UI.SoundCaptionLines.Heard(Node, clip);
            return;
        }
        GetAudioSource().clip = clip;
        playAudio();
    }

    public static void PlayAudio(Node? node, AudioClip? clip)
    {
        if (node == null || node.IsDestroyed || clip == null) return;
        var source = GetAudioSource(node);
        source.clip = clip;
        PlayThrottled(source);
    }

    /// <summary>Starts the source unless a clip of the same name started within the last quarter second.</summary>
    private static void PlayThrottled(AudioSource? source)
    {
        float now = GameRuntime.Time;
        audioList.RemoveAll(a => now - a.startTime > AudioRepeatWindow);
        if (source?.clip == null || HasAudio(source.clip)) return;
        // What a sound tells is captioned whether or not it can be heard.
        UI.SoundCaptionLines.Heard(source.Node, source.clip);
        if (mute) return;
        AddAudio(source.clip, now);
        // Effects stay as loud however far the camera is.
        source.dopplerLevel = 0f;
        source.rolloffMode = AudioRolloffMode.Linear;
        source.maxDistance = 1e10f;
        source.Play();
    }

    private static bool HasAudio(AudioClip clip) => audioList.Exists(a => a.clip.name == clip.name);

    private static void AddAudio(AudioClip clip, float now) => audioList.Add(new AudioData(clip, now));

    // ---- utility ----

    /// <summary>A table from key, value, key, value...; none (with an error line) for an odd count.</summary>
    public static Dictionary<string, object?>? Hash(params object?[] args)
    {
        if (args.Length % 2 != 0)
        {
            GameRuntime.Log.Error("Error: Hash requires an even number of arguments!");
            return null;
        }
        var table = new Dictionary<string, object?>(args.Length / 2);
        for (int i = 0; i < args.Length; i += 2)
            table[args[i]?.ToString() ?? ""] = args[i + 1];
        return table;
    }
}
