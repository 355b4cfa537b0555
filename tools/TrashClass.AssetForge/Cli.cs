/*
 * Parses the command line and either checks an existing output folder or generates a new one. Run
 * fills in default paths from the repository root, then hands over to Checker.Check, GenerateInto
 * or GenerateOnce. GenerateOnce takes a lock, compares the stamp in the output folder with this
 * build's identity, and falls through to GenerateInto only when they differ. The exit code is 0
 * for success, 1 when the check finds problems and 2 for a bad argument; a failed generation
 * surfaces as an exception.
 */
using System.Diagnostics;

namespace TrashClass.AssetForge;

/// <summary>
/// Command line: generate (default) or --check. With --if-changed a lock file serialises parallel
/// builds and a stamp (the generator's own build identity) skips work that is already done.
/// </summary>
internal static class Cli
{
    private const string Usage = "usage: AssetForge [--out DIR] [--sheets DIR] [--fonts DLL] [--if-changed] [--check]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? outDir = null, sheets = null, fonts = null;
        bool check = false, ifChanged = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a value after the option, so a trailing "--out" matches no case
                // here, falls to default and is reported as an unknown argument.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--sheets" when i + 1 < args.Length: sheets = args[++i]; break;
                case "--fonts" when i + 1 < args.Length: fonts = args[++i]; break;
                case "--check": check = true; break;
                case "--if-changed": ifChanged = true; break;
                default:
                    error.WriteLine($"unknown argument {args[i]}");
                    error.WriteLine(Usage);
                    return 2;
            }
        }
        // With no solution folder above the current directory, output goes to content/generated
        // under that directory, and sheets stays null unless given, which turns sheet writing off.
        var root = RepositoryRoot();
        outDir = Path.GetFullPath(outDir ?? Path.Combine(root ?? ".", "content", "generated"));
        if (sheets is null && root is not null) sheets = Path.Combine(root, "artifacts", "sheets");
        if (check)
        {
            var problems = Checker.Check(outDir);
            foreach (var p in problems) error.WriteLine("check: " + p);
            output.WriteLine(problems.Count == 0 ? $"check: {outDir} is complete" : $"check: {problems.Count} problems");
            return problems.Count == 0 ? 0 : 1;
        }
        var options = new ForgeOptions(outDir, sheets, fonts);
        return ifChanged ? GenerateOnce(options, output) : GenerateInto(options, output);
    }

    /// <summary>Builds into a fresh staging folder and swaps it in, so readers never see half an output.</summary>
    private static int GenerateInto(ForgeOptions options, TextWriter output)
    {
        // Staging is a sibling of the output folder, so the final move is a rename within one
        // parent directory. The process id keeps two processes from sharing a staging folder.
        string staging = options.OutDir.TrimEnd(Path.DirectorySeparatorChar) + $".staging-{Environment.ProcessId}";
        if (Directory.Exists(staging)) Directory.Delete(staging, true);
        // Only OutDir is redirected; contact sheets go straight to their own folder and are not
        // part of the swap.
        Forge.Generate(options with { OutDir = staging }, output);
        // The stamp is written after Generate returns, so a run that throws leaves no stamp behind
        // for GenerateOnce to accept.
        File.WriteAllText(Path.Combine(staging, ".stamp"), Stamp());
        // Directory.Move refuses an existing destination, so the old output has to go first.
        if (Directory.Exists(options.OutDir)) Directory.Delete(options.OutDir, true);
        Directory.Move(staging, options.OutDir);
        return 0;
    }

    private static int GenerateOnce(ForgeOptions options, TextWriter output)
    {
        // The lock file lies beside the output folder, not in it, because GenerateInto deletes
        // that folder while the lock is held. Its parent must therefore exist before the lock is
        // opened.
        Directory.CreateDirectory(Path.GetDirectoryName(options.OutDir)!);
        string lockPath = options.OutDir.TrimEnd(Path.DirectorySeparatorChar) + ".lock";
        using var held = AcquireLock(lockPath);
        var stampPath = Path.Combine(options.OutDir, ".stamp");
        // The stamp is read only once the lock is held, so a process that waited sees what the
        // previous holder produced. Only the generator's identity is compared, not the options.
        if (File.Exists(stampPath) && File.ReadAllText(stampPath) == Stamp())
        {
            // Another build generated with this very generator while we waited: just refresh the stamp time.
            File.SetLastWriteTimeUtc(stampPath, DateTime.UtcNow);
            output.WriteLine("AssetForge: output is up to date");
            return 0;
        }
        return GenerateInto(options, output);
    }

    /// <summary>
    /// Holding the file open with FileShare.None is the lock: another open fails with IOException
    /// and is retried every 100 ms. After five minutes the filter stops matching and the exception
    /// reaches the caller. Disposing the stream releases the lock, and DeleteOnClose removes the
    /// file.
    /// </summary>
    private static FileStream AcquireLock(string path)
    {
        var wait = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            }
            catch (IOException) when (wait.Elapsed < TimeSpan.FromMinutes(5))
            {
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>The generator's build identity: a new build of the tool means new output.</summary>
    private static string Stamp() => typeof(Cli).Assembly.ManifestModule.ModuleVersionId.ToString() + "\n";

    /// <summary>
    /// Walks up from the current directory, not from the tool's own location, and returns the
    /// nearest folder holding the solution file, or null at the top of the drive.
    /// </summary>
    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TrashClass.sln"))) return dir.FullName;
        }
        return null;
    }
}
