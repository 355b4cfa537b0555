/*
 * Checks how the resource store turns short paths into text, textures, sounds, materials and
 * templates. Each test writes small files through TempContent, builds a runtime over the same root
 * with Runtime(), then loads through t.Runtime.Resources and compares the result and the log.
 * Files must be written before the load that needs them. Png and Wav build the binary fixtures
 * byte by byte, so that the expected sizes and durations follow from their arguments. xUnit makes
 * a new instance per test and disposes it afterwards, so tests don't share the folder.
 */
using System.Buffers.Binary;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.SceneFiles;
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Tests.Resources;

public class ResourceStoreTests : IDisposable
{
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    private TestRuntime Runtime() => new(content.Root);

    [Fact]
    public void TextIsFoundInRootOrderAndByKind()
    {
        content.Write("xml/strings.xml", "<root/>");
        // The same relative name also exists under the content root, and that one must win: the
        // first assertion expects "<root/>", not "second".
        content.Write("templates/xml/strings.xml", "second");
        content.Write("generated/atlas.plist", "<plist/>");
        content.Write("generated/notes.txt", "hello");
        var t = Runtime();

        Assert.Equal("<root/>", t.Runtime.Resources.LoadText("xml/strings"));
        Assert.Equal("<plist/>", t.Runtime.Resources.LoadText("atlas"));
        Assert.Equal("hello", t.Runtime.Resources.LoadText("notes"));
    }

