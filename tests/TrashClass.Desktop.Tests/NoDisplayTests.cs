/*
 * Starts the game through dotnet with the display variables taken out, and expects a refusal: exit
 * code 69, advice on standard error and no screenshot.
 */
using System.Diagnostics;

namespace TrashClass.Desktop.Tests;

/// <summary>Started where there is no screen (over SSH, in a text console): the game says so and how to run it, and stops.</summary>
public class NoDisplayTests
{
    [Fact]
    public void WithoutADisplayTheGameSaysHowToRunItAndExitsWithAnError()
    {
        string data = Directory.CreateTempSubdirectory("trashclass-nodisplay-").FullName;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // A child process inherits the test's environment, so on a desktop the game would
        // otherwise find the developer's own screen.
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER" }) start.Environment.Remove(name);
        foreach (var arg in new[] { HostProcess.HostDll, "--data-dir", data, "--frames", "60", "--screenshot", Path.Combine(data, "f.png") })
            start.ArgumentList.Add(arg);

        using var process = Process.Start(start)!;
        // Read to its end before the wait, so a long error text cannot fill the pipe and hold the
        // child up; the read returns when the child closes the stream.
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game ran on without a display");

        Assert.Equal(69, process.ExitCode);
        Assert.Contains("needs a display", errors, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a trash-class", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(data, "f.png")));
        Directory.Delete(data, recursive: true);
    }
}
