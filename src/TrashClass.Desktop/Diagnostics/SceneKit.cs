/*
 * Builds scene nodes in code: each method adds a component to a node, sets it up and returns that
 * component, so the caller can adjust it further. Camera and Quad make the world side. The UI side
 * goes in order: Canvas, then Rect under a parent node, then Image or Text on the rectangle that
 * Rect returned. The class itself keeps no state between calls.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>Small builders for the scene the frame benchmark (--bench) makes in code.</summary>
internal static class SceneKit
{
    /// <summary>A camera at z = -100 showing <paramref name="halfHeight"/> units above and below its centre.</summary>
    public static Camera Camera(EngineRuntime runtime, float halfHeight, Color background)
    {
        var node = runtime.CreateNode("Main Camera");
        node.Tag = "MainCamera";
        node.LocalPosition = new Vector3(0, 0, -100);
        var camera = node.AddComponent<Camera>();
        camera.orthographicSize = halfHeight;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>A textured (or plain) quad of the given size centred on its node.</summary>
    public static MeshRenderer Quad(EngineRuntime runtime, string name, Vector3 position, Vector2 size, Texture? texture, Color color, Node? parent = null)
    {
        var node = runtime.CreateNode(name, parent);
        node.LocalPosition = position;
        // Half the size, so the corners lie evenly about the node's origin: a size of 40 by 20
        // gives x from -20 to 20 and y from -10 to 10.
        var h = size / 2;
        // Corners run bottom left, top left, top right, bottom right; vertices, uv and triangles
        // share this order and must change together. The two triangles meet along the diagonal
        // from corner 0 to corner 2.
        node.AddComponent<MeshFilter>().mesh = new Mesh
        {
            name = name,
            vertices = [new(-h.X, -h.Y, 0), new(-h.X, h.Y, 0), new(h.X, h.Y, 0), new(h.X, -h.Y, 0)],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.material = new Material(name, texture, color);
        return renderer;
    }

    public static Canvas Canvas(EngineRuntime runtime, string name = "Canvas")
    {
        var node = runtime.CreateNode(name);
        return node.AddComponent<Canvas>();
    }

    /// <summary>A UI node placed by anchor, pivot, anchored position and size.</summary>
    public static RectTransform Rect(EngineRuntime runtime, string name, Node parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = runtime.CreateNode(name, parent);
        var rect = node.AddComponent<RectTransform>();
        // With both anchors at one point the rectangle does not stretch with its parent, so
        // sizeDelta below is its actual size.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.Node.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Text(RectTransform rect, string content, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var text = rect.Node.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.fontStyle = style;
        return text;
    }
}
