using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Game.UI;

/// <summary>
/// Fits the level map's side columns (rank card, buttons, score on the left; star scale and settings on the
/// right) beside the cells on any window shape, at the player's UI size: a column shrinks to the room beside the
/// cells and to the window's height, and where even that leaves a column too small the cells shrink a little instead.
/// </summary>
public sealed class MapLayout : Component
{
    /// <summary>Room kept between a column and the cells, in canvas units.</summary>
    public const float Margin = 8f;

    /// <summary>A column is not made smaller than this; the cells give way first.</summary>
    public const float MinColumnScale = 0.75f;

    /// <summary>The cells are not made smaller than this.</summary>
    public const float MinMapScale = 0.6f;

    /// <summary>The node holding the cells (the scroller): scaled about its own place.</summary>
    public Node? map;

    /// <summary>Anchored at the left edge, pivot on it; its size is what the column needs at full scale.</summary>
    public RectTransform? leftColumn;

    /// <summary>Anchored at the right edge, pivot on it.</summary>
    public RectTransform? rightColumn;

    private Vector2 leftNeed, rightNeed;
    private (Vector2 size, float choice) laidOutFor;
    private float? smallestFont;

    protected override void Awake()
    {
        leftNeed = leftColumn?.sizeDelta ?? Vector2.Zero;
        rightNeed = rightColumn?.sizeDelta ?? Vector2.Zero;
    }

    protected override void Update()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null || map == null) return;
        var size = canvas.size;
        float choice = ColumnChoice(canvas);
        if ((size, choice) == laidOutFor || CellsSpan() is not { } span) return;
        laidOutFor = (size, choice);
        // The columns are fitted as if they needed the chosen size (what fits is then that share of it), but a
        // larger choice takes only room the cells can spare: they stay as large as at the usual size.
        float leastMap = choice > 1f ? Fit(size, map.LocalPosition.X, span, leftNeed, rightNeed).map : MinMapScale;
        var (mapScale, left, right) = Fit(size, map.LocalPosition.X, span, leftNeed * choice, rightNeed * choice, leastMap);
        Rescale(mapScale);
        Apply(leftColumn, leftNeed, left * choice, size.Y);
        Apply(rightColumn, rightNeed, right * choice, size.Y);
    }

    /// <summary>The player's UI size for the columns, kept large enough for their smallest text.</summary>
    private float ColumnChoice(Canvas canvas)
    {
        // The columns' texts come with the template: looked up once.
        smallestFont ??= new[] { leftColumn, rightColumn }.Where(c => c != null).Select(c => InterfaceSize.SmallestFont(c!.Node)).Where(f => f > 0f).DefaultIfEmpty(0f).Min();
        return InterfaceSize.Readable(InterfaceSize.Choice, smallestFont.Value, canvas.scaleFactor);
    }

    /// <summary>
    /// Scales for the cells and the two columns on a canvas of <paramref name="canvas"/> units, the cells'
    /// horizontal extent <paramref name="span"/> (in the map's own units) placed at <paramref name="mapX"/>.
    /// </summary>
    /// <param name="leastMap">The cells are not made smaller than this (at least <see cref="MinMapScale"/>).</param>
    public static (float map, float left, float right) Fit(Vector2 canvas, float mapX, (float min, float max) span, Vector2 left, Vector2 right, float leastMap = MinMapScale)
    {
        float half = canvas.X / 2f;
        float LeftRoom(float m) => mapX + span.min * m + half - Margin;
        float RightRoom(float m) => half - mapX - span.max * m - Margin;
        float Column(float room, Vector2 need) =>
            need.X <= 0f || need.Y <= 0f ? 1f : MathF.Max(0f, MathF.Min(1f, MathF.Min(room / need.X, canvas.Y / need.Y)));

        float mapScale = 1f;
        // Cells shrink only as far as brings each column up to its least scale (or its height allows).
        float leftWant = MathF.Min(MinColumnScale, Column(float.MaxValue, left));
        float rightWant = MathF.Min(MinColumnScale, Column(float.MaxValue, right));
        if (Column(LeftRoom(1f), left) < leftWant && span.min < 0f)
            mapScale = MathF.Min(mapScale, (leftWant * left.X + Margin - half - mapX) / span.min);
        if (Column(RightRoom(1f), right) < rightWant && span.max > 0f)
            mapScale = MathF.Min(mapScale, (half - rightWant * right.X - Margin - mapX) / span.max);
        mapScale = System.Math.Clamp(mapScale, MathF.Max(MinMapScale, leastMap), 1f);
        return (mapScale, Column(LeftRoom(mapScale), left), Column(RightRoom(mapScale), right));
    }

    /// <summary>Scales the cells, keeping the same row in view.</summary>
    private void Rescale(float scale)
    {
        float old = map!.LocalScale.Y;
        var at = map.LocalPosition;
        if (old > 0f && GetComponentInChildren<MapScroll>() is { } scroll)
            at.Y = scroll.homeY + (at.Y - scroll.homeY) * scale / old;
        map.LocalPosition = at;
        map.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The column at its scale, as tall as the canvas once scaled, so that its parts keep to the edges.</summary>
    private static void Apply(RectTransform? column, Vector2 need, float scale, float canvasHeight)
    {
        if (column == null || scale <= 0f) return;
        column.sizeDelta = new Vector2(need.X, canvasHeight / scale);
        column.Node.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Left and right edges of the cells in the map's units; none before the cells are built.</summary>
    private (float min, float max)? CellsSpan()
    {
        if (GetComponent<PanelIndex>() is not { items.Count: > 0 } panel) return null;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var item in panel.items)
        {
            if (item.Node.GetComponent<RectTransform>() is not { } rect) continue;
            float x = item.Node.LocalPosition.X + (item.Node.Parent?.LocalPosition.X ?? 0f);
            min = MathF.Min(min, x + rect.rect.xMin);
            max = MathF.Max(max, x + rect.rect.xMax);
        }
        return min <= max ? (min, max) : null;
    }
}
