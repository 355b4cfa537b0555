/*
 * Refreshes the README's benchmark table by running child processes one at a time and handing
 * their captured text to ReadmeTable. Run checks the markers and builds the game before it
 * measures anything, then collects one BenchRun per load, windowed first and headless second, and
 * writes the file once at the end. Measure turns a failed run into whatever text it left, so the
 * other runs still reach the table. Exit code 0 therefore means that the table was written, not
 * that each run succeeded.
 */
using System.Diagnostics;
using System.Globalization;

namespace TrashClass.Benchmarks;

/// <summary>
/// --readme: runs the window benchmark with its baseline and the headless lesson benchmark, as shipped and
/// under load, one after another, and writes their figures into the README's performance table.
/// </summary>
internal static class ReadmeCommand
{
    /// <summary>
    /// Applies to each child process separately, the build included.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    private static readonly (string Name, string[] Args)[] Loads =
    [
        ("debris x2", ["--debris", "2"]), ("debris x4", ["--debris", "4"]), ("debris x8", ["--debris", "8"]),
        ("objects x2", ["--objects", "2"]), ("objects x4", ["--objects", "4"]), ("objects x8", ["--objects", "8"]),
    ];

    public static int Run(string repository)
    {
        string readme = Path.Combine(repository, "README.md");
        // A trial replacement: null means missing or misordered markers, found here before the
        // long runs begin.
        if (!File.Exists(readme) || ReadmeTable.Replace(File.ReadAllText(readme), "") == null)
        {
            Console.WriteLine($"--readme: {readme} has no table markers ({ReadmeTable.Begin} ... {ReadmeTable.End})");
            return 1;
        }
        // The pattern also matches null, so a build that could not start or ran too long stops
        // here too.
        if (Start("dotnet", ["build", Path.Combine(repository, "src", "TrashClass.Desktop", "TrashClass.Desktop.csproj"), "-c", "Release", "-nologo", "-v", "q"]) is not { Code: 0 })
        {
            Console.WriteLine("--readme: the game did not build");
            return 1;
        }
        string game = Path.Combine(repository, "src", "TrashClass.Desktop", "bin", "Release", "net10.0", "TrashClass.Desktop.dll");
        string self = typeof(ReadmeCommand).Assembly.Location;

        var windowed = new List<BenchRun>();
        foreach (var (name, args) in Loads.Prepend(("as shipped", [])))
        {
            // With no load arguments four lessons are played, under load only lesson 45: 4 + 6 =
            // 10 lesson rows when all report.
            string[] lessons = args.Length == 0 ? ["1", "40", "42", "45"] : ["45"];
            windowed.Add(Measure(name, "xvfb-run", ["-a", "-s", "-screen 0 1600x900x24", "dotnet", game, "--bench-lessons", .. lessons, "--baseline", .. args]));
        }
        var headless = new List<BenchRun>();
        foreach (var (name, args) in Loads.Prepend(("as shipped", [])))
        {
            string[] lessons = args.Length == 0 ? ["5", "40", "42", "45"] : ["45"];
            // Starts this same assembly again; its --lessons parsing skips the number after
            // --debris or --objects, so "45 --debris 2" plays only lesson 45.
            headless.Add(Measure(name, "dotnet", [self, "--lessons", .. lessons, .. args]));
        }

        string block = ReadmeTable.Render(DateTime.UtcNow, Environment.ProcessorCount, windowed, headless);
        // The block brings its own markers, because Replace cuts the old ones out with the text
        // between them.
        File.WriteAllText(readme, ReadmeTable.Replace(File.ReadAllText(readme), block));
        Console.WriteLine(block);
        Console.WriteLine($"--readme: table written to {readme}");
        return 0;
    }

    private static BenchRun Measure(string name, string program, string[] args)
    {
        // Read before the start, so that the run's own work is not counted.
        double load = LoadAverage();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"--readme: {name}: {program} {string.Join(' ', args)} (load {load:F1})"));
        var result = Start(program, args);
        if (result is not { Code: 0 }) Console.WriteLine($"--readme: {name}: {(result == null ? "could not start or ran too long" : "ended with " + result.Value.Code)}");
        return new BenchRun(name, load, result?.Output ?? "");
    }

    /// <summary>The one-minute load average; NaN where the system does not tell.</summary>
    internal static double LoadAverage()
    {
        try
        {
            string first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out double load) ? load : double.NaN;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    /// <summary>
    /// Null means the program could not start or exceeded Limit; a non-zero exit still returns its
    /// output.
    /// </summary>
    internal static (int Code, string Output)? Start(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        // A silent sound device: the window benchmark plays its sounds through the whole path without a speaker.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        try
        {
            using var process = Process.Start(info)!;
            // Both pipes are drained during the wait; a child blocked on a full one would never
            // exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                // The whole tree, since xvfb-run and dotnet start further processes.
                process.Kill(entireProcessTree: true);
                return null;
            }
            return (process.ExitCode, output.Result + errors.Result);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            Console.WriteLine($"--readme: cannot start {program}: {ex.Message}");
            return null;
        }
    }
}
