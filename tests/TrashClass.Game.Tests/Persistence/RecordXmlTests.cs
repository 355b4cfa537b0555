/*
 * Uses .NET's XmlSerializer as the reference for XMLStoreClass: both handle the same records or
 * files and must agree. SerializerText and SerializerRead are the reference's writing and reading
 * halves. Results are compared as XML text, so a difference in any written field shows without a
 * check for each one. Inputs that the reference refuses must be refused too.
 */
using System.Xml;
using System.Xml.Serialization;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>The game's own XML for its records against what .NET's XmlSerializer makes of the same records and files.</summary>
public sealed class RecordXmlTests
{
    /// <summary>
    /// The null entry is written as a nil element, a null scene_id is left out, and an empty one is
    /// written as an empty element. The floats cover NaN, infinity, negative zero, the largest
    /// finite value and one that needs an exponent. Values are typed as object because the tests
    /// take the type to read or write from the record itself.
    /// </summary>
    public static TheoryData<string, object> Records => new()
    {
        { "an empty account", new RecordAccount() },
        { "no results yet", new RecordAccount { score = 5, results = [], musicOn = true, language = Language.Russian } },
        {
            "results with a nil, a missing name, an empty name and awkward numbers",
            new RecordAccount
            {
                score = int.MaxValue,
                results =
                [
                    new RecordResult { scene_id = "scene-01", stars = 3, time = 12.3f, count = 2 },
                    null!,
                    new RecordResult { stars = -1, time = 1e-5f, fails_in_row = int.MinValue },
                    new RecordResult { scene_id = "", time = float.NaN },
                    new RecordResult { scene_id = "a & <b> \"c\" 'd'\ttab", time = float.PositiveInfinity },
                    new RecordResult { scene_id = "  spaced  ", time = -0f },
                    new RecordResult { scene_id = "x", time = 3.4028235E+38f },
                ],
                soundOn = true,
                language = Language.English,
            }
        },
        { "one result alone", new RecordResult { scene_id = "scene-45", stars = 2, time = 99.99f, count = 7, fails_in_row = 3 } },
        { "a string table", new StringLocalized?[] { new("k", "en text", "русский"), null, new() { key = "", en = "a\nb", ru = "" } } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void TheTextIsWhatTheSerializerWrote(string what, object record)
    {
        // The label only names the case in the test output; using it here keeps xUnit's analyzer
        // from reporting an unused theory parameter.
        Assert.True(what.Length > 0);
        Assert.Equal(SerializerText(record), XMLStoreClass.ToXml(record));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ReadingTheSerializersTextGivesTheSameRecord(string what, object record)
    {
        Assert.True(what.Length > 0);
        string text = SerializerText(record);
        // Starting from the serializer's own text tests the reader on input that XMLStoreClass did
        // not produce.
        Assert.Equal(text, XMLStoreClass.ToXml(XMLStoreClass.FromXmlText(record.GetType(), text)!));
    }

    /// <summary>
    /// No expected values are listed, because the test asks XmlSerializer for them. For example,
    /// the score of 9 inside the unknown element x must not become the account's score, and a
    /// musicOn of 1 reads as true.
    /// </summary>
    public static TheoryData<string, string> OddFiles => new()
    {
        { "elements out of order", "<RecordAccount><language>Russian</language><score>3</score></RecordAccount>" },
        { "a repeated element: the first counts", "<RecordAccount><score>1</score><score>2</score><musicOn>1</musicOn></RecordAccount>" },
        { "unknown elements, comments and text", "<RecordAccount>text<!-- c --><x><score>9</score></x><soundOn> true </soundOn></RecordAccount>" },
        { "a nil result and an empty list", "<RecordAccount xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"><results><RecordResult xsi:nil=\"true\"/><Other/><RecordResult><stars>2</stars></RecordResult></results></RecordAccount>" },
        { "empty results", "<RecordAccount><results/></RecordAccount>" },
        { "an element in a namespace is not ours", "<RecordAccount><score xmlns=\"urn:x\">4</score><score>5</score></RecordAccount>" },
        { "numbers with spaces", "<RecordAccount><results><RecordResult><time> 1.5 </time><count>\n7\n</count></RecordResult></results></RecordAccount>" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void OddFilesReadAsTheSerializerReadThem(string what, string file)
    {
        Assert.True(what.Length > 0);
        var expected = SerializerRead(typeof(RecordAccount), file);
        var actual = XMLStoreClass.FromXmlText(typeof(RecordAccount), file);
        Assert.Equal(SerializerText(expected!), XMLStoreClass.ToXml(actual!));
    }

    /// <summary>
    /// In turn: a wrong root, a number that does not parse, an enum name in the wrong case, a word
    /// that is no XML boolean (only true, false, 1 and 0 are), and the right root name in a foreign
    /// namespace.
    /// </summary>
    [Theory]
    [InlineData("<Other/>")]
    [InlineData("<RecordAccount><score>many</score></RecordAccount>")]
    [InlineData("<RecordAccount><language>english</language></RecordAccount>")]
    [InlineData("<RecordAccount><musicOn>yes</musicOn></RecordAccount>")]
    [InlineData("<RecordAccount xmlns=\"urn:x\"/>")]
    public void FilesTheSerializerRefusedAreRefused(string file)
    {
        // Checks the premise first: a case belongs here only while the serializer refuses it. The
        // exception types need not match.
        Assert.ThrowsAny<Exception>(() => SerializerRead(typeof(RecordAccount), file));
        Assert.ThrowsAny<Exception>(() => XMLStoreClass.FromXmlText(typeof(RecordAccount), file));
    }

    [Fact]
    public void ALanguageWithNoNameCannotBeWritten()
    {
        var account = new RecordAccount { language = (Language)7 };
        Assert.Throws<InvalidOperationException>(() => SerializerText(account));
        Assert.Throws<InvalidOperationException>(() => XMLStoreClass.ToXml(account));
    }

    private static string SerializerText(object record)
    {
        using var writer = new StringWriter();
        // The XML writer must be closed before the text is taken, or buffered output could be
        // missing. Writing to a StringWriter is also what makes the declaration say utf-16.
        using (var xml = XmlWriter.Create(writer, new XmlWriterSettings { Indent = true, IndentChars = "  " }))
            new XmlSerializer(record.GetType()).Serialize(xml, record);
        return writer.ToString();
    }

    private static object? SerializerRead(Type type, string text)
    {
        using var reader = XmlReader.Create(new StringReader(text));
        return new XmlSerializer(type).Deserialize(reader);
    }
}
