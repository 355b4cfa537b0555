/*
 * Writes damaged bytes as the account's files, loads them through ACCOUNT and checks the outcome
 * against a separate read of the same bytes by XMLStoreClass. ACCOUNT is static, so each case runs
 * in a fixed order: Clear, write the file, EnsureLoaded, checks, and PlayOn last because it saves
 * over the file. The generators and the case loop come from Mutations, and each test passes a
 * printer that shows the bytes of a failing case.
 */
using System.Text;
using CsCheck;
using TrashClass.Engine.Tests.Fuzz;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Fuzz;

/// <summary>
/// Damaged "account.save" and older "results" files: the account always loads; a file that does not read
/// back is kept aside as "account.save.bad" and replaced by a fresh account; one that reads back is used
/// as it is; and whatever was loaded can be played on and saved.
/// </summary>
public sealed class AccountFuzzTests : GameFixture
{
    /// <summary>
    /// Well-formed pieces stand beside broken ones, so edits reach the value conversion and not
    /// only the XML syntax: 99999999999 does not fit an int, 1e39 does not fit a float, and NaN and
    /// INF are valid XML floats.
    /// </summary>
    private static readonly string[] XmlTokens =
    [
        "<RecordResult>", "</RecordResult>", "<RecordResult xsi:nil=\"true\" />", "<results xsi:nil=\"true\" />", "<results />",
        "<scene_id xsi:nil=\"true\" />", "<scene_id>scene-01</scene_id>", "<stars>", "</stars>", "<stars>127</stars>",
        "<stars>-2147483648</stars>", "<stars>99999999999</stars>", "<time>NaN</time>", "<time>INF</time>", "<time>-0</time>",
        "<time>1e39</time>", "<count>-1</count>", "<language>Klingon</language>", "<language>7</language>", "<musicOn>yes</musicOn>",
        "<score>2147483647</score>", "<unknown>1</unknown>", "<!DOCTYPE RecordAccount [<!ENTITY a \"b\">]>", "&a;", "&#0;",
        "<![CDATA[1]]>", "<!-- -->", "xmlns=\"urn:other\"", "<?xml version=\"1.0\" encoding=\"utf-16\"?>", "<RecordAccount>", "</RecordAccount>",
        ">", "<", "/", "\"", "-", "1", "\u00e9",
    ];

    /// <summary>
    /// Padding, line breaks and characters outside the Base64 alphabet, for damage to the encoded
    /// text itself.
    /// </summary>
    private static readonly string[] Base64Tokens = ["=", "==", "A", "+", "/", "!", " ", "\r\n", "\uFEFF", "\u00e9", "AAAA", "////"];

    private static string[] LevelIds => Enumerable.Range(1, LEVELS.GetLevelsNum()).Select(i => LEVELS.getLevelData(i)!.id).ToArray();

    /// <summary>A played account as XML: stars, times and counts of every sort, settings off, a language chosen.</summary>
    private static string PlayedAccountXml()
    {
        // The remainders spread the values: stars run from -1 to 3, time starts at -1, and counts
        // run from 0 to 2. The result for scene-bonus is added by hand and does not come from the
        // level table.
        var record = new RecordAccount
        {
            score = 350,
            musicOn = false,
            soundOn = true,
            language = Language.Russian,
            results = LevelIds.Select((id, i) => new RecordResult { scene_id = id, stars = i % 5 - 1, time = i * 1.5f - 1, count = i % 3, fails_in_row = i % 2 })
                .Append(new RecordResult { scene_id = "scene-bonus", stars = 2, time = 4 }).ToArray(),
        };
        return XMLStoreClass.ToXml(record);
    }

    [Fact]
    public void ADamagedAccountFileIsKeptAsideAndReplacedAndAReadableOneIsUsed()
    {
        string xml = PlayedAccountXml();
        string scrambled = XMLStoreClass.EncodeString(xml);
        // Four cases in seven damage the XML before it is encoded, so the file still decodes and
        // the fault reaches the XML reader. Two damage the encoded text, and one is plain random
        // bytes, possibly none at all.
        var bytes = Gen.Frequency(
            (4, Mutations.Of([xml], XmlTokens, maxEdits: 3).Select(text => Utf8WithMark(XMLStoreClass.EncodeString(text)))),
            (2, Mutations.Of([scrambled], Base64Tokens, maxEdits: 3).Select(Utf8WithMark)),
            (1, Gen.Byte.Array[0, 300]));
        Mutations.Run(bytes, CheckAccountFile, Mutations.Cases(1500), print: b => Convert.ToBase64String(b));
    }

    [Fact]
    public void ANilResultInAReadableAccountFileIsDropped()
    {
        string xml = PlayedAccountXml();
        // The nil element goes in before the first real result, so the file stays well formed and
        // holds an empty entry in its list.
        int first = xml.IndexOf("<RecordResult>", StringComparison.Ordinal);
        CheckAccountFile(Utf8WithMark(XMLStoreClass.EncodeString(xml.Insert(first, "<RecordResult xsi:nil=\"true\" />"))));
        Assert.All(LevelIds, id => Assert.NotNull(ACCOUNT.GetResults(id)));
    }

