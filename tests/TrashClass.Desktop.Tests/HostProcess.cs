using System.Diagnostics;
using System.Text;
using StbImageSharp;

namespace TrashClass.Desktop.Tests;

/// <summary>
/// A virtual X display for the window tests, started once for the test class. Test classes run in parallel, so
/// the server picks its own free display number and reports it: two classes sharing one display would see each
/// other's windows and lose theirs when the other class stops its server.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    /// <summary>One server starts at a time: two picking a number at once can take each other's socket.</summary>
    private static readonly Lock Starting = new();

    public VirtualDisplay()
    {
        if (!Available) return;
        lock (Starting) Display = Start(out server);
    }

    private static string? Start(out Process server)
    {
        var start = new ProcessStartInfo(Tools.Find("Xvfb")!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1600x900x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var output = server.StandardOutput;
        var number = output.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Result, out int n)) return null;
        // Whatever else the server writes must not fill the pipe and stall it.
        _ = output.ReadToEndAsync();
        return $":{n}";
    }

    public static bool Available => Tools.Find("Xvfb") != null;

    /// <summary>Like ":91"; none when the server could not start.</summary>
    public string? Display { get; }

    /// <summary>
    /// The game's window once its first scene is up and its first frame has read the devices; when none shows,
    /// fails with what the window search said. A loaded machine may take many seconds to get there.
    /// </summary>
    internal string FindWindow(HostProcess host)
    {
        host.WaitForLine(GameHost.ReadyLine);
        var clock = Stopwatch.StartNew();
        string said = "";
        while (clock.Elapsed < HostProcess.Patience && !host.HasExited)
        {
            var (found, errors) = Tools.RunWithErrors("xdotool", Display!, "search", "--onlyvisible", "--name", "Trash Class");
            var windows = found.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (windows.Length > 0) return windows[^1];
            said = errors;
            Thread.Sleep(100);
        }
        var (all, _) = Tools.RunWithErrors("xdotool", Display!, "search", "--name", ".");
        Assert.Fail($"No game window appeared on {Display} (search said: \"{said.Trim()}\"; windows with a name: {all.Replace('\n', ' ')}). Output:\n{host.Output}");
        return "";
    }

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            // A polite stop lets the server remove its lock file and socket; without a kill tool it is stopped hard.
            if (Tools.Find("kill") != null) Tools.Run("kill", "", "-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!server.WaitForExit(5000)) server.Kill();
        }
        server?.Dispose();
    }
}

/// <summary>A fact that needs the virtual display; skipped with the reason when Xvfb is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsPointer = false, bool needsClipboard = false, bool needsWindowManager = false)
    {
        if (!VirtualDisplay.Available) Skip = "Xvfb is not installed (scripts/test.sh installs it): window tests skipped";
        else if (needsWindowManager && (Tools.Find("openbox") == null || Tools.Find("xwininfo") == null))
            Skip = "openbox or xwininfo is not installed (scripts/test.sh installs them): window manager test skipped";
        else if (needsPointer && Tools.Find("xdotool") == null) Skip = "xdotool is not installed (scripts/test.sh installs it): click test skipped";
        else if (needsClipboard && Tools.Find("xclip") == null) Skip = "xclip is not installed (scripts/test.sh installs it): clipboard test skipped";
    }
}

internal static class Tools
{
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':')
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    public static string Run(string tool, string display, params string[] args) => RunWithErrors(tool, display, args).Output;

    public static (string Output, string Errors) RunWithErrors(string tool, string display, params string[] args)
    {
        var start = new ProcessStartInfo(Find(tool) ?? tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (output, errors.Result);
    }
}

