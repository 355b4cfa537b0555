/*
 * Checks that a language change made while the game runs reaches what is already on screen. The
 * constructor writes the fonts and a small atlas for the bitmap text and the sprites; each test
 * then builds nodes, sets the static PUBLIC.language or a string file, and runs single frames with
 * Runtime.Tick. A tick has to come between a switch and its asserts, because the components take
 * up the new language during a frame.
 */
using TrashClass.Engine.Rendering;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Localization;

public sealed class LanguageSwitchTests : GameFixture
{
    public LanguageSwitchTests()
    {
        FontFiles.Write(this);
        // The frames differ in width, 100 against 120, so the size shows that a sprite took the
        // new frame's measures and not just its name.
        AtlasFiles.Write(this, "interface", 256, 256,
            new FixtureFrame("title.png", 0, 0, 100, 40), new FixtureFrame("title-ru.png", 0, 40, 120, 40));
    }

    [Fact]
    public void UiTextsBitmapTextsAndSpritesAllFollowASwitchOnTheNextFrame()
    {
        PUBLIC.language = Language.English;
        var label = Runtime.CreateNode("label");
        var uiText = label.AddComponent<Text>();
        uiText.text = "TXT_QUIT_TITLE";
        label.AddComponent<TextUILocalize>();
        var bitmap = Runtime.CreateNode("bitmap").AddComponent<ObjectText>();
        bitmap.setText("Yes", "Да");
        bitmap.redraw();
        var title = ResourceManager.createSprite("interface", "title");
        title.AddComponent<ObjectLocalized>();
        var hidden = ResourceManager.createSprite("interface", "title");
        hidden.AddComponent<ObjectLocalized>();
        Runtime.Tick(1 / 60f);
        Assert.Equal("QUIT THE GAME?", uiText.text);

        hidden.GetComponent<MeshRenderer>()!.enabled = false;
        PUBLIC.language = Language.Russian;
        Runtime.Tick(1 / 60f);

        Assert.Equal("ВЫЙТИ ИЗ ИГРЫ?", uiText.text);
        Assert.Equal(Language.Russian, bitmap.language);
        // Two children are the two letters of "Да"; "Yes" would have left three.
        Assert.Equal(2, bitmap.textObject!.ChildCount);
        Assert.Equal("title-ru.png", title.GetComponent<SpriteTextureMap2D>()!.pictureName);
        Assert.Equal(120, title.GetComponent<SpriteTextureMap2D>()!.getSize().X);
        // The disabled renderer keeps this sprite on its old frame, although the same tick
        // switched its twin.
        Assert.Equal("title.png", hidden.GetComponent<SpriteTextureMap2D>()!.pictureName);

        // A hidden sprite catches up when shown; switching back finds the plain frame again.
        hidden.GetComponent<MeshRenderer>()!.enabled = true;
        Runtime.Tick(1 / 60f);
        Assert.Equal("title-ru.png", hidden.GetComponent<SpriteTextureMap2D>()!.pictureName);
        PUBLIC.language = Language.English;
        Runtime.Tick(1 / 60f);
        Assert.Equal("QUIT THE GAME?", uiText.text);
        Assert.Equal("title.png", title.GetComponent<SpriteTextureMap2D>()!.pictureName);
    }

    [Fact]
    public void AUiTextTurnsBackslashNIntoALineBreak()
    {
        // The raw string keeps \n as a backslash and an n, two characters, while the expected text
        // below is an ordinary string with a real line break, so the test passes only if the break
        // is converted on the way.
        File.WriteAllText(DataFile(RecordLocalization.FileName), """
            <ArrayOfStringLocalized><StringLocalized><key>two-lines</key><en>ONE\nTWO</en><ru>ОДИН\nДВА</ru></StringLocalized></ArrayOfStringLocalized>
            """);
        var node = Runtime.CreateNode("label");
        var uiText = node.AddComponent<Text>();
        uiText.text = "two-lines";
        node.AddComponent<TextUILocalize>();
        Runtime.Tick(1 / 60f);
        Assert.Equal("ONE\nTWO", uiText.text);
    }
}
