/*
 * Runs the editor screen through its keys, a box selection, title typing and a round trip into
 * play. The constructor boots to the map; each test then begins a session, usually places things
 * through the editor object, and opens the screen on that same object. Input goes through the
 * runtime and results are read from the editor's lesson and selection or from scene nodes. Undo
 * and the way back from play are checked by reference, so the very same lesson object must return.
 */
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;
using TrashClass.Game.UI.Editor;

namespace TrashClass.Game.Tests.Editor;

/// <summary>The editor's screen without a window: its keys, and play and back leaving the edit as it was.</summary>
public sealed class EditorScreenTests : ShippedContentFixture
{
    private readonly Autoplayer player;

    public EditorScreenTests()
    {
        player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
    }

    /// <summary>
    /// Ticks until the condition holds, at most 600 times, and then asserts it, so a wait that runs
    /// out fails with the name of what was awaited.
    /// </summary>
    private void Until(Func<bool> done, string what)
    {
        for (int i = 0; i < 600 && !done(); i++) player.Tick();
        Assert.True(done(), what);
    }

    private void OpenEditor()
    {
        PUBLIC.OpenScene(PUBLIC.EditorScene);
        // Both conditions are needed: the screen must exist and the game must have reached the
        // editor level.
        Until(() => Runtime.Scenes.FindObjectsOfType<LessonEditorScreen>().Length == 1 && PUBLIC.game is GAME { level: PUBLIC.levelEditor }, "the editor");
        player.Tick();
    }

    private void Press(Key key, bool ctrl = false)
    {
        Runtime.Input.PressKey(key);
        if (ctrl) Runtime.Input.PressKey(Key.Control);
        player.Tick();
        // Let go: a key held into the next frame is no new press.
        player.Tick();
    }

    [Fact]
    public void TheCanvasDrawsWhatStandsOnSomethingOverItAsPlayDoes()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        var chair = edit.Place(ThingKind.Prop, "chair", 0, 0)!;
        var cactus = edit.Place(ThingKind.Prop, "cactus", chair.X, 200)!;
        OpenEditor();

