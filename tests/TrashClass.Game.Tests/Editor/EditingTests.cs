/*
 * Drives the lesson editor without a screen and checks the lesson it leaves behind. A change gives
 * the editor a new Lesson while things fetched earlier keep their old values, so tests look things
 * up again by Id after an edit. Snapping decides where a placed thing stands and sets On to the Id
 * of its support, or null on the floor. Refused edits return false or null and leave the Lesson
 * and its undo history as they were.
 */
using TrashClass.Game.Editor;

namespace TrashClass.Game.Tests.Editor;

/// <summary>Placing, snapping, moving, deleting, duplicating and undoing as a lesson maker does.</summary>
public sealed class EditingTests
{
    private static float Feet(LessonThing t) => EditorKit.Snapping.Bounds.Of(t).yMin;

    /// <summary>
    /// This is the height at which other things stand on t, so it should equal the Feet of whatever
    /// rests there.
    /// </summary>
    private static float Top(LessonThing t) => (float)EditorKit.Snapping.TopOf(t);

    [Fact]
    public void APropLetGoAboveTheFloorStandsOnItAndOneLetGoOverADeskStandsOnTheDesk()
    {
        var editor = EditorKit.NewEditor();
        var desk = editor.Place(ThingKind.Prop, "desk", -100, 150)!;
        // The floor lies at -220; the tests compare Feet with it wherever a thing should have
        // dropped all the way.
        Assert.Equal(-220f, Feet(desk), 1);
        Assert.Null(desk.On);

        var books = editor.Place(ThingKind.Prop, "books", -90, 200)!;
        Assert.Equal(desk.Id, books.On);
        Assert.Equal(Top(desk), Feet(books), 1);

        var beside = editor.Place(ThingKind.Prop, "books", 300, 200)!;
        Assert.Null(beside.On);
        Assert.Equal(-220f, Feet(beside), 1);
    }

    [Fact]
    public void AHungPropStaysWhereItWasPutAndABlockDoesNotStandOnAProp()
    {
        var editor = EditorKit.NewEditor();
        var window = editor.Place(ThingKind.Prop, "window", 100, 120)!;
        Assert.Equal(120f, window.Y);
        var desk = editor.Place(ThingKind.Prop, "desk", -100, 0)!;
        var brick = editor.Place(ThingKind.Block, "brick", desk.X, 100)!;
        // The brick is let go right above the desk but passes it and lands on the floor, as props
        // do not carry blocks.
        Assert.Null(brick.On);
        Assert.Equal(-220f, Feet(brick), 1);
    }

    [Fact]
    public void MovingADeskTakesWhatStandsOnItAlongAndUndoAndRedoStepThroughEveryChange()
    {
        var editor = EditorKit.NewEditor();
        var desk = editor.Place(ThingKind.Prop, "desk", -100, 0)!;
        var books = editor.Place(ThingKind.Prop, "books", -100, 100)!;
        var placed = editor.Lesson;

        editor.Select(desk.Id);
        editor.BeginDrag();
        // Thirty steps, from -90 to 200, lie between BeginDrag and EndDrag and count as a single
        // change for undo. The height of 40 does not stick, since the desk ends with its feet on
        // the floor.
        for (int x = -90; x <= 200; x += 10) editor.DragTo(desk.Id, x, 40);
        editor.EndDrag();
        var moved = editor.Lesson;
        Assert.Equal(200f, moved.Find(desk.Id)!.X);
        Assert.Equal(-220f, Feet(moved.Find(desk.Id)!), 1);
        // The desk went from -100 to 200, so the books must have moved by the same 300.
        Assert.Equal(books.X + 300f, moved.Find(books.Id)!.X, 1);
        Assert.Equal(Top(moved.Find(desk.Id)!), Feet(moved.Find(books.Id)!), 1);

        Assert.True(editor.Undo());
        // Undo brings back the very same Lesson object. Two more undos take away the books and
        // then the desk; selecting the desk added no step of its own.
        Assert.Same(placed, editor.Lesson);
        Assert.True(editor.Undo());
        Assert.True(editor.Undo());
        Assert.Empty(editor.Lesson.Things);
        Assert.False(editor.Undo());
        // Redo returns false once nothing is left to redo, which ends the loop. The result is
        // compared by content with SameAs.
        while (editor.Redo()) { }
        Assert.True(moved.SameAs(editor.Lesson));
    }

