using System.Globalization;
using System.Text.RegularExpressions;

namespace TrashClass.Desktop.Tests;

/// <summary>
/// The lessons that once moved by themselves, in the window at its own frame pacing: in the first seconds without
/// input nothing that counts bursts or moves more than a few units, at 16:9 and on a wide window.
/// </summary>
public sealed partial class StartWatchWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const float FewUnits = 3f;
    private static readonly int[] Lessons = [13, 20, 32, 33, 36, 37, 40, 42, 43, 45];

    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-still-").FullName;

    [WindowFact]
    public void LessonsLeftAloneInTheWindowStandStillInTheirFirstSeconds()
    {
        var faults = new List<string>();
        foreach (string size in new[] { "1280x720", "1680x720" })
            foreach (int lesson in Lessons)
            {
                using var host = new HostProcess(display.Display!, null, "--scene", "scene-" + lesson.ToString("00", CultureInfo.InvariantCulture),
                    "--size", size, "--data-dir", Path.Combine(folder, "data"), "--watch-start");
                Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(60)));
                var line = host.Output.Split('\n').FirstOrDefault(l => l.Contains("Start watch: ", StringComparison.Ordinal));
                Assert.True(line != null, host.Output);
                var move = Move().Match(line);
                if (!line.Contains("none smashed", StringComparison.Ordinal) || !move.Success
                    || float.Parse(move.Groups[1].Value, CultureInfo.InvariantCulture) > FewUnits)
                    faults.Add(size + ": " + line.Trim());
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [GeneratedRegex(@"largest move ([0-9.]+) units")]
    private static partial Regex Move();

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
