/*
 * Pins down how XMLStoreClass writes, scrambles, finds and reads records. Sample supplies a filled
 * account, and files go to the fixture's data folder through DataFile, while WriteContent supplies
 * the shipped resources. The tests agree on one contract: a load that cannot use its file returns
 * null, whereas a save that fails throws and keeps the old file.
 */
using TrashClass.Game.Platform;
using System.Text;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Persistence;

public sealed class XmlStoreTests : GameFixture
{
    /// <summary>
    /// The second record uses the -1 values of an unplayed level, and the two sound settings
    /// differ, so swapping them would show.
    /// </summary>
    private static RecordAccount Sample() => new()
    {
        score = 350,
        results =
        [
            new RecordResult { scene_id = "scene-01", stars = 3, time = 12.3f, count = 2, fails_in_row = 0 },
            new RecordResult { scene_id = "scene-02", stars = -1, time = -1f, count = 0, fails_in_row = 1 },
        ],
        musicOn = true,
        soundOn = false,
        language = Language.English,
    };

    private static void AssertSameAccount(RecordAccount expected, RecordAccount actual)
    {
        // Comparing the XML covers each written field, including the nested results, without
        // relying on equality between record objects.
        Assert.Equal(XMLStoreClass.ToXml(expected), XMLStoreClass.ToXml(actual));
    }

    [Fact]
    public void TheXmlFormNamesEveryFieldInDeclarationOrder()
    {
        // The indentation of the closing quotes is stripped from each line, so moving them changes
        // the expected text. Changing the order or names of the fields breaks this form.
        string expected = """
            <?xml version="1.0" encoding="utf-16"?>
            <RecordAccount xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <score>350</score>
              <results>
                <RecordResult>
                  <scene_id>scene-01</scene_id>
                  <stars>3</stars>
                  <time>12.3</time>
                  <count>2</count>
                  <fails_in_row>0</fails_in_row>
                </RecordResult>
                <RecordResult>
                  <scene_id>scene-02</scene_id>
                  <stars>-1</stars>
                  <time>-1</time>
                  <count>0</count>
                  <fails_in_row>1</fails_in_row>
                </RecordResult>
              </results>
              <musicOn>true</musicOn>
              <soundOn>false</soundOn>
              <language>English</language>
            </RecordAccount>
            """;
        // Line endings are made alike on both sides, since those in the literal depend on how the
        // source file is stored.
        Assert.Equal(expected.ReplaceLineEndings(), XMLStoreClass.ToXml(Sample()).ReplaceLineEndings());
    }

    [Fact]
    public void NullFieldsAreNotWritten()
    {
        string xml = XMLStoreClass.ToXml(new RecordAccount());
        Assert.DoesNotContain("results", xml, StringComparison.Ordinal);
    }

