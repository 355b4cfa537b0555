using TrashClass.Engine.Input;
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

    private void Until(Func<bool> done, string what)
    {
        for (int i = 0; i < 600 && !done(); i++) player.Tick();
        Assert.True(done(), what);
    }

    private void OpenEditor()
    {
        PUBLIC.OpenScene(PUBLIC.EditorScene);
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

        int Layer(LessonThing t) => Runtime.Scenes.AllNodes().Single(n => n.Name == "thing-" + t.Id).GetComponent<Engine.Rendering.MeshRenderer>()!.sortingOrder;
        Assert.Equal([0, 1], new[] { chair, cactus }.Select(Layer));
        // Set down on the floor beside the chair, it is drawn as everything else on the floor.
        edit.Move(cactus.Id, 300, -100);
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
        Press(Key.D);
        Assert.Equal(2, edit.Lesson.Things.Count);
        Press(Key.Delete);
        Assert.Single(edit.Lesson.Things);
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
        var before = edit.Lesson;
        OpenEditor();

        Press(Key.F5);
        Until(() => PUBLIC.game is GAME { PlayerRun: not null, IsPlaying: true }, "the lesson to play");
        var game = (GAME)PUBLIC.game!;
        Assert.Equal(2, Autoplayer.Hud!.maxItemsCount);
        game.GameAbort();
        var fail = InterfaceMain.Instance!.panelFail!;
        Until(() => fail.IsOn && Runtime.Scenes.FindObjectsOfType<PanelResult>().Any(p => p.IsOn), "the result panel");
        for (int i = 0; i < 60; i++) player.Tick();
        fail.OnNext();

        OpenedAgain();
        Assert.Same(edit, EditorSession.Editor);
        Assert.Same(before, edit.Lesson);
        Assert.Equal(books.Id, edit.Selected);
        Assert.True(edit.CanUndo);
        Assert.False(EditorSession.Library.Results.Get(EditorSession.Id!)!.Stars > 0);
    }

    [Fact]
    public void TheTitleTakesCyrillicAsTheKeyboardTypesItAndTheFileNameStaysPlain()
    {
        EditorSession.New();
        var edit = EditorSession.Editor!;
        OpenEditor();
        Runtime.Input.FeedsText = true;
        var field = Runtime.Scenes.AllNodes().First(n => n.Name == "button" && n.GetComponent<ObjectText>()?.text.StartsWith("title: ", StringComparison.Ordinal) == true);
        var at = Runtime.MainCamera!.WorldToScreenPoint(field.Position);
        new UiDriver(Runtime, player.Tick).ClickAt(new System.Numerics.Vector2(at.X, at.Y));
        for (int i = edit.Lesson.Title.Length; i > 0; i--) Press(Key.Backspace);
        // A letter the font has no picture for, a sign and a tab are left out.
        foreach (char c in "Урок 7ё!\tΩ") Runtime.Input.AddTyped(c);
        player.Tick();
        Press(Key.Enter);

        Assert.Equal("Урок 7ё", edit.Lesson.Title);
        Assert.Equal("title: Урок 7ё", field.GetComponent<ObjectText>()!.text);
        Assert.Equal("7", EditorSession.Library.NewId(edit.Lesson.Title));
        Assert.Equal("lesson", EditorSession.Library.NewId("Урок физики"));
    }

    private void OpenedAgain() =>
        Until(() => Runtime.Scenes.FindObjectsOfType<LessonEditorScreen>().Length == 1 && PUBLIC.game is GAME { level: PUBLIC.levelEditor }, "the editor again");
}