    [Fact]
    public void PicturesAndSoundsTakeTheirSizeAndLengthFromTheHeader()
    {
        // Png yields a header without pixel data, so 12 and 34 can only have come from the header
        // fields.
        content.Write("generated/atlas.png", Png(12, 34));
        content.Write("generated/atlas.plist", "<plist/>");
        content.Write("generated/sounds/bang.wav", Wav(sampleRate: 22050, channels: 2, seconds: 0.5f));
        var t = Runtime();

        var texture = t.Runtime.Resources.Load<Texture>("atlas")!;
        Assert.Equal(("atlas", 12, 34), (texture.name, texture.width, texture.height));
        Assert.True(File.Exists(texture.SourcePath));
        var clip = t.Runtime.Resources.Load<AudioClip>("sounds/bang")!;
        Assert.Equal("bang", clip.name);
        Assert.Equal(0.5f, clip.length, 4);
        // Both atlas.png and atlas.plist answer to this name. An untyped load must pick the
        // picture, while the plist stays reachable through LoadText.
        Assert.IsType<Texture>(t.Runtime.Resources.Load("atlas"));
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(11025, 0.25f)]
    [InlineData(22050, 0f)]
    public void ASoundCutShortPlaysWhatIsThereAndSaysSo(int cut, float seconds)
    {
        // One channel at 22050 Hz with two bytes a sample is 44100 bytes a second, so half a
        // second holds 22050 data bytes. Cutting 11025 leaves 0.25 s and cutting 22050 leaves a
        // bare header of length zero.
        byte[] whole = Wav(sampleRate: 22050, channels: 1, seconds: 0.5f);
        // The header still announces the full data size after the cut. With cut at 0, ^0 is the
        // end of the array and the file stays whole.
        content.Write("generated/sounds/bang.wav", whole[..^cut]);
        var t = Runtime();

        var clip = t.Runtime.Resources.Load<AudioClip>("sounds/bang")!;

        Assert.Equal(seconds, clip.length, 4);
        var warnings = t.Log.Lines(LogLevel.Warning).Where(l => l.StartsWith("WAV sound cut short: ", StringComparison.Ordinal)).ToList();
        // An intact file must not warn. A cut one warns exactly once, giving the path with the
        // platform's separator and the number of bytes lacking.
        if (cut == 0) Assert.Empty(warnings);
        else Assert.Contains(Path.Combine("sounds", "bang.wav") + " lacks " + cut + " bytes", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void AMaterialNamesItsTextureAndColour()
    {
        content.Write("generated/interface.png", Png(64, 32));
        content.Write("generated/materials/interface.json", """{"mainTexture": "interface", "color": [1, 1, 1, 0.5]}""");
        var t = Runtime();

        var material = t.Runtime.Resources.Load<Material>("materials/interface")!;
        Assert.Equal("interface", material.name);
        Assert.Equal(64, material.mainTexture!.width);
        Assert.Equal(0.5f, material.color.a);
        // Typed and untyped loads share one cached object, so a material changed through one
        // reference is changed for the other.
        Assert.Same(material, t.Runtime.Resources.Load("materials/interface"));
    }

    [Fact]
    public void AFaultyMaterialNamesFileAndKey()
    {
        content.Write("materials/bad.json", """{"mainTexture": "x", "colour": [1, 1, 1]}""");
        var ex = Assert.Throws<ContentException>(() => Runtime().Runtime.Resources.Load<Material>("materials/bad"));
        // The reported path starts at content/ with forward slashes, wherever the temporary folder
        // lies. The unknown key is what gets named, although texture "x" does not exist either.
        Assert.Equal(("content/materials/bad.json", "colour"), (ex.File, ex.Field));
    }

    [Fact]
    public void LoadsAreCachedAndUnloadingKeepsWhatIsStillHeld()
    {
        content.Write("generated/atlas.png", Png(8, 8));
        content.Write("templates/box.json", """{"name": "box"}""");
        var t = Runtime();
        var held = t.Runtime.Resources.Load<Texture>("atlas");
        Assert.Same(held, t.Runtime.Resources.Load<Texture>("atlas"));
        Assert.Same(t.Runtime.Resources.Load<Template>("box"), t.Runtime.Resources.Load("box"));

        // The variable held is read again below, so the texture stays reachable across this call
        // and must come back as the same instance.
        t.Runtime.Resources.UnloadUnused();

        Assert.Same(held, t.Runtime.Resources.Load<Texture>("atlas"));
    }

    [Fact]
    public void AMissingResourceLogsOneLineAndYieldsNull()
    {
        var t = Runtime();
        Assert.Null(t.Runtime.Resources.Load<Texture>("dolls/9"));
        Assert.Null(t.Runtime.Resources.Load("nothing/here"));
        // The whole log is compared, so a second line for either miss, or any line from starting
        // the runtime, fails the test.
        Assert.Equal(["Resource not found: dolls/9", "Resource not found: nothing/here"], t.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void AnOptionalTextThatIsAbsentYieldsNullWithoutALine()
    {
        content.Write("xml/override.xml", "<root/>");
        var t = Runtime();

        Assert.Equal("<root/>", t.Runtime.Resources.LoadOptionalText("xml/override"));
        Assert.Null(t.Runtime.Resources.LoadOptionalText("xml/absent"));
        // A path that climbs out is refused and logged even by the optional load; silence is for
        // well-formed names that are absent.
        Assert.Null(t.Runtime.Resources.LoadOptionalText("../xml/override"));
        Assert.Equal(["Rejected resource path: ../xml/override"], t.Log.Entries.Select(e => e.Message));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("templates/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("generated\\..\\..\\secret")]
    [InlineData("./secret")]
    [InlineData("")]
    public void PathsCannotLeaveTheContentFolder(string path)
    {
        // This puts a file beside the content folder, where "../secret" would lead, so a null
        // result cannot be put down to the file being absent there.
        File.WriteAllText(Path.Combine(content.Root, "secret.txt"), "private");
        var t = Runtime();
        Assert.Null(t.Runtime.Resources.LoadText(path));
        // The warning tells refusal from a plain miss. That matters for "./secret" and the empty
        // path, which would yield null anyway if they were merely not found.
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Rejected resource path", StringComparison.Ordinal));
    }

    internal static byte[] Png(int width, int height)
    {
        // 33 bytes are the 8-byte signature plus one IHDR chunk: 4 for length, 4 for type, 13 for
        // data and 4 for the checksum. The checksum and the fields after the height stay zero, so
        // this suits readers that look only at the size.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        // PNG integers are big-endian. Width fills bytes 16 to 19 and height bytes 20 to 23.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    private static byte[] Wav(int sampleRate, short channels, float seconds)
    {
        // Two bytes per sample, matching the 16 bits written further down; changing one without
        // the other makes the duration wrong.
        int byteRate = sampleRate * channels * 2;
        int dataSize = (int)(byteRate * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // A byte span is written raw, whereas a string would get a length prefix from BinaryWriter
        // and spoil the tag. The writer's integers are little-endian, as RIFF needs.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 24 for the format chunk
        // and 8 for the data chunk's header make 36, plus the samples.
        w.Write(36 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(byteRate);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        w.Flush();
        return stream.ToArray();
    }
}
