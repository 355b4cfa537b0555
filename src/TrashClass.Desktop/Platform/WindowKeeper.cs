using Microsoft.Xna.Framework;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// The window's size, place and mode: put where the player left it, following a drag to a new size, switched
/// to full screen and back between frames, and remembered in the settings file at the end.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly GameWindow window;
    private readonly GraphicsDeviceManager graphics;
    private readonly HostSettingsFile settings;
    /// <summary>The window's size and place when it was last windowed, and when the game started.</summary>
    private (Point Size, Point Position)? windowed, startPlacement;
    private bool modeAsked;
    private IHostControls? controls;

    public WindowKeeper(GameWindow window, GraphicsDeviceManager graphics, HostSettingsFile settings)
    {
        this.window = window;
        this.graphics = graphics;
        this.settings = settings;
        window.ClientSizeChanged += (_, _) => FollowWindowSize();
    }

    /// <summary>The game's window mode from now on: a switch the player asks for is applied between frames, never in the middle of one.</summary>
    public void Follow(IHostControls game)
    {
        controls = game;
        game.WindowModeChanged += () => modeAsked = true;
    }

    /// <summary>
    /// The window (its frame's corner) where the player left it, or centred on the primary display when no display shows that place.
    /// Only once the device has sized the window: a place given before is lost when the window is sized.
    /// </summary>
    public void Place()
    {
        if (graphics.IsFullScreen) CoverDisplay();
        if (settings.Settings.windowPosition is not var (x, y) || graphics.IsFullScreen) return;
        var bounds = window.ClientBounds;
        var corner = WindowPlacement.OnScreen(new System.Drawing.Rectangle(x, y, bounds.Width, bounds.Height), Displays.All());
        window.Position = new Point(corner.X, corner.Y);
    }

    /// <summary>Between frames: the place the game started at, once, and a switch of mode the player asked for.</summary>
    public void BetweenFrames()
    {
        startPlacement ??= Placement();
        if (modeAsked) ApplyWindowMode();
    }

    /// <summary>At the end: the windowed size and place into the settings file, when the player changed them.</summary>
    public void Remember()
    {
        var last = graphics.IsFullScreen ? windowed : Placement();
        if (last is var (size, position) && last != startPlacement && startPlacement is { })
            settings.WindowPlaced((size.X, size.Y), (position.X, position.Y));
        settings.Flush();
    }

    /// <summary>A window dragged to a new size gets a back buffer of that size (full screen sizes itself).</summary>
    private void FollowWindowSize()
    {
        var bounds = window.ClientBounds;
        if (graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }

    private void ApplyWindowMode()
    {
        modeAsked = false;
        if (controls == null || graphics.IsFullScreen == controls.FullScreen) return;
        // Full screen keeps the window's own size and place for its return.
        if (!graphics.IsFullScreen) windowed = Placement();
        graphics.IsFullScreen = controls.FullScreen;
        graphics.ApplyChanges();
        if (graphics.IsFullScreen) CoverDisplay();
    }

    /// <summary>Full screen over the display the window is on (the primary one when it is on none).</summary>
    private void CoverDisplay()
    {
        var displays = Displays.All();
        if (displays.Count == 0) return;
        var centre = window.Position + new Point(window.ClientBounds.Width / 2, window.ClientBounds.Height / 2);
        var display = displays.FirstOrDefault(d => d.Contains(centre.X, centre.Y), displays[0]);
        FullScreenCover.Cover(window, display);
    }

    // The frame's corner, the point a window is placed by: remembered as that, it opens where it was left.
    private (Point Size, Point Position) Placement() => (window.ClientBounds.Size, WindowFrame.Corner(window));
}
