/*
 * Starts the built host with --version and compares its output, and the constant the game code
 * reads, with the Version element of the build props. PropsVersion finds that file by climbing
 * from the test's output folder.
 */
using System.Diagnostics;
using System.Xml.Linq;
using TrashClass.Game.Platform;

namespace TrashClass.Desktop.Tests;

/// <summary>The version is written once, in the build's props: the command line and the game's own code show that one.</summary>
public class VersionTests
{
    [Fact]
    public void VersionPrintsTheVersionTheBuildPropsSetAndTheGameKnowsTheSame()
    {
        string expected = PropsVersion();
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(HostProcess.HostDll);
        start.ArgumentList.Add("--version");
        using var process = Process.Start(start)!;
        // Read to the end before waiting for the exit: a child blocked on a full pipe would never
        // exit.
        string output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();

        Assert.Equal((0, expected), (process.ExitCode, output));
        Assert.Equal(expected, GameVersion.Current);
    }

    private static string PropsVersion()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string props = Path.Combine(dir.FullName, "Directory.Build.props");
            // The nearest props file wins, and Single throws unless it holds exactly one Version
            // element.
            if (File.Exists(props)) return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new FileNotFoundException("No Directory.Build.props above " + AppContext.BaseDirectory);
    }
}
