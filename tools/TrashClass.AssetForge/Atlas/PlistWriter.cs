/*
 * Turns an AtlasLayout into property list text, built from top to bottom in one StringBuilder.
 * Write puts out a dictionary of frames in the layout's order and then the page's metadata, while
 * the small helpers below it format the values. Fixed line ends and invariant number formatting
 * make the text depend on the layout and name alone.
 */
using System.Globalization;
using System.Text;

namespace TrashClass.AssetForge.Atlas;

/// <summary>Writes the XML property list that describes an atlas page.</summary>
internal static class PlistWriter
{
    public static string Write(string atlasName, AtlasLayout layout)
    {
        var sb = new StringBuilder();
        sb.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        sb.Append("<plist version=\"1.0\">\n<dict>\n");
        sb.Append("  <key>frames</key>\n  <dict>\n");
        foreach (var f in layout.Frames)
        {
            var (ox, oy) = f.Offset;
            sb.Append("    <key>").Append(Escape(f.Name)).Append("</key>\n    <dict>\n");
            Entry(sb, "spriteColorRect", RectText(f.ColorRect));
            Entry(sb, "spriteOffset", Vector(ox, oy));
            Entry(sb, "spriteSize", Vector(f.TextureRect.W, f.TextureRect.H));
            Entry(sb, "spriteSourceSize", Vector(f.SourceWidth, f.SourceHeight));
            sb.Append("      <key>spriteTrimmed</key>\n      <").Append(f.Trimmed ? "true" : "false").Append("/>\n");
            Entry(sb, "textureRect", RectText(f.TextureRect));
            // Packing places a frame with its width and height unswapped, so this is a constant.
            sb.Append("      <key>textureRotated</key>\n      <false/>\n");
            // The key is left out when the value is 0, so its absence means the picture's top.
            if (f.StandTop > 0) sb.Append("      <key>standTop</key>\n      <integer>").Append(f.StandTop).Append("</integer>\n");
            sb.Append("    </dict>\n");
        }
        sb.Append("  </dict>\n");
        sb.Append("  <key>metadata</key>\n  <dict>\n");
        sb.Append("    <key>format</key>\n    <integer>3</integer>\n");
        Entry(sb, "size", Vector(layout.PageWidth, layout.PageHeight), "    ");
        sb.Append("    <key>textureFileName</key>\n    <string>").Append(Escape(atlasName)).Append(".png</string>\n");
        sb.Append("  </dict>\n</dict>\n</plist>\n");
        return sb.ToString();
    }

    /// <summary>
    /// Neither key nor value is escaped here, so callers must pass text without markup characters.
    /// </summary>
    private static void Entry(StringBuilder sb, string key, string value, string indent = "      ") =>
        sb.Append(indent).Append("<key>").Append(key).Append("</key>\n")
          .Append(indent).Append("<string>").Append(value).Append("</string>\n");

    /// <summary>
    /// Doubled braces print one brace: 3 and -4 give {3,-4}.
    /// </summary>
    private static string Vector(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"{{{x},{y}}}");

    /// <summary>
    /// A box at 1, 2 sized 30 by 40 gives {{1,2},{30,40}}.
    /// </summary>
    private static string RectText(Rect r) => string.Create(CultureInfo.InvariantCulture, $"{{{{{r.X},{r.Y}}},{{{r.W},{r.H}}}}}");

    /// <summary>
    /// The ampersand must go first, or the ones added by the other replacements would be escaped
    /// again.
    /// </summary>
    private static string Escape(string s) => s.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");
}
