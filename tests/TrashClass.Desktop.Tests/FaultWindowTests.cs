/*
 * Starts the built game as a separate process on a virtual display, under faults prepared in a
 * temporary folder, and judges it from outside by exit code, log, screenshot and the files it
 * leaves. Tests that need a plain successful run to the map go through Run; those that act on a
 * live process or expect it to fail hold a HostProcess themselves. Damage to content is done in a
 * copy of the build made by CopyTree. Where the account must survive, it has to exist and be read
 * before the fault is met, and its contents are compared afterwards.
 */
namespace TrashClass.Desktop.Tests;

/// <summary>
/// The whole game in its window on faulty ground: no sound device, a data folder that cannot be made,
/// tiny and huge windows, a window resized while it plays: it reaches the level map every time. A damaged
/// file it needs to start stops it with one line naming the file. The saved account is kept throughout.
/// </summary>
public sealed class FaultWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>Frames from the loading scene to a settled level map.</summary>
    private const int ToTheMap = 240;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so fixed names below this folder,
    /// such as "data" and "host", do not collide between tests.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-faults-").FullName;

    [WindowFact]
    public void WithoutASoundDeviceTheGameReachesTheMapSilentAndKeepsTheAccount()
    {
        string data = Path.Combine(folder, "data");
        // This run with sound creates the account; without it there would be nothing for the
        // silent run to spoil.
        Run(data, null);
        byte[] saved = File.ReadAllBytes(Path.Combine(data, "account.save"));

        // OpenAL Soft picks its output from ALSOFT_DRIVERS, and a name that matches none of its
        // drivers leaves it no device to open.
        var (picture, output) = Run(data, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" });

        Assert.Contains("runs silent", output, StringComparison.Ordinal);
        Assert.True(MostlyDrawn(picture), "the level map was not drawn");
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, "account.save")));
    }

    [WindowFact]
    public void ADataFolderThatCannotBeMadeIsReportedByPathAndTheGameStillStarts()
    {
        string blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");
        // The parent of this path is an ordinary file, so creating the folder fails whatever the
        // user's rights, even for root.
        string data = Path.Combine(blocker, "data");

        var (picture, output) = Run(data, null);

        Assert.Contains("Could Not Serialize object to " + Path.Combine(data, "account.save"), output, StringComparison.Ordinal);
        Assert.True(MostlyDrawn(picture), "the level map was not drawn");
    }

    [WindowFact]
    public void ASecondGameOnTheSameDataFolderSaysSoAndLeavesTheFirstPlaying()
    {
        string data = Path.Combine(folder, "data");
        using var first = new HostProcess(display.Display!, null, "--data-dir", data);
        // The second game may start only once the first is up, or it would be open which of the
        // two gets the folder.
        first.WaitForLine("Input: read from this frame on");

        using var second = new HostProcess(display.Display!, null, "--data-dir", data);

        Assert.Equal(75, second.WaitForExit(HostProcess.Patience));
        Assert.Contains("Trash Class is already running with the data folder " + data, second.Output, StringComparison.Ordinal);
        Assert.False(first.HasExited, first.Output);
        Tools.Run("kill", "", "-TERM", first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Waiting for the exit, not just sending the signal, keeps the third game from meeting the
        // first one still shutting down.
        Assert.Equal(0, first.WaitForExit(HostProcess.Patience));
        // The lock went with the first game: the folder takes a game again.
        using var third = new HostProcess(display.Display!, null, "--data-dir", data);
        third.WaitForLine("Input: read from this frame on");
    }

    [WindowFact]
    public void TinyAndHugeWindowsShowTheMap()
    {
        foreach (var (w, h) in new[] { (320, 240), (3840, 2160) })
        {
            // Each size has its own data folder (data-320, data-3840), so the second run finds
            // nothing left by the first.
            var (picture, _) = Run(Path.Combine(folder, $"data-{w}"), null, "--size", $"{w}x{h}");
            Assert.Equal((w, h), (picture.Width, picture.Height));
            Assert.True(MostlyDrawn(picture), $"the level map was not drawn at {w}x{h}");
        }
    }

    [WindowFact(needsPointer: true)]
    public void AWindowResizedWhilePlayingFollowsWithItsPicture()
    {
        string path = Path.Combine(folder, "resized.png");
        // The run has to outlast both resizes, because its screenshot is expected at the second
        // size.
        using var host = new HostProcess(display.Display!, null, "--data-dir", Path.Combine(folder, "data"), "--frames", "480", "--screenshot", path, "--seed", "1",
            "--log-node", "1");
        string window = display.FindWindow(host);
        Tools.Run("xdotool", display.Display!, "windowsize", window, "320", "240");
        // Lesson 1's cell at rest inside the small window: the map has been laid out at that size.
        host.WaitForPlace("number \"1\"", p => p.X < 320 && p.Y < 240);
        // Sent only after the small layout has been seen. Two requests back to back could reach
        // the game as one, and the small size would go untested.
        Tools.Run("xdotool", display.Display!, "windowsize", window, "3840", "2160");

        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(90)));
        var picture = new Picture(path);
        Assert.Equal((3840, 2160), (picture.Width, picture.Height));
        Assert.True(MostlyDrawn(picture), "the level map was not drawn after the resizes");
        AssertClean(host.Output);
    }

    [WindowFact]
    public void ADamagedOrMissingFileTheStartNeedsStopsTheGameNamingIt()
    {
        // damaged or missing, what the line names
        var cases = new (string Damage, string Named)[]
        {
            ("{ \"name\": ", "content/templates/INTERFACE-MAIN.json"),
            ("", "no template \"INTERFACE-MAIN\" under content/templates"),
        };
        foreach (var (damage, named) in cases)
        {
            // A copy of the build, so the damage stays away from the other tests' content.
            string copy = Path.Combine(folder, "host");
            // The second round needs an intact build again, and File.Copy throws on a file that
            // already exists, so the earlier copy has to go first.
            if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
            CopyTree(Path.GetDirectoryName(HostProcess.HostDll)!, copy);
            string file = Path.Combine(copy, "content", "templates", "INTERFACE-MAIN.json");
            // An empty Damage means the file is missing. Any other text replaces its content, here
            // JSON that breaks off after a colon.
            if (damage.Length > 0) File.WriteAllText(file, damage);
            else File.Delete(file);
            string data = Path.Combine(folder, "data");
            // The intact build writes the account first. The damaged copy then starts on the same
            // data folder and must leave those bytes alone.
            Run(data, null);
            byte[] saved = File.ReadAllBytes(Path.Combine(data, "account.save"));

            // No --frames is passed, so the failed start itself has to end the process within the
            // time allowed below.
            using var host = new HostProcess(Path.Combine(copy, "TrashClass.Desktop.dll"), display.Display!, null, "--data-dir", data);
            Assert.NotEqual(0, host.WaitForExit(TimeSpan.FromSeconds(60)));

            // Once in the log and once on the error stream.
            var stops = host.Output.Split('\n').Where(l => l.Contains("The game cannot start: ", StringComparison.Ordinal)).ToList();
            Assert.True(stops.Count == 2 && stops.All(l => l.Contains(named, StringComparison.Ordinal)), host.Output);
            AssertClean(host.Output);
            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, "account.save")));
        }
    }

    [WindowFact]
    public void AMissingOrDamagedSoundOnlyMutesThatSound()
    {
        // "RIFF" is just the first four bytes of a WAV header, so that file exists but cannot be
        // read as a sound; the empty string deletes it. The two cases are told apart again by the
        // message expected at the end of the loop.
        foreach (var damage in new[] { "RIFF", "" })
        {
            string copy = Path.Combine(folder, "host");
            if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
            CopyTree(Path.GetDirectoryName(HostProcess.HostDll)!, copy);
            string sound = Path.Combine(copy, "content", "generated", "sounds", "panel-show.wav");
            if (damage.Length > 0) File.WriteAllText(sound, damage);
            else File.Delete(sound);
            string path = Path.Combine(folder, "muted.png");

            using var host = new HostProcess(Path.Combine(copy, "TrashClass.Desktop.dll"), display.Display!, null,
                "--data-dir", Path.Combine(folder, "data"), "--frames", ToTheMap.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path);

            // Compared inside Assert.True so that a failure prints the game's log instead of two
            // exit codes.
            Assert.True(host.WaitForExit(HostProcess.Patience) == 0, host.Output);
            Assert.True(MostlyDrawn(new Picture(path)), "the level map was not drawn");
            // A damaged sound is reported with its full path, a missing one by its resource name,
            // without the content folder or the extension.
            Assert.Contains(damage.Length > 0 ? "Not a WAV sound: " + sound : "Resource not found: sounds/panel-show", host.Output, StringComparison.Ordinal);
        }
    }

    [WindowFact(needsPointer: true)]
    public void ADamagedLessonTappedOnTheMapIsNamedOnceAndTheMapComesBack()
    {
        string copy = Path.Combine(folder, "host");
        CopyTree(Path.GetDirectoryName(HostProcess.HostDll)!, copy);
        // Well-formed JSON with a number as a node's name, so the file passes as JSON and fails on
        // what it holds, unlike the template cut short in the test of the start files.
        File.WriteAllText(Path.Combine(copy, "content", "scenes", "scene-01.json"), "{ \"nodes\": [ { \"name\": 5 } ] }");
        string path = Path.Combine(folder, "back.png");
        using var host = new HostProcess(Path.Combine(copy, "TrashClass.Desktop.dll"), display.Display!, null,
            "--data-dir", Path.Combine(folder, "data"), "--frames", "420", "--screenshot", path, "--seed", "1",
            "--log-node", "1");
        string window = display.FindWindow(host);
        // Once the map has come up: lesson 1's cell, where the game says it rests.
        host.WaitForLine("---- hide blocker ---");
        var cell = host.WaitForPlace("number \"1\"");
        // The button stays down for 0.05 s, since a press and release within one frame would be
        // seen as no click.
        Tools.Run("xdotool", display.Display!, "mousemove", "--window", window, $"{cell.X}", $"{cell.Y}", "mousedown", "1", "sleep", "0.05", "mouseup", "1");

        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(90)));
        var picture = new Picture(path);
        // The blocker's plain dark blue covers nothing of the map any more.
        int covered = picture.Count(0, 0, picture.Width, picture.Height, p => Picture.Near(p, (29, 43, 58), 6));
        // Less than a twentieth of the picture may be that blue: for a 1280x720 picture, fewer
        // than 46080 of its 921600 pixels. Some is allowed because the map may hold similar
        // colours itself.
        Assert.True(covered < picture.Width * picture.Height / 20, $"the screen stayed dark: {covered} pixels\n{host.Output}");
        var errors = host.Output.Split('\n').Where(l => l.Contains("ERROR:", StringComparison.Ordinal)).ToList();
        // Exactly one line is accepted, so an error repeated on the way back to the map fails the
        // test as well.
        Assert.True(errors.Count == 1 && errors[0].Contains("content/scenes/scene-01.json", StringComparison.Ordinal), host.Output);
        // Proves that the tap reached the lesson; a map nobody touched would pass the picture
        // check too.
        Assert.Contains("start level: 1 name=scene-01", host.Output, StringComparison.Ordinal);
        AssertClean(host.Output);
    }

    [WindowFact]
    public void AStartSceneThatIsNotThereIsNamedAndTheRunFails()
    {
        using var host = new HostProcess(display.Display!, null, "--data-dir", Path.Combine(folder, "data"), "--scene", "no-such-scene");

        Assert.NotEqual(0, host.WaitForExit(HostProcess.Patience));
        // The prefix is taken from the game's own CannotStart, so only the part naming the scene
        // is spelled out here.
        Assert.Contains("ERROR: " + TrashClass.Game.Core.ROOT.CannotStart + "no scene \"no-such-scene\" under content/scenes", host.Output, StringComparison.Ordinal);
        AssertClean(host.Output);
    }

    [WindowFact]
    public void ATerminationSignalEndsTheGameAsItsOwnQuitDoes()
    {
        // A shell starts background jobs with SIGINT ignored, the game inherits that and the runtime leaves it so:
        // then Ctrl+C is not the game's to take, and it is not tried; nor a closed terminal's SIGHUP under nohup.
        var signals = new[] { ("TERM", 15), ("INT", 2), ("HUP", 1) }.Where(s => s.Item2 == 15 || !IgnoredByThisProcess(s.Item2)).Select(s => s.Item1);
        // TERM passes the filter unconditionally, so the loop runs at least once even where INT
        // and HUP are both ignored.
        foreach (var signal in signals)
        {
            // With a folder for each signal, the wait for account.save below sees a newly written
            // file and not one from the round before.
            string data = Path.Combine(folder, "data-" + signal);
            using var host = new HostProcess(display.Display!, null, "--data-dir", data, "--seed", "1");
            display.FindWindow(host);
            // Frames are running, and the new account is written in the first of them: what the quit must leave as it is.
            host.WaitForLine(GameHost.ReadyLine);
            host.WaitUntil(() => File.Exists(Path.Combine(data, "account.save")), "account.save");
            byte[] saved = File.ReadAllBytes(Path.Combine(data, "account.save"));

            Tools.Run("kill", "", "-" + signal, host.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

            host.WaitForLine("Quitting: asked by the system (SIG" + signal + ")");
            Assert.True(host.WaitForExit(HostProcess.Patience) == 0, host.Output);
            string reminders = File.ReadAllText(Path.Combine(data, "reminders.json"));
            Assert.Contains("\"id\": 203", reminders, StringComparison.Ordinal);
            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, "account.save")));
            // A .tmp file left here would point to a save that the quit cut off halfway.
            Assert.Empty(Directory.GetFiles(data, "*.tmp"));
            AssertClean(host.Output);
        }
    }

    [WindowFact]
    public void TheLessonBenchmarkOnADiskThatTakesNothingSaysWhyAndFails()
    {
        string notAFolder = Path.Combine(folder, "a-file");
        File.WriteAllText(notAFolder, "not a folder");
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // A link into a folder that is not there: every save fails, whatever the temporary file is called.
        File.CreateSymbolicLink(Path.Combine(data, "account.save"), Path.Combine(folder, "gone", "account.save"));
        // The first run names no data folder, so the benchmark must make one under the temporary
        // path, which .NET takes from TMPDIR and which is a file here. The second has a usable
        // folder in which only the account cannot be written. Each must give its own reason.
        var runs = new[]
        {
            (new Dictionary<string, string> { ["TMPDIR"] = notAFolder }, new[] { "--bench-lessons", "2" }, "cannot make a folder for its account: "),
            (new Dictionary<string, string>(), new[] { "--bench-lessons", "2", "--data-dir", data }, "cannot save its account: Could Not Serialize object to "),
        };
        foreach (var (environment, args, why) in runs)
        {
            using var host = new HostProcess(display.Display!, environment, args);

            Assert.True(host.WaitForExit(TimeSpan.FromSeconds(60)) != 0, host.Output);
            Assert.Contains("bench-lessons: stopped, " + why, host.Output, StringComparison.Ordinal);
            // The .NET runtime prints these words when an exception ends the process, so their
            // absence shows that the failure was caught and reported.
            Assert.DoesNotContain("Unhandled exception", host.Output, StringComparison.Ordinal);
            AssertClean(host.Output);
        }
    }

    /// <summary>
    /// A plain Fact and not a WindowFact, because failing to open a window is the very case under
    /// test.
    /// </summary>
    [Fact]
    public void AnUnexpectedErrorWritesACrashReportAndEndsWithoutADump()
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Any text will do, as the file only has to come through the crash unchanged.
        File.WriteAllText(Path.Combine(data, "account.save"), "the player's account");

        // No display to open a window on: the graphics device cannot be made.
        using var host = new HostProcess(":59999", null, "--data-dir", data);

        Assert.Equal(Program.CrashExitCode, host.WaitForExit(TimeSpan.FromSeconds(60)));
        string report = File.ReadAllText(Path.Combine(data, "crash"));
        Assert.Contains("version: ", report, StringComparison.Ordinal);
        Assert.Contains("NoSuitableGraphicsDeviceException", report, StringComparison.Ordinal);
        Assert.Contains("The report is in " + Path.Combine(data, "crash"), host.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", host.Output, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way. The trace must stay out of the console
        // output, which only points to the report; the exception's name is looked for in the
        // report itself.
        Assert.DoesNotContain("   at ", host.Output, StringComparison.Ordinal);
        Assert.Equal("the player's account", File.ReadAllText(Path.Combine(data, "account.save")));
    }

    /// <summary>
    /// Copies the files of a folder, then calls itself for each subfolder. The target may exist but
    /// must not hold files of the same names, because File.Copy does not overwrite; tests that copy
    /// more than once delete the old tree first.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// Plays ToTheMap frames and returns the screenshot with the log. It asserts exit code 0, a
    /// written picture and a clean log itself, so it suits only runs that must succeed. The
    /// caller's args follow the fixed options.
    /// </summary>
    private (Picture, string) Run(string data, IDictionary<string, string>? environment, params string[] args)
    {
        Assert.NotNull(display.Display);
        // Several runs of one test share the folder. A fresh name keeps the File.Exists check
        // below from being satisfied by an earlier picture.
        string path = Path.Combine(folder, $"frame-{Guid.NewGuid():N}.png");
        string[] all = ["--data-dir", data, "--frames", ToTheMap.ToString(), "--screenshot", path, "--seed", "1", .. args];
        using var host = new HostProcess(display.Display!, environment, all);
        int exit = host.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(exit == 0 && File.Exists(path), $"exit {exit}, output:\n{host.Output}");
        AssertClean(host.Output);
        return (new Picture(path), host.Output);
    }

    /// <summary>No exception escaped into the log.</summary>
    private static void AssertClean(string output) =>
        Assert.DoesNotContain("Exception in ", output, StringComparison.Ordinal);

    /// <summary>Most of the window holds the map's picture rather than the clear colour.</summary>
    private static bool MostlyDrawn(Picture picture)
    {
        // Samples a grid instead of every pixel: a width of 3840 gives a step of 24, 320 gives 2.
        // The lower bound of 1 matters for widths under 160, where a step of 0 would never end the
        // loops.
        int step = System.Math.Max(1, picture.Width / 160);
        int drawn = 0, all = 0;
        for (int y = 0; y < picture.Height; y += step)
            for (int x = 0; x < picture.Width; x += step)
            {
                all++;
                var p = picture[x, y];
                // Only near-black counts as undrawn. The blocker's dark blue (29, 43, 58) sums to
                // 130 and so passes as drawn, which is why the test of the tapped lesson counts
                // that colour separately.
                if (p.R + p.G + p.B > 60) drawn++;
            }
        return drawn > all / 2;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Whether the signal is ignored here, and so in every process this one starts.</summary>
    private static bool IgnoredByThisProcess(int signal)
    {
        // Linux gives the ignored signals as a hexadecimal mask with signal n at bit n - 1: SIGHUP
        // (1) is tested against 1, SIGINT (2) against 2. A mask ending in 1 with zeros before it
        // therefore means that SIGHUP is ignored and SIGINT is not. If the line is absent, the
        // signal counts as not ignored.
        string? mask = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return mask != null && (Convert.ToUInt64(mask["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }
}
