using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>
/// "settings.json" in the configuration folder. Read once at start; from then on every change the player
/// makes (full screen, volumes, keys, the window's size and place, the name they sign lessons with) is written, at most twice a second so
/// that a dragged slider does not write each frame, and once more when the game ends.
/// </summary>
public sealed class HostSettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>A settings file is a few hundred bytes: larger ones are not read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Seconds between two writes of a quick run of changes.</summary>
    public const double WriteInterval = 0.5;

    /// <summary>None for settings that are never written.</summary>
    private readonly string? path;
    private bool dirty;
    private double lastWrite = double.NegativeInfinity;
    private bool failureTold;

    private HostSettingsFile(string? path, HostSettings settings)
    {
        this.path = path;
        Settings = settings;
    }

    public HostSettings Settings { get; }

    /// <summary>The one line to log about the read, a problem or only that there was no file yet; none when all was read.</summary>
    public (string Line, bool Problem)? ReadReport { get; private init; }

    public static string PathIn(SaveFolders folders) => Path.Combine(folders.ConfigDirectory, FileName);

    /// <summary>The defaults, kept in memory only.</summary>
    public static HostSettingsFile Unsaved() => new(null, new HostSettings());

    /// <summary>Reads the file; a missing, unreadable or damaged one gives the defaults (a damaged one is kept aside, not overwritten).</summary>
    public static HostSettingsFile Open(string path)
    {
        string text;
        try
        {
            text = PlayerFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new HostSettingsFile(path, new HostSettings()) { ReadReport = ("Settings: no " + path + " yet; the defaults are used", false) };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new HostSettingsFile(path, new HostSettings()) { ReadReport = ("Settings: " + path + " cannot be read (" + ex.Message + "); the defaults are used", true) };
        }
        if (HostSettings.Parse(text, out string? problem) is not { } settings)
            return new HostSettingsFile(path, new HostSettings()) { ReadReport = ("Settings: " + path + " is " + problem + "; the defaults are used" + DamagedFile.KeepAside(path), true) };
        return new HostSettingsFile(path, settings)
        {
            ReadReport = problem == null ? null : ("Settings: " + path + ": " + problem + "; the defaults are used for them", true),
        };
    }

    /// <summary>
    /// Puts the read settings in force in the game, the window in <paramref name="fullScreen"/> mode (the
    /// host's choice from these and its command line), and from then on takes the player's changes into the file.
    /// </summary>
    public void Apply(bool fullScreen)
    {
        SoundMix.Set(Settings.musicVolume, Settings.effectsVolume);
        SoundMix.SetMaster(Settings.masterVolume);
        SoundMix.SetMuteInBackground(Settings.muteInBackground);
        KeyBindings.Use(Settings.keys);
        KeyBindings.UsePad(Settings.padButtons);
        WindowMode.StartIn(fullScreen);
        var access = GameSession.Current.Controls.Access;
        access.Use(Settings.access);
        access.Changed += () =>
        {
            Settings.access.Use(access);
            dirty = true;
        };
        SoundMix.Changed += () =>
        {
            Settings.musicVolume = SoundMix.musicVolume;
            Settings.effectsVolume = SoundMix.effectsVolume;
            Settings.masterVolume = SoundMix.masterVolume;
            Settings.muteInBackground = SoundMix.muteInBackground;
            dirty = true;
        };
        KeyBindings.Changed += () =>
        {
            Settings.keys = KeyBindings.All.ToDictionary();
            Settings.padButtons = KeyBindings.AllPad.ToDictionary();
            dirty = true;
        };
        WindowMode.Changed += () =>
        {
            Settings.fullScreen = WindowMode.FullScreen;
            dirty = true;
        };
        Editor.EditorSession.Maker = Settings.makerName;
        Editor.EditorSession.MakerChanged += () =>
        {
            Settings.makerName = Editor.EditorSession.Maker;
            dirty = true;
        };
    }

    /// <summary>The player resized or moved the window.</summary>
    public void WindowPlaced((int Width, int Height) size, (int X, int Y) position)
    {
        if (Settings.windowSize == size && Settings.windowPosition == position) return;
        Settings.windowSize = size;
        Settings.windowPosition = position;
        dirty = true;
    }

    /// <summary>Each frame, with the wall clock in seconds: writes the changes when the last write is old enough.</summary>
    public void Update(double now)
    {
        if (!dirty || now - lastWrite < WriteInterval) return;
        lastWrite = now;
        Write();
    }

    /// <summary>At the end of the game: what is not written yet.</summary>
    public void Flush()
    {
        if (dirty) Write();
    }

    private void Write()
    {
        dirty = false;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            ReplacingFile.Write(path, Settings.ToJson());
            failureTold = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The settings stay in force for this run; each later change tries again, told once.
            if (!failureTold) GameRuntime.Log.Error("Settings: could not write " + path + ": " + ex.Message);
            failureTold = true;
        }
    }
}