        // The sorting order of the thing's picture, found by its id. The cactus placed above the
        // chair at the same X gets 1, while the chair on the floor gets 0.
        int Layer(LessonThing t) => Runtime.Scenes.AllNodes().Single(n => n.Name == "thing-" + t.Id).GetComponent<Engine.Rendering.MeshRenderer>()!.sortingOrder;
        Assert.Equal([0, 1], new[] { chair, cactus }.Select(Layer));
        // Set down on the floor beside the chair, it is drawn as everything else on the floor.
        edit.Select(cactus.Id);
        edit.DragTo(cactus.Id, 300, -100);
        edit.EndDrag();
        player.Tick();
        Assert.Equal(0, Layer(cactus));
    }

    [Fact]
    public void DeleteCtrlDCtrlZAndCtrlYEditTheSelection()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        var desk = edit.Place(ThingKind.Prop, "desk", 0, 0)!;
        OpenEditor();

        Press(Key.D, ctrl: true);
        Assert.Equal(2, edit.Lesson.Things.Count);
        // D without Ctrl must do nothing, so the count stays at 2.
        Press(Key.D);
        Assert.Equal(2, edit.Lesson.Things.Count);
        Press(Key.Delete);
        Assert.Single(edit.Lesson.Things);
        // The first undo brings back the deleted copy and the second takes back the duplication,
        // leaving only the desk. One redo then makes the copy again, for 2 things.
        Press(Key.Z, ctrl: true);
        Press(Key.Z, ctrl: true);
        Assert.Equal([desk], edit.Lesson.Things);
        Press(Key.Y, ctrl: true);
        Assert.Equal(2, edit.Lesson.Things.Count);
    }

    [Fact]
    public void F5PlaysTheLessonAsAShippedOneAndTheWayBackFindsTheEditAsItWas()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        edit.Place(ThingKind.Prop, "desk", -100, 0);
        var books = edit.Place(ThingKind.Prop, "books", -100, 100)!;
        // Kept as a reference to compare with after play. A lesson rebuilt with equal contents
        // would not pass Assert.Same.
        var before = edit.Lesson;
        OpenEditor();

        Press(Key.F5);
        Until(() => PUBLIC.game is GAME { PlayerRun: not null, IsPlaying: true }, "the lesson to play");
        var game = (GAME)PUBLIC.game!;
        // The desk and the books both count as things to smash, so the HUD must show 2.
        Assert.Equal(2, Autoplayer.Hud!.maxItemsCount);
        // Aborting ends the run as a failure, which leads to the fail panel; its OnNext is the way
        // back to the editor.
        game.GameAbort();
        var fail = InterfaceMain.Instance!.panelFail!;
        Until(() => fail.IsOn && Runtime.Scenes.FindObjectsOfType<PanelResult>().Any(p => p.IsOn), "the result panel");
        for (int i = 0; i < 60; i++) player.Tick();
        fail.OnNext();

        OpenedAgain();
        Assert.Same(edit, EditorSession.Editor);
        Assert.Same(before, edit.Lesson);
        // The books were placed last and so were selected when play began; the selection must
        // survive along with the undo history.
        Assert.Equal([books.Id], edit.Selection);
        Assert.True(edit.CanUndo);
        // The aborted run must have left a result for this lesson, one without stars. A missing
        // result would throw here.
        Assert.False(EditorSession.Library.Results.Get(EditorSession.Id!)!.Stars > 0);
    }

    [Fact]
    public void TheTitleTakesCyrillicAsTheKeyboardTypesItAndTheFileNameStaysPlain()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        OpenEditor();
        // Tells the runtime that typed characters are supplied through AddTyped.
        Runtime.Input.FeedsText = true;
        var field = Runtime.Scenes.AllNodes().First(n => n.Name == "button" && n.GetComponent<ObjectText>()?.text.StartsWith("title: ", StringComparison.Ordinal) == true);
        var at = Runtime.MainCamera!.WorldToScreenPoint(field.Position);
        new UiDriver(Runtime, player.Tick).ClickAt(new System.Numerics.Vector2(at.X, at.Y));
        // The field opens with the current title in it, so it is emptied with one Backspace per
        // letter before typing. The loop counts down from the length read at the start.
        for (int i = edit.Lesson.Title.Length; i > 0; i--) Press(Key.Backspace);
        // A letter the font has no picture for, a sign and a tab are left out.
        foreach (char c in "Урок 7ё!\tΩ") Runtime.Input.AddTyped(c);
        player.Tick();
        Press(Key.Enter);

        Assert.Equal("Урок 7ё", edit.Lesson.Title);
        Assert.Equal("title: Урок 7ё", field.GetComponent<ObjectText>()!.text);
        // The id keeps only what is plain in a file name: from "Урок 7ё" just the 7 is left. A
        // title with nothing usable falls back to "lesson".
        Assert.Equal("7", EditorSession.Library.NewId(edit.Lesson.Title));
        Assert.Equal("lesson", EditorSession.Library.NewId("Урок физики"));
    }

    [Fact]
    public void ABoxOnTheRoomSelectsWhatItCoversShiftClickAddsAndTheAlignButtonsAndKeysLineThemUp()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        var desk = edit.Place(ThingKind.Prop, "desk", -300, 0)!;
        var chair = edit.Place(ThingKind.Prop, "chair", -20, 0)!;
        var bin = edit.Place(ThingKind.Prop, "trash-can", 330, 0)!;
        // Place leaves the new thing selected, so the selection is cleared to show that no align
        // button is visible without one.
        edit.Select(null);
        OpenEditor();
        var driver = new UiDriver(Runtime, player.Tick);
        Assert.DoesNotContain(Runtime.Scenes.AllNodes(), n => n.Name == "button" && n.ActiveInHierarchy && n.GetComponent<ObjectText>()!.text == "ALIGN LEFT L");

        // The box runs from x -450 to 150, which takes in the desk at -300 and the chair at -20
        // but not the bin at 330.
        driver.Drag(EditorKit.OnScreen(Runtime, new(-450, 250)), EditorKit.OnScreen(Runtime, new(150, -280)));
        Assert.Equal([desk.Id, chair.Id], edit.Selection.Order());
        Assert.False(Runtime.Scenes.AllNodes().Single(n => n.Name == "select-box").ActiveSelf);
        // Shift has to stay down over the several frames of a click, so it is set as held and let
        // go afterwards, before the letter keys are tried.
        Runtime.Input.SetHeldKeys([Key.Shift]);
        driver.ClickAt(EditorKit.OnScreen(Runtime, new(bin.X, bin.Y + 10)));
        Runtime.Input.SetHeldKeys([]);
        Assert.Equal([desk.Id, chair.Id, bin.Id], edit.Selection.Order());
        player.Tick();
        // Each selected thing is outlined by 4 nodes named "selection", so 12 active ones mean 3
        // things.
        Assert.Equal(3, Runtime.Scenes.AllNodes().Count(n => n.Name == "selection" && n.ActiveSelf) / 4);
        Assert.Equal("3 things selected", Button("3 things").GetComponent<ObjectText>()!.text);

        var before = edit.Lesson;
        driver.ClickAt(OnScreen(Button("ALIGN LEFT")));
        var lefts = edit.Lesson.Things.Select(t => EditorKit.Snapping.Bounds.Of(t).xMin).ToArray();
        // Edges are compared with a small tolerance, as the aligned positions need not agree to
        // the last digit.
        Assert.All(lefts, x => Assert.Equal(lefts[0], x, 0.051f));
        var aligned = edit.Lesson;
        Press(Key.R);
        var rights = edit.Lesson.Things.Select(t => EditorKit.Snapping.Bounds.Of(t).xMax).ToArray();
        Assert.All(rights, x => Assert.Equal(rights[0], x, 0.051f));
        Press(Key.Z, ctrl: true);
        // Each alignment is one undo step: the first undo returns to the left-aligned lesson, the
        // second to the one before both.
        Assert.Same(aligned, edit.Lesson);
        Press(Key.Z, ctrl: true);
        Assert.Same(before, edit.Lesson);
        Press(Key.A, ctrl: true);
        Press(Key.Delete);
        Assert.Empty(edit.Lesson.Things);
    }

    /// <summary>
    /// Only visible buttons count, since an align button may be in the scene but hidden while too
    /// little is selected.
    /// </summary>
    private Node Button(string startsWith) =>
        Runtime.Scenes.AllNodes().First(n => n.Name == "button" && n.ActiveInHierarchy && n.GetComponent<ObjectText>()?.text.StartsWith(startsWith, StringComparison.Ordinal) == true);

    private System.Numerics.Vector2 OnScreen(Node node)
    {
        var at = Runtime.MainCamera!.WorldToScreenPoint(node.Position);
        return new System.Numerics.Vector2(at.X, at.Y);
    }

    private void OpenedAgain() =>
        Until(() => Runtime.Scenes.FindObjectsOfType<LessonEditorScreen>().Length == 1 && PUBLIC.game is GAME { level: PUBLIC.levelEditor }, "the editor again");
}
