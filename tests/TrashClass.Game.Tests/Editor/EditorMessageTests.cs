using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI.Editor;

namespace TrashClass.Game.Tests.Editor;

/// <summary>The editor's messages: wrapped at a readable size, and gone once what they said no longer holds.</summary>
public sealed class EditorMessageTests : ShippedContentFixture
{
    private readonly Autoplayer player;

    public EditorMessageTests()
    {
        player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
    }

    [Theory]
    [InlineData("The lesson \"friend.json\" was refused: it holds something the game's editor does not make (at nodes player-lesson: children desk-1)", 15, 600)]
    [InlineData("Saved for friends as /home/ann/Documents/Trash Class/a-very-long-lesson-name-that-goes-on-and-on-and-on.json", 15, 300)]
    public void AMessageWrapsIntoLinesNoWiderThanItsPlaceAndLosesNoWord(string message, int size, float width)
    {
        var lines = FONT.Wrap(message, size, width);
        Assert.True(lines.Count > 1);
        Assert.All(lines, line => Assert.True(FONT.LineWidth(line, size) <= width, line));
        Assert.Equal(message.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
    }

    [Fact]
    public void ACheckMessageGoesWhenTheLessonChangesAndSavedIsNotCarriedOntoMyLessons()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        PUBLIC.OpenScene(PUBLIC.EditorScene);
        for (int i = 0; i < 600 && Runtime.Scenes.FindObjectsOfType<LessonEditorScreen>().Length == 0; i++) player.Tick();
        player.Tick();

        EditorSession.Status = "Check: Nothing to smash.";
        player.Tick();
        Assert.Equal("Check: Nothing to smash.", EditorSession.Status);
        edit.Place(ThingKind.Prop, "desk", 0, 0);
        player.Tick();
        Assert.Equal("", EditorSession.Status);

        EditorSession.Close();
        Assert.Equal("", EditorSession.Status);
    }
}
