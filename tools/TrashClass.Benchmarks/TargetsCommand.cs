/*
 * Builds two empty windows and the packaged game, runs them under a virtual display, and passes
 * their captured console output to TargetsTable, which parses it into the README's marked block.
 * Run checks the markers first, then builds, measures the rounds, plays the session, sizes the
 * package and writes the README last, so a failed build leaves that file untouched. A measured
 * program that fails is only reported: Windowed returns whatever output there is, and the run goes
 * on.
 */
using System.Globalization;

namespace TrashClass.Benchmarks;

/// <summary>
/// --targets [ROUNDS]: packages the game, then in interleaved rounds starts an empty MonoGame window (published on
/// the runtime, and compiled ahead of time) and the packaged game to its map and through lesson 1, then the
/// packaged game once through every lesson, and writes the targets' table into the README.
/// </summary>
internal static class TargetsCommand
{
    /// <summary>
    /// Taken when the word after --targets is missing, is no integer or is not above zero.
    /// </summary>
    private const int DefaultRounds = 5;
    /// <summary>
    /// One argument for xvfb-run's -s; the screen is larger than the 1280x720 asked of the game.
    /// </summary>
    private const string Display = "-screen 0 1600x900x24";

    public static int Run(string repository, string[] args)
    {
        string readme = Path.Combine(repository, "README.md");
        // A trial replacement with an empty block returns null when the markers are missing or out
        // of order, which stops the command before the long builds and runs.
        if (!File.Exists(readme) || TargetsTable.Replace(File.ReadAllText(readme), "") == null)
        {
            Console.WriteLine($"--targets: {readme} has no table markers ({TargetsTable.Begin} ... {TargetsTable.End})");
            return 1;
        }
        // `--targets 3` gives 3 rounds; `--targets`, `--targets 0` and `--targets abc` give 5.
        int rounds = args.SkipWhile(a => a != "--targets").Skip(1).FirstOrDefault() is { } n && int.TryParse(n, out int r) && r > 0 ? r : DefaultRounds;
        string artifacts = Path.Combine(repository, "artifacts");
        string emptyRuntime = Path.Combine(artifacts, "measure", "empty-jit", "TrashClass.EmptyWindow");
        string emptyNative = Path.Combine(artifacts, "measure", "empty-native", "TrashClass.EmptyWindow");
        string game = Path.Combine(artifacts, "package-work", "linux-x64", "trash-class");
        string project = Path.Combine(repository, "tools", "TrashClass.EmptyWindow", "TrashClass.EmptyWindow.csproj");
        // The || chain stops at the first step that fails, so later builds are not tried.
        if (!Step("the package", "bash", [Path.Combine(repository, "scripts", "package.sh"), "deb"])
            || !Step("the empty window on the runtime", "dotnet", ["publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "-p:PublishReadyToRun=true", "-o", Path.GetDirectoryName(emptyRuntime)!, "-nologo", "-v", "q"])
            || !Step("the native empty window", "dotnet", ["publish", project, "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-p:CppCompilerAndLinker=clang-14", "-o", Path.GetDirectoryName(emptyNative)!, "-nologo", "-v", "q"]))
            return 1;

        var measured = new List<TargetRound>();
        for (int round = 1; round <= rounds; round++)
        {
            double load = ReadmeCommand.LoadAverage();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"--targets: round {round} of {rounds} (load {load:F1})"));
            // The three programs run one after another within each round, so a slow spell of the
            // machine touches them all rather than one program's whole series.
            measured.Add(new TargetRound(load, Windowed(emptyRuntime), Windowed(emptyNative), Windowed(game, "--bench-lessons", "1")));
        }
        double sessionLoad = ReadmeCommand.LoadAverage();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"--targets: every lesson in one session (load {sessionLoad:F1})"));
        // Lessons 1 to 45 go to a single process, so memory that builds up from lesson to lesson
        // can show.
        var session = new BenchRun("session", sessionLoad, Windowed(game, ["--bench-lessons", .. Enumerable.Range(1, 45).Select(l => l.ToString(CultureInfo.InvariantCulture))]));

        var (installed, deb) = PackageSize(Path.Combine(artifacts, "packages"));
        string block = TargetsTable.Render(DateTime.UtcNow, Environment.ProcessorCount, new TargetRuns(measured, session, installed, deb));
        // The README is read afresh here, which keeps edits saved to it while the runs went on.
        File.WriteAllText(readme, TargetsTable.Replace(File.ReadAllText(readme), block));
        Console.WriteLine(block);
        Console.WriteLine($"--targets: table written to {readme}");
        return 0;
    }

    private static bool Step(string what, string program, string[] args)
    {
        Console.WriteLine($"--targets: building {what}");
        // The pattern matches neither null nor a non-zero exit code, so both count as a failed
        // build.
        if (ReadmeCommand.Start(program, args) is { Code: 0 }) return true;
        Console.WriteLine($"--targets: {what} did not build");
        return false;
    }

    /// <summary>What a program printed on a virtual display, in a throw-away home of its own.</summary>
    private static string Windowed(string program, params string[] args)
    {
        var home = Directory.CreateTempSubdirectory("trash-class-targets-");
        try
        {
            // No arguments means an empty window, which gets no options; the game gets its size
            // and data folders inside the temporary home.
            string[] folders = args.Length == 0 ? [] : ["--size", "1280x720", "--data-dir", Path.Combine(home.FullName, "data"), "--config-dir", Path.Combine(home.FullName, "config")];
            var result = ReadmeCommand.Start("xvfb-run", ["-a", "-s", Display, program, .. args, .. folders]);
            if (result is not { Code: 0 }) Console.WriteLine($"--targets: {Path.GetFileName(program)} {(result == null ? "could not start or ran too long" : "ended with " + result.Value.Code)}");
            // A null result becomes an empty string, in which the table's patterns find no
            // figures.
            return result?.Output ?? "";
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    /// <summary>The .deb's installed size as its control file gives it, and the file's own, in MiB; NaN without one.</summary>
    private static (double Installed, double Deb) PackageSize(string folder)
    {
        // The folder may hold several packages; the one written last is taken.
        var deb = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.deb").Select(f => new FileInfo(f)).OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault() : null;
        if (deb == null) return (double.NaN, double.NaN);
        var field = ReadmeCommand.Start("dpkg-deb", ["-f", deb.FullName, "Installed-Size"]);
        // Debian gives Installed-Size in KiB, so 56320 becomes 55 MiB below. If the query fails,
        // only this figure is NaN and the file's own size is still returned.
        double kib = field is { Code: 0 } f && double.TryParse(f.Output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double k) ? k : double.NaN;
        return (kib / 1024, deb.Length / 1048576.0);
    }
}