    [Fact]
    public void DeletingASupportBringsWhatStoodOnItDownAndANewChangeClearsRedo()
    {
        var editor = EditorKit.NewEditor();
        var desk = editor.Place(ThingKind.Prop, "desk", 0, 0)!;
        var books = editor.Place(ThingKind.Prop, "books", 0, 100)!;
        editor.Select(desk.Id);
        Assert.True(editor.Delete());
        // The books variable still holds the state from before the deletion, with On set, so the
        // fallen books are fetched by Id.
        var fallen = editor.Lesson.Find(books.Id)!;
        Assert.Null(fallen.On);
        Assert.Equal(-220f, Feet(fallen), 1);
        Assert.Empty(editor.Selection);

        editor.Undo();
        Assert.Equal(2, editor.Lesson.Things.Count);
        editor.Select(books.Id);
        // The undo above left a deletion to redo, and this new change to the selected books must
        // discard it.
        editor.SetSends("BELL");
        Assert.False(editor.CanRedo);
    }

    [Fact]
    public void ADuplicateStandsBesideTheOriginalWithItsOptionsAndBecomesTheSelection()
    {
        var editor = EditorKit.NewEditor();
        var timer = editor.Place(ThingKind.Timer, LessonOptions.TimerPicture, 0, 150)!;
        // No Select is needed, because a newly placed thing is already the selection. The same
        // holds for the copy below.
        editor.SetTimer("THUNDER", 5f);
        var copy = Assert.Single(editor.Duplicate());
        Assert.NotEqual(timer.Id, copy.Id);
        Assert.Equal(timer.X + LessonEditor.DuplicateShift, copy.X);
        Assert.Equal(("THUNDER", 5f), (copy.Message, copy.Period));
        Assert.Equal([copy.Id], editor.Selection);
    }

    [Fact]
    public void OptionsTitleTimesAndRoomOutsideTheListsAreRefusedAndLeaveNothingToUndo()
    {
        var editor = EditorKit.NewEditor();
        editor.Place(ThingKind.Prop, "desk", 0, 0);
        editor.Place(ThingKind.Timer, LessonOptions.TimerPicture, 0, 150);
        var before = editor.Lesson;
        Assert.False(editor.SetTimer("HELLO", 3f));
        Assert.False(editor.SetTimer("BELL", 2.5f));
        Assert.False(editor.SetSends("BELL"));
        // Gold, silver and copper times must be above zero and rise: 5, 5 fails on the tie and 0
        // on the start, while 3, 6, 9 passes further down.
        Assert.False(editor.SetTimes(5, 5, 9));
        Assert.False(editor.SetTimes(0, 5, 9));
        Assert.False(editor.SetTitle(new string('x', LessonDocument.MaxTitleLength + 1)));
        Assert.False(editor.SetRoom("../secret"));
        Assert.Null(editor.Place(ThingKind.Prop, "no-such-picture", 0, 0));
        // The same object, not just equal content, shows that no refused call made a new Lesson.
        Assert.Same(before, editor.Lesson);

        Assert.True(editor.SetTimes(3, 6, 9));
        // A null room is allowed and means a lesson without one, unlike a name that is not in the
        // list. The title below loses its outer spaces.
        Assert.True(editor.SetRoom(null));
        Assert.True(editor.SetTitle("  Outdoors  "));
        Assert.Equal(("Outdoors", (string?)null, 3, 6, 9), (editor.Lesson.Title, editor.Lesson.Room, editor.Lesson.Gold, editor.Lesson.Silver, editor.Lesson.Copper));
    }

    [Fact]
    public void AClickSelectsTheThingDrawnOnTopAndAClickOnNothingClearsTheSelection()
    {
        var editor = EditorKit.NewEditor();
        var desk = editor.Place(ThingKind.Prop, "desk", 0, 0)!;
        var books = editor.Place(ThingKind.Prop, "books", 0, 100)!;
        var box = EditorKit.Snapping.Bounds.Of(books);
        Assert.Equal(books.Id, editor.Select(box.center.X, box.center.Y)!.Id);
        var deskBox = EditorKit.Snapping.Bounds.Of(desk);
        // Two units above the desk's lower edge is well below the books, so only the desk can be
        // hit there.
        Assert.Equal(desk.Id, editor.Select(deskBox.center.X, deskBox.yMin + 2)!.Id);
        Assert.Null(editor.Select(450, 250));
        Assert.Empty(editor.Selection);
    }
}
