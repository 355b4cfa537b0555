/*
 * Tests the scene file form of a lesson through LessonSceneWriter and LessonFileReader. Damaged
 * writes a valid scene, changes one spot in its JSON and returns the text, and the refusal tests
 * read that text in English and in Russian. EarlierLesson builds a lesson with a catalog lacking
 * stand lines, to show that reading it moves things to where today's editor puts them. The last
 * test covers limits on size, nesting and number of things.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Editor;

/// <summary>A lesson written and read back is the same lesson; a file that holds anything else is refused with a reason in the player's words and language.</summary>
public sealed class LessonFileTests : GameFixture
{
    [Theory]
    [InlineData("geography", "Ann")]
    [InlineData(null, "")]
    public void ALessonWithEveryKindReadsBackEqual(string? room, string maker)
    {
        var editor = EditorKit.EveryKind();
        // The null case covers a lesson without a room, paired with an empty maker's name.
        editor.SetRoom(room);
        var lesson = editor.Lesson with { Maker = maker };
        string text = EditorKit.Writer.Write(lesson, "every-kind");
        var read = EditorKit.Reader.Read("every-kind.json", text);
        Assert.Null(read.Refusal);
        Assert.True(lesson.SameAs(read.Lesson!), "read back:\n" + string.Join("\n", read.Lesson!.Things) + "\nwritten:\n" + string.Join("\n", lesson.Things));
    }

    /// <summary>
    /// The middle column picks a case in Damaged and the last is the value put there. For
    /// "add-component" the value goes unused, since that case adds a fixed component.
    /// </summary>
    public static TheoryData<string, string, string> Damages() => new()
    {
        // what is changed, how, the new value
        { "a component the editor never writes", "add-component", "nodes[1].children[2]" },
        { "a resource path outside the content", "material", "materials/../../../etc/passwd" },
        { "a picture not in the palette", "rename", "teapot-3" },
        { "a template the editor never names", "explosion", "../../secrets" },
        { "an option not in the lists", "message", "FORMAT-C" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AFileThatHoldsAnythingTheEditorDoesNotWriteIsRefusedNamingTheFile(string what, string damage, string value)
    {
        var read = EditorKit.Reader.Read("friend.json", Damaged(damage, value));
        Assert.Null(read.Lesson);
        Assert.StartsWith("The lesson \"friend.json\" was refused: ", read.Refusal, StringComparison.Ordinal);
        // The prefix alone is 38 characters long, so a length over 40 shows that some reason
        // follows it.
        Assert.True(read.Refusal!.Length > 40, what + ": " + read.Refusal);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ForARussianPlayerEveryRefusalIsInRussianWithNoPathOfTheFile(string what, string damage, string value)
    {
        PUBLIC.language = Language.Russian;
        var read = EditorKit.Reader.Read("friend.json", Damaged(damage, value));
        const string Prefix = "Урок «friend.json» не принят: ";
        Assert.StartsWith(Prefix, read.Refusal, StringComparison.Ordinal);
        // The prefix is cut off first because the file name in it has Latin letters of its own.
        // What remains must have none, so a JSON path or an English word left in the reason fails
        // here.
        Assert.False(Regex.IsMatch(read.Refusal![Prefix.Length..], "[A-Za-z]"), what + ": " + read.Refusal);
        // Where the fault lies is kept in Detail, apart from the sentence shown to the player.
        Assert.NotEmpty(read.Detail);
    }

    [Theory]
    [InlineData("add-component", "", "one of its things, the desk, holds something the game's editor does not make.",
        "в одном из его предметов («парта») есть то, чего не делает редактор игры.")]
    [InlineData("rename", "teapot-3", "one of its things is a picture the palette does not have.", "один из его предметов — картинка, которой нет в палитре.")]
    [InlineData("message", "FORMAT-C", "one of its things, the books, has a setting the editor does not offer.",
        "у одного из его предметов («книги») настройка, которой нет в редакторе.")]
    [InlineData("text", "my holiday photos", "it is not a lesson file: it is damaged at line 1.", "это не файл урока: он повреждён в строке 1.")]
    public void ARefusalNamesTheThingAsThePlayerKnowsItAndKeepsWhereForTheLog(string damage, string value, string english, string russian)
    {
        // For "text" the value is the whole file; the other cases put it into a valid scene.
        string text = damage == "text" ? value : Damaged(damage, value);
        var read = EditorKit.Reader.Read("friend.json", text);
        Assert.Equal("The lesson \"friend.json\" was refused: " + english, read.Refusal);
        // The log line repeats the player's sentence and adds a bracketed part after it.
        Assert.StartsWith(read.Refusal + " [", read.Logged, StringComparison.Ordinal);
        PUBLIC.language = Language.Russian;
        // The same text is read again, as the refusal's wording follows the language at the time
        // of reading.
        Assert.Equal("Урок «friend.json» не принят: " + russian, EditorKit.Reader.Read("friend.json", text).Refusal);
    }

    private static string Damaged(string damage, string value)
    {
        var editor = EditorKit.EveryKind();
        var scene = SceneJson.Read(EditorKit.Writer.Write(editor.Lesson, "friend"));
        // Things are the children of the scene's second node. They are found by name prefix
        // because a node is named after its picture with a number behind it, as in "desk-1".
        var things = scene["nodes"]![1]!["children"]!.AsArray();
        var desk = things.First(n => n!["name"]!.GetValue<string>().StartsWith("desk-", StringComparison.Ordinal))!;
        var books = things.First(n => n!["name"]!.GetValue<string>().StartsWith("books-", StringComparison.Ordinal))!;
        // The component indexes below follow the order in which the writer puts components on a
        // desk and on books. If that order changes, these must change with it, or the damage lands
        // on another component.
        switch (damage)
        {
            case "add-component":
                desk["components"]!.AsArray().Add(new JsonObject { ["type"] = "ObjectDestroyer" });
                break;
            case "material":
                desk["components"]![1]!["sharedMaterial"] = value;
                break;
            case "rename":
                desk["name"] = value;
                break;
            case "explosion":
                desk["components"]![4]!["explosionName"] = value;
                break;
            default:
                books["components"]![5]!["startMessage"] = value;
                break;
        }
        return scene.ToJsonString();
    }

    /// <summary>A lesson as builds before stand lines made it: things on the tops of their supports' pictures (on a desk's apple).</summary>
    private static LessonDocument EarlierLesson(PropCatalog earlier)
    {
        // Snapping gets its bounds from the earlier catalog, so things land at the heights they
        // had without stand lines.
        var editor = new LessonEditor(LessonDocument.Empty("Old desk"), new Snapping(new ThingBounds(earlier)));
        var desk = editor.Place(ThingKind.Prop, "desk-double", -150, 0)!;
        // Later places are reckoned from where the editor put the thing below, not from the
        // numbers asked for, so the pile holds together if snapping moves it sideways.
        var books = editor.Place(ThingKind.Prop, "books", desk.X - 60, 100)!;
        editor.Place(ThingKind.Prop, "beaker", books.X, 200);
        editor.Place(ThingKind.Prop, "flask", desk.X + 20, 100);
        editor.Place(ThingKind.Prop, "trash-can", 250, 0);
        return editor.Lesson;
    }

    [Theory]
    [InlineData("file")]
    [InlineData("code")]
    public void ALessonFromBeforeStandLinesOpensWithWhatStoodOnATopBroughtDownOntoItsLine(string form)
    {
        var earlier = EditorKit.Catalog.WithoutStandLines()!;
        var old = EarlierLesson(earlier);
        // The file has to be written with the earlier catalog and Layered off to have the old
        // form. The code is made from the lesson alone, with no catalog handed over.
        var read = form == "file"
            ? EditorKit.Reader.Read("old.json", new LessonSceneWriter(earlier) { Layered = false }.Write(old, "old"))
            : new LessonCode(EditorKit.Writer, EditorKit.Reader).Read("old code", LessonCode.Make(old));
        Assert.Null(read.Refusal);
        var lesson = read.Lesson!;
        // As the editor stands them today: each on what it stood on, the pile of books and beaker together.
        var now = EditorKit.NewEditor("Old desk");
        // The same calls as in EarlierLesson, now with today's catalog, give the expected heights.
        // The two must stay in step, as things are compared by their place in the list.
        var desk = now.Place(ThingKind.Prop, "desk-double", -150, 0)!;
        var books = now.Place(ThingKind.Prop, "books", desk.X - 60, 100)!;
        var beaker = now.Place(ThingKind.Prop, "beaker", books.X, 200)!;
        var flask = now.Place(ThingKind.Prop, "flask", desk.X + 20, 100)!;
        Assert.Equal([desk.Y, books.Y, beaker.Y, flask.Y], lesson.Things.Take(4).Select(t => t.Y));
        // The desk stands on nothing, the books and the flask on the desk, the beaker on the
        // books. Take(4) leaves out the bin, which comes fifth.
        Assert.Equal([null, desk.Id, books.Id, desk.Id], lesson.Things.Take(4).Select(t => t.On));
        // Guards the test itself: if the old heights matched today's, the checks above would pass
        // without anything having been brought down.
        Assert.True(old.Things[1].Y - books.Y > 25, "the books stood on the apple, " + (old.Things[1].Y - books.Y) + " units up");
        // Kept again, it is in today's form and reads back the same.
        string text = EditorKit.Writer.Write(lesson, "old");
        Assert.True(lesson.SameAs(EditorKit.Reader.Read("old.json", text).Lesson!));
    }

    [Fact]
    public void OversizedAndOverfullFilesAreRefusedBeforeTheyAreTakenApart()
    {
        Assert.Contains("larger than", EditorKit.Reader.Read("big.json", new string(' ', LessonFileReader.MaxBytes + 1)).Refusal, StringComparison.Ordinal);
        // The brackets balance, so this is well-formed JSON nested 100 deep; the refusal cannot
        // come from a plain syntax error.
        string deep = string.Concat(Enumerable.Repeat("[", 100)) + string.Concat(Enumerable.Repeat("]", 100));
        Assert.Contains("not a lesson file", EditorKit.Reader.Read("deep.json", deep).Refusal, StringComparison.Ordinal);

        var editor = EditorKit.NewEditor();
        // Twenty columns 40 units apart, from -400 to 360, after which i = 20 starts again at
        // -400. Timers may share a spot, so the count is the one limit met.
        for (int i = 0; i < LessonDocument.MaxThings; i++) Assert.NotNull(editor.Place(ThingKind.Timer, LessonOptions.TimerPicture, i % 20 * 40 - 400, 100));
        Assert.Null(editor.Place(ThingKind.Timer, LessonOptions.TimerPicture, 0, 0));
        var scene = SceneJson.Read(EditorKit.Writer.Write(editor.Lesson, "full"));
        var children = scene["nodes"]![1]!["children"]!.AsArray();
        // The editor will not place one thing too many, so it is added in the JSON. A JSON node
        // can have one parent, hence the clone, and the new name keeps a repeated name from being
        // the cause of the refusal.
        var extra = children[^1]!.DeepClone();
        extra["name"] = "clock-99999";
        children.Add(extra);
        Assert.Contains("more than", EditorKit.Reader.Read("full.json", scene.ToJsonString()).Refusal, StringComparison.Ordinal);
    }
}