    [Fact]
    public void ScrambledFileReadsBackEqualAndDiffersBetweenSaves()
    {
        var account = Sample();
        XMLStoreClass.SaveToEncrypted(account, "a.save");
        byte[] first = File.ReadAllBytes(DataFile("a.save"));
        XMLStoreClass.SaveToEncrypted(account, "b.save");
        byte[] second = File.ReadAllBytes(DataFile("b.save"));

        // The same account gives different bytes on each save, so saved files can be compared only
        // after loading.
        Assert.NotEqual(first, second);
        AssertSameAccount(account, (RecordAccount)XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), "a.save")!);
        AssertSameAccount(account, (RecordAccount)XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), "b.save")!);

        // The file starts with the three-byte UTF-8 mark, and the rest must be a single run of
        // Base64 with no line breaks.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, first[..3]);
        string body = Encoding.ASCII.GetString(first[3..]);
        Assert.Matches("^[A-Za-z0-9+/]+=*$", body);
        Assert.False(File.Exists(ReplacingFile.TempPathFor(DataFile("a.save"))));
    }

    [Fact]
    public void NonAsciiBecomesAQuestionMark()
    {
        var result = new RecordResult { scene_id = "урок-1é" };
        XMLStoreClass.SaveToEncrypted(result, "r.save");
        var back = (RecordResult)XMLStoreClass.LoadFromEncrypted(typeof(RecordResult), "r.save")!;
        // Each character outside ASCII becomes one question mark: four Cyrillic letters give
        // "????", "-1" survives and the accented letter gives the last mark.
        Assert.Equal("????-1?", back.scene_id);
    }

    [Fact]
    public void UnreadableFilesLoadAsNull()
    {
        File.WriteAllText(DataFile("plain.save"), XMLStoreClass.ToXml(Sample()));
        File.WriteAllText(DataFile("empty.save"), "");
        File.WriteAllText(DataFile("garbage.save"), "not base64 at all!");
        // This one decodes properly and fails only at the XML step, because its root is not
        // RecordAccount.
        File.WriteAllText(DataFile("other.save"), XMLStoreClass.EncodeString("<Other><x>1</x></Other>"));

        foreach (var name in new[] { "plain.save", "empty.save", "garbage.save", "other.save", "missing.save" })
            Assert.Null(XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), name));
    }

    [Fact]
    public void SavingNullDeletesTheFile()
    {
        XMLStoreClass.SaveToEncrypted(Sample(), "a.save");
        XMLStoreClass.SaveToEncrypted(null, "a.save");
        // Deleting a file that was never there must not raise an error.
        XMLStoreClass.SaveToEncrypted(null, "never-there.save");
        Assert.Null(XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), "a.save"));
    }

    [Fact]
    public void DecodeDropsAnUnpairedLastByte()
    {
        // Bytes are read in pairs and only the first of each pair counts: 'h' and 9 give "h", 'i'
        // and 100 give "i", and the lone '!' is dropped.
        string odd = Convert.ToBase64String([(byte)'h', 9, (byte)'i', 100, (byte)'!']);
        Assert.Equal("hi", XMLStoreClass.DecodeString(odd));
        Assert.Equal("abc", XMLStoreClass.DecodeString(XMLStoreClass.EncodeString("abc")));
        Assert.Equal("a?c", XMLStoreClass.Base64ToString(XMLStoreClass.GetBase64("aжc")));
    }

    [Fact]
    public void MissingElementsKeepDefaultsAndUnknownElementsAreSkipped()
    {
        File.WriteAllText(DataFile("partial.xml"),
            "<?xml version=\"1.0\"?><RecordAccount><extra>5</extra><score>7</score><soundOn>true</soundOn></RecordAccount>");
        var account = (RecordAccount)XMLStoreClass.LoadFromXml(typeof(RecordAccount), "partial.xml")!;
        Assert.Equal(7, account.score);
        Assert.True(account.soundOn);
        // A missing setting plays with sound, as a new account does.
        Assert.True(account.musicOn);
        // Results stay null rather than becoming an empty list, so callers must allow for null
        // after reading a partial file.
        Assert.Null(account.results);
        Assert.Equal(Language.Unknown, account.language);
    }

    [Fact]
    public void ReadersRefuseDocumentTypeDefinitions()
    {
        // Expanded, the entity would give a valid score of 12, so a null result shows that the
        // document type itself was refused. Both the plain and the scrambled reader are checked.
        string withDtd = "<?xml version=\"1.0\"?><!DOCTYPE RecordAccount [<!ENTITY big \"12\">]><RecordAccount><score>&big;</score></RecordAccount>";
        File.WriteAllText(DataFile("dtd.xml"), withDtd);
        File.WriteAllText(DataFile("dtd.save"), XMLStoreClass.EncodeString(withDtd));
        Assert.Null(XMLStoreClass.LoadFromXml(typeof(RecordAccount), "dtd.xml"));
        Assert.Null(XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), "dtd.save"));
    }

    [Fact]
    public void ResourcesAreFoundByTheNameBeforeTheFirstDot()
    {
        WriteContent("xml/0-localizations.xml", "<RecordAccount><score>11</score></RecordAccount>");
        WriteContent("xml/multi.xml", "<RecordAccount><score>12</score></RecordAccount>");
        Assert.Equal(11, ((RecordAccount)XMLStoreClass.LoadFromResources(typeof(RecordAccount), "0-localizations.xml")!).score);
        // "multi.part.xml" is cut to "multi" and so finds xml/multi.xml.
        Assert.Equal(12, ((RecordAccount)XMLStoreClass.LoadFromResources(typeof(RecordAccount), "multi.part.xml")!).score);
        Assert.Null(XMLStoreClass.LoadFromResources(typeof(RecordAccount), "absent.xml"));
    }

    [Fact]
    public void LoadAndSavePrefersTheFileThenTheResourceThenTheDefault()
    {
        // The sources are added from lowest to highest priority, so each step shows that the new
        // one wins: default 1, then resource 2, then file 3.
        var fallback = new RecordAccount { score = 1 };
        // With neither file nor resource, the very object passed in comes back, not a copy.
        Assert.Same(fallback, XMLStoreClass.LoadAndSave(fallback, "table.xml"));

        WriteContent("xml/table.xml", "<RecordAccount><score>2</score></RecordAccount>");
        Assert.Equal(2, ((RecordAccount)XMLStoreClass.LoadAndSave(fallback, "table.xml")).score);

        Directory.CreateDirectory(DataDir);
        // Written as UTF-16 with a byte order mark and no XML declaration, so the reader must take
        // the encoding from the mark.
        File.WriteAllText(DataFile("table.xml"), "<RecordAccount><score>3</score></RecordAccount>", Encoding.Unicode);
        Assert.Equal(3, ((RecordAccount)XMLStoreClass.LoadAndSave(fallback, "table.xml")).score);
        Assert.False(File.Exists(ReplacingFile.TempPathFor(DataFile("table.xml"))));
    }

    [Fact]
    public void AFailedSaveRaisesAndLeavesTheOldFile()
    {
        XMLStoreClass.SaveToEncrypted(Sample(), "keep.save");
        byte[] before = File.ReadAllBytes(DataFile("keep.save"));
        // A directory where the temporary file would go makes the write fail.
        Directory.CreateDirectory(ReplacingFile.TempPathFor(DataFile("keep.save")));

        // Callers get one exception type whose message names the full path, with the underlying
        // cause kept as the inner exception.
        var error = Assert.Throws<SaveFailedException>(() => XMLStoreClass.SaveToEncrypted(new RecordAccount(), "keep.save"));

        Assert.Equal("Could Not Serialize object to " + DataFile("keep.save"), error.Message);
        Assert.NotNull(error.InnerException);
        // The target must be untouched, which holds only if the new content goes to the temporary
        // file first.
        Assert.Equal(before, File.ReadAllBytes(DataFile("keep.save")));
    }
}