/// <summary>The game's executable started on the virtual display, its output kept.</summary>
internal sealed class HostProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    /// <summary>The configuration folder of a run that names none: a test never reads or writes the player's settings.</summary>
    private readonly string? ownConfig;
    private readonly string? ownData;

    public HostProcess(string display, IDictionary<string, string>? environment, params string[] args)
        : this(HostDll, display, environment, args)
    {
    }

    /// <summary>A host from another folder (a copy of the build with its own content).</summary>
    public HostProcess(string hostDll, string display, IDictionary<string, string>? environment, params string[] args)
    {
        // A native build is a program of its own; a managed one runs through the runtime's launcher.
        bool native = !hostDll.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(native ? hostDll : Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!native) start.ArgumentList.Add(hostDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        // Only the virtual display: a game that cannot reach it must fail, not draw off screen where no test looks.
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (environment?.ContainsKey("XDG_CONFIG_HOME") != true)
            start.Environment["XDG_CONFIG_HOME"] = ownConfig = Directory.CreateTempSubdirectory("trashclass-config-").FullName;
        // Each game its own data folder unless the test gives one: a game holds its folder for the whole run.
        if (environment?.ContainsKey("XDG_DATA_HOME") != true)
            start.Environment["XDG_DATA_HOME"] = ownData = Directory.CreateTempSubdirectory("trashclass-data-").FullName;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// The host built beside these tests: src/TrashClass.Desktop/bin/&lt;configuration&gt;/&lt;framework&gt;; or the program
    /// TRASHCLASS_HOST names (the package check runs the window tests against the installed native game).
    /// </summary>
    public static string HostDll
    {
        get
        {
            if (Environment.GetEnvironmentVariable("TRASHCLASS_HOST") is { Length: > 0 } program) return program;
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = framework.Parent!;
            var repository = configuration.Parent!.Parent!.Parent!.Parent!;
            return Path.Combine(repository.FullName, "src", "TrashClass.Desktop", "bin", configuration.Name, framework.Name, "TrashClass.Desktop.dll");
        }
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    /// <summary>How long a window test waits for the game to get somewhere, on a machine that may be heavily loaded.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Waits until the output holds <paramref name="text"/> <paramref name="count"/> times; fails with the output when it does not.</summary>
    public void WaitForLine(string text, int count = 1) =>
        WaitUntil(() => Occurrences(text) >= count, $"\"{text}\" {count} time(s)");

    /// <summary>Waits, polling, until <paramref name="condition"/> holds; fails with the output when the game exits or the patience runs out first.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited)
            {
                // What it wrote last may still be on its way in.
                process.WaitForExit();
                if (condition()) return;
                Assert.Fail($"The game exited before {what}. Output:\n{Output}");
            }
            if (clock.Elapsed > Patience) Assert.Fail($"No {what} after {Patience.TotalSeconds} s. Output:\n{Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Waits until the game (run with --log-node) logs that the node of <paramref name="label"/> has come to rest
    /// (where <paramref name="where"/> holds, when given); its centre in window pixels.
    /// </summary>
    public (int X, int Y) WaitForPlace(string label, Func<(int X, int Y), bool>? where = null)
    {
        (int X, int Y) found = default;
        WaitUntil(() => (found = Places(label).LastOrDefault(p => where?.Invoke(p) ?? true)) != default, $"node {label} at rest");
        return found;
    }

    private IEnumerable<(int X, int Y)> Places(string label)
    {
        var line = new System.Text.RegularExpressions.Regex("Node place: " + System.Text.RegularExpressions.Regex.Escape(label) + " at (\\d+),(\\d+) ");
        return line.Matches(Output).Select(m => (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)));
    }

    public int Occurrences(string text)
    {
        string all = Output;
        int n = 0;
        for (int at = all.IndexOf(text, StringComparison.Ordinal); at >= 0; at = all.IndexOf(text, at + text.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Waits for the exit; a host still running after the timeout is killed and fails the test.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            Assert.Fail($"The game did not exit within {timeout.TotalSeconds} s. Output:\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
        if (ownConfig != null) Directory.Delete(ownConfig, recursive: true);
        if (ownData != null) Directory.Delete(ownData, recursive: true);
    }
}

/// <summary>A decoded screenshot with pixel look-ups in window coordinates (origin top-left).</summary>
internal sealed class Picture
{
    private readonly ImageResult image;

    public Picture(string path)
    {
        image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            int i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
    }

    public int Count(int left, int top, int right, int bottom, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (match(this[x, y])) n++;
        return n;
    }

    public static bool Near((int R, int G, int B) actual, (int R, int G, int B) expected, int tolerance = 4) =>
        System.Math.Abs(actual.R - expected.R) <= tolerance && System.Math.Abs(actual.G - expected.G) <= tolerance && System.Math.Abs(actual.B - expected.B) <= tolerance;
}
