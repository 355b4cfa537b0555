/*
 * Follows the screenshot key from the key press through the requested path to the notice on the
 * map, with a fake window capture and a fixed clock. The remaining tests call the naming and
 * folder rules of Screenshots directly. They pass in the environment, the user's settings file,
 * the home folder and the Windows known folders, so their results do not depend on the machine
 * they run on.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Services;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Flow;

/// <summary>The screenshot key: where the picture goes and what the player is told.</summary>
public sealed class ScreenshotKeyTests : ShippedContentFixture
{
    /// <summary>A window that takes pictures as asked and answers with the error it is given.</summary>
    private sealed class FakeCapture : IScreenCapture
    {
        public List<string> Asked { get; } = new();

        public string? Error { get; set; }

        /// <summary>
        /// The answer comes before Capture returns, so the outcome is known within the same frame
        /// as the request. Null means success, and a text is the reason for failure.
        /// </summary>
        public void Capture(string path, Action<string?> done)
        {
            Asked.Add(path);
            done(Error);
        }
    }

    /// <summary>
    /// Looked up afresh on each read, because one notice panel shows different texts in turn. The
    /// panel must already exist, so this is of use only after the game has booted.
    /// </summary>
    private static string NoticeText => PanelNotice.Instance!.Node.Find("text")!.GetComponent<Text>()!.text;

    [Fact]
    public void TheKeyAsksForAPictureInTheGamesPicturesFolderAndTellsItsNameOrThatItFailed()
    {
        var capture = new FakeCapture();
        Runtime.ScreenCapture = capture;
        // The clock stands still, which makes the file name predictable down to the second.
        LocalClock.Source = () => new DateTime(2026, 12, 24, 18, 5, 9);
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();

        Runtime.Input.PressKey(Key.F12);
        player.Tick();
        // One key press must ask for exactly one picture; Single fails on none as well as on two.
        string path = Assert.Single(capture.Asked);
        Assert.Equal(Path.Combine(Screenshots.Folder(), "trash-class-2026-12-24-18-05-09.png"), path);
        player.Tick();
        Assert.True(PanelNotice.Instance!.IsOn);
        Assert.Equal("Screenshot saved:\ntrash-class-2026-12-24-18-05-09.png", NoticeText);

        // The reason for the failure belongs in the error log, while the player reads a plain
        // sentence without it.
        capture.Error = "No space left on device";
        Runtime.Input.PressKey(Key.F12);
        player.Tick();
        player.Tick();
        Assert.Equal("The screenshot could not be saved.", NoticeText);
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("No space left on device", StringComparison.Ordinal));
        // The map still answers, and the notice goes by itself.
        Assert.True(PanelIndex.Instance!.IsOn);
        // Waits half a second longer than the notice's own showing time, so the check does not
        // fall right on the limit.
        Seconds(PanelNotice.Instance.showSeconds + 0.5f);
        Assert.False(PanelNotice.Instance.Node.ActiveSelf);

        // The notice's own word comes back when it is shown for its own reason.
        PanelNotice.Instance.Show();
        player.Tick();
        Assert.Equal("This lesson could not be opened.", NoticeText);
    }

    [Fact]
    public void FileNamesCarryTheTimeAndACountWithinOneSecond()
    {
        // Each part of the date is padded to two digits, so names sort by time. A count is added
        // only when one is passed, here 2.
        Assert.Equal("trash-class-2026-01-02-03-04-05.png", Screenshots.FileName(new DateTime(2026, 1, 2, 3, 4, 5)));
        Assert.Equal("trash-class-2026-01-02-03-04-05-2.png", Screenshots.FileName(new DateTime(2026, 1, 2, 3, 4, 5), 2));
    }

    /// <summary>
    /// The columns are the variable, the configuration folder, the text of the user's settings file
    /// (null for no file) and the folder expected for the home /home/ann. A slash at the end of a
    /// configured folder is dropped.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Folders => new()
    {
        // The variable first, when it is a full path.
        { "/pics", "/cfg", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/pics" },
        { "relative", "/cfg", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ann/Bilder" },
        // The user's own file, with its $HOME or a full path.
        { null, "/cfg", "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/photos/\"\n", "/data/photos" },
        { null, null, "XDG_PICTURES_DIR=\"$HOME/Pictures\"", "/home/ann/Pictures" },
        // A relative folder, none named, or no file at all: the home folder.
        { null, "/cfg", "XDG_PICTURES_DIR=\"Pictures\"", "/home/ann" },
        { null, "/cfg", "XDG_MUSIC_DIR=\"$HOME/Music\"", "/home/ann" },
        { null, "/cfg", null, "/home/ann" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void ThePicturesFolderFollowsTheUsersSettingsElseTheHome(string? variable, string? config, string? userDirs, string expected)
    {
        // Records which file the folder rule asked for, so that its path can be checked as well as
        // the result.
        string? read = null;
        var env = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = variable, ["XDG_CONFIG_HOME"] = config };
        string found = Screenshots.PicturesFolder(name => env.GetValueOrDefault(name), path =>
        {
            read = path;
            return userDirs;
        }, "/home/ann");
        Assert.Equal(expected, found);
        // Checked only without the variable, since a full path there settles the folder and the
        // file need not be read. With no configuration folder the path falls back to .config under
        // the home.
        if (variable == null) Assert.Equal(Path.Combine(config ?? "/home/ann/.config", "user-dirs.dirs"), read);
    }

    /// <summary>
    /// The first folder that is not empty wins: pictures, then documents, then application data.
    /// Windows look-ups give an empty string for a folder that does not exist.
    /// </summary>
    [Theory]
    [InlineData(@"C:\Users\ann\Pictures", @"C:\Users\ann\Documents", @"C:\Users\ann\Pictures")]
    [InlineData("", @"C:\Users\ann\Documents", @"C:\Users\ann\Documents")]
    [InlineData("", "", @"C:\Users\ann\AppData\Roaming")]
    public void OnWindowsThePicturesGoToTheUsersOwnFoldersNeverTheTemporaryOne(string pictures, string documents, string expected)
    {
        // Indexing throws for a folder that is not listed, so asking for any other one fails the
        // test.
        var known = new Dictionary<Environment.SpecialFolder, string>
        {
            [Environment.SpecialFolder.MyPictures] = pictures,
            [Environment.SpecialFolder.MyDocuments] = documents,
            [Environment.SpecialFolder.ApplicationData] = @"C:\Users\ann\AppData\Roaming",
        };
        Assert.Equal(expected, Screenshots.WindowsPicturesFolder(folder => known[folder]));
    }
}
