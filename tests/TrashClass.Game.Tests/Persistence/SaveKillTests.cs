using System.Diagnostics;
using System.Globalization;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>
/// Kills a process that saves the account in a loop and checks that no kill loses or damages the file; every
/// other lane saves as a lesson's end does, the write on a thread of its own.
/// </summary>
public sealed class SaveKillTests
{
    private const int Kills = 200;
    private const int Lanes = 8;

    private static readonly string Tool = Path.Combine(AppContext.BaseDirectory, "TrashClass.SaveTorture.dll");

    [Fact]
    public async Task AKilledSaveLeavesTheLastOrThePreviousSave()
    {
        var root = Directory.CreateTempSubdirectory("trash-class-kill-").FullName;
        try
        {
            int killed = 0;
            var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(async () =>
            {
                var random = new Random(1000 + lane);
                string dir = Path.Combine(root, "lane" + lane);
                Directory.CreateDirectory(dir);
                for (int k = 0; k < Kills / Lanes; k++)
                {
                    await KillOnce(dir, TimeSpan.FromMilliseconds(random.NextDouble() * 40), inBackground: lane % 2 == 1);
                    Interlocked.Increment(ref killed);
                }
            })).ToArray();
            await Task.WhenAll(lanes);

            Assert.Equal(Kills, killed);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static async Task KillOnce(string dataDir, TimeSpan delay, bool inBackground)
    {
        // The SDK names the host it runs under; a plain "dotnet" from the path otherwise.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Tool);
        info.ArgumentList.Add(dataDir);
        if (inBackground) info.ArgumentList.Add("--soon");
        using var child = Process.Start(info)!;

        string? first = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.NotNull(first);
        Assert.StartsWith("start ", first, StringComparison.Ordinal);
        int lastDone = Score(first);

        await Task.Delay(delay);
        child.Kill(entireProcessTree: true);
        await child.WaitForExitAsync();
        string rest = await child.StandardOutput.ReadToEndAsync();
        foreach (var line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (line.StartsWith("saved ", StringComparison.Ordinal)) lastDone = Score(line);

        var stored = ReadAccount(Path.Combine(dataDir, ACCOUNT.FileName));
        Assert.NotNull(stored);
        // The save that was running when the kill came may or may not have landed.
        Assert.InRange(stored.score, lastDone, lastDone + 1);
        Assert.True(Directory.GetFiles(dataDir, ACCOUNT.DamagedFilePrefix + "*").Length == 0, "a kill damaged the account file");
    }

    private static int Score(string line) => int.Parse(line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..].Trim(), CultureInfo.InvariantCulture);

    private static RecordAccount? ReadAccount(string path)
    {
        string text = File.ReadAllText(path);
        return XMLStoreClass.FromXmlText(typeof(RecordAccount), XMLStoreClass.DecodeString(text)) as RecordAccount;
    }
}
