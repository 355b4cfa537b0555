using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Editor;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Editor;

/// <summary>
/// The lesson's visible area, drawn scaled down beside the palette: the room, each thing's picture where it
/// stands, the HUD's place at every window shape, a box round each selected thing, the box being dragged out to
/// select what it covers, and a red patch on each thing a check found a problem with. Only what changed is redrawn.
/// </summary>
public sealed class CanvasView
{
    public const float Scale = 0.7f;

    /// <summary>The depth of what lies in front of the canvas (its frame, the bars, the palette's back), in front of its things and marks.</summary>
    public const float FrontZ = -50f;

    /// <summary>The grid's step in lesson units: 16 across the lesson, 9 down.</summary>
    public const float GridStep = 64f;
    public static readonly Vector2 Centre = new(132f, 70f);
    public static readonly Vector2 HalfLesson = new(512f, 288f);
    private const float Line = 2.5f;
    private const float HudLine = 2f;

    private readonly Node root;
    private readonly Dictionary<int, (Node Node, LessonThing Shown)> shown = new();
    private readonly List<Node> marks = new();
    private readonly List<Node[]> boxes = new();
    private readonly Node band;
    private readonly Node[] bandLines = new Node[4];
    private readonly ThingBounds bounds;
    private Node? grid;
    private Node? background;
    private string? room = "\0";
    private LessonCheckReport? markedCheck;
    private LessonDocument? markedLesson;

    public CanvasView(Node parent, ThingBounds bounds, SafeArea area)
    {
        this.bounds = bounds;
        root = ScreenKit.Group("canvas", parent, new Vector3(Centre, 0f));
        root.LocalScale = new Vector3(Scale, Scale, 1f);
        // A frame round the canvas, four strips rather than a panel behind it: software GL pays for every pixel of a layer.
        var outer = HalfLesson * Scale + new Vector2(5f);
        foreach (var side in new[] { new Vector2(0, 1), new Vector2(0, -1), new Vector2(1, 0), new Vector2(-1, 0) })
        {
            var size = side.X == 0 ? new Vector2(outer.X * 2f + 5f, 5f) : new Vector2(5f, outer.Y * 2f + 5f);
            ScreenKit.Quad("canvas-frame", parent, new Vector3(Centre + side * (outer - new Vector2(2.5f)), FrontZ), size, ScreenKit.PanelLight);
        }
        foreach (var zone in HudZones(area))
            ShowHudZone(parent, zone);
        band = ScreenKit.Quad("select-box", root, new Vector3(0, 0, -44f), Vector2.One, ScreenKit.SelectBox);
        for (int i = 0; i < 4; i++) bandLines[i] = ScreenKit.Quad("select-box-line", band, new Vector3(0, 0, -1f), Vector2.One, ScreenKit.Selection);
        band.SetActive(false);
    }

