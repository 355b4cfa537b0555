/*
 * Tests single interface controls built by hand on bare nodes, without loading a scene in the
 * tests. Make creates a node with one component, the test fills in the pictures and texts the
 * control writes to, and then a frame or a direct call makes it draw. The controls take their
 * values from the static ACCOUNT and PUBLIC state, so tests change that state and then read the
 * sprites and texts. Where a setting must outlast the run, the account is reloaded before it is
 * checked.
 */
using TrashClass.Engine.Rendering;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

public sealed class ControlsTests : ShippedContentFixture
{
    /// <summary>
    /// Two separate objects, compared by reference with Assert.Same, tell which picture a control
    /// has chosen.
    /// </summary>
    private readonly Sprite first = new("first", new Texture("first", 4, 4));
    private readonly Sprite second = new("second", new Texture("second", 4, 4));

    /// <summary>
    /// The component is attached before its fields are set, so a test must fill them in before it
    /// runs the first frame.
    /// </summary>
    private T Make<T>() where T : Engine.Scene.Component, new() => Runtime.CreateNode(typeof(T).Name).AddComponent<T>();

    private Image MakeImage() => Runtime.CreateNode("pic").AddComponent<Image>();

    /// <summary>The music setting as the next start of the game reads it.</summary>
    private static bool StoredMusicOn()
    {
        // Reset comes first, so that the answer is read from what was stored and not from the
        // value still in memory.
        ACCOUNT.Reset();
        return ACCOUNT.GetMusicState();
    }

    [Fact]
    public void TheMusicSwitchMutesShowsTheOffPictureAndStoresIt()
    {
        var player = Runtime.CreateNode(SoundManager.NodeName).AddComponent<SoundManager>();
        // The switch works on the player published here; the next test leaves this out and the
        // same tap changes nothing.
        PUBLIC.music = player;
        var control = Make<ControlMusic>();
        control.pic = MakeImage();
        control.spriteOn = first;
        control.spriteOff = second;
        Frames(1);
        Assert.Same(first, control.pic.sprite);

        control.OnTap();

        Assert.True(player.Mute);
        Assert.Same(second, control.pic.sprite);
        Assert.False(StoredMusicOn());
        Assert.Contains("ControlMusic is tapped True", LogLines.Lines(Engine.Services.LogLevel.Info));
    }

    [Fact]
    public void WithoutAMusicPlayerTheMusicSwitchChangesNothing()
    {
        var control = Make<ControlMusic>();
        control.pic = MakeImage();
        control.spriteOn = first;
        Frames(1);
        control.OnTap();
        // Neither the first frame nor the tap sets a picture when there is no player, although
        // spriteOn is given.
        Assert.Null(control.pic.sprite);
        // No account file means that the tap did not save a setting it could not apply.
        Assert.False(File.Exists(DataFile(ACCOUNT.FileName)));
        Assert.Contains("ControlMusic is tapped False", LogLines.Lines(Engine.Services.LogLevel.Info));
    }

    [Fact]
    public void ARussianDeviceStartsRussianAndTheFirstTapStoresEnglish()
    {
        // The device language must be set before the new game loads its account, because with no
        // stored choice the language comes from the device.
        Runtime.SystemInfo.Language = "Russian";
        StartNewGame();
        ACCOUNT.EnsureLoaded();
        Assert.Equal(Language.Russian, PUBLIC.language);
        var control = Make<ControlLanguage>();
        control.pic = MakeImage();
        control.spriteEng = first;
        control.spriteRus = second;
        Frames(1);
        Assert.Same(second, control.pic.sprite);

        control.OnTap();

        Assert.Equal(Language.English, PUBLIC.language);
        Assert.Same(first, control.pic.sprite);
        // The device still reports Russian here, so English after the reload can only come from
        // the choice stored by the tap.
        StartNewGame();
        ACCOUNT.EnsureLoaded();
        Assert.Equal(Language.English, PUBLIC.language);
    }

    /// <summary>
    /// The title is split at its line break. A title that ends with the break, or has none, leaves
    /// the level text empty.
    /// </summary>
    [Theory]
    [InlineData("SCHOOLKID\nLEVEL 1", "SCHOOLKID", "LEVEL 1")]
    [InlineData("SCHOOLKID\n", "SCHOOLKID", "")]
    [InlineData("SCHOOLKID", "SCHOOLKID", "")]
    public void TheRankPictureShowsTheRankAndItsTitleOnTwoLines(string title, string name, string level)
    {
        // Together with the loop this gives five lessons of three stars, 15 in all, which is
        // enough for the second rank.
        ACCOUNT.AddResults("scene-01", 3, 5f);
        for (int i = 2; i <= 5; i++) ACCOUNT.AddResults(LEVELS.getLevelData(i)!.id, 3, 5f);
        // Index 1 is the rank whose picture is named "2", so the case's title has to replace this
        // entry for the avatar to show it.
        RATINGS.list[1].name = new("", title, title);
        var avatar = Make<ControlAvatar>();
        avatar.image = MakeImage();
        avatar.textName = Runtime.CreateNode("name").AddComponent<Text>();
        avatar.textLevel = Runtime.CreateNode("level").AddComponent<Text>();

        // Called directly, so the picture and texts are filled in without running a frame.
        avatar.Check();

        Assert.Equal("2", avatar.image.sprite?.name);
        Assert.Equal((name, level), (avatar.textName.text, avatar.textLevel.text));
    }

