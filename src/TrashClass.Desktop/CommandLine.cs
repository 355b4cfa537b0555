/*
 * Declares the game's options with System.CommandLine and turns a parsed command line into a
 * DesktopOptions for the caller's run delegate. Build creates the options, attaches validators to
 * some, adds them to one command and sets the action that reads the values back through the same
 * option objects. Nothing is parsed or run here: the caller parses and invokes the returned
 * command. Validators work during parsing and an error there keeps the action from running, so the
 * action sees only accepted values. A new option has to be declared, added to the command and
 * copied into DesktopOptions to have an effect.
 */
using System.CommandLine;

namespace TrashClass.Desktop;

/// <summary>The game's command line.</summary>
internal static class CommandLine
{
    /// <summary>The command the player types: the packages name the launcher so, whatever the program file is called.</summary>
    public const string CommandName = "trash-class";

    /// <summary>
    /// The integer that run returns becomes the result of invoking the command.
    /// </summary>
    public static Command Build(Func<DesktopOptions, int> run)
    {
        var scene = new Option<string?>("--scene") { Description = "Start from this scene (a name under content/scenes)." };
        var size = new Option<string?>("--size") { Description = "Window size, WIDTHxHEIGHT (default: the size the window had last, else 1280x720)." };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the player's saved files." };
        var configDir = new Option<string?>("--config-dir") { Description = "Folder for the settings file (window, volumes, keys)." };
        var lang = new Option<string?>("--lang") { Description = "Language: en or ru (default: the system's)." };
        // Any other value is a parse error, so the language reaches the options as "en", "ru" or
        // null, and null means the system's language is looked up.
        lang.AcceptOnlyFromAmong("en", "ru");
        // Nullable, so that a seed of 0 stays distinct from no seed given.
        var seed = new Option<int?>("--seed") { Description = "Seed for the random numbers, to repeat a run." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames on a fixed clock, then exit." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window after the last frame." };
        var shareCard = new Option<string?>("--share-card") { Description = "Write the result card of the account in the data folder as a PNG (in the --lang language), then exit." };
        var bench = new Option<bool>("--bench") { Description = "Measure update and draw times per frame on a benchmark scene." };
        // One --bench-lessons can take several numbers, as in "--bench-lessons 3 5 8". An absent
        // or empty list becomes null in the options, because a non-null list alone switches
        // benchmarking on.
        var benchLessons = new Option<int[]?>("--bench-lessons")
        {
            Description = "Play these lessons (numbers) from the level map with automatic clicks and report frame, switch and start-up times.",
            AllowMultipleArgumentsPerToken = true,
        };
        // Without the factory an omitted option would read as 0, the default of int; 1 leaves the
        // number of pieces unchanged.
        var debris = new Option<int>("--debris") { Description = "With --bench-lessons: every explosive throws this many times its pieces.", DefaultValueFactory = _ => 1 };
        var baseline = new Option<bool>("--baseline") { Description = "With --bench-lessons: time each lesson frame beside its quads drawn by a bare sprite batch and an empty frame." };
        // The optional argument gives three outcomes: no --edit yields null and no editor, a bare
        // --edit yields "" for the lessons page, and "--edit NAME" yields the name. The action
        // tells the first two apart by whether a result for the option exists, since the value is
        // null in both.
        var edit = new Option<string?>("--edit")
        {
            Description = "Open the lesson editor once the game has started: on the player's lesson NAME (or a lesson file from elsewhere, kept as a new one), or on the \"My lessons\" page.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        // The option's name comes from the constant in LessonTrialProcess, so both places keep the
        // same spelling.
        var checkLesson = new Option<string?>(TrashClass.Game.Platform.Autoplay.LessonTrialProcess.Option)
        {
            Description = "Check a lesson file with no window (what lies where, and the autoplayer playing it) and print what was found.",
        };
        var watch = new Option<bool>("--watch") { Description = "Show the scene (or the lesson in the editor) again whenever its file changes on disk." };
        var objects = new Option<int>("--objects") { Description = "With --bench-lessons: this many of every thing to smash, in layers one behind another.", DefaultValueFactory = _ => 1 };
        // Hidden keeps it out of the help text, yet it parses like the others. Repeat the option
        // to give several names.
        var logNode = new Option<string[]>("--log-node")
        {
            Description = "For window tests: log where the nodes of this name (or showing this text) stand on the window each time one comes to rest.",
            Hidden = true,
        };
        var watchStart = new Option<bool>("--watch-start") { Description = "Play the lesson's first seconds without input, log what moved or burst, then exit." };

        size.Validators.Add(result =>
        {
            // ParseSize returns null for malformed and out-of-range text alike, so one message
            // covers both: "1280x" fails on the empty height, "50x720" because 50 is below 64. A
            // missing value passes.
            if (result.GetValueOrDefault<string?>() is { } text && DesktopOptions.ParseSize(text) == null)
                result.AddError("--size must look like 1280x720 (64 to 16384 each way)");
        });
        frames.Validators.Add(result =>
        {
            // A null value does not match the pattern, so leaving the option out is accepted while
            // 0 and negative counts are refused.
            if (result.GetValueOrDefault<int?>() is < 1) result.AddError("--frames must be at least 1");
        });

        // Each pass of the loop has its own scale variable, so the validator reports the name of
        // the option it is attached to.
        foreach (var scale in new[] { debris, objects })
            scale.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 1) result.AddError(scale.Name + " must be at least 1");
            });

        // A plain Command, unlike RootCommand, brings no help or version option of its own, so
        // both are added by hand.
        var root = new Command(CommandName, "Trash Class: wreck the school, classroom by classroom.")
        {
            new System.CommandLine.Help.HelpOption(), new VersionOption(), scene, size, fullScreen, dataDir, configDir, lang, seed, frames, screenshot, bench, benchLessons, debris, objects, watchStart, baseline,
            edit, watch, checkLesson,
        };
        root.Options.Add(shareCard);
        root.Options.Add(logNode);
        // The folders and the share card path are made absolute against the current directory at
        // this moment, and an empty string counts as not given. Size is parsed a second time here;
        // the validator has already refused bad text, so null means that no size was given.
        root.SetAction(parsed =>
        {
            var options = new DesktopOptions
            {
                Scene = parsed.GetValue(scene),
                Size = parsed.GetValue(size) is { } text ? DesktopOptions.ParseSize(text) : null,
                FullScreen = parsed.GetValue(fullScreen),
                DataDirectory = parsed.GetValue(dataDir) is { Length: > 0 } dir ? Path.GetFullPath(dir) : null,
                ConfigDirectory = parsed.GetValue(configDir) is { Length: > 0 } config ? Path.GetFullPath(config) : null,
                Language = parsed.GetValue(lang),
                Seed = parsed.GetValue(seed),
                Frames = parsed.GetValue(frames),
                Screenshot = parsed.GetValue(screenshot),
                ShareCard = parsed.GetValue(shareCard) is { Length: > 0 } card ? Path.GetFullPath(card) : null,
                Bench = parsed.GetValue(bench),
                BenchLessons = parsed.GetValue(benchLessons) is { Length: > 0 } lessons ? lessons : null,
                Debris = parsed.GetValue(debris),
                Objects = parsed.GetValue(objects),
                WatchStart = parsed.GetValue(watchStart),
                Baseline = parsed.GetValue(baseline),
                Edit = parsed.GetResult(edit) != null ? parsed.GetValue(edit) ?? "" : null,
                Watch = parsed.GetValue(watch),
                CheckLesson = parsed.GetValue(checkLesson),
                LogNodes = parsed.GetValue(logNode) ?? [],
            };
            return run(options);
        });
        return root;
    }
}
