using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Tests.Physics;

/// <summary>A headless runtime with helpers to place boxes and balls and to run seconds of frames.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public PhysicsScene()
    {
        Runtime = new EngineRuntime(Path.Combine(Path.GetTempPath(), "trashclass-physics-tests"), seed: 1);
        Runtime.Log.AddSink(Log);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public PhysicsWorld World => PhysicsWorld.For(Runtime);

    public IEnumerable<string> Errors => Log.Lines(LogLevel.Error);

    /// <summary>A box centred at <paramref name="position"/>; static unless a mass is given.</summary>
    public Node Box(string name, Vector3 position, Vector2 size, float depth = 100f, float? mass = null, PhysicsMaterial? material = null)
    {
        var node = Runtime.CreateNode(name);
        node.Position = position;
        var box = new BoxCollider { size = new Vector3(size, depth), material = material };
        node.AddComponent(box);
        if (mass is { } m) node.AddComponent(new RigidBody { mass = m });
        return node;
    }

    public Node Ball(string name, Vector3 position, float radius, float mass = 1f, PhysicsMaterial? material = null)
    {
        var node = Runtime.CreateNode(name);
        node.Position = position;
        node.AddComponent(new SphereCollider { radius = radius, material = material });
        node.AddComponent(new RigidBody { mass = mass });
        return node;
    }

    /// <summary>A static floor whose top face is at y = <paramref name="top"/>.</summary>
    public Node Floor(float top = 0f, float depth = 100f, float z = 0f, string tag = "GROUND")
    {
        var floor = Box("floor", new Vector3(0f, top - 50f, z), new Vector2(4000f, 100f), depth);
        floor.Tag = tag;
        return floor;
    }

    /// <summary>Runs frames; <paramref name="eachFrame"/> runs in a component's Update, where game code pushes bodies.</summary>
    public void Run(float seconds, float frame = Frame, Action? eachFrame = null)
    {
        FrameHook? hook = null;
        if (eachFrame != null) hook = Runtime.CreateNode("frame-hook").AddComponent(new FrameHook(eachFrame)) as FrameHook;
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) Runtime.Tick(frame);
        hook?.Node.DestroyImmediate();
    }

    private sealed class FrameHook(Action action) : Component
    {
        protected internal override void Update() => action();
    }
}

/// <summary>Remembers every contact and trigger start its node hears.</summary>
internal sealed class ContactRecorder : Component
{
    public List<Contact> Contacts { get; } = new();

    public List<Contact> Triggers { get; } = new();

    public Action<ContactRecorder, Contact>? OnContact { get; set; }

    protected internal override void OnContactEnter(Contact contact)
    {
        Contacts.Add(contact);
        OnContact?.Invoke(this, contact);
    }

    protected internal override void OnTriggerEnter(Contact contact) => Triggers.Add(contact);
}