    [Fact]
    public void TheScoreReadOutsFollowTheAccount()
    {
        var node = Runtime.CreateNode("score");
        // The read-out writes into the ObjectText on its own node, which is why both components
        // are added to the same one.
        var text = node.AddComponent<ObjectText>();
        var score = node.AddComponent<ControlScore>();
        var scores = Make<ControlScores>();
        scores.textScores = Runtime.CreateNode("t").AddComponent<Text>();
        var stars = Make<ControlStars>();
        stars.text = Runtime.CreateNode("s").AddComponent<Text>();
        Frames(1);
        Assert.Equal(("score: 0", "баллы: 0"), (text.text, text.textRus));
        Assert.Equal(("0", "0"), (scores.textScores.text, stars.text.text));

        ACCOUNT.AddScore(12);
        // The two stars raise only the star count; the score stays at the 12 added before.
        ACCOUNT.AddResults("scene-01", 2, 15f);
        Frames(1);
        Assert.Equal("score: 12", text.text);
        Assert.Equal(("12", "2"), (scores.textScores.text, stars.text.text));
        Assert.Equal(12, score.lastCount);
    }

    [Fact]
    public void TheStarTotalLooksOnceASecondAndAtOnceOnTheAccountMessage()
    {
        var node = Runtime.CreateNode("total");
        var txt = Runtime.CreateNode("txt", node).AddComponent<ObjectText>();
        var star = Runtime.CreateNode("star", node);
        var total = node.AddComponent<ControlStarsTotal>();
        Frames(2);
        Assert.Equal("0", txt.text);
        // The star follows the text's width: it sits 25 to the left of the text's left side and 5
        // above its position, so a wider number pushes it further left.
        Assert.Equal(txt.Node.Position.X - txt.getTextSize().width - 25f, star.Position.X, 3);
        Assert.Equal(txt.Node.Position.Y + 5f, star.Position.Y, 3);

        ACCOUNT.AddResults("scene-01", 3, 5f);
        // Just over a second passes, so the once-a-second look falls inside the wait.
        Seconds(1.1f);
        Assert.Equal("3", txt.text);

        ACCOUNT.AddResults("scene-02", 2, 5f);
        // No frame runs between the message and the check, so the 5, from 3 + 2 stars, must be
        // written by CatchMessage itself.
        total.CatchMessage(ACCOUNT.MESSAGE_CHANGED);
        Assert.Equal("5", txt.text);
    }

    /// <summary>
    /// The star count is held between 0 and 3: 5 shows the picture for 3, -1 the one for 0, and 2
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(5, "stars-3.png")]
    [InlineData(-1, "stars-0.png")]
    [InlineData(2, "stars-2.png")]
    public void TheResultButtonRowClampsItsStarsAndDimsAMissingNextButton(int stars, string picture)
    {
        var panel = Runtime.CreateNode("buttons");
        // The buttons are placed at offsets of -270, -150 and 270 from the panel's X, which gives
        // -170, -50 and 370. They keep its Y, but their Z is 0 and not the panel's 7.
        panel.Position = new System.Numerics.Vector3(100, 50, 7);
        var row = panel.AddComponent<ButtonsPanel>();

        row.Set(stars, isNext: false);

        Assert.Equal(picture, row.stars!.getPictureName());
        Assert.Equal(0.3f, row.buttonNext!.getAlpha(), 3);
        Assert.True(row.buttonNext.Node.GetComponent<TouchObject>()!.IsFrozen);
        Assert.Equal(new System.Numerics.Vector3(-170, 50, 0), row.buttonReplay!.Position);
        Assert.Equal(new System.Numerics.Vector3(-50, 50, 0), row.buttonMenu!.Position);
        Assert.Equal(new System.Numerics.Vector3(370, 50, 0), row.buttonNext.Node.Position);
        Assert.Equal("MORE", row.buttonNext.Node.GetComponent<TouchObject>()!.onTapMessage);

        // A second Set on the same row must undo the freeze left by the first.
        row.Set(stars, isNext: true);
        Assert.False(row.buttonNext.Node.GetComponent<TouchObject>()!.IsFrozen);
    }

    [Fact]
    public void APictureToggleShowsTheSecondPictureFirst()
    {
        var node = ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, "button-music");
        var toggle = node.AddComponent<ButtonSwitch>();
        toggle.stateSprite1 = "button-music";
        toggle.stateSprite2 = "button-music-off";
        // The node starts with the first picture, so the first tap has to go to stateSprite2 to
        // change anything. The states are given without an extension, while getPictureName returns
        // the name with .png.
        toggle.onTapAction();
        Assert.Equal("button-music-off.png", node.GetComponent<SpriteTextureMap2D>()!.getPictureName());
        toggle.onTapAction();
        Assert.Equal("button-music.png", node.GetComponent<SpriteTextureMap2D>()!.getPictureName());
    }
}
