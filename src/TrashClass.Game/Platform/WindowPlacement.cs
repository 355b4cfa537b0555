using System.Drawing;

namespace TrashClass.Game.Platform;

/// <summary>Where a remembered window opens: where it was, unless no display shows it any more.</summary>
public static class WindowPlacement
{
    /// <summary>How much of the window's top edge must lie on a display for the player to take hold of it.</summary>
    public static readonly Size GraspableTop = new(100, 32);

    /// <summary>
    /// A remembered size no larger than the display the window opens on (the one holding its remembered
    /// corner, else the primary): a settings file may ask for any size, and a window larger than the
    /// screen costs memory and time for pixels nobody sees. As it is without displays.
    /// </summary>
    public static (int Width, int Height) FitOn((int Width, int Height) size, (int X, int Y)? corner, IReadOnlyList<Rectangle> displays)
    {
        if (displays.Count == 0) return size;
        var display = corner is var (x, y) ? displays.FirstOrDefault(d => d.Contains(x, y)) : default;
        if (display.IsEmpty) display = displays[0];
        return (Math.Min(size.Width, display.Width), Math.Min(size.Height, display.Height));
    }

    /// <summary>
    /// The window's top-left corner: <paramref name="window"/>'s own when a piece of its top lies on one of
    /// <paramref name="displays"/>, else centred on the first (the primary) display; as it is without displays.
    /// </summary>
    public static Point OnScreen(Rectangle window, IReadOnlyList<Rectangle> displays)
    {
        if (displays.Count == 0) return window.Location;
        var top = new Rectangle(window.X, window.Y, window.Width, Math.Min(window.Height, GraspableTop.Height));
        foreach (var display in displays)
        {
            var seen = Rectangle.Intersect(top, display);
            if (seen.Width >= Math.Min(window.Width, GraspableTop.Width) && seen.Height >= top.Height) return window.Location;
        }
        var primary = displays[0];
        return new Point(
            primary.X + Math.Max(0, (primary.Width - window.Width) / 2),
            primary.Y + Math.Max(0, (primary.Height - window.Height) / 2));
    }
}
