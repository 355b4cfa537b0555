/*
 * Parses plist XML into one record per frame name. ReadFrames checks the outer structure, walks
 * down to the frames dictionary and uses Pairs to turn each dict's alternating key and value
 * elements into pairs. The small helpers then convert the fields. A broken structure throws, while
 * an absent field is only noted in the record.
 */
using System.Globalization;
using System.Xml;

namespace TrashClass.AssetForge.Atlas;

/// <summary>Reads an atlas property list back for checking: frame name to its parsed record.</summary>
internal static class PlistReader
{
    /// <summary>
    /// An absent field reads as zeros or false, so MissingKeys is what tells it from a real zero or
    /// false.
    /// </summary>
    public sealed record FrameRecord(
        Rect TextureRect, (int X, int Y) Offset, (int W, int H) Size, (int W, int H) SourceSize,
        Rect ColorRect, bool Trimmed, bool Rotated, IReadOnlyList<string> MissingKeys);

    private static readonly string[] RequiredKeys =
        ["textureRect", "spriteOffset", "spriteSize", "spriteSourceSize", "spriteColorRect", "spriteTrimmed", "textureRotated"];

    public static Dictionary<string, FrameRecord> ReadFrames(string xml)
    {
        var doc = new XmlDocument { XmlResolver = null };
        // With DTDs prohibited, a document containing a DOCTYPE throws an XmlException here.
        using (var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit }))
        {
            doc.Load(reader);
        }
        var plist = doc.ChildNodes.OfType<XmlElement>().LastOrDefault();
        if (plist is null || plist.Name != "plist" || plist.GetAttribute("version") != "1.0")
        {
            throw new FormatException("not a version 1.0 plist");
        }
        var root = plist.ChildNodes.OfType<XmlElement>().FirstOrDefault();
        if (root?.Name != "dict")
        {
            throw new FormatException("plist has no root dict");
        }
        // If no key matches, FirstOrDefault yields a default pair whose Value is null, which the
        // null-conditional test below turns into a FormatException.
        var frames = Pairs(root).FirstOrDefault(p => p.Key == "frames").Value;
        if (frames?.Name != "dict")
        {
            throw new FormatException("no frames dictionary");
        }
        var result = new Dictionary<string, FrameRecord>(StringComparer.Ordinal);
        foreach (var (name, value) in Pairs(frames))
        {
            // A key repeated within one frame makes ToDictionary throw, whereas a repeated frame
            // name simply replaces the earlier record.
            var fields = Pairs(value).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
            var missing = RequiredKeys.Where(k => !fields.ContainsKey(k)).ToList();
            result[name] = new FrameRecord(
                RectOf(fields, "textureRect"), VectorOf(fields, "spriteOffset"), VectorOf(fields, "spriteSize"),
                VectorOf(fields, "spriteSourceSize"), RectOf(fields, "spriteColorRect"),
                BoolOf(fields, "spriteTrimmed"), BoolOf(fields, "textureRotated"), missing);
        }
        return result;
    }

    /// <summary>
    /// Runs lazily, so a misplaced element throws only when the enumeration reaches it.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, XmlElement>> Pairs(XmlElement dict)
    {
        var children = dict.ChildNodes.OfType<XmlElement>().ToList();
        // Elements are taken in twos, and a last element without a partner is ignored.
        for (int i = 0; i + 1 < children.Count; i += 2)
        {
            if (children[i].Name != "key")
            {
                throw new FormatException($"dict entry without key: <{children[i].Name}>");
            }
            yield return new(children[i].InnerText, children[i + 1]);
        }
    }

    private static int[] Numbers(Dictionary<string, XmlElement> fields, string key, int count)
    {
        if (!fields.TryGetValue(key, out var e))
        {
            return new int[count];
        }
        // Dropping the braces lets one parser serve both shapes: {{1,2},{30,40}} becomes 1, 2, 30,
        // 40 and {5,-3} becomes 5, -3. Numbers beyond count are ignored, and a fraction such as
        // 1.5 makes int.Parse throw.
        var parts = e.InnerText.Replace('{', ' ').Replace('}', ' ').Split(',');
        if (parts.Length < count)
        {
            throw new FormatException($"{key}: '{e.InnerText}' holds fewer than {count} numbers");
        }
        return parts.Take(count).Select(p => int.Parse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();
    }

    private static Rect RectOf(Dictionary<string, XmlElement> fields, string key)
    {
        var n = Numbers(fields, key, 4);
        return new Rect(n[0], n[1], n[2], n[3]);
    }

    private static (int, int) VectorOf(Dictionary<string, XmlElement> fields, string key)
    {
        var n = Numbers(fields, key, 2);
        return (n[0], n[1]);
    }

    /// <summary>
    /// A plist boolean is carried by the element's name, not its text, so anything but a true
    /// element reads as false.
    /// </summary>
    private static bool BoolOf(Dictionary<string, XmlElement> fields, string key) =>
        fields.TryGetValue(key, out var e) && e.Name == "true";
}