    [Fact]
    public void ADamagedOlderResultsFileGivesOneResultPerLevelInTheStoredRange()
    {
        // Three cases in four use only bytes from 125 to 133, the rest any byte. Lengths start at
        // 0, so an empty file is covered too.
        var gen = Gen.Frequency(
            (3, Gen.Byte[125, 133].Array[0, 60]),
            (1, Gen.Byte.Array[0, 300]));
        Mutations.Run(gen, bytes =>
        {
            Clear();
            File.WriteAllBytes(DataFile(ACCOUNT.OlderResultsFileName), bytes);
            ACCOUNT.EnsureLoaded();
            var results = ACCOUNT.GetResults(1) == null ? null : LevelIds.Select(ACCOUNT.GetResults).ToArray();
            Assert.NotNull(results);
            Assert.All(results, r => Assert.InRange(r!.stars, -1, 3));
            // A level may hold -1 stars, and such values must not pull the total below 0.
            Assert.InRange(ACCOUNT.GetTotalStars(), 0, 3 * LevelIds.Length);
            Assert.True(ACCOUNT.GetScore() >= 0);
            // Nothing has called Save yet, so this passes only if loading the older file has
            // itself written the new account file.
            Assert.NotNull(XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), ACCOUNT.FileName));
            PlayOn();
        }, Mutations.Cases(1500), print: b => string.Join(",", b));
    }

    private void CheckAccountFile(byte[] bytes)
    {
        Clear();
        File.WriteAllBytes(DataFile(ACCOUNT.FileName), bytes);
        // Values this build cannot read are dropped before a file counts as damaged.
        bool readable = XMLStoreClass.ReadEncrypted(typeof(RecordAccount), ACCOUNT.FileName,
            xml => AccountValues.WithoutUnreadable(xml, XMLStoreClass.SafeReading).Xml).Record is RecordAccount;

        // Readability is worked out before this call, because loading a damaged file moves it
        // aside and puts another in its place.
        ACCOUNT.EnsureLoaded();

        if (readable)
        {
            // Loading a readable file must leave it on disk byte for byte and make no copy.
            Assert.Empty(DamagedCopies());
            Assert.Equal(bytes, File.ReadAllBytes(DataFile(ACCOUNT.FileName)));
        }
        else
        {
            // Exactly one copy, with the bytes unchanged, and a fresh account that holds a result
            // under the right id for each level.
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(DamagedCopies())));
            Assert.Equal(LevelIds, LevelIds.Select(id => ACCOUNT.GetResults(id)?.scene_id));
        }
        PlayOn();
    }

    /// <summary>Every read of the account, a finished run and a save; the saved account reads back as it was.</summary>
    private void PlayOn()
    {
        // The values are thrown away; what counts is that no read throws on odd loaded data.
        _ = (ACCOUNT.GetTotalStars(), ACCOUNT.GetSolvedNumber(), ACCOUNT.GetScore(), ACCOUNT.GetMusicState(), ACCOUNT.GetSoundState());
        // Runs from 0 to one past the last level, so both ends of the level table are crossed; a
        // missing level is asked for as scene-none.
        for (int i = 0; i <= LevelIds.Length + 1; i++)
        {
            string id = LEVELS.getLevelData(i)?.id ?? "scene-none";
            _ = (ACCOUNT.IsEnabled(id), ACCOUNT.IsLastEnabled(id), ACCOUNT.GetStars(i), ACCOUNT.GetStars(id), ACCOUNT.GetTime(id), ACCOUNT.GetFailsInRow(id));
            _ = LEVELS.getLevelData(i)?.getScore(2);
        }
        ACCOUNT.AddResults("scene-01", 2, 12.5f);
        ACCOUNT.AddScore(10);
        ACCOUNT.Save();
        string before = XMLStoreClass.ToXml(XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), ACCOUNT.FileName)!);
        // Reset empties the memory, so the second Save can match only if the account is read back
        // from the file before it is written. Comparing the XML text covers all stored values at
        // once.
        ACCOUNT.Reset();
        ACCOUNT.Save();
        Assert.Equal(before, XMLStoreClass.ToXml(XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), ACCOUNT.FileName)!));
    }

    /// <summary>
    /// Files and copies left from the case before would change what the next load finds, and an old
    /// copy would break the check for a single one. File.Delete accepts a file that is not there.
    /// </summary>
    private void Clear()
    {
        ACCOUNT.Reset();
        foreach (var name in new[] { ACCOUNT.FileName, ACCOUNT.PreviousFileName, ACCOUNT.OlderResultsFileName })
            File.Delete(DataFile(name));
        foreach (var copy in DamagedCopies()) File.Delete(copy);
    }

    private static byte[] Utf8WithMark(string text) => [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text)];
}
