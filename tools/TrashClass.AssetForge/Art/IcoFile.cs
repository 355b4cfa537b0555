using System.Buffers.Binary;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// A Windows icon file holding PNG pictures as they are (the form Windows Vista and later read), one per size;
/// the Windows build puts it into the program, so Explorer and the taskbar show the game's own picture.
/// </summary>
internal static class IcoFile
{
    /// <summary>The largest size the format has room for.</summary>
    public const int LargestSize = 256;

    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        int total = HeaderBytes + EntryBytes * pictures.Count + pictures.Sum(p => p.Png.Length);
        var file = new byte[total];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        int data = HeaderBytes + EntryBytes * pictures.Count;
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size is < 1 or > LargestSize) throw new ArgumentOutOfRangeException(nameof(pictures), size, "an icon is 1 to 256 pixels");
            var entry = span.Slice(HeaderBytes + EntryBytes * i, EntryBytes);
            // 256 is written as 0, the format's one byte for each side.
            entry[0] = entry[1] = (byte)(size % LargestSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)data);
            png.CopyTo(span[data..]);
            data += png.Length;
        }
        return file;
    }
}
