using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Tests.Support;

/// <summary>Records every message the root broadcasts.</summary>
public sealed class MessageLog : Component
{
    public List<string> heard = new();

    public void CatchMessage(string message) => heard.Add(message);
}

/// <summary>
/// A level node under the root, a main camera showing 1024 by 576 units on a 1280 x 720 screen, the shipped
/// art and templates, and a log of the root's broadcasts.
/// </summary>
public abstract class DestructionFixture : ShippedContentFixture
{
    protected DestructionFixture()
    {
        var camera = Runtime.CreateNode("Main Camera");
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(0, 0, -500);
        camera.AddComponent<Camera>().orthographicSize = 288;
        ObjBase.initROOT();
        Level = Runtime.CreateNode("level", ObjBase.Root);
        Messages = Runtime.CreateNode("messages", ObjBase.Root).AddComponent<MessageLog>();
    }

    public Node Level { get; }

    public MessageLog Messages { get; }

    /// <summary>A picture of the generated art under the level (or <paramref name="parent"/>).</summary>
    public Node Sprite(string atlas, string picture, Vector3 position, Node? parent = null)
    {
        var node = ResourceManager.createSprite(atlas, picture, picture);
        node.SetParent(parent ?? Level, keepWorld: false);
        node.LocalPosition = position;
        return node;
    }

    /// <summary>A floor of the given tag whose top is at <paramref name="top"/>.</summary>
    public Node Floor(string tag, float top = -200f)
    {
        var floor = Runtime.CreateNode("floor", Level);
        floor.Tag = tag;
        floor.LocalPosition = new Vector3(0, top - 40, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(1100, 80, 100);
        return floor;
    }

    /// <summary>A mouse press and release over a world point, as the player clicks.</summary>
    public void Click(Vector3 world)
    {
        // No lesson controller puts the level map away here; its cells would take the clicks meant for the props.
        InterfaceMain.Instance?.panelIndex?.Node.SetActive(false);
        var screen = Runtime.MainCamera!.WorldToScreenPoint(world);
        Runtime.Input.SetMouse(new Vector2(screen.X, screen.Y), true);
        Frames(1);
        Runtime.Input.SetMouse(new Vector2(screen.X, screen.Y), false);
        Frames(1);
    }

    public Node[] Named(string prefix) => Runtime.Scenes.AllNodes().Where(n => n.Name.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
