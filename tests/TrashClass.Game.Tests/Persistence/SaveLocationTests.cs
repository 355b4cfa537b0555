/*
 * Checks which folders SaveLocation picks for data and settings as HOME and the XDG variables
 * change. These variables belong to the whole process, so the class joins a test collection, saves
 * the values on construction and puts them back in Dispose. xUnit makes a new instance for each
 * test case, so no case sees another's settings.
 */
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>Where the game keeps its files when the environment names no usable home.</summary>
[Collection(nameof(ProcessEnvironment))]
public sealed class SaveLocationTests : IDisposable
{
    /// <summary>
    /// Null here means unset, and setting a variable to null removes it, so Dispose restores that
    /// state too.
    /// </summary>
    private readonly string? home = Environment.GetEnvironmentVariable("HOME");
    private readonly string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? xdgConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
    private readonly string existing = Directory.CreateTempSubdirectory("trash-class-home-").FullName;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdgConfig);
        Directory.Delete(existing, recursive: true);
    }

    /// <summary>The home of this user in /etc/passwd.</summary>
    private static string PasswdHome()
    {
        // Fields are split by colons, with the login name at index 0 and the home at index 5:
        // "player:x:1000:1000::/home/player:/bin/sh" gives "/home/player".
        var entry = File.ReadLines("/etc/passwd").Select(l => l.Split(':')).First(f => f[0] == Environment.UserName);
        return entry[5];
    }

    public static TheoryData<string?> UnusableHomes => new() { "/no/such/home", "", "relative/home", null };

    [Theory]
    [MemberData(nameof(UnusableHomes))]
    public void AHomeThatNamesNoFolderFallsBackToTheUserDatabase(string? unusable)
    {
        // Cleared so that a value from the machine running the test cannot decide the result in
        // place of HOME.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable("HOME", unusable);

        string dir = SaveLocation.DefaultDataDirectory();

        Assert.Equal(Path.Combine(PasswdHome(), ".local", "share", SaveLocation.AppFolderName), dir);
    }

    [Fact]
    public void AHomeThatNamesAFolderIsUsed()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable("HOME", existing);

        Assert.Equal(Path.Combine(existing, ".local", "share", SaveLocation.AppFolderName), SaveLocation.DefaultDataDirectory());
    }

    /// <summary>
    /// HOME in the expected text stands for the temporary folder. An absolute configuration path is
    /// taken as it is, while a relative or unset one falls back to .config in the home.
    /// </summary>
    [Theory]
    [InlineData("/etc/xdg-config", "/etc/xdg-config")]
    [InlineData("relative/config", "HOME/.config")]
    [InlineData(null, "HOME/.config")]
    public void TheSettingsGoToTheConfigurationFolderTheEnvironmentNames(string? configHome, string expected)
    {
        Environment.SetEnvironmentVariable("HOME", existing);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", configHome);

        Assert.Equal(Path.Combine(expected.Replace("HOME", existing), SaveLocation.AppFolderName), SaveLocation.DefaultConfigDirectory());
    }

    /// <summary>
    /// The lookup is passed in as a delegate, so a missing or relative database entry can be tried
    /// without touching the system. With no entry, an absolute home is kept even if it does not
    /// exist; otherwise the temporary folder, marked TEMP, is used.
    /// </summary>
    [Theory]
    [InlineData("/no/such/home", null, "/no/such/home")]
    [InlineData("relative", null, "TEMP")]
    [InlineData(null, "relative", "TEMP")]
    public void WithoutAnEntryInTheUserDatabaseTheFolderIsStillNeverRelative(string? unusable, string? database, string expected)
    {
        string home = SaveLocation.UserHome(unusable, () => database);

        Assert.Equal(expected == "TEMP" ? Path.GetTempPath() : expected, home);
    }
}
