/*
 * Writes a mutated file, reads it once directly through XMLStoreClass and then through the
 * look-ups of RecordLocalization, and expects both to agree. The loaded table is kept in a static
 * field, so each case writes the file first, then sets the field to null and clears the log before
 * it looks anything up.
 */
using System.Text;
using CsCheck;
using TrashClass.Engine.Tests.Fuzz;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Fuzz;

/// <summary>
/// A damaged "0-localizations.xml" in the data directory: texts come from it when it reads, from the
/// built-in table (with one warning) when it does not, and every look-up gives a text in both languages.
/// </summary>
public sealed class LocalizationFuzzTests : GameFixture
{
    private static readonly string[] XmlTokens =
    [
        "<StringLocalized>", "</StringLocalized>", "<StringLocalized xsi:nil=\"true\" />", "<key xsi:nil=\"true\" />",
        "<en xsi:nil=\"true\" />", "<ru xsi:nil=\"true\" />", "<key>time</key>", "<en />", "<ru>", "</ru>", "<extra>1</extra>",
        "<!DOCTYPE ArrayOfStringLocalized [<!ENTITY a \"b\">]>", "&a;", "&amp;", "&#xFFFE;", "&#x44F;", "<![CDATA[x]]>", "<!-- -->",
        "<?xml version=\"1.0\" encoding=\"utf-16\"?>", "<?xml version=\"1.0\" encoding=\"klingon\"?>", "<ArrayOfStringLocalized>",
        "</ArrayOfStringLocalized>", ">", "<", "/", "\"", "\u0416", "\uFEFF",
    ];

    private static readonly StringLocalized[] BuiltIn = BuiltInStrings.Create();

    [Fact]
    public void ADamagedLocalizationFileGivesItsTextsOrTheBuiltInOnes()
    {
        // Only twelve pairs go into the file, so look-ups of later keys also test the step from a
        // readable file to the built-in table.
        string seed = XMLStoreClass.ToXml(BuiltIn.Take(12).ToArray());
        // Six cases in eight are edited UTF-8, one is UTF-16 written without a byte order mark,
        // and one is random bytes.
        var files = Gen.Frequency(
            (6, Mutations.Of([seed], XmlTokens, maxEdits: 3).Select(text => Encoding.UTF8.GetBytes(text))),
            (1, Mutations.Of([seed], XmlTokens, maxEdits: 2).Select(text => Encoding.Unicode.GetBytes(text))),
            (1, Gen.Byte.Array[0, 200]));
        string path = DataFile(RecordLocalization.FileName);
        Mutations.Run(files, bytes =>
        {
            File.WriteAllBytes(path, bytes);
            RecordLocalization.record = null;
            LogLines.Clear();
            var fromFile = XMLStoreClass.LoadFromXml(typeof(StringLocalized[]), RecordLocalization.FileName) as StringLocalized[];

            foreach (var key in BuiltIn.Select(pair => pair.key).Append("no such key"))
            {
                var found = RecordLocalization.getStringLoc(key);
                foreach (var language in new[] { Language.English, Language.Russian })
                {
                    // The language is a global setting that getString depends on, so it is set
                    // before each call.
                    PUBLIC.language = language;
                    Assert.NotNull(found.getString());
                }
                // A pair matches by key or by English text, the file goes before the built-in
                // table, and nil entries are skipped. Where no pair matches, or the match has no
                // English text, the key itself is expected.
                var expected = fromFile?.FirstOrDefault(p => p != null && (p.key == key || p.en == key))
                    ?? BuiltIn.FirstOrDefault(p => p.key == key || p.en == key);
                Assert.Equal(expected?.en ?? key, found.en);
            }
            // Counted after all look-ups of the case: an unreadable file is reported once, not
            // once per key.
            int warnings = LogLines.Entries.Count(e => e.Message.StartsWith("RecordLocalization: ", StringComparison.Ordinal));
            Assert.Equal(fromFile == null ? 1 : 0, warnings);
        }, Mutations.Cases(3000), print: b => Encoding.UTF8.GetString(b));
    }
}
