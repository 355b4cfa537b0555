using System.Globalization;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Services;

namespace TrashClass.Game.Platform;

/// <summary>Pictures of the window the player takes with a key: into the pictures folder, with a word on screen.</summary>
public static class Screenshots
{
    public const string FolderName = "Trash Class";
    public const string SavedKey = "screenshot_saved";
    public const string FailedKey = "screenshot_failed";

    /// <summary>Where the pictures go: a folder of the game's own in the user's pictures folder.</summary>
    public static string Folder() => UserFolder("PICTURES");

    /// <summary>A folder of the game's own in one of the user's folders ("PICTURES", "DOCUMENTS").</summary>
    public static string UserFolder(string which) => Path.Combine(
        OperatingSystem.IsWindows()
            ? WindowsUserFolder(Environment.GetFolderPath, which)
            : PicturesFolder(Environment.GetEnvironmentVariable, ReadUserDirs,
                SaveLocation.UserHome(Environment.GetEnvironmentVariable("HOME"), PosixNative.PasswdHome), which),
        FolderName);

    /// <summary>
    /// The user's Pictures, else Documents, else the application data folder: Windows has no HOME to fall back
    /// on, and the temporary folder is emptied by the system's cleanup.
    /// </summary>
    internal static string WindowsPicturesFolder(Func<Environment.SpecialFolder, string> known) => WindowsUserFolder(known, "PICTURES");

    private static string WindowsUserFolder(Func<Environment.SpecialFolder, string> known, string which) =>
        (which == "PICTURES" ? new[] { Environment.SpecialFolder.MyPictures } : [])
            .Concat([Environment.SpecialFolder.MyDocuments, Environment.SpecialFolder.ApplicationData])
            .Select(known).FirstOrDefault(folder => folder.Length > 0) ?? Path.GetTempPath();

    /// <summary>
    /// $XDG_PICTURES_DIR (or that of the folder asked for), else the folder named in the user's user-dirs.dirs, else the home folder. A
    /// relative path in either place is ignored, as the XDG rules say.
    /// </summary>
    internal static string PicturesFolder(Func<string, string?> variable, Func<string, string?> readFile, string home, string which = "PICTURES")
    {
        if (variable("XDG_" + which + "_DIR") is { Length: > 0 } set && Path.IsPathRooted(set)) return set;
        string config = variable("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        return FromUserDirs(readFile(Path.Combine(config, "user-dirs.dirs")), home, which) ?? home;
    }

    /// <summary>The XDG_PICTURES_DIR (or other folder's) line of a user-dirs.dirs file: "$HOME/Pictures" or an absolute path in quotes.</summary>
    internal static string? FromUserDirs(string? text, string home, string which = "PICTURES")
    {
        string key = "XDG_" + which + "_DIR=";
        if (text == null) return null;
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
            string value = line[key.Length..].Trim().Trim('"');
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            return Path.IsPathRooted(value) ? Path.TrimEndingDirectorySeparator(value) : null;
        }
        return null;
    }

    private static string? ReadUserDirs(string path)
    {
        try
        {
            // The player's own file: a few lines, read as outside input.
            return File.Exists(path) ? PlayerFile.ReadText(path, 64 << 10) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>"trash-class-2026-12-24-18-05-09.png"; a second picture in the same second gets "-2" and so on.</summary>
    public static string FileName(DateTime local, int copy = 1, string stem = "trash-class") =>
        stem + "-" + local.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture)
        + (copy > 1 ? "-" + copy.ToString(CultureInfo.InvariantCulture) : "") + ".png";

    /// <summary>A time-stamped name in the folder that no picture has taken yet.</summary>
    public static string FreePath(string folder, string stem = "trash-class")
    {
        var now = LocalClock.Now;
        string path = Path.Combine(folder, FileName(now, stem: stem));
        for (int copy = 2; File.Exists(path); copy++) path = Path.Combine(folder, FileName(now, copy, stem));
        return path;
    }

    /// <summary>Asks the window for a picture of this frame and says on screen where it went, or that it could not be saved.</summary>
    public static void Take()
    {
        var runtime = GameRuntime.Current;
        if (runtime.ScreenCapture is not { } capture)
        {
            runtime.Log.Info("Screenshot: no window to take a picture of");
            return;
        }
        string path = FreePath(Folder());
        string name = Path.GetFileName(path);
        capture.Capture(path, error =>
        {
            if (error == null)
            {
                runtime.Log.Info("Screenshot saved: " + path);
                UI.PanelNotice.Instance?.Show(StringLocalized.Summ(RecordLocalization.getStringLoc(SavedKey), name));
            }
            else
            {
                runtime.Log.Error("Screenshot not saved: " + error);
                UI.PanelNotice.Instance?.Show(RecordLocalization.getStringLoc(FailedKey));
            }
        });
    }
}
