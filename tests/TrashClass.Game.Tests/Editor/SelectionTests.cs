/*
 * Tests LessonEditor's work on several things at once, without running the game. Room sets up the
 * same four things for each test, which selects some by Select, Toggle, SelectIn or SelectAll and
 * then aligns, drags, duplicates or deletes. Lesson documents taken before and after are compared
 * by reference, so undo and redo must bring back the very same object. Edges are compared through
 * Box, since a thing's X alone does not tell how wide its picture is.
 */
using TrashClass.Engine.Math;
using TrashClass.Game.Editor;

namespace TrashClass.Game.Tests.Editor;

/// <summary>Several things selected at once (Shift, a box, all) and moved, copied, deleted and lined up together, each one undo step.</summary>
public sealed class SelectionTests
{
    /// <summary>
    /// Takes the lesson as an argument so that a thing can be measured in an earlier document as
    /// well as in the current one. The id must be in that lesson.
    /// </summary>
    private static Rect Box(LessonDocument lesson, int id) => EditorKit.Snapping.Bounds.Of(lesson.Find(id)!);

    /// <summary>A desk with books on it at the left, a chair in the middle and a bin at the right, all on the floor.</summary>
    private static (LessonEditor Editor, LessonThing Desk, LessonThing Books, LessonThing Chair, LessonThing Bin) Room()
    {
        var editor = EditorKit.NewEditor();
        var desk = editor.Place(ThingKind.Prop, "desk", -300, 0)!;
        var books = editor.Place(ThingKind.Prop, "books", -280, 100)!;
        var chair = editor.Place(ThingKind.Prop, "chair", -20, 0)!;
        var bin = editor.Place(ThingKind.Prop, "trash-can", 330, 0)!;
        // The tests count on this: the books have to stand on the desk, or nothing would carry
        // them along.
        Assert.Equal(desk.Id, books.On);
        return (editor, desk, books, chair, bin);
    }

    [Fact]
    public void ShiftAddsAndTakesOutABoxSelectsWhatItWhollyCoversAndCtrlAAll()
    {
        var (editor, desk, books, chair, bin) = Room();
        editor.Select(desk.Id);
        editor.Toggle(bin.Id);
        Assert.Equal([desk.Id, bin.Id], editor.Selection.Order());
        editor.Toggle(desk.Id);
        Assert.Equal([bin.Id], editor.Selection);
        // With one thing left, SelectedThing is that thing; further down, with three selected, it
        // is null.
        Assert.Equal(bin.Id, editor.SelectedThing!.Id);

        var chairBox = Box(editor.Lesson, chair.Id);
        // The width is reckoned from the left edge at -450, so the box ends one unit past the
        // chair. That covers the desk, books and chair whole and stops short of the bin.
        editor.SelectIn(new Rect(-450, -280, chairBox.xMax + 1 + 450, 560), add: false);
        Assert.Equal([desk.Id, books.Id, chair.Id], editor.Selection.Order());
        Assert.Null(editor.SelectedThing);
        // A box that only cuts into the chair leaves it out; with Shift it adds to what is selected.
        editor.Select(bin.Id);
        // Starts at the chair's middle, so the chair is cut and left out. The bin lies inside but
        // is selected already, and must not be listed twice.
        editor.SelectIn(new Rect(chairBox.center.X, -280, 900, 560), add: true);
        Assert.Equal([bin.Id], editor.Selection);

        editor.SelectAll();
        Assert.Equal(4, editor.Selection.Count);
    }

    public static TheoryData<Alignment> Alignments() => [Alignment.Left, Alignment.Centre, Alignment.Right, Alignment.Spread];

