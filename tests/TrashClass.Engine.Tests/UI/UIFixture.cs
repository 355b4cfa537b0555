using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;

namespace TrashClass.Engine.Tests.UI;

/// <summary>A headless runtime with a 1280x720 canvas (unless told otherwise) and helpers to place UI nodes.</summary>
internal sealed class UIFixture
{
    public UIFixture(int width = 1280, int height = 720)
    {
        Runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        Runtime.Log.AddSink(Log);
        Resize(width, height);
        Canvas = Runtime.CreateNode("canvas").AddComponent<Canvas>();
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Canvas Canvas { get; }

    public void Resize(int width, int height)
    {
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
    }

    public RectTransform Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Node? parent = null)
    {
        var node = Runtime.CreateNode(name, parent ?? Canvas.Node);
        var rect = node.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    public RectTransform Centred(string name, Vector2 position, Vector2 size, Node? parent = null) =>
        Rect(name, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), position, size, parent);

    public Image Image(RectTransform rect) => rect.Node.AddComponent<Image>();

    /// <summary>One frame with the mouse at a window pixel, held or not.</summary>
    public void Frame(Vector2 mouse, bool held)
    {
        Runtime.Input.SetMouse(mouse, held);
        Runtime.Tick(0.125f);
    }

    /// <summary>Press, hold for a frame, release: what a player's click is.</summary>
    public void Click(Vector2 at, Vector2? releaseAt = null)
    {
        Frame(at, true);
        Frame(at, true);
        Frame(releaseAt ?? at, false);
    }

    /// <summary>Screen bounds (min x, min y, max x, max y) of a rectangle's corners.</summary>
    public static (float, float, float, float) Bounds(RectTransform rect)
    {
        var c = rect.GetScreenCorners();
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}
