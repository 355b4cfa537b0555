using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>
/// Where the current game keeps its files (its session's <see cref="SaveFolders"/>, which the desktop host
/// fills from --data-dir and --config-dir), and the per-user folders that stand when none are given.
/// </summary>
public static class SaveLocation
{
    public const string AppFolderName = "trash-class";

    public static string DataDirectory
    {
        get => GameSession.Current.Folders.DataDirectory;
        set => GameSession.Current.Folders.DataDirectory = value;
    }

    public static string ConfigDirectory
    {
        get => GameSession.Current.Folders.ConfigDirectory;
        set => GameSession.Current.Folders.ConfigDirectory = value;
    }

    /// <summary>$XDG_DATA_HOME/trash-class, else ~/.local/share/trash-class on Linux; the per-user application data folder elsewhere.</summary>
    public static string DefaultDataDirectory() => PerUserDirectory("XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>$XDG_CONFIG_HOME/trash-class, else ~/.config/trash-class on Linux; the data folder elsewhere.</summary>
    public static string DefaultConfigDirectory() => PerUserDirectory("XDG_CONFIG_HOME", ".config");

    private static string PerUserDirectory(string xdgVariable, string underHome)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable(xdgVariable);
            // The XDG rules ignore a relative path.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
            return Path.Combine(UserHome(Environment.GetEnvironmentVariable("HOME"), PosixNative.PasswdHome), underHome, AppFolderName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(UserHome(Environment.GetEnvironmentVariable("HOME"), () => null), "Library", "Application Support", AppFolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
    }

    /// <summary>
    /// $HOME when it names a folder; else the home of the user database, else $HOME to be made, else the
    /// temporary folder. Never a relative path: the save would follow the folder the game was started from.
    /// </summary>
    internal static string UserHome(string? home, Func<string?> passwdHome)
    {
        bool rooted = !string.IsNullOrEmpty(home) && Path.IsPathRooted(home);
        if (rooted && Directory.Exists(home)) return home!;
        if (passwdHome() is { } fromDatabase && Path.IsPathRooted(fromDatabase)) return fromDatabase;
        return rooted ? home! : Path.GetTempPath();
    }

    /// <summary>
    /// The data directory followed by the separator, created when missing. A directory that cannot be
    /// made is not an error here: the read or write that needs it fails, and each of those is handled.
    /// </summary>
    public static string DirectoryWithSeparator() => DirectoryWithSeparator(GameSession.Current.Folders);

    /// <inheritdoc cref="DirectoryWithSeparator()"/>
    public static string DirectoryWithSeparator(SaveFolders folders)
    {
        string dir = folders.DataDirectory;
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Reported by the file operation that follows.
        }
        return dir.EndsWith(Path.DirectorySeparatorChar) ? dir : dir + Path.DirectorySeparatorChar;
    }
}
