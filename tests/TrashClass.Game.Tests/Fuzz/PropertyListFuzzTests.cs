/*
 * Holds PropertyListReader.Read to one contract on broken or extreme text: true with no error
 * line, or false with exactly one that names the file. The random test hands its seeds and
 * XmlTokens to Mutations, and the nesting test builds its text directly. Both end in CheckReading,
 * which then asks a TextureMapPlist for frames from whatever table came out.
 */
using CsCheck;
using TrashClass.Engine.Tests.Fuzz;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Fuzz;

/// <summary>
/// Damaged property lists: the reader answers true, or false with exactly one error line, and an atlas
/// built on whatever it read hands out frames (or none) without failing.
/// </summary>
public sealed class PropertyListFuzzTests : GameFixture
{
    /// <summary>
    /// The key frames stands twice in the same dict, so a duplicate key is among the seeds. The
    /// indentation is stripped by the raw string, which leaves the XML declaration at the very
    /// start, where XML wants it.
    /// </summary>
    private const string EveryKind = """
        <?xml version="1.0" encoding="UTF-8"?>
        <!-- every value kind -->
        <plist version="1.0">
        <dict>
          <key>frames</key>
          <dict>
            <key>a.png</key>
            <dict>
              <key>textureRect</key><string>{{1,2},{3,4}}</string>
              <key>spriteOffset</key><string>{-1.5,2}</string>
              <key>spriteTrimmed</key><true/>
              <key>textureRotated</key><false/>
            </dict>
          </dict>
          <key>frames</key>
          <dict><key>b.png</key><dict><key>spriteSize</key><string>{5,6}</string></dict></dict>
          <key>metadata</key>
          <dict>
            <key>format</key><integer>2</integer>
            <key>scale</key><real>0.5</real>
            <key>made</key><date>2026-12-23T09:00:00Z</date>
            <key>blob</key><data>AAEC</data>
            <key>list</key><array><integer>1</integer><array><string>x</string></array><dict><key>k</key><true/></dict></array>
          </dict>
        </dict>
        </plist>
        """;

    /// <summary>
    /// Mostly markup that breaks nesting when dropped in alone, with values past a type's range:
    /// 99999999999 is over the 32-bit limit of 2147483647, and 1e39 is over the largest float,
    /// about 3.4e38. XML forbids the character references 0 and D800.
    /// </summary>
    private static readonly string[] XmlTokens =
    [
        "<dict>", "</dict>", "<key>", "</key>", "<key>frames</key>", "<array>", "</array>", "<string>", "</string>",
        "<integer>99999999999</integer>", "<integer>-1</integer>", "<real>1e39</real>", "<real>NaN</real>", "<date>soon</date>",
        "<true/>", "<false/>", "<data/>", "<plist version=\"2.0\">", "<plist version=\"1.0\">", "</plist>", "<unknown/>",
        "<!DOCTYPE plist [<!ENTITY boom \"boom\">]>", "&boom;", "&amp;", "&#0;", "&#xD800;", "<![CDATA[{{1,2}", "]]>",
        "<?xml version=\"1.0\"?>", "<!--", "-->", "{", "}", ",", "{{", "}}", "1e39", "-", "\u0000", "\ud800", "\u00ff", " ", "\n",
    ];

    [Fact]
    public void ADamagedPropertyListIsReadOrRefusedWithOneErrorLine()
    {
        // GetFiles promises no order, so the names are sorted before three are taken; otherwise
        // the seeds could differ between machines.
        var seeds = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "generated"), "room-*.plist")
            .Order().Take(3).Select(File.ReadAllText).Append(EveryKind).ToArray();
        Mutations.Run(Mutations.Of(seeds, XmlTokens, maxEdits: 5), CheckReading, Mutations.Cases(6000));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(200_000)]
    public void DeeplyNestedListsAreRefusedRatherThanExhaustingTheStack(int depth)
    {
        // Each dict opened is closed again, so only the depth strains the reader. A stack overflow
        // cannot be caught in .NET: it would end the test process instead of failing an assertion.
        string text = "<plist version=\"1.0\"><dict>" + string.Concat(Enumerable.Repeat("<key>k</key><dict>", depth))
            + string.Concat(Enumerable.Repeat("</dict>", depth)) + "</dict></plist>";
        CheckReading(text);
    }

    private static void CheckReading(string text)
    {
        var errors = new List<string>();
        Dictionary<string, object>? table = null;
        bool read = PropertyListReader.Read("fuzz.plist", text, ref table, errors.Add);
        if (read)
        {
            Assert.Empty(errors);
            Assert.NotNull(table);
        }
        else
        {
            Assert.Single(errors);
            Assert.Contains("fuzz.plist", errors[0], StringComparison.Ordinal);
        }

        // The table is used even after a refusal, when it may be null or partly filled.
        var atlas = new TextureMapPlist { hashTable = table };
        var items = atlas.getItemList() ?? [];
        foreach (var item in items)
        {
            _ = atlas.getItem(item.picName);
            _ = item.ToString();
        }
        Assert.Null(atlas.getItem("no such frame"));
    }
}
