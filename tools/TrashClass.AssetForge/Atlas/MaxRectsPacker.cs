/*
 * Packs boxes one at a time by tracking the space still open. Insert picks the free rectangle that
 * leaves the smallest gap, and Split then cuts the placed box out of every free rectangle it
 * overlaps and has Prune drop the redundant ones.
 */
namespace TrashClass.AssetForge.Atlas;

/// <summary>MaxRects bin packing (best short side fit) into one fixed page, no rotation.</summary>
internal sealed class MaxRectsPacker
{
    /// <summary>
    /// These rectangles may overlap one another, but none overlaps a placed box, and after Prune
    /// none lies inside another.
    /// </summary>
    private readonly List<Rect> free = [];

    public MaxRectsPacker(int width, int height)
    {
        free.Add(new Rect(0, 0, width, height));
    }

    /// <summary>Places a w x h box; returns null when it does not fit.</summary>
    public Rect? Insert(int w, int h)
    {
        Rect? best = null;
        int bestShort = int.MaxValue, bestLong = int.MaxValue;
        foreach (var f in free)
        {
            if (f.W >= w && f.H >= h)
            {
                // A 30 x 20 box in a 40 x 100 space leaves 10 and 80, so it scores 10, with 80
                // breaking ties. Smaller is better.
                int dx = f.W - w, dy = f.H - h;
                int shortSide = Math.Min(dx, dy), longSide = Math.Max(dx, dy);
                if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
                {
                    best = new Rect(f.X, f.Y, w, h);
                    bestShort = shortSide;
                    bestLong = longSide;
                }
            }
        }
        if (best is { } placed)
        {
            Split(placed);
        }
        return best;
    }

    private void Prune()
    {
        for (int i = 0; i < free.Count; i++)
        {
            for (int j = i + 1; j < free.Count; j++)
            {
                if (free[i].Contains(free[j]))
                {
                    // Stepping the index back after a removal keeps the element that slides into
                    // its place from being skipped.
                    free.RemoveAt(j--);
                }
                else if (free[j].Contains(free[i]))
                {
                    free.RemoveAt(i--);
                    break;
                }
            }
        }
    }

    private void Split(Rect used)
    {
        var added = new List<Rect>();
        // Runs backwards so that RemoveAt does not shift entries still to be visited; the new
        // strips wait in a separate list.
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var f = free[i];
            if (!f.Intersects(used))
            {
                continue;
            }
            free.RemoveAt(i);
            // Each strip keeps the full height or width of the old rectangle. A 30 x 20 box in the
            // corner of a 100 x 100 space leaves 70 x 100 on the right and 100 x 80 below.
            if (used.X > f.X) added.Add(new Rect(f.X, f.Y, used.X - f.X, f.H));
            if (used.Right < f.Right) added.Add(new Rect(used.Right, f.Y, f.Right - used.Right, f.H));
            if (used.Y > f.Y) added.Add(new Rect(f.X, f.Y, f.W, used.Y - f.Y));
            if (used.Bottom < f.Bottom) added.Add(new Rect(f.X, used.Bottom, f.W, f.Bottom - used.Bottom));
        }
        free.AddRange(added);
        Prune();
    }
}

internal readonly record struct Rect(int X, int Y, int W, int H)
{
    public int Right => X + W;
    public int Bottom => Y + H;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not intersect.
    /// </summary>
    public bool Intersects(Rect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public bool Contains(Rect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
}
