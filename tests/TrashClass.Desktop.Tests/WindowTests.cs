/*
 * Runs the host on its test scene and checks the screenshot pixel by pixel, with or without a
 * mouse click sent from outside. Tests that need no pointer go through Screenshot, which runs a
 * fixed number of frames with a fixed seed and returns the picture with the log. The click tests
 * start the host themselves, because they have to act on the window while it runs. The sound test
 * swaps the audio driver through environment variables and reads the recording back with Loudest.
 */
namespace TrashClass.Desktop.Tests;

/// <summary>The game's window on a virtual display: what the test scene draws, and a real click on its button.</summary>
public sealed class WindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>
    /// The colour of empty scene, also expected at the marker's place as long as nothing was
    /// clicked.
    /// </summary>
    private static readonly (int, int, int) Background = (26, 26, 31);
    private static readonly (int, int, int) Marker = (25, 229, 51);

    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-window-").FullName;

    [WindowFact]
    public void TheTestSceneDrawsDepthsAlphaFillTextsAndSprites()
    {
        var (picture, output) = Screenshot(10);

        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(Picture.Near(picture[1000, 300], Background), $"background: {picture[1000, 300]}");
        // The red square is farther than the green one though listed after it: green covers their overlap.
        Assert.True(Picture.Near(picture[140, 300], (255, 0, 0)), $"red: {picture[140, 300]}");
        Assert.True(Picture.Near(picture[290, 300], (0, 255, 0)), $"green over red: {picture[290, 300]}");
        // Half white over the background: (26 + 255) / 2 is about 140 and (31 + 255) / 2 = 143.
        // The tolerance of 5 takes up rounding.
        Assert.True(Picture.Near(picture[690, 300], (140, 140, 143), 5), $"half-transparent white: {picture[690, 300]}");
        // The bar is filled half way, from the bottom.
        Assert.True(Picture.Near(picture[1180, 460], (255, 204, 0)), $"filled half: {picture[1180, 460]}");
        Assert.True(Picture.Near(picture[1180, 260], (13, 13, 77)), $"empty half: {picture[1180, 260]}");
        Assert.True(Picture.Near(picture[540, 500], (191, 25, 25)), $"button: {picture[540, 500]}");
        // The click tests look at this same point, so it has to be empty here for the marker there
        // to mean anything.
        Assert.True(Picture.Near(picture[640, 630], Background), $"marker before a click: {picture[640, 630]}");

        // Text is checked by counting bright pixels in its rectangle, which shows that glyphs were
        // drawn but not which ones.
        int white = picture.Count(40, 30, 600, 90, p => p.R > 200 && p.G > 200 && p.B > 200);
        int yellow = picture.Count(40, 100, 660, 160, p => p.R > 200 && p.G > 150 && p.B < 120);
        int label = picture.Count(520, 490, 760, 550, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(white > 1500, $"English title pixels: {white}");
        Assert.True(yellow > 1500, $"Russian title pixels: {yellow}");
        Assert.True(label > 300, $"button label pixels: {label}");

        int sprites = picture.Count(20, 420, 460, 700, p => !Picture.Near(p, Background, 8));
        // The rectangle is 440 by 280, and more than half of it, 61600 pixels, has to differ from
        // the background.
        Assert.True(sprites > 440 * 280 / 2, $"sprite pixels: {sprites}");
        Assert.DoesNotContain("ERROR", output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void TheSameFramesGiveTheSamePicture()
    {
        var (first, _) = Screenshot(10);
        var (second, _) = Screenshot(10);
        // Compared without any tolerance: with the same seed and frame count not one pixel may
        // differ.
        Assert.Equal(0, Differences(first, second));
    }

    [WindowFact]
    public void ASmallerWindowScalesTheCanvasAndKeepsTheScenesHeight()
    {
        // 960 / 1280 = 0.75, so the points of the full-size test move along: (1180, 460) becomes
        // (885, 345) and (140, 300) becomes (105, 225).
        var (picture, _) = Screenshot(10, args: ["--size", "960x540"]);
        Assert.Equal((960, 540), (picture.Width, picture.Height));
        // Three quarters of the reference size: the bar is still at the right edge, filled half way.
        Assert.True(Picture.Near(picture[885, 345], (255, 204, 0)), $"filled half: {picture[885, 345]}");
        Assert.True(Picture.Near(picture[885, 195], (13, 13, 77)), $"empty half: {picture[885, 195]}");
        Assert.True(Picture.Near(picture[105, 225], (255, 0, 0)), $"red: {picture[105, 225]}");
    }

    [WindowFact(needsPointer: true)]
    public void AHeldClickOnTheButtonShowsTheMarker()
    {
        string path = Path.Combine(folder, "clicked.png");
        // 240 frames keep the window open long enough to be found and clicked; the picture is read
        // only after the host has ended.
        using var host = new HostProcess(display.Display!, null, "--scene", "test-render", "--frames", "240", "--screenshot", path, "--seed", "1");
        string window = display.FindWindow(host);
        // Held over several frames, as a player's click is; the host polls the mouse once a frame.
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, "640", "520", "mousedown", "1", "sleep", "0.15", "mouseup", "1");

        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        var picture = new Picture(path);
        Assert.True(Picture.Near(picture[640, 630], Marker), $"marker after the click: {picture[640, 630]}\n{host.Output}");
        // The button has to be back in the colour it has before a click.
        Assert.True(Picture.Near(picture[540, 500], (191, 25, 25)), $"button released: {picture[540, 500]}");
    }

    [WindowFact(needsPointer: true)]
    public void AClickShorterThanAFrameStillPressesTheButton()
    {
        string path = Path.Combine(folder, "quick.png");
        using var host = new HostProcess(display.Display!, null, "--scene", "test-render", "--frames", "240", "--screenshot", path, "--seed", "1");
        string window = display.FindWindow(host);
        // Pressed and let go at once, between two of the host's looks at the mouse.
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, "640", "520", "click", "1");

        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
        var picture = new Picture(path);
        Assert.True(Picture.Near(picture[640, 630], Marker), $"marker after the click: {picture[640, 630]}\n{host.Output}");
    }

    [WindowFact]
    public void SoundReachesTheDeviceAndWithoutOneTheGameRunsSilent()
    {
        string recording = Path.Combine(folder, "out.wav");
        string config = Path.Combine(folder, "alsoft.conf");
        // OpenAL Soft's wave driver writes what it would play to this file, so sound can be
        // checked on a machine without a sound card.
        File.WriteAllText(config, $"[wave]\nfile = {recording}\n");
        Screenshot(30, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });
        // Screenshot returns only after the host has exited, so the recording is no longer being
        // written.
        Assert.True(Loudest(recording) > 1000, "the click sound was not heard in the recording");

        // A driver name that OpenAL Soft does not know leaves it without a device; the game still
        // has to exit with 0 and draw its scene.
        var (picture, output) = Screenshot(10, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" });
        Assert.Contains("runs silent", output, StringComparison.Ordinal);
        Assert.True(Picture.Near(picture[140, 300], (255, 0, 0)));
    }

    /// <summary>
    /// Runs the test scene to its end and fails with the host's log if it exits with an error or
    /// leaves no picture. Extra arguments go last.
    /// </summary>
    private (Picture, string) Screenshot(int frames, IDictionary<string, string>? environment = null, string[]? args = null)
    {
        Assert.NotNull(display.Display);
        // A new name for each call, so two screenshots in one test do not overwrite each other.
        string path = Path.Combine(folder, $"frame-{Guid.NewGuid():N}.png");
        string[] all = ["--scene", "test-render", "--frames", frames.ToString(), "--screenshot", path, "--seed", "1", .. args ?? []];
        using var host = new HostProcess(display.Display!, environment, all);
        int exit = host.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0 && File.Exists(path), $"exit {exit}, output:\n{host.Output}");
        return (new Picture(path), host.Output);
    }

    /// <summary>
    /// Counts unequal pixels over the size of the first picture, so the second must be at least as
    /// large.
    /// </summary>
    private static int Differences(Picture a, Picture b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a[x, y] != b[x, y]) n++;
        return n;
    }

    /// <summary>The largest sample of a 16-bit PCM WAV file; 0 when there is none.</summary>
    private static int Loudest(string wav)
    {
        // No file counts as silence, so the caller's assertion fails with its own message instead
        // of an exception.
        if (!File.Exists(wav)) return 0;
        var bytes = File.ReadAllBytes(wav);
        int loudest = 0;
        // Starts behind a 44-byte header and stops before a lone last byte. Widening to int comes
        // before Abs, which throws for -32768 as a short.
        for (int i = 44; i + 1 < bytes.Length; i += 2)
            loudest = System.Math.Max(loudest, System.Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        return loudest;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
