namespace TrashClass.Game.Level.Placement;

/// <summary>
/// A picture as the atlases hold it: which atlas, the size of its visible part and where that part sits
/// from the node's origin (world units, y up), and how far below its top things put on it stand.
/// </summary>
public sealed record AtlasFrame(string Atlas, string Name, double Width, double Height, double OffsetX, double OffsetY, double StandTop = 0)
{
    /// <summary>Height of the visible part's bottom above the node's origin (negative: below it).</summary>
    public double Bottom => OffsetY - Height / 2;

    /// <summary>Height of the visible part's top above the node's origin.</summary>
    public double Top => OffsetY + Height / 2;

    /// <summary>
    /// Height above the node's origin of the line things put on this picture stand on: its top, or lower where
    /// things are drawn on its top (a desk's apple and books).
    /// </summary>
    public double Stand => Top - StandTop;
}
