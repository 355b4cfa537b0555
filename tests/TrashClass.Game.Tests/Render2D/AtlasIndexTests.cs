/*
 * Checks the path from property-list XML to atlas frame records. PropertyListReader turns a
 * description into nested dictionaries, TextureMapItem parses the texts held for one frame, and
 * TextureMapPlist looks frames up by name. The reader tests build XML with PlistOf, run it and
 * look at the filled slot and the collected errors. The TextureMapPlist tests write descriptions
 * into the fixture's content folder before calling init, and check LogLines for what was reported.
 * The last test runs the reader and the record parser over the generated atlases of the
 * repository.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Render2D;

public sealed class AtlasIndexTests : GameFixture
{
    /// <summary>
    /// Drops the Boolean result of Read, so callers judge by the slot and the errors. The slot
    /// starts as null, so a null result means that the reader stored nothing.
    /// </summary>
    private static Dictionary<string, object>? Parse(string xml, List<string> errors)
    {
        Dictionary<string, object>? slot = null;
        PropertyListReader.Read("fixture", xml, ref slot, errors.Add);
        return slot;
    }

    /// <summary>
    /// The body goes in unescaped and must itself be well-formed XML.
    /// </summary>
    private static string PlistOf(string rootDictBody, string version = "1.0") =>
        $"<?xml version=\"1.0\"?>\n<plist version=\"{version}\"><dict>{rootDictBody}</dict></plist>";

    /// <summary>
    /// Blanks around the numbers are ignored and negatives accepted. A number missing at the end
    /// reads as 0, so "{{5,6},{7}}" gives width 7 and height 0.
    /// </summary>
    [Theory]
    [InlineData("{{0,0},{64,32}}", 0, 0, 64, 32)]
    [InlineData("{{ 12 , -3 },{ 7,8 }}", 12, -3, 7, 8)]
    [InlineData("{{5,6},{7}}", 5, 6, 7, 0)]
    public void RectangleTextsReadInOrder(string text, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), TextureMapItem.getRect(text));

    [Theory]
    [InlineData("{3,4}", 3, 4)]
    [InlineData("{ 3 , 4 }", 3, 4)]
    [InlineData("{-10,2.5}", -10, 2.5f)]
    public void VectorTextsReadInOrder(string text, float x, float y) =>
        Assert.Equal(new Vector2(x, y), TextureMapItem.getVector2(text));

    [Fact]
    public void AbsentValuesGiveZeroAndFalse()
    {
        Assert.Equal(default, TextureMapItem.getRect(null));
        Assert.Equal(Vector2.Zero, TextureMapItem.getVector2(null));
        Assert.False(TextureMapItem.getBool(null));
    }

    /// <summary>
    /// Values are compared as objects, so the boxed type counts as well as the number: an integer
    /// must come back as an int and a real as a float, or casts in the callers would fail. Binary
    /// data stays the text that stood in the element.
    /// </summary>
    [Fact]
    public void EveryValueKindMapsToItsType()
    {
        var errors = new List<string>();
        var table = Parse(PlistOf("""
            <key>s</key><string>text</string>
            <key>i</key><integer>-42</integer>
            <key>r</key><real>1.5</real>
            <key>d</key><date>2024-03-01T10:20:30Z</date>
            <key>b</key><data>AAEC</data>
            <key>t</key><true/>
            <key>f</key><false/>
            <key>a</key><array><integer>1</integer><string>two</string><dict><key>k</key><true/></dict></array>
            """), errors)!;

        Assert.Empty(errors);
        Assert.Equal("text", table["s"]);
        Assert.Equal(-42, table["i"]);
        Assert.Equal(1.5f, table["r"]);
        // DateTime equality compares ticks, so 10:20:30 must come through without a shift to the
        // local time zone.
        Assert.Equal(new DateTime(2024, 3, 1, 10, 20, 30, DateTimeKind.Utc), table["d"]);
        Assert.Equal("AAEC", table["b"]);
        Assert.Equal(true, table["t"]);
        Assert.Equal(false, table["f"]);
        var list = Assert.IsType<List<object>>(table["a"]);
        Assert.Equal(1, list[0]);
        Assert.Equal("two", list[1]);
        Assert.Equal(true, Assert.IsType<Dictionary<string, object>>(list[2])["k"]);
    }

    /// <summary>
    /// For a plain value the later one wins, so x goes from 1 to 2. Two dictionaries under one key
    /// are joined key by key: {a:1, b:2} followed by {b:3, c:4} gives a 1, b 3 and c 4.
    /// </summary>
    [Fact]
    public void ARepeatedKeyKeepsTheLaterValueAndMergesDictionaries()
    {
        var table = Parse(PlistOf("""
            <key>x</key><integer>1</integer>
            <key>d</key><dict><key>a</key><integer>1</integer><key>b</key><integer>2</integer></dict>
            <key>x</key><integer>2</integer>
            <key>d</key><dict><key>b</key><integer>3</integer><key>c</key><integer>4</integer></dict>
            """), [])!;

        Assert.Equal(2, table["x"]);
        var d = (Dictionary<string, object>)table["d"];
        Assert.Equal([1, 3, 4], new[] { d["a"], d["b"], d["c"] });
    }

    /// <summary>
    /// The bad pairs are an element of unknown kind, a value with no key before it, and an integer
    /// whose text is no number. Reading stops there with a single error: in the first case the
    /// valid pair for c that follows is not stored.
    /// </summary>
    [Theory]
    [InlineData("<key>a</key><integer>1</integer><key>b</key><color>red</color><key>c</key><integer>3</integer>")]
    [InlineData("<key>a</key><integer>1</integer><string>no key</string><integer>3</integer>")]
    [InlineData("<key>a</key><integer>1</integer><key>b</key><integer>seven</integer>")]
    public void ABadPairFailsTheReadButKeepsTheKeysBeforeIt(string body)
    {
        var errors = new List<string>();
        // Read is called directly here because the Boolean result matters too: a failed read can
        // still leave a partly filled slot, so callers can't take a non-null slot as success.
        Dictionary<string, object>? slot = null;
        bool ok = PropertyListReader.Read("fixture", PlistOf(body), ref slot, errors.Add);

        Assert.False(ok);
        Assert.Single(errors);
        Assert.Equal(1, slot!["a"]);
        Assert.False(slot.ContainsKey("c"));
    }

    /// <summary>
    /// These inputs fail on the outer structure: a wrong or absent version, a root value that is no
    /// dictionary, another root element, text that breaks off, and no text. Unlike a bad pair
    /// inside the root dictionary, they leave the slot null, and one error is reported for the
    /// whole document.
    /// </summary>
    [Theory]
    [InlineData("<plist version=\"2.0\"><dict><key>a</key><true/></dict></plist>")]
    [InlineData("<plist><dict><key>a</key><true/></dict></plist>")]
    [InlineData("<plist version=\"1.0\"><array/></plist>")]
    [InlineData("<list version=\"1.0\"><dict/></list>")]
    [InlineData("<plist version=\"1.0\"><dict><key>a</key>")]
    [InlineData("")]
    public void AnythingButAVersion1ListWithARootDictionaryLeavesTheSlotEmpty(string xml)
    {
        var errors = new List<string>();
        Assert.Null(Parse(xml, errors));
        Assert.Single(errors);
    }

    /// <summary>
    /// The two external identifiers name definitions that can't be fetched, so a read without
    /// errors shows that loading does not depend on them. The third case declares its content
    /// inline, with an entity that nothing refers to.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE plist PUBLIC \"-//Atlas//DTD PLIST 1.0//EN\" \"http://dtd.invalid/PropertyList-1.0.dtd\">")]
    [InlineData("<!DOCTYPE plist SYSTEM \"file:///no/such/PropertyList-1.0.dtd\">")]
    [InlineData("<!DOCTYPE plist [ <!ELEMENT plist ANY> <!ENTITY unused \"never\"> ]>")]
    public void ADescriptionWithADocumentTypeLineLoads(string doctype)
    {
        var errors = new List<string>();
        var table = Parse($"<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n{doctype}\n"
            + "<plist version=\"1.0\"><dict><key>frames</key><dict><key>a.png</key><dict>"
            + "<key>spriteSize</key><string>{4,2}</string></dict></dict></dict></plist>", errors);

        Assert.Empty(errors);
        var frames = Assert.IsType<Dictionary<string, object>>(table!["frames"]);
        Assert.Equal("{4,2}", ((Dictionary<string, object>)frames["a.png"])["spriteSize"]);
    }

    /// <summary>
    /// One entity holds its text inline and the other points to a file. A reference to either makes
    /// the read fail with an empty slot, instead of putting the text into the value.
    /// </summary>
    [Theory]
    [InlineData("<!ENTITY x \"expanded\">")]
    [InlineData("<!ENTITY x SYSTEM \"file://{secret}\">")]
    public void AnEntityTheDocumentTypeDeclaresIsNotExpanded(string declaration)
    {
        // The file exists and has known content, so expanding the entity would produce a text the
        // test can recognise. Its path is known only at run time, which is why the attribute
        // carries a {secret} mark to be replaced; the inline case has no such mark and stays as it
        // is.
        string secret = Path.Combine(Root, "secret.txt");
        File.WriteAllText(secret, "leaked");
        string xml = "<?xml version=\"1.0\"?>\n<!DOCTYPE plist [ " + declaration.Replace("{secret}", secret) + " ]>\n"
            + "<plist version=\"1.0\"><dict><key>a</key><string>&x;</string></dict></plist>";
        var errors = new List<string>();

        Assert.Null(Parse(xml, errors));
        // The message is checked as well as the slot, because an error text could also carry the
        // expanded content to the log.
        var error = Assert.Single(errors);
        Assert.DoesNotContain("leaked", error);
        Assert.DoesNotContain("expanded", error);
    }

    [Fact]
    public void FrameLookupReadsEachFieldAndDefaultsMissingKeys()
    {
        WriteContent("generated/atlas.plist", PlistOf("""
            <key>frames</key><dict>
              <key>full.png</key><dict>
                <key>spriteColorRect</key><string>{{1,2},{3,4}}</string>
                <key>spriteOffset</key><string>{10,-5}</string>
                <key>spriteSize</key><string>{100,50}</string>
                <key>spriteSourceSize</key><string>{120,60}</string>
                <key>spriteTrimmed</key><true/>
                <key>textureRect</key><string>{{8,16},{100,50}}</string>
                <key>textureRotated</key><true/>
              </dict>
              <key>bare.png</key><dict><key>spriteSize</key><string>{4,4}</string></dict>
            </dict>
            <key>metadata</key><dict><key>format</key><integer>3</integer></dict>
            """));
        var atlas = new TextureMapPlist();
        // init takes the bare name, which stands for generated/atlas.plist under the content
        // folder, so the file has to be written first.
        atlas.init("atlas");

        var full = atlas.getItem("full.png")!;
        Assert.Equal(("full.png", new Rect(1, 2, 3, 4), new Vector2(10, -5), new Vector2(100, 50), new Vector2(120, 60), true, new Rect(8, 16, 100, 50), true),
            (full.picName, full.spriteColorRect, full.spriteOffset, full.spriteSize, full.spriteSourceSize, full.spriteTrimmed, full.textureRect, full.textureRotated));

        // This frame has a size and nothing else; its other fields take the zero and false that
        // the parsers give for null.
        var bare = atlas.getItem("bare.png")!;
        Assert.Equal((Vector2.Zero, false, default(Rect)), (bare.spriteOffset, bare.textureRotated, bare.textureRect));

        // The text is kept before the record is changed below, since the record can't serve as its
        // own reference afterwards.
        string asRead = full.ToString();
        // A caller that changes its record must not change what the next caller reads.
        full.textureRect = default;
        full.spriteSize = Vector2.Zero;
        var again = atlas.getItem("full.png")!;
        Assert.NotSame(full, again);
        Assert.Equal(asRead, again.ToString());

        // Clearing first limits the next check to the absent name. In a loaded atlas an unknown
        // frame gives null without a log line, while an atlas that has no table reports the
        // lookup.
        LogLines.Clear();
        Assert.Null(atlas.getItem("absent.png"));
        Assert.Empty(LogLines.Entries);
        // The list follows the order of the frames in the description.
        Assert.Equal(["full.png", "bare.png"], atlas.getItemList()!.Select(i => i.picName));

        // A description put in place of the loaded one is read afresh, not answered from the first one's frames.
        atlas.hashTable = new Dictionary<string, object> { ["frames"] = new Dictionary<string, object>
        {
            ["full.png"] = new Dictionary<string, object> { ["spriteSize"] = "{7,8}" },
        } };
        Assert.Equal(new Vector2(7, 8), atlas.getItem("full.png")!.spriteSize);
    }

    /// <summary>
    /// A rejected description leaves hashTable null, and a later getItem returns null and logs the
    /// frame name it was asked for. An atlas that loads but has no frames gives a null list, not an
    /// empty one, so callers of getItemList must check for null.
    /// </summary>
    [Fact]
    public void AnAtlasThatFailedToLoadAnswersNoneAndSaysWhy()
    {
        WriteContent("generated/old.plist", "<plist version=\"2.0\"><dict><key>frames</key><dict/></dict></plist>");
        WriteContent("generated/empty.plist", PlistOf("<key>frames</key><dict/>"));
        var old = new TextureMapPlist();
        old.init("old");
        var empty = new TextureMapPlist();
        empty.init("empty");

        Assert.Null(old.hashTable);
        Assert.Null(old.getItem("a.png"));
        Assert.True(LogLines.Contains("--------- TextureMapPlist: getItem: hashTable == null a.png"));
        Assert.Null(empty.getItemList());
    }

    [Fact]
    public void TheGeneratedAtlasesParseWhole()
    {
        // The generator writes them into the repository's content folder as part of the build.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "TrashClass.sln"))) repo = repo.Parent;
        string generated = Path.Combine(repo?.FullName ?? "", "content", "generated");
        // Where the folder does not exist the list is empty and the test passes without checking
        // anything, so it can run before the atlases are generated.
        var plists = Directory.Exists(generated) ? Directory.GetFiles(generated, "*.plist") : [];
        foreach (var file in plists)
        {
            var errors = new List<string>();
            Dictionary<string, object>? slot = null;
            Assert.True(PropertyListReader.Read(file, File.ReadAllText(file), ref slot, errors.Add), string.Join("\n", errors));
            var frames = Assert.IsType<Dictionary<string, object>>(slot!["frames"]);
            Assert.NotEmpty(frames);
            foreach (var (name, frame) in frames)
            {
                var item = new TextureMapItem();
                item.init(name, (Dictionary<string, object>)frame);
                // A missing size reads as zero, so asking for positive sides also catches frames
                // that have no spriteSize.
                Assert.True(item.spriteSize.X > 0 && item.spriteSize.Y > 0, name + " in " + file);
            }
        }
    }
}
