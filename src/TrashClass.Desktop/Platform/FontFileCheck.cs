using System.Buffers.Binary;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// A look at a font file's table directory before the rasteriser reads it: that reader trusts the offsets
/// it finds, and a damaged file makes it read outside the file and bring the process down.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] NeededTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>None when the file can be handed on; else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 /* "true" */ or 0x4F54544F /* "OTTO" */)) return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12 + 16L * tables > data.Length) return "its table directory runs past the end";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            if (offset + length > data.Length) return $"its table \"{tag}\" runs past the end";
            found.Add(tag);
        }
        var missing = NeededTables.FirstOrDefault(t => !found.Contains(t));
        return missing == null ? null : $"it has no \"{missing}\" table";
    }
}
