/*
 * Checks LessonCode from both ends. Some cases make a code from a lesson and compare what
 * Codes.Read returns with SameAs; others go round LessonCode.Make, using raw strings or the Pack
 * helper to build well-formed codes around text that Make would not produce. The refusal cases
 * compare reasons in English and Russian, and a mutation run feeds altered lesson text through
 * Pack. A read result carries either a Lesson or a Refusal, and the assertions rest on that split.
 */
using System.Buffers.Text;
using System.IO.Compression;
using System.Text;
using TrashClass.Engine.Tests.Fuzz;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Tests.Support;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Editor;

/// <summary>A lesson code gives the same lesson back; a code that is damaged, foreign or holds what the editor never makes is refused.</summary>
public sealed class LessonCodeTests(ITestOutputHelper output) : GameFixture
{
    private static LessonCode Codes => new(EditorKit.Writer, EditorKit.Reader);

    /// <summary>
    /// Builds a code by hand: UTF-8 text, deflated, written as URL-safe Base64 behind the version
    /// prefix. The closing "." line is added here, so a refusal in a packed case comes from the
    /// text given and not from a missing end.
    /// </summary>
    private static string Pack(string text)
    {
        using var packed = new MemoryStream();
        // The deflate stream is disposed when this statement ends, which writes its last block;
        // reading the bytes earlier would give a cut-off stream. leaveOpen keeps that disposal
        // from closing the memory stream too.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(Encoding.UTF8.GetBytes(text + ".\n"));
        return "TC1-" + Encoding.ASCII.GetString(Base64Url.EncodeToUtf8(packed.ToArray()));
    }

