/*
 * Plays the share screen through real mouse clicks and key presses, with a recording clipboard and
 * a fake picture writer standing at the edges of the game. The constructor installs these and a
 * fixed clock, boots the game and waits for the map. A test then opens the screen from the
 * information scene or the win panel, works its buttons, and reads the result from the card's
 * nodes, the notice panel, the log and the two fakes. The mouse advances frames through the
 * autoplayer's Tick, so clicks and automatic play share one course of time.
 */
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Services;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Share;

/// <summary>The share screen as a player works it: opened from the information scene or the win panel, copy, save, back.</summary>
public sealed class ShareScreenTests : ShippedContentFixture
{
    /// <summary>A window that draws the pictures asked for, answering with the error it is given.</summary>
    private sealed class FakePictures : IPictureWriter
    {
        public List<(string Path, string[] Texts)> Asked { get; } = new();

        /// <summary>
        /// Null reports success; any text is handed to the caller as the reason for failure.
        /// </summary>
        public string? Error { get; set; }

        public void Write(RectTransform area, string path, Action<string?> done)
        {
            // The texts are copied out at once, because the drawn card is destroyed soon after the
            // answer and could not be read later.
            Asked.Add((path, area.Node.SelfAndDescendants().Select(n => n.GetComponent<Text>()?.text).OfType<string>().ToArray()));
            // Answers before Write returns, so the notice is already up when the click is over.
            done(Error);
        }
    }

    private readonly Autoplayer player;
    private readonly UiDriver mouse;
    private readonly RecordingClipboard clipboard = new();
    private readonly FakePictures pictures = new();

    public ShareScreenTests()
    {
        // The titles and the store page the game ships with.
        WriteContent("config/game.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "config", "game.json")));
        // The fakes and the clock are set before Boot, so they are in place for every frame the
        // game runs.
        Runtime.Clipboard = clipboard;
        Runtime.PictureWriter = pictures;
        // This time becomes part of the saved picture's name: 2026-12-24-18-05-09.
        LocalClock.Source = () => new DateTime(2026, 12, 24, 18, 5, 9);
        player = new Autoplayer(Runtime);
        mouse = new UiDriver(Runtime, player.Tick);
        player.Boot();
        player.WaitForMap();
    }

    private static PanelShare Share => PanelShare.Instance!;

    private static string NoticeText => PanelNotice.Instance!.Node.Find("text")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Destroyed nodes can still be found in the tree for a while, so they are skipped to read the
    /// current card and not an earlier one.
    /// </summary>
    private static string CardText(string piece) =>
        Share.card!.Node.SelfAndDescendants().First(n => n.Name == piece && !n.IsDestroyed).GetComponent<Text>()!.text;

    /// <summary>
    /// Finds any node of the share screen by name, not just buttons; the layout test uses it for
    /// the title and the card as well. Throws if there is no such node.
    /// </summary>
    private static Node Button(string name) => Share.Node.SelfAndDescendants().First(n => n.Name == name);

    private void OpenFromInfoScene()
    {
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_INFO);
        Seconds(2f);
        // The win panel has a node with this name too, so the name alone is not enough; the
        // TouchObject marks the one to be touched in the scene.
        var button = Runtime.Scenes.AllNodes().First(n => n.Name == "button-share" && !n.IsDestroyed && n.GetComponent<TouchObject>() != null);
        // The button stands in the world and not on the interface canvas, so the main camera has
        // to turn its position into window pixels.
        var at = Runtime.MainCamera!.WorldToScreenPoint(button.Position);
        mouse.ClickAt(new Vector2(at.X, at.Y));
        Seconds(0.6f);
    }

    [Fact]
    public void TheInformationScenesButtonOpensTheCardCopyPutsTheTextOnTheClipboardAndBackClosesIt()
    {
        // Results go in before the screen opens, since the card is built from the account then:
        // two classrooms and 3 + 1 = 4 stars.
        ACCOUNT.AddResults("scene-01", 3, 9f);
        ACCOUNT.AddResults("scene-02", 1, 20f);
        OpenFromInfoScene();

        Assert.True(Share.IsOn);
        Assert.Equal("I TRASHED 2 CLASSROOMS!\nAnd what have you got?", CardText("trashed"));
        Assert.Equal("4 of 135", CardText("stars"));

        mouse.ClickWhenLive(Button("button-copy"));
        Assert.Equal("I TRASHED 2 CLASSROOMS!\nAnd what have you got?\n\u2605 4 of 135\nTRASH CLASS", clipboard.Text);
        Assert.Equal("The text is on the clipboard: paste it with the picture.", NoticeText);

        // No clipboard to take it: the player is told, and what was there stays.
        clipboard.Refusal = "No clipboard owner";
        mouse.Click(Button("button-copy"));
        Assert.Equal("The text could not be copied.", NoticeText);
        Assert.StartsWith("I TRASHED 2", clipboard.Text, StringComparison.Ordinal);
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("No clipboard owner", StringComparison.Ordinal));

