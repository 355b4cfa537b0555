using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Render2D;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// For window tests (--log-node): where the nodes of the names asked for (or showing those texts) stand on the
/// window, logged each time one has come to rest, so a test clicks on a button rather than on a guess.
/// </summary>
internal sealed class NodePlaces(EngineRuntime runtime, IReadOnlyCollection<string> names) : IHostObserver
{
    /// <summary>Frames a node keeps its place before it counts as at rest (a page sliding in is not).</summary>
    private const int RestFrames = 10;

    public const string Prefix = "Node place: ";

    private readonly Dictionary<Node, (Rect Place, int Frames)> seen = new();

    public void AfterTick()
    {
        foreach (var node in runtime.Scenes.AllNodes())
        {
            if (!node.ActiveInHierarchy || Label(node) is not { } label) continue;
            var place = Place(node);
            var (last, frames) = seen.GetValueOrDefault(node, (place, 0));
            frames = last == place ? frames + 1 : 1;
            seen[node] = (place, frames);
            if (frames == RestFrames)
                runtime.Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"{Prefix}{label} at {place.X + place.Width / 2:F0},{place.Y + place.Height / 2:F0} size {place.Width:F0}x{place.Height:F0}"));
        }
    }

    /// <summary>"name" or "name \"text\"" for a node asked for by either; none for the rest.</summary>
    private string? Label(Node node)
    {
        string? text = node.GetComponent<ObjectText>()?.text ?? node.GetComponent<Text>()?.text;
        if (!names.Contains(node.Name) && (text == null || !names.Contains(text))) return null;
        return text == null ? node.Name : node.Name + " \"" + text + "\"";
    }

    /// <summary>The node's rectangle in window pixels from the top left: its UI rectangle, its mesh as drawn, or its place alone.</summary>
    private Rect Place(Node node)
    {
        IEnumerable<Vector2> corners;
        if (node.GetComponent<RectTransform>() is { } rect) corners = rect.GetScreenCorners();
        else if (runtime.MainCamera is not { } camera) return default;
        else
        {
            var vertices = node.GetComponent<MeshFilter>()?.sharedMesh?.vertices is { Length: > 0 } v ? v : [Vector3.Zero];
            corners = vertices.Select(p => camera.WorldToScreenPoint(node.TransformPoint(p))).Select(p => new Vector2(p.X, p.Y)).ToArray();
        }
        float height = runtime.SystemInfo.ScreenHeight;
        float left = corners.Min(c => c.X), right = corners.Max(c => c.X);
        float top = height - corners.Max(c => c.Y), bottom = height - corners.Min(c => c.Y);
        return new Rect(MathF.Round(left), MathF.Round(top), MathF.Round(right - left), MathF.Round(bottom - top));
    }

    private readonly record struct Rect(float X, float Y, float Width, float Height);
}
