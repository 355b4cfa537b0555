using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Editor;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Editor;

/// <summary>
/// The palette down the left: a tab per kind of thing and the pictures of the chosen kind, from the atlases,
/// a page at a time (the wheel or the arrow turns it). A picture is dragged from here onto the canvas.
/// </summary>
public sealed class PaletteView
{
    public const float Left = -505f;
    public const float TabWidth = 96f;
    public const float Cell = 68f;
    public const int Columns = 2;
    public const int Rows = 6;
    public const float Top = 278f;

    /// <summary>
    /// The order must follow the values of ThingKind, since a tab's index is cast to a kind in
    /// Click and a kind to an index in Show. The names in lower case also end the word keys:
    /// "Carry" gives "editor_tab_carry".
    /// </summary>
    public static readonly string[] TabNames = ["Props", "Blocks", "Bursts", "Carry", "Targets", "Timers", "Lively"];

    private static string TabKey(int i) => "editor_tab_" + TabNames[i].ToLowerInvariant();

    private readonly Node root;
    private readonly PropCatalog catalog;
    private readonly List<Node> cells = new();
    private readonly Node tabMark;
    private readonly ObjectText pageLabel;

    public PaletteView(Node parent, PropCatalog catalog)
    {
        this.catalog = catalog;
        // In front of the canvas: its back (60 behind its pictures) still lies in front of the canvas's marks.
        root = ScreenKit.Group("palette", parent, new Vector3(0f, 0f, CanvasView.FrontZ - 60f));
        // Up to the canvas's frame, so that nothing hanging off the canvas's left edge shows beside it.
        float right = CanvasView.Centre.X - CanvasView.HalfLesson.X * CanvasView.Scale - 5f, left = Left - 8f;
        ScreenKit.Quad("palette-back", root, new Vector3((left + right) / 2f, 70f, 60f), new Vector2(right - left, 2f * 213f), ScreenKit.Panel);
        tabMark = ScreenKit.Quad("tab-mark", root, Vector3.Zero, new Vector2(TabWidth - 6f, 34f), ScreenKit.PanelLight);
        for (int i = 0; i < TabNames.Length; i++)
            ScreenKit.Text("tab-" + TabNames[i], root, new Vector3(Left + 6f, TabY(i), 0f), EditorWords.Get(TabKey(i)), 17, FONT.FontType.YELLOW, FONT.Align.LEFT, TabWidth - 12f);
        pageLabel = ScreenKit.Text("page", root, new Vector3(Left + TabWidth + Cell, Top - Rows * Cell - 8f, 0f), "", 15, FONT.FontType.WHITE, FONT.Align.CENTER);
        Show(ThingKind.Prop, 0);
    }

    public ThingKind Kind { get; private set; }

    public int Page { get; private set; }

    /// <summary>
    /// Rounds up: 25 pictures give (25 + 11) / 12 = 3 pages. Unlike the page number, this is 0 for
    /// a kind without pictures, which Turn has to allow for.
    /// </summary>
    public int Pages => (LessonOptions.PicturesOf(Kind).Length + Columns * Rows - 1) / (Columns * Rows);

    /// <summary>
    /// Tabs stand 40 apart from 258 down to 18. Click takes 18 either side, which leaves a gap of 4
    /// between neighbours.
    /// </summary>
    private static float TabY(int i) => Top - 20f - i * 40f;

