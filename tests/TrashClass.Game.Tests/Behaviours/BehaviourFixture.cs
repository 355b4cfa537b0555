using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Behaviours;

/// <summary>Catches what components below it send upward.</summary>
public sealed class MessageCatcher : Component
{
    public readonly List<string> received = new();

    public void MessageManager(string message) => received.Add(message);
}

/// <summary>Freezes the scene below it.</summary>
public sealed class SceneRoot : ObjBase;

/// <summary>A scene node that catches messages, with the behaviours under test below it.</summary>
public abstract class BehaviourFixture : GameFixture
{
    protected BehaviourFixture()
    {
        Scene = Runtime.CreateNode("scene");
        Catcher = Scene.AddComponent<MessageCatcher>();
    }

    protected Node Scene { get; }

    protected MessageCatcher Catcher { get; }

    protected List<string> Sent => Catcher.received;

    protected float Now => Runtime.Clock.Time;

    protected Node Prop(string name = "prop", Node? parent = null) => Runtime.CreateNode(name, parent ?? Scene);

    protected T Add<T>(string name = "prop") where T : Component, new() => Prop(name).AddComponent<T>();

    /// <summary>A component set up before its Awake, as a scene file would have it.</summary>
    protected T Add<T>(Action<T> setup, string name = "prop", Node? parent = null) where T : Component, new()
    {
        var node = Prop(name, parent);
        node.SetActive(false);
        var component = node.AddComponent<T>();
        setup(component);
        node.SetActive(true);
        return component;
    }

    /// <summary>Runs frames of <paramref name="dt"/> seconds until <paramref name="seconds"/> have passed.</summary>
    protected void Run(float seconds, float dt = 0.125f)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Runtime.Tick(dt);
    }

    protected void Frame(float dt = 0.125f) => Runtime.Tick(dt);

    /// <summary>A template with one node carrying the given component objects.</summary>
    protected void Template(string path, string name, string components = "") =>
        WriteContent($"templates/{path}.json", $$"""{ "name": "{{name}}", "components": [{{components}}] }""");
}
