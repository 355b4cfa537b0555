using TrashClass.Engine.Math;

namespace TrashClass.Game.Editor;

/// <summary>How the selected things are lined up across the room.</summary>
public enum Alignment
{
    /// <summary>Their left edges on the leftmost one's.</summary>
    Left,

    /// <summary>Their middles on the middle of the whole selection.</summary>
    Centre,

    /// <summary>Their right edges on the rightmost one's.</summary>
    Right,

    /// <summary>Equal gaps between them, the outermost two staying where they are.</summary>
    Spread,
}

/// <summary>Where each box's left edge goes when a selection is aligned; only across, as things stand where they land.</summary>
public static class AlignmentTargets
{
    /// <summary>The fewest things an alignment changes anything for: two to line up, three to spread.</summary>
    public static int Fewest(Alignment how) => how == Alignment.Spread ? 3 : 2;

    public static Dictionary<int, float> LeftEdges(Alignment how, IReadOnlyDictionary<int, Rect> boxes)
    {
        float left = boxes.Values.Min(b => b.xMin), right = boxes.Values.Max(b => b.xMax);
        return how switch
        {
            Alignment.Left => boxes.ToDictionary(b => b.Key, _ => left),
            Alignment.Right => boxes.ToDictionary(b => b.Key, b => right - b.Value.width),
            Alignment.Centre => boxes.ToDictionary(b => b.Key, b => (left + right - b.Value.width) / 2f),
            _ => Spread(boxes),
        };
    }

    /// <summary>Left to right by their middles; the gap is what the span leaves after the widths, shared out evenly.</summary>
    private static Dictionary<int, float> Spread(IReadOnlyDictionary<int, Rect> boxes)
    {
        var order = boxes.OrderBy(b => b.Value.center.X).ThenBy(b => b.Key).ToList();
        float start = order[0].Value.xMin, end = order[^1].Value.xMax;
        float gap = (end - start - order.Sum(b => b.Value.width)) / (order.Count - 1);
        var edges = new Dictionary<int, float>();
        float x = start;
        foreach (var (id, box) in order)
        {
            edges[id] = x;
            x += box.width + gap;
        }
        return edges;
    }
}