    public void Show(ThingKind kind, int page)
    {
        Kind = kind;
        // Set together with Kind before Shown is called, which reads both. The last page is (count
        // - 1) / 12, so 25 pictures allow pages 0 to 2, and none allow only 0.
        Page = Math.Clamp(page, 0, Math.Max(0, (LessonOptions.PicturesOf(kind).Length - 1) / (Columns * Rows)));
        ScreenKit.Resize(tabMark, new Vector3(Left + TabWidth / 2f - 2f, TabY((int)kind), 10f), new Vector2(TabWidth - 6f, 34f));
        foreach (var c in cells) Core.PUBLIC.Delete(c);
        cells.Clear();
        var pictures = Shown().ToList();
        for (int i = 0; i < pictures.Count; i++)
        {
            var centre = CellCentre(i);
            var frame = catalog.Find(pictures[i]);
            // Shrinks a large picture to 58 on its longer side but never enlarges a small one: 116
            // by 58 gets 0.5, 40 by 40 stays at 1. A picture without a known frame keeps its size.
            float fit = frame == null ? 1f : (float)Math.Min(1.0, (Cell - 10f) / Math.Max(frame.Width, frame.Height));
            // The picture's visible part centred in its cell, whatever its offset from the node.
            var at = new Vector3(centre - new Vector2((float)(frame?.OffsetX ?? 0), (float)(frame?.OffsetY ?? 0)) * fit, 0f);
            cells.Add(ScreenKit.Picture("cell-" + pictures[i], root, frame?.Atlas ?? "props", pictures[i], at, fit));
        }
        // Pages count from 0 inside and from 1 on screen; a single page has no label.
        ScreenKit.Say(pageLabel, Pages > 1 ? EditorWords.Get("editor_page", (Page + 1).ToString(CultureInfo.InvariantCulture), Pages.ToString(CultureInfo.InvariantCulture)) : "");
    }

    /// <summary>
    /// The pictures of the current page in cell order. Show and PictureAt both index into it, so
    /// entry i belongs to the cell at CellCentre(i).
    /// </summary>
    private IEnumerable<string> Shown() => LessonOptions.PicturesOf(Kind).Skip(Page * Columns * Rows).Take(Columns * Rows);

    /// <summary>
    /// Fills row by row from the top left, by whole-number division: i = 3 is column 1, row 1, with
    /// its centre at (-307, 176).
    /// </summary>
    public static Vector2 CellCentre(int i) =>
        new(Left + TabWidth + Cell / 2f + i % Columns * Cell, Top - Cell / 2f - i / Columns * Cell);

    /// <summary>The picture whose cell is at a world point; none off the cells.</summary>
    public string? PictureAt(Vector2 world)
    {
        var pictures = Shown().ToList();
        // Only cells that hold a picture are tested, so the empty ones on a last page give null.
        // On a shared edge the lower index wins.
        for (int i = 0; i < pictures.Count; i++)
            if (MathF.Abs(world.X - CellCentre(i).X) <= Cell / 2f && MathF.Abs(world.Y - CellCentre(i).Y) <= Cell / 2f) return pictures[i];
        return null;
    }

    /// <summary>The kind whose tab is at a world point; none off the tabs.</summary>
    public static ThingKind? TabAt(Vector2 world)
    {
        for (int i = 0; i < TabNames.Length; i++)
            if (world.X >= Left && world.X <= Left + TabWidth && MathF.Abs(world.Y - TabY(i)) <= 18f) return (ThingKind)i;
        return null;
    }

    public static string TabName(ThingKind kind) => EditorWords.Get(TabKey((int)kind));

    /// <summary>What is under the pointer in the palette, in a line: a picture's name and kind, or a tab's kind; "" elsewhere.</summary>
    public string About(Vector2 world) =>
        PictureAt(world) is { } picture ? ThingWords.About(Kind, picture)
        : TabAt(world) is { } kind ? EditorWords.Get("editor_about", TabName(kind), ThingWords.Kind(kind))
        : "";

    /// <summary>Acts on a click on a tab or the page line; true when it was one.</summary>
    public bool Click(Vector2 world)
    {
        if (TabAt(world) is { } tab)
        {
            Show(tab, 0);
            return true;
        }
        if (Pages > 1 && world.X >= Left + TabWidth && MathF.Abs(world.Y - (Top - Rows * Cell - 8f)) <= 14f)
        {
            Turn(1);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Wraps both ways. The second remainder is for turning back, as C# keeps the minus sign: from
    /// page 0 of 3 by -1, (-1 % 3 + 3) % 3 = 2. No pages gives 0 without dividing.
    /// </summary>
    public void Turn(int pages) => Show(Kind, Pages == 0 ? 0 : ((Page + pages) % Pages + Pages) % Pages);

    /// <summary>
    /// The region where the wheel turns pages: 240 wide from the left edge and from -143 up to Top,
    /// so it takes in tabs, cells and page label.
    /// </summary>
    public static Rect Area => new(Left, -143f, TabWidth + Columns * Cell + 8f, Top + 143f);
}