    [Theory]
    [InlineData("first-day.json")]
    [InlineData("brick-tower.json")]
    [InlineData("paper-chase.json")]
    public void AnExampleLessonsCodeIsShortAndGivesTheSameLessonBack(string file)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "lessons", file);
        var lesson = EditorKit.Reader.Read(file, File.ReadAllText(path)).Lesson!;
        string code = LessonCode.Make(lesson);
        output.WriteLine(file + ": " + code.Length + " characters, its scene " + new FileInfo(path).Length + " bytes");
        Assert.StartsWith("TC1-", code, StringComparison.Ordinal);
        Assert.True(code.Length < 800, code.Length + " characters");
        // The space and line break around the code stand for a careless copy: Read has to accept
        // them.
        var read = Codes.Read("code", " " + code + "\n");
        Assert.Null(read.Refusal);
        Assert.True(lesson.SameAs(read.Lesson!));
    }

    [Fact]
    public void ALessonWithEveryKindAndAnOddTitleComesBackEqual()
    {
        var editor = EditorKit.EveryKind();
        // Header fields are parted by spaces and escaped with percent signs, as "Every%20kind" in
        // the seed below shows. A title with spaces, a bare "%" and Cyrillic letters therefore
        // tests escaping in both directions.
        editor.SetTitle("Урок 5 % ноль");
        var lesson = editor.Lesson with { Maker = "Аня Ли" };
        var read = Codes.Read("code", LessonCode.Make(lesson));
        Assert.Null(read.Refusal);
        Assert.True(lesson.SameAs(read.Lesson!));
    }

    /// <summary>
    /// Columns are a label for the failure message, the code, and a fragment the reason must
    /// contain. The bomb row is long runs of one character, so its code stays short and reaches the
    /// limit on unpacked size; the row of repeated "A" is instead four characters over MaxChars
    /// before unpacking.
    /// </summary>
    public static TheoryData<string, string, string> Hostile() => new()
    {
        { "not a code", "hello, here is my lesson", "not a lesson code" },
        { "a later version", "TC7-AAAA", "version 7" },
        { "damaged Base64", "TC1-!!!!", "damaged" },
        { "cut short", LessonCode.Make(EditorKit.EveryKind().Lesson)[..40], "damaged" },
        { "too long", "TC1-" + new string('A', LessonCode.MaxChars), "longer than" },
        { "a bomb that unpacks past a lesson file's size", Pack(new string(' ', LessonFileReader.MaxBytes + 10)), "damaged" },
        { "a picture not in the palette", Pack("art 3 6 9 Lesson Ann\nP 1 teapot 0 0 -\n"), "does not hold" },
        { "a room not in the list", Pack("../../etc 3 6 9 Lesson Ann\nP 1 desk 0 0 - - -\n"), "does not hold" },
        { "a place beyond the room", Pack("art 3 6 9 Lesson Ann\nP 1 desk 1e9 0 - - -\n"), "does not hold" },
        { "a place that is no number", Pack("art 3 6 9 Lesson Ann\nP 1 desk NaN 0 - - -\n"), "does not hold" },
        { "a message not in the list", Pack("art 3 6 9 Lesson Ann\nP 1 desk 0 0 - FORMAT-C -\n"), "the desk, has a setting" },
        { "a maker's name on two lines", Pack("art 3 6 9 Lesson Ann%0ABob\nP 1 desk 0 0 - - -\n"), "maker" },
        { "times out of order", Pack("art 9 6 3 Lesson Ann\nP 1 desk 0 0 - - -\n"), "times" },
        { "two things of one number", Pack("art 3 6 9 Lesson Ann\nP 1 desk 0 0 - - -\nP 1 chair 100 0 - - -\n"), "two of its things" },
        { "a behaviour given as a number", Pack("art 3 6 9 Lesson Ann\nL 1 globe 0 0 - 9\n"), "does not hold" },
        { "more things than a lesson holds", Pack("art 3 6 9 Lesson Ann\n" + string.Concat(Enumerable.Range(1, LessonDocument.MaxThings + 1).Select(i => "C " + i + " clock 0 0 - BELL 3\n"))), "does not hold" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileCodeIsRefusedWithAReason(string what, string code, string reason)
    {
        var read = Codes.Read("from the clipboard", code);
        Assert.Null(read.Lesson);
        Assert.StartsWith("The lesson \"from the clipboard\" was refused: ", read.Refusal, StringComparison.Ordinal);
        Assert.True(read.Refusal!.Contains(reason, StringComparison.Ordinal), what + ": " + read.Refusal);
    }

    [Theory]
    [InlineData("TC7-AAAA", "это код версии 7, а эта игра читает версию 1.")]
    [InlineData("TC1-!!!!", "он повреждён или обрезан.")]
    [InlineData("TC" + "123456789012345678901234567890" + "-AAAA", "это не код урока.")]
    public void ACodeRefusedForARussianPlayerSaysWhyInRussian(string code, string reason)
    {
        // Set before the read, because the refusal is worded in the current language. The code
        // with a 30-digit version overflows int and long, and has to come out as no lesson code
        // instead of an overflow error.
        PUBLIC.language = Language.Russian;
        Assert.Equal("Урок «из буфера обмена» не принят: " + reason, Codes.Read("из буфера обмена", code).Refusal);
    }

    [Fact]
    public void ADamagedCodeIsReadOrRefusedWithoutAnError()
    {
        // A valid lesson to start from, so that small edits reach the checks on single fields and
        // not just the first line.
        string seed = "art 3 6 9 Every%20kind Ann\nP 1 desk -200 0 - - -\nP 2 books -200 40 1 - BELL\nB 3 brick 250 -100 - \nC 4 clock 0 200 - ALARM 2\nL 5 globe 300 200 - Nod\nA 6 paper-ball -50 100 - BIN\n";
        string[] tokens = [" ", "\n", "-", "0", "1e400", "NaN", "BELL", "desk", "P", "B", "L", "%", "%zz", "\u0000", "-1", "99999999"];
        Mutations.Run(Mutations.Of([seed], tokens), text =>
        {
            var read = Codes.Read("fuzz", Pack(text));
            // Comparison binds tighter than ^, so this demands that exactly one of the two is set:
            // both or neither fails.
            Assert.True(read.Lesson != null ^ read.Refusal != null);
        }, Mutations.Cases(1500));
    }
}
