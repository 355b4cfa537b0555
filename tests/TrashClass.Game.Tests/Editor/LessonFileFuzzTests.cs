/*
 * Feeds mutated scene files to the lesson reader. The seeds are two valid files from the real
 * writer, one with a room and one without, and each mutated text goes to Check, which takes a
 * refusal as a good outcome and puts an accepted lesson through a second write and read.
 */
using TrashClass.Engine.Tests.Fuzz;
using TrashClass.Game.Editor;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Editor;

/// <summary>Damaged lesson files: the reader gives a lesson or a refusal, never an error, and what it accepts writes back as it read.</summary>
public sealed class LessonFileFuzzTests : GameFixture
{
    private static readonly string[] JsonTokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "false", "0", "-1", "1e400", "NaN", "2147483648", "0.5",
        "\"type\": \"ObjectDestroyer\"", "\"components\"", "\"children\": []", "\"name\": \"desk-1\"", "\"position\": [0, 0, 0]",
        "\"materials/../../x\"", "\"\\ud800\"", "//", "/*", "*/", "\u0000", "\"BELL\"", "\"desk-7\"", "\"-goal\"",
    ];

    [Fact]
    public void ADamagedLessonFileIsReadOrRefusedWithoutAnError()
    {
        var outdoors = EditorKit.EveryKind();
        // A null room gives the second seed a different scene shape to damage.
        outdoors.SetRoom(null);
        string[] seeds =
        [
            EditorKit.Writer.Write(EditorKit.EveryKind().Lesson, "seed"),
            EditorKit.Writer.Write(outdoors.Lesson, "seed-2"),
        ];
        Mutations.Run(Mutations.Of(seeds, JsonTokens, maxEdits: 4), Check, Mutations.Cases(3000));
    }

    private static void Check(string text)
    {
        var read = EditorKit.Reader.Read("fuzz.json", text);
        if (read.Lesson == null)
        {
            Assert.StartsWith("The lesson \"fuzz.json\" was refused: ", read.Refusal, StringComparison.Ordinal);
            return;
        }
        Assert.Null(read.Refusal);
        // An accepted text may differ from what the writer makes, so the lessons are compared, not
        // the texts.
        var again = EditorKit.Reader.Read("again.json", EditorKit.Writer.Write(read.Lesson, "again"));
        Assert.True(read.Lesson.SameAs(again.Lesson!), again.Refusal);
    }
}
