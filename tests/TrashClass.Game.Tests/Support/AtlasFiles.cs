/*
 * Builds the three files that make up an atlas in a test's content folder, all sharing the atlas
 * name. Write takes the frame list from Plist and the texture size from WritePngHeader, then adds
 * a material that names the atlas as its main texture. No pixels are written, so these atlases
 * serve tests of layout and size, not of pictures.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace TrashClass.Game.Tests.Support;

/// <summary>One frame of a fixture atlas, in texture pixels.</summary>
public sealed record FixtureFrame(string name, int x, int y, int w, int h, int offsetX = 0, int offsetY = 0, bool rotated = false);

/// <summary>Writes small atlases (a PNG header, its property list and its material) into a fixture's content.</summary>
public static class AtlasFiles
{
    public static void Write(GameFixture fixture, string atlas, int width, int height, params FixtureFrame[] frames)
    {
        fixture.WriteContent("generated/" + atlas + ".plist", Plist(frames));
        WritePngHeader(Path.Combine(fixture.ContentDir, "generated", atlas + ".png"), width, height);
        fixture.WriteContent("materials/" + atlas + ".json", $$"""{ "mainTexture": "{{atlas}}", "color": [1, 1, 1, 1] }""");
    }

    public static string Plist(IEnumerable<FixtureFrame> frames)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<plist version=\"1.0\">\n<dict>\n<key>frames</key>\n<dict>\n");
        foreach (var f in frames)
        {
            sb.Append(CultureInfo.InvariantCulture, $"<key>{f.name}</key>\n<dict>\n");
            // Doubled braces print one brace, so an offset of 0 and 0 gives {0,0}.
            sb.Append(CultureInfo.InvariantCulture, $"<key>spriteOffset</key><string>{{{f.offsetX},{f.offsetY}}}</string>\n");
            sb.Append(CultureInfo.InvariantCulture, $"<key>spriteSize</key><string>{{{f.w},{f.h}}}</string>\n");
            // Equal to spriteSize, so each frame counts as untrimmed.
            sb.Append(CultureInfo.InvariantCulture, $"<key>spriteSourceSize</key><string>{{{f.w},{f.h}}}</string>\n");
            // A 20 by 30 frame at 24, 48 gives {{24,48},{20,30}}.
            sb.Append(CultureInfo.InvariantCulture, $"<key>textureRect</key><string>{{{{{f.x},{f.y}}},{{{f.w},{f.h}}}}}</string>\n");
            sb.Append("<key>textureRotated</key><").Append(f.rotated ? "true" : "false").Append("/>\n</dict>\n");
        }
        return sb.Append("</dict>\n</dict>\n</plist>\n").ToString();
    }

    /// <summary>The resource store reads only a PNG's signature and header to know a texture's size.</summary>
    public static void WritePngHeader(string path, int width, int height)
    {
        // 8 bytes of signature, 4 of length, 4 of type, 13 of header data and 4 of checksum;
        // whatever is not set below stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        // PNG numbers are big-endian; width and height open the header data, at bytes 16 and 20.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
