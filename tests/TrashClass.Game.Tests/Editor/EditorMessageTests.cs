/*
 * Drives the running editor with simulated mouse, keys and typed text, and reads back the
 * captions, the status line and the lesson. The constructor boots the game to the map for each
 * test. A test then starts a session with EditorSession.New, keeps its editor, and opens the scene
 * on it. Input takes effect only when the player ticks, so ticks stand between an action and its
 * assertion.
 */
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI.Editor;

namespace TrashClass.Game.Tests.Editor;

/// <summary>The editor's words: things and options named as a player says them, messages wrapped at a readable size and gone once what they said no longer holds.</summary>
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
    [InlineData("The lesson \"friend.json\" was refused: one of its things, the desk, holds something the game's editor does not make.", 15, 600)]
    [InlineData("Saved for friends as /home/ann/Documents/Trash Class/a-very-long-lesson-name-that-goes-on-and-on-and-on.json", 15, 300)]
    public void AMessageWrapsIntoLinesNoWiderThanItsPlaceAndLosesNoWord(string message, int size, float width)
    {
        var lines = FONT.Wrap(message, size, width);
        Assert.True(lines.Count > 1);
        Assert.All(lines, line => Assert.True(FONT.LineWidth(line, size) <= width, line));
        // Spaces are removed from both sides because wrapping may drop the one at a line break;
        // the remaining characters must match in order.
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
        // The lesson has not changed since the message was set, so a tick leaves it. Placing the
        // desk changes the lesson, and the next tick clears it.
        Assert.Equal("Check: Nothing to smash.", EditorSession.Status);
        edit.Place(ThingKind.Prop, "desk", 0, 0);
        player.Tick();
        Assert.Equal("", EditorSession.Status);

        EditorSession.Close();
        Assert.Equal("", EditorSession.Status);
    }

    /// <summary>
    /// Needs a session begun with EditorSession.New beforehand. It ticks until the screen exists,
    /// at most 600 times, then once more before a test looks at it.
    /// </summary>
    private void OpenEditor()
    {
        PUBLIC.OpenScene(PUBLIC.EditorScene);
        for (int i = 0; i < 600 && Runtime.Scenes.FindObjectsOfType<LessonEditorScreen>().Length == 0; i++) player.Tick();
        player.Tick();
    }

    /// <summary>
    /// Finds a button by the start of its caption, since the rest changes with the value. A node
    /// without text compares as null == true, which is false, and is passed over; no match at all
    /// makes First throw.
    /// </summary>
    private Node Button(string startsWith) =>
        Runtime.Scenes.AllNodes().First(n => n.Name == "button" && n.GetComponent<ObjectText>()?.text.StartsWith(startsWith, StringComparison.Ordinal) == true);

    /// <summary>
    /// Turns the node's world position into a screen point, and hands the driver player.Tick so
    /// that frames run during the click.
    /// </summary>
    private void Click(Node node)
    {
        var at = Runtime.MainCamera!.WorldToScreenPoint(node.Position);
        new UiDriver(Runtime, player.Tick).ClickAt(new System.Numerics.Vector2(at.X, at.Y));
    }

    [Fact]
    public void TheOptionsOfTheSelectionReadInThePlayersWordsAndATimeIsTyped()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        edit.Place(ThingKind.Prop, "desk-double", 0, 0);
        OpenEditor();
        Assert.Equal("when smashed, sets off: nothing", Button("when smashed").GetComponent<ObjectText>()!.text);
        Assert.Equal("goes by itself on: nothing", Button("goes by itself").GetComponent<ObjectText>()!.text);
        Assert.Equal("Double desk: a prop: smash it to win", Button("Double desk").GetComponent<ObjectText>()!.text);

        Runtime.Input.FeedsText = true;
        Click(Button("copper "));
        foreach (char c in "45s") Runtime.Input.AddTyped(c);
        player.Tick();
        // The typed "s" is dropped: had it been taken, the caption would read "45s_ s". The
        // underscore marks the open field and the last "s" is the unit.
        Assert.Equal("copper 45_ s", Button("copper ").GetComponent<ObjectText>()!.text);
        Runtime.Input.PressKey(TrashClass.Engine.Input.Key.Enter);
        player.Tick();
        player.Tick();
        // The lesson is read only after Enter has ended the typing and the frames have run.
        Assert.Equal(45, edit.Lesson.Copper);
    }

    [Fact]
    public void WithTheGridOnADraggedThingLandsOnACrossing()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        var lamp = edit.Place(ThingKind.Prop, "lamp", 10, 100)!;
        OpenEditor();
        Runtime.Input.PressKey(TrashClass.Engine.Input.Key.G);
        player.Tick();
        player.Tick();
        // Checks that G really turned the grid on, by counting its lines, before the drag relies
        // on it.
        Assert.Equal(15 + 9, Runtime.Scenes.AllNodes().Count(n => n.Name == "grid-line"));

        // The drag starts from the lamp's X and Y as Place returned them, not from the numbers
        // passed in. The offset of 100 and 37 is uneven, so landing on exactly 128, 128 shows the
        // grid at work.
        new UiDriver(Runtime, player.Tick).Drag(EditorKit.OnScreen(Runtime, new(lamp.X, lamp.Y)), EditorKit.OnScreen(Runtime, new(lamp.X + 100, lamp.Y + 37)));
        var moved = edit.Lesson.Find(lamp.Id)!;
        Assert.Equal((128f, 128f), (moved.X, moved.Y));
    }

    [Fact]
    public void ATimeDraggedRightGrowsASecondEveryFewUnitsInOneUndoStep()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        OpenEditor();
        var copper = Button("copper ");
        var from = Runtime.MainCamera!.WorldToScreenPoint(copper.Position);
        // The 40 units are measured in the button's parent, so its scale turns them into world
        // units. A drag of 40 adds 10 seconds, which is one second for every 4 units.
        var to = Runtime.MainCamera.WorldToScreenPoint(copper.Position + new System.Numerics.Vector3(40f * copper.Parent!.LossyScale.X, 0f, 0f));
        new UiDriver(Runtime, player.Tick).Drag(new(from.X, from.Y), new(to.X, to.Y));
        Assert.Equal(LessonDocument.Empty("x").Copper + 10, edit.Lesson.Copper);
        // A single undo must bring back the starting time, though the drag passed through several
        // values on its way.
        Assert.True(edit.Undo());
        Assert.Equal(LessonDocument.Empty("x").Copper, edit.Lesson.Copper);
    }

    [Fact]
    public void PointingAtAPicturesOrAThingNamesItAndSaysWhatItIs()
    {
        EditorSession.New();
        EditorSession.Editor!.Place(ThingKind.Ball, "paper-ball", 0, 0);
        OpenEditor();
        string Said() => Runtime.Scenes.AllNodes().Single(n => n.Name == "status").GetComponent<ObjectText>()!.text;
        // Moves the mouse with the button up, so the thing is pointed at and not clicked, then
        // ticks once for the status to follow.
        void PointAt(Node node)
        {
            var at = Runtime.MainCamera!.WorldToScreenPoint(node.Position);
            Runtime.Input.SetMouse(new(at.X, at.Y), false);
            player.Tick();
        }

        PointAt(Runtime.Scenes.AllNodes().Single(n => n.Name == "cell-desk-double"));
        Assert.Equal("Double desk: a prop: smash it to win", Said());
        PointAt(Runtime.Scenes.AllNodes().Single(n => n.Name == "tab-Lively"));
        Assert.Equal("Lively: a decoration that moves when tapped; it does not count", Said());
        PointAt(Runtime.Scenes.AllNodes().Single(n => n.Name == "thing-1"));
        Assert.Equal("Paper ball: the player carries it to its target to win", Said());
    }

    [Fact]
    public void AnEditNotYetSavedIsKeptWhenTheWindowCloses()
    {
        EditorSession.New();
        OpenEditor();
        EditorSession.Editor!.Place(ThingKind.Prop, "desk", 0, 0);
        Runtime.NotifyQuitting();
        // The test never saves by itself, so the desk can be in the library only if quitting wrote
        // it there.
        Assert.Single(EditorSession.Library.Load(EditorSession.Id!).Lesson!.Things);
    }
}