        // Back closes the share screen only: the information scene stays, no quit prompt.
        Runtime.Input.PressKey(Key.Back);
        Seconds(1f);
        Assert.False(Share.Node.ActiveSelf);
        // Closing also empties the card, so the next opening does not build on old pieces.
        Assert.Empty(Share.card!.Node.Children);
        Assert.False(PanelQuit.Instance!.IsOn);
        Assert.Equal(PUBLIC.levelInfo, PUBLIC.game!.level);
    }

    [Theory]
    [MemberData(nameof(Layout.Shapes), MemberType = typeof(Layout))]
    public void OnEveryWindowShapeTheScreensPartsAreInViewAndApart(int width, int height)
    {
        // The window takes its shape before the screen opens, so the parts are laid out for it
        // from the start.
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
        OpenFromInfoScene();
        var screen = new Rect(0, 0, width, height);
        var parts = new[] { "title", "card", "button-copy", "button-save", "where" }.Select(n => (n, rect: Layout.OnScreen(Button(n)))).ToArray();

        // The close button must be in view as well, but it is not in parts, so the overlap check
        // below leaves it out.
        Assert.All(parts.Append(("button-close", Layout.OnScreen(Button("button-close")))), p => Assert.True(Layout.Inside(p.Item2, screen), $"{width}x{height}: {p.Item1} {p.Item2} leaves the window"));
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Layout.Overlap(parts[i].rect, parts[j].rect), $"{width}x{height}: {parts[i].n} covers {parts[j].n}");
    }

    [Fact]
    public void TheScreenGoesWithTheSceneItWasOpenedIn()
    {
        OpenFromInfoScene();
        Assert.True(Share.IsOn);

        // Leaves the information scene for the map while the share screen is still open; nobody
        // presses its close button.
        ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
        player.WaitForMap();
        Seconds(1f);

        Assert.False(Share.Node.ActiveSelf);
        Assert.Empty(Share.card!.Node.Children);
    }

    [Fact]
    public void SaveDrawsTheCardIntoTheGamesPicturesFolderAndSaysWhereOrThatItFailed()
    {
        OpenFromInfoScene();
        var where = Share.textWhere!;

        mouse.ClickWhenLive(Button("button-save"));
        // Single also proves that one click asks for exactly one picture.
        var (path, texts) = Assert.Single(pictures.Asked);
        Assert.Equal(Path.Combine(Screenshots.Folder(), "trash-class-card-2026-12-24-18-05-09.png"), path);
        Assert.Equal("Trash Class", Path.GetFileName(Path.GetDirectoryName(path)));
        Assert.Contains("I TRASHED 0 CLASSROOMS!\nAnd what have you got?", texts);
        Assert.Equal("Picture saved:\ntrash-class-card-2026-12-24-18-05-09.png", NoticeText);
        Assert.EndsWith(path, where.text, StringComparison.Ordinal);
        // The picture drawn off screen is gone once written; the card on the screen stays.
        Frames(2);
        // The card on the screen has a parent, so looking for one without a parent finds only the
        // copy made for drawing.
        Assert.DoesNotContain(Runtime.Scenes.AllNodes(), n => n.Name == ShareCardView.NodeName && n.Parent == null && !n.IsDestroyed);
        Assert.Equal("0 of 135", CardText("stars"));

        // After a failure the line with the location must still end with the path of the first
        // picture, the last one that was really saved.
        foreach (var error in new[] { "Read-only file system", "No space left on device" })
        {
            pictures.Error = error;
            mouse.Click(Button("button-save"));
            Assert.Equal("The picture could not be saved.", NoticeText);
            Assert.EndsWith(path, where.text, StringComparison.Ordinal);
            Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains(error, StringComparison.Ordinal));
        }
        Assert.True(Share.IsOn);
    }

    [Fact]
    public void TheWinPanelsButtonSharesTheLessonJustWonAndClosingLeavesThePanelUp()
    {
        var game = player.Start(1);
        var run = player.PlayStarted(game);
        // The card counts only lessons with a star, so a run without one would make the checks
        // below meaningless; the run itself is the failure message.
        Assert.True(run.Stars > 0, run.ToString());
        var win = InterfaceMain.Instance!.panelWin!;
        Assert.True(win.IsOn);

        mouse.ClickWhenLive(win.Node.SelfAndDescendants().First(n => n.Name == "button-share"));
        Seconds(0.6f);

        Assert.True(Share.IsOn);
        Assert.Equal("LESSON 1 COMPLETE", CardText("lesson"));
        // The time depends on how the autoplayer's run went, so the expected text is formatted
        // from the panel's own result.
        Assert.Equal("IN " + PanelResult.GetSecs(win.result!.time) + " SEC", CardText("lesson-time"));
        Assert.Equal("I TRASHED 1 CLASSROOM!\nAnd what have you got?", CardText("trashed"));

        mouse.ClickWhenLive(Button("button-close"));
        Seconds(1f);
        // Only the share screen closes: the win panel is still up and the game is still on level
        // 1.
        Assert.False(Share.IsOn);
        Assert.True(win.IsOn);
        Assert.Equal(1, PUBLIC.game!.level);
    }
}
