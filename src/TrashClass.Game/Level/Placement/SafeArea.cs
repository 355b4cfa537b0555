using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using TrashClass.Engine.Math;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level.Placement;

/// <summary>
/// Where a lesson may put what counts, at each window shape the game is checked at: half the view in world
/// units and the HUD's rectangles (with a margin) in world units, the camera at the origin.
/// </summary>
public sealed class SafeArea(IReadOnlyList<SafeArea.Shape> shapes)
{
    /// <param name="Window">The window in pixels (1280x720).</param>
    /// <param name="HalfView">Half the view's width and height in world units.</param>
    /// <param name="Hud">The HUD's rectangles: x0, y0, x1, y1 in world units.</param>
    public sealed record Shape(int WindowWidth, int WindowHeight, Vector2 HalfView, IReadOnlyList<(double X0, double Y0, double X1, double Y1)> Hud)
    {
        public string Window => $"{WindowWidth}x{WindowHeight}";
    }

    /// <summary>Pixels kept free between what matters and the HUD.</summary>
    public const float Margin = 6f;

    /// <summary>16:9, 16:10, 4:3 and 21:9; tall (2:3, half a 1080p screen, square); very wide (64:27, 32:9).</summary>
    public static readonly (int W, int H)[] WindowShapes =
        [(1280, 720), (1280, 800), (1024, 768), (1680, 720), (600, 900), (960, 1080), (1080, 1080), (2560, 1080), (2600, 730)];

    /// <summary>Where the committed figures live in the content.</summary>
    public const string ContentPath = "config/hud-safe-area.json";

    public IReadOnlyList<Shape> Shapes => shapes;

    /// <summary>
    /// The figures measured from the interface: <paramref name="hudRects"/> gives the HUD's window rectangles
    /// (pixels, origin bottom-left) for a window size, as <see cref="HudSafeArea.ScreenRects(Vector2)"/> does.
    /// </summary>
    public static SafeArea Measure(Func<Vector2, Rect[]> hudRects)
    {
        var list = new List<Shape>();
        foreach (var (w, h) in WindowShapes)
        {
            float half = Camera2D.ViewSize(w, h), perPixel = 2f * half / h;
            var rects = hudRects(new Vector2(w, h)).Select(r => (
                Tenth((r.xMin - Margin - w / 2f) * perPixel), Tenth((r.yMin - Margin - h / 2f) * perPixel),
                Tenth((r.xMax + Margin - w / 2f) * perPixel), Tenth((r.yMax + Margin - h / 2f) * perPixel))).ToList();
            list.Add(new Shape(w, h, new Vector2((float)Tenth(w / 2f * perPixel), (float)Tenth(half)), rects));
        }
        return new SafeArea(list);
    }

    /// <summary>The figures as the content file holds them.</summary>
    public string ToFileText()
    {
        var text = new StringBuilder("{\n  \"note\": \"Written from the game's interface by the lesson layout test; world units, camera at the origin.\",\n  \"shapes\": [\n");
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var rects = s.Hud.Select(r => $"[{F1(r.X0)}, {F1(r.Y0)}, {F1(r.X1)}, {F1(r.Y1)}]");
            text.Append(CultureInfo.InvariantCulture, $"    {{\"window\": [{s.WindowWidth}, {s.WindowHeight}], \"view\": [{F1(s.HalfView.X)}, {F1(s.HalfView.Y)}], \"hud\": [{string.Join(", ", rects)}]}}");
            text.Append(i + 1 < shapes.Count ? ",\n" : "\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }

    /// <summary>The figures of a content file's text; a text that does not hold them is refused with <see cref="PlacementException"/>.</summary>
    public static SafeArea Parse(string text)
    {
        try
        {
            var list = new List<Shape>();
            foreach (var shape in ((JsonArray)JsonNode.Parse(text)!["shapes"]!).Cast<JsonObject>())
            {
                var window = (JsonArray)shape["window"]!;
                var view = (JsonArray)shape["view"]!;
                var hud = ((JsonArray)shape["hud"]!).Cast<JsonArray>()
                    .Select(r => ((double)r[0]!, (double)r[1]!, (double)r[2]!, (double)r[3]!)).ToList();
                list.Add(new Shape((int)window[0]!, (int)window[1]!, new Vector2((float)view[0]!, (float)view[1]!), hud));
            }
            return new SafeArea(list);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidCastException or InvalidOperationException or FormatException or NullReferenceException or ArgumentException)
        {
            throw new PlacementException("the HUD safe area does not read: " + e.Message);
        }
    }

    private static double Tenth(float value) => double.Parse(value.ToString("F1", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static string F1(double value) => value.ToString("F1", CultureInfo.InvariantCulture);
}