    /// <summary>
    /// Where the HUD sits on the canvas at one window shape or another: the rectangles of every shape cut to the
    /// lesson's visible area, those that meet joined into one, so that each reads as one place.
    /// </summary>
    public static List<Rect> HudZones(SafeArea area)
    {
        var zones = new List<Rect>();
        foreach (var shape in area.Shapes)
            foreach (var r in shape.Hud)
            {
                float x0 = MathF.Max((float)r.X0, -HalfLesson.X), y0 = MathF.Max((float)r.Y0, -HalfLesson.Y);
                float x1 = MathF.Min((float)r.X1, HalfLesson.X), y1 = MathF.Min((float)r.Y1, HalfLesson.Y);
                if (x1 > x0 && y1 > y0) zones.Add(new Rect(x0, y0, x1 - x0, y1 - y0));
            }
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < zones.Count && !joined; i++)
                for (int j = i + 1; j < zones.Count && !joined; j++)
                    if (Meet(zones[i], zones[j]))
                    {
                        var (a, b) = (zones[i], zones[j]);
                        float x0 = MathF.Min(a.xMin, b.xMin), y0 = MathF.Min(a.yMin, b.yMin);
                        zones[i] = new Rect(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
                        zones.RemoveAt(j);
                        joined = true;
                    }
        }
        return zones;
    }

    private static bool Meet(Rect a, Rect b) => a.xMin <= b.xMax && b.xMin <= a.xMax && a.yMin <= b.yMax && b.yMin <= a.yMax;

    /// <summary>A light tint with a thin outline and a small label: a place to keep free, not part of the room.</summary>
    private void ShowHudZone(Node parent, Rect zone)
    {
        ScreenKit.Quad("hud-zone", root, new Vector3(zone.center, -40f), zone.size, ScreenKit.HudZone);
        foreach (var (centre, size) in Outline(zone, HudLine))
            ScreenKit.Quad("hud-zone-line", root, new Vector3(centre, -41f), size, ScreenKit.HudZoneLine);
        var corner = ToWorld(new Vector2(zone.xMin, zone.yMax));
        ScreenKit.Text("hud-zone-label", parent, new Vector3(corner + new Vector2(4f, -9f), -42f), EditorWords.Get("editor_hud"), 11,
            FONT.FontType.WHITE, FONT.Align.LEFT, zone.width * Scale - 6f);
    }

    /// <summary>The four strips of a frame of the given thickness drawn just outside a rectangle.</summary>
    private static IEnumerable<(Vector2 Centre, Vector2 Size)> Outline(Rect r, float line)
    {
        float w = r.width + 2 * line, h = r.height + 2 * line;
        yield return (new Vector2(r.center.X, r.yMax + line / 2), new Vector2(w, line));
        yield return (new Vector2(r.center.X, r.yMin - line / 2), new Vector2(w, line));
        yield return (new Vector2(r.xMin - line / 2, r.center.Y), new Vector2(line, h));
        yield return (new Vector2(r.xMax + line / 2, r.center.Y), new Vector2(line, h));
    }

    public static Vector2 ToLesson(Vector2 world) => (world - Centre) / Scale;

    public static Vector2 ToWorld(Vector2 lesson) => Centre + lesson * Scale;

    public static bool Contains(Vector2 world)
    {
        var p = ToLesson(world);
        return MathF.Abs(p.X) <= HalfLesson.X && MathF.Abs(p.Y) <= HalfLesson.Y;
    }

    /// <summary>A point put on the nearest crossing of the grid.</summary>
    public static Vector2 OnGrid(Vector2 at) => new(MathF.Round(at.X / GridStep) * GridStep, MathF.Round(at.Y / GridStep) * GridStep);

    /// <summary>Shows or hides the grid's lines, over the room and under the things.</summary>
    public void ShowGrid(bool on)
    {
        if (on == (grid != null)) return;
        if (grid != null)
        {
            Remove(grid);
            grid = null;
            return;
        }
        grid = ScreenKit.Group("grid", root, new Vector3(0f, 0f, 45f));
        var colour = new Color(1f, 1f, 1f, 0.25f);
        for (float x = -HalfLesson.X + GridStep; x < HalfLesson.X; x += GridStep)
            ScreenKit.Quad("grid-line", grid, new Vector3(x, 0f, 0f), new Vector2(Line, HalfLesson.Y * 2f), colour);
        for (float y = -HalfLesson.Y + GridStep / 2f; y < HalfLesson.Y; y += GridStep)
            ScreenKit.Quad("grid-line", grid, new Vector3(0f, y, 0f), new Vector2(HalfLesson.X * 2f, Line), colour);
    }

    public void Sync(LessonDocument lesson, IReadOnlySet<int> selected, LessonCheckReport? check)
    {
        if (room != lesson.Room) ShowRoom(lesson.Room);
        var alive = new HashSet<int>();
        for (int i = 0; i < lesson.Things.Count; i++)
        {
            var thing = lesson.Things[i];
            alive.Add(thing.Id);
            // The depth the lesson gives it, so that the canvas overlaps things as play does (and draws an atlas at a time).
            float z = thing.Kind == ThingKind.Lively ? 30f : 0f;
            if (shown.TryGetValue(thing.Id, out var old) && old.Shown.Picture == thing.Picture)
            {
                if (old.Shown != thing) old.Node.LocalPosition = new Vector3(thing.X, thing.Y, z);
            }
            else
            {
                if (old.Node != null) Remove(old.Node);
                var frame = bounds.Catalog.Find(thing.Picture);
                old = (ScreenKit.Picture("thing-" + thing.Id, root, frame?.Atlas ?? "props", thing.Picture, new Vector3(thing.X, thing.Y, z)), thing);
            }
            if (old.Node.GetComponent<Engine.Rendering.MeshRenderer>() is { } look) look.sortingOrder = LessonSceneWriter.Layer(lesson, thing);
            shown[thing.Id] = (old.Node, thing);
        }
        foreach (var id in shown.Keys.Where(id => !alive.Contains(id)).ToList())
        {
            Remove(shown[id].Node);
            shown.Remove(id);
        }
        ShowSelection(lesson.Things.Where(t => selected.Contains(t.Id)).ToList());
        if (check != markedCheck || (check != null && lesson != markedLesson)) ShowProblems(lesson, check);
    }

    private void ShowRoom(string? name)
    {
        room = name;
        if (background != null) Remove(background);
        background = name != null
            ? ScreenKit.PictureMiddle("room", root, "room-" + name, HalfLesson * 2f, new Vector3(0, 0, 50f))
            : Outdoors();
    }

    /// <summary>The sky and the brick pavement a lesson outdoors has, the bricks that fit inside the canvas.</summary>
    private Node Outdoors()
    {
        var sky = ScreenKit.Quad("sky", root, new Vector3(0, 0, 50f), HalfLesson * 2f, new Color(0.52f, 0.75f, 0.68f, 1f));
        ScreenKit.Quad("pavement", sky, new Vector3(0, -254f, -2f), new Vector2(HalfLesson.X * 2f, 68f), new Color(0.62f, 0.25f, 0.2f, 1f));
        float brickHalf = (float)(bounds.Catalog.Find("brick")?.Height ?? 0) / 2f;
        foreach (var (row, y) in new[] { (0, -243f), (1, -288f) })
            for (int i = 0; i < 13; i++)
                if (-540f + i * 90f + row * 45f is var x && MathF.Abs(x) <= HalfLesson.X - 45f && y - brickHalf >= -HalfLesson.Y)
                    ScreenKit.Picture("paving", sky, "blocks", "brick", new Vector3(x, y, -4f));
        return sky;
    }

    /// <summary>A frame round each selected thing; the frames are kept for the next selection rather than made again.</summary>
    private void ShowSelection(List<LessonThing> things)
    {
        while (boxes.Count < things.Count)
            boxes.Add([.. Enumerable.Range(0, 4).Select(_ => ScreenKit.Quad("selection", root, new Vector3(0, 0, -45f), Vector2.One, ScreenKit.Selection))]);
        for (int b = 0; b < boxes.Count; b++)
        {
            bool shown = b < things.Count;
            foreach (var side in boxes[b]) side.SetActive(shown);
            if (shown) Frame(boxes[b], bounds.Of(things[b]), Vector3.Zero);
        }
    }

    private static void Frame(Node[] sides, Rect around, Vector3 offset)
    {
        int i = 0;
        foreach (var (centre, size) in Outline(around, Line))
            ScreenKit.Resize(sides[i++], new Vector3(centre, -45f) - offset, size);
    }

    /// <summary>The box the player drags out on the canvas, in lesson units; none once let go.</summary>
    public void ShowBand(Rect? box)
    {
        band.SetActive(box != null);
        if (box is not { } r) return;
        ScreenKit.Resize(band, new Vector3(r.center, -44f), r.size);
        Frame(bandLines, r, new Vector3(r.center, -44f));
    }

    private void ShowProblems(LessonDocument lesson, LessonCheckReport? check)
    {
        markedCheck = check;
        markedLesson = lesson;
        foreach (var m in marks) Remove(m);
        marks.Clear();
        foreach (var p in check?.Problems ?? [])
            if (p.ThingId is int id && lesson.Find(id) is { } thing)
            {
                // Cut to the canvas, a band at its edge at least, so that a mark never lies over the frame or the palette.
                var r = bounds.Of(thing);
                float x0 = Math.Clamp(r.xMin - 4f, -HalfLesson.X, HalfLesson.X - 8f), x1 = Math.Clamp(r.xMax + 4f, x0 + 8f, HalfLesson.X);
                float y0 = Math.Clamp(r.yMin - 4f, -HalfLesson.Y, HalfLesson.Y - 8f), y1 = Math.Clamp(r.yMax + 4f, y0 + 8f, HalfLesson.Y);
                marks.Add(ScreenKit.Quad("problem", root, new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, -42f), new Vector2(x1 - x0, y1 - y0), ScreenKit.Problem));
            }
    }

    private static void Remove(Node node) => Core.PUBLIC.Delete(node);
}
