using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The floor under the game's start-up and memory: a bare window of the same size that only clears and
// presents. Prints when its first frame was presented (after process start) and its resident memory once it
// has run a while. Run it beside the game's --bench-lessons in one sitting:
//   xvfb-run -a -s "-screen 0 1600x900x24" dotnet run --project tools/TrashClass.EmptyWindow -c Release
using var window = new EmptyWindow();
window.Run();

internal sealed class EmptyWindow : Game
{
    // As many as the game's benchmark holds its map for, so the two peaks cover the same stretch.
    private const int Frames = 240;

    private readonly GraphicsDeviceManager graphics;
    private int drawn;
    /// <summary>The most resident memory seen at any of its frames.</summary>
    private long peak;

    public EmptyWindow()
    {
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    // The frame after the first: the first has been presented by then.
    protected override void Update(GameTime gameTime)
    {
        if (drawn == 1) Console.WriteLine(Invariant($"empty window: first frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after process start"));
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        using var self = Process.GetCurrentProcess();
        peak = Math.Max(peak, self.WorkingSet64);
        if (++drawn < Frames) return;
        Console.WriteLine(Invariant($"empty window: resident {self.WorkingSet64 / 1048576.0:F0} MB after {Frames} frames, peak {peak / 1048576.0:F0} MB over them (since process start {self.PeakWorkingSet64 / 1048576.0:F0} MB); {Status("RssAnon")} anonymous, {Status("RssFile")} mapped files"));
        Exit();
    }

    /// <summary>A memory line of /proc/self/status, as it stands there.</summary>
    private static string Status(string key) =>
        File.Exists("/proc/self/status") && File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(key + ":", StringComparison.Ordinal)) is { } line
            ? string.Join(' ', line[(key.Length + 1)..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
            : "?";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
