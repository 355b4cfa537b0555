namespace TrashClass.Desktop;

/// <summary>What the command line asked for; the game's start-up reads the data folder and language from here.</summary>
public sealed record DesktopOptions
{
    /// <summary>The scene to start from; none starts the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The window's size in a run that names none and has none remembered.</summary>
    public static readonly (int Width, int Height) DefaultSize = (1280, 720);

    /// <summary>The window's size for this run; none takes the remembered one.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Start in full screen, whatever was remembered.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Where the game keeps the player's files; none keeps the game's per-user default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where the game keeps its settings file; none keeps the per-user configuration folder.</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>"en" or "ru"; none follows the system.</summary>
    public string? Language { get; init; }

    public int? Seed { get; init; }

    /// <summary>Run this many frames on a fixed 1/60 s clock, then exit.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the window after the last frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Write the account's result card as a PNG here and exit, instead of playing.</summary>
    public string? ShareCard { get; init; }

    /// <summary>Measure update and draw times on the benchmark scene instead of playing.</summary>
    public bool Bench { get; init; }

    /// <summary>Play these lessons one after another from the level map and report their frame and switch times.</summary>
    public IReadOnlyList<int>? BenchLessons { get; init; }

    /// <summary>Under --bench-lessons: how many times its pieces every explosive throws.</summary>
    public int Debris { get; init; } = 1;

    /// <summary>Under --bench-lessons: how many of every thing to smash a lesson starts with.</summary>
    public int Objects { get; init; } = 1;

    /// <summary>Play the named scene's first seconds without input at the window's own pacing, log what moved, then exit.</summary>
    public bool WatchStart { get; init; }

    /// <summary>Under --bench-lessons: each lesson frame followed by its quads through a bare sprite batch and by an empty frame.</summary>
    public bool Baseline { get; init; }

    /// <summary>Open the editor after start: "" for the "My lessons" page, else the lesson of that name; none plays.</summary>
    public string? Edit { get; init; }

    /// <summary>Check this lesson file with no window and print the report.</summary>
    public string? CheckLesson { get; init; }

    /// <summary>For window tests: the nodes (by name or text shown) whose places on the window are logged.</summary>
    public IReadOnlyList<string> LogNodes { get; init; } = [];

    /// <summary>Show what is on screen again when its file changes.</summary>
    public bool Watch { get; init; }

    /// <summary>A benchmark of either kind: frames as fast as they come, on the fixed step.</summary>
    public bool Benchmarking => Bench || BenchLessons != null;

    /// <summary>The game's own start: its loading scene, then the main scene (not a scene named, the benchmark scene or a share card).</summary>
    public bool PlaysFromTheLoadingScene => ShareCard == null && Scene == null && !Bench;

    /// <summary>The system language by English name, as the engine reports it.</summary>
    public string SystemLanguage => Language switch
    {
        "ru" => "Russian",
        "en" => "English",
        _ => SystemLanguageFromEnvironment(),
    };

    /// <summary>"1280x720" to (1280, 720); none when malformed or outside 64..16384.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return null;
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return null;
        return (w, h);
    }

    private static string SystemLanguageFromEnvironment()
    {
        // LANG=ru_RU.UTF-8 and the like; the culture is invariant in this build, so read the variables.
        string lang = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all
            : Environment.GetEnvironmentVariable("LANG") ?? "";
        return lang[..System.Math.Min(2, lang.Length)].ToLowerInvariant() switch
        {
            "ru" => "Russian",
            "uk" => "Ukrainian",
            "be" => "Belarusian",
            _ => "English",
        };
    }
}
