/*
 * Supplies components that tests attach to nodes, either in code or by type name from a scene
 * file. Some log or count the calls that reach them, others hold values to be filled in, and one
 * throws on purpose. Scene files and messages find types, fields and methods by their names as
 * strings, so renaming a member here breaks tests without a compile error.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;

namespace TrashClass.Engine.Tests;

/// <summary>Writes each callback to the runtime's log as "name:Callback", so tests read the order.</summary>
public class LifecycleProbe : Component
{
    public string label = "";

    /// <summary>
    /// Read anew at each call, so without a label the line carries the node's current name, as in
    /// "n:Awake".
    /// </summary>
    private string Who => label.Length > 0 ? label : Node.Name;

    private void Note(string what) => Runtime.Log.Info(Who + ":" + what);

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    public void CatchMessage(string message) => Note("Catch " + message);

    public void MessageManager(string message) => Note("Manager " + message);

    public void Done() => Note("Done");
}

/// <summary>
/// A faulty-scene test expects these names in this order in its message. Calm is the zero value, so
/// a field that starts as Sleepy shows whether the loader left it alone.
/// </summary>
public enum Mood { Calm, Angry, Sleepy }

public sealed class PairProbe
{
    public string key = "";
    public int value;
}

/// <summary>A field of every kind scene files can set, and what Awake saw of them.</summary>
public sealed class FieldProbe : Component
{
    /// <summary>
    /// The starting values differ from the type's default on purpose: a probe whose scene entry
    /// omits a key must still show 7, "default" or Sleepy rather than zero or null.
    /// </summary>
    public int count = 7;
    public float speed = 1.5f;
    public double precise;
    public long big;
    public byte small;
    public string label = "default";
    public bool flag;
    public Mood mood = Mood.Sleepy;
    public Vector2 v2;
    public Vector3 v3;
    public Quaternion turn = Quaternion.Identity;
    public Rect area;
    public Color tint = Color.white;
    public int[] numbers = [];
    public List<string> words = new();
    public Node? target;
    public Node[] targets = [];
    public FieldProbe? other;
    public Camera? cam;
    public Material? material;
    public Template? spawn;
    public PairProbe pair = new();
    public PairProbe[] pairs = [];

    /// <summary>
    /// A property among fields, so that scene files are tested against both; a load must be able to
    /// replace the 2.
    /// </summary>
    public float Power { get; set; } = 2f;

    public Node? TargetSeenInAwake { get; private set; }

    public string? LabelSeenInAwake { get; private set; }

    /// <summary>
    /// Copies the values at this moment, because reading the fields after the load cannot tell
    /// whether they were filled before or after Awake.
    /// </summary>
    protected internal override void Awake()
    {
        TargetSeenInAwake = target;
        LabelSeenInAwake = label;
    }
}

/// <summary>What a game's freezable base does: a flag and a hook that must be harmless when repeated.</summary>
public sealed class FreezeProbe : Component
{
    public bool ignoreFreeze;

    public bool Frozen { get; private set; }

    public int FreezeCalls { get; private set; }

    /// <summary>
    /// Hands the call down to the children's probes itself, so a broadcast on top of that reaches
    /// deep probes several times. A probe with ignoreFreeze set also cuts off the descent below it.
    /// </summary>
    public void freeze()
    {
        if (ignoreFreeze) return;
        Frozen = true;
        FreezeCalls++;
        foreach (var child in Node.Children)
            foreach (var f in child.GetComponents<FreezeProbe>()) f.freeze();
    }

    /// <summary>
    /// Frozen is a plain flag and not a counter, so one call undoes any number of freezes;
    /// FreezeCalls keeps its total.
    /// </summary>
    public void unfreeze()
    {
        if (ignoreFreeze) return;
        Frozen = false;
        foreach (var child in Node.Children)
            foreach (var f in child.GetComponents<FreezeProbe>()) f.unfreeze();
    }
}

/// <summary>Throws from its callbacks; the frame must go on.</summary>
public sealed class ThrowProbe : Component
{
    protected internal override void Update() => throw new InvalidOperationException("boom");

    public void CatchMessage(string message) => throw new InvalidOperationException("bad message " + message);
}

/// <summary>A UI-like graphic that fades through the small fadable contract.</summary>
public sealed class FadeProbe : Component, IFadable
{
    public float alpha { get; set; } = 1f;
}

public sealed class CompletionProbe : Component
{
    public int Calls { get; private set; }

    public string? LastArgument { get; private set; }

    /// <summary>
    /// Calls reveals a completion that fires twice, while LastArgument keeps only the latest value.
    /// </summary>
    public void Done(string argument)
    {
        Calls++;
        LastArgument = argument;
    }
}
