namespace TrashClass.Game.Level.Placement;

/// <summary>
/// A picture as the atlases hold it: which atlas, the size of its visible part and where that part sits
/// from the node's origin (world units, y up).
/// </summary>
public sealed record AtlasFrame(string Atlas, string Name, double Width, double Height, double OffsetX, double OffsetY)
{
    /// <summary>Height of the visible part's bottom above the node's origin (negative: below it).</summary>
    public double Bottom => OffsetY - Height / 2;

    /// <summary>Height of the visible part's top above the node's origin.</summary>
    public double Top => OffsetY + Height / 2;
}