    [Theory]
    [MemberData(nameof(Alignments))]
    public void AligningLinesUpTheEdgesOrTheGapsInOneUndoStepAndWhatStandsOnAThingGoesWithIt(Alignment how)
    {
        var (editor, desk, books, chair, bin) = Room();
        // Listed from left to right, so that in the Spread case index 0 is the leftmost thing and
        // index 2 the rightmost.
        int[] chosen = [desk.Id, chair.Id, bin.Id];
        editor.Select(desk.Id);
        editor.Toggle(chair.Id);
        editor.Toggle(bin.Id);
        var before = editor.Lesson;
        var was = chosen.Select(id => Box(before, id)).ToArray();

        Assert.True(editor.Align(how));
        var after = editor.Lesson;
        var now = chosen.Select(id => Box(after, id)).ToArray();
        // Just over half a tenth of a unit, the error allowed for one edge.
        const float Tenth = 0.051f;
        switch (how)
        {
            case Alignment.Left:
                Assert.All(now, b => Assert.Equal(was.Min(w => w.xMin), b.xMin, Tenth));
                break;
            case Alignment.Right:
                Assert.All(now, b => Assert.Equal(was.Max(w => w.xMax), b.xMax, Tenth));
                break;
            case Alignment.Centre:
                // The shared centre is the middle of the whole span, from the leftmost edge to the
                // rightmost, and not the average of the three centres.
                Assert.All(now, b => Assert.Equal((was.Min(w => w.xMin) + was.Max(w => w.xMax)) / 2f, b.center.X, Tenth));
                break;
            default:
                Assert.Equal((was[0].xMin, was[2].xMax), (now[0].xMin, now[2].xMax));
                // The outer two stay put and the chair moves between them. If it is 0.05 off, one
                // gap grows by 0.05 and the other shrinks by as much, so the gaps differ by 0.1:
                // hence twice the tolerance.
                Assert.Equal(now[1].xMin - now[0].xMax, now[2].xMin - now[1].xMax, 2 * Tenth);
                break;
        }
        // Everything still stands on the floor; the books ride on the desk.
        Assert.All(chosen, id => Assert.Equal(Box(before, id).yMin, Box(after, id).yMin, Tenth));
        var movedBooks = after.Find(books.Id)!;
        Assert.Equal(desk.Id, movedBooks.On);
        // The books were not selected, so their shift must equal the desk's.
        Assert.Equal(after.Find(desk.Id)!.X - before.Find(desk.Id)!.X, movedBooks.X - books.X, 0.11f);

        Assert.True(editor.Undo());
        Assert.Same(before, editor.Lesson);
        // Undo brings back the document and leaves the three things selected.
        Assert.Equal(chosen.Order(), editor.Selection.Order());
        Assert.True(editor.Redo());
        Assert.Same(after, editor.Lesson);
    }

    [Fact]
    public void ABookSelectedWithItsDeskIsLinedUpOnTheDeskAndTooFewThingsChangeNothing()
    {
        var (editor, desk, books, _, bin) = Room();
        editor.Select(desk.Id);
        editor.Toggle(books.Id);
        Assert.True(editor.Align(Alignment.Right));
        Assert.Equal(Box(editor.Lesson, desk.Id).xMax, Box(editor.Lesson, books.Id).xMax, 0.051f);
        Assert.Equal(desk.Id, editor.Lesson.Find(books.Id)!.On);

        var lesson = editor.Lesson;
        // Spread evens out gaps, and two things have just one. A refused Align returns false and
        // leaves the same document, so there is no empty undo step.
        Assert.False(editor.Align(Alignment.Spread));
        editor.Select(bin.Id);
        Assert.False(editor.Align(Alignment.Left));
        Assert.Same(lesson, editor.Lesson);
    }

    [Fact]
    public void ASelectionIsDraggedCopiedAndDeletedWholeEachInOneStep()
    {
        var (editor, desk, books, chair, bin) = Room();
        editor.Select(desk.Id);
        editor.Toggle(chair.Id);
        var start = editor.Lesson;

        // Six moves, with targets reckoned from where the chair began, so the total is 60 units
        // and not the sum of the steps. The 80 units of lift are asked for too, yet the heights
        // checked below come out unchanged.
        for (int dx = 10; dx <= 60; dx += 10) editor.DragTo(chair.Id, chair.X + dx, chair.Y + 80);
        // Closes the drag, so the six moves make up one undo step.
        editor.EndDrag();
        var moved = editor.Lesson;
        foreach (var t in new[] { desk, books, chair })
        {
            Assert.Equal(start.Find(t.Id)!.X + 60, moved.Find(t.Id)!.X, 0.11f);
            Assert.Equal(start.Find(t.Id)!.Y, moved.Find(t.Id)!.Y, 0.11f);
        }
        Assert.Equal(start.Find(bin.Id), moved.Find(bin.Id));

        var copies = editor.Duplicate();
        // Copies are made of the selected desk and chair; the books, though they stand on the
        // desk, are not copied. That gives 4 + 2 = 6 things.
        Assert.Equal(2, copies.Count);
        Assert.Equal(copies.Select(c => c.Id).Order(), editor.Selection.Order());
        // Each copy is matched with its original by picture and lies DuplicateShift to the right
        // of it.
        Assert.All(copies, c => Assert.Equal(c.Picture == "desk" ? moved.Find(desk.Id)!.X : moved.Find(chair.Id)!.X, c.X - LessonEditor.DuplicateShift, 0.11f));
        Assert.Equal(6, editor.Lesson.Things.Count);

        editor.Select(desk.Id);
        editor.Toggle(chair.Id);
        Assert.True(editor.Delete());
        Assert.Equal([books.Id, bin.Id, .. copies.Select(c => c.Id)], editor.Lesson.Things.Select(t => t.Id));
        // The books come down on what is left under them: the desk's copy.
        Assert.Equal(copies.Single(c => c.Picture == "desk").Id, editor.Lesson.Find(books.Id)!.On);

        // The first undo takes back the deletion and the second the copying; the third, below,
        // takes back the whole drag.
        Assert.True(editor.Undo());
        Assert.True(editor.Undo());
        Assert.Same(moved, editor.Lesson);
        Assert.True(editor.Undo());
        Assert.Same(start, editor.Lesson);
    }
}
