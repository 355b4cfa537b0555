/*
 * Holds one frame's numbers, turned from the property list's text into rectangles, vectors and
 * flags by init, whose static readers give zeros or false instead of failing on missing or
 * malformed values.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Math;

namespace TrashClass.Game.Render2D;

/// <summary>One atlas frame: where it lies in the texture and how it was trimmed.</summary>
public sealed class TextureMapItem
{
    public string picName = "";
    public Rect spriteColorRect;
    /// <summary>
    /// From the untrimmed picture's centre to the trimmed frame's centre, with positive y upwards;
    /// the sprite's pivot is derived from it.
    /// </summary>
    public Vector2 spriteOffset;
    public Vector2 spriteSize;
    public Vector2 spriteSourceSize;
    public bool spriteTrimmed;
    public Rect textureRect;
    public bool textureRotated;

    public void init(string picName, Dictionary<string, object>? hash)
    {
        this.picName = picName;
        // Without a dictionary the record keeps its name and zero values; getItemList relies on
        // this for entries that are not dictionaries.
        if (hash == null) return;
        spriteColorRect = getRect(hash.GetValueOrDefault("spriteColorRect"));
        spriteOffset = getVector2(hash.GetValueOrDefault("spriteOffset"));
        spriteSize = getVector2(hash.GetValueOrDefault("spriteSize"));
        spriteSourceSize = getVector2(hash.GetValueOrDefault("spriteSourceSize"));
        spriteTrimmed = getBool(hash.GetValueOrDefault("spriteTrimmed"));
        textureRect = getRect(hash.GetValueOrDefault("textureRect"));
        textureRotated = getBool(hash.GetValueOrDefault("textureRotated"));
    }

    /// <summary>"{{x,y},{w,h}}" as a rectangle; missing numbers read as 0.</summary>
    public static Rect getRect(object? val)
    {
        var n = Numbers(val, 4);
        return new Rect(n[0], n[1], n[2], n[3]);
    }

    /// <summary>"{x,y}" as a vector; missing numbers read as 0.</summary>
    public static Vector2 getVector2(object? val)
    {
        var n = Numbers(val, 2);
        return new Vector2(n[0], n[1]);
    }

    /// <summary>
    /// TextureMapPlist hands out copies, so a caller that assigns fields does not alter the cached
    /// record.
    /// </summary>
    public TextureMapItem Copy() => (TextureMapItem)MemberwiseClone();

    /// <summary>
    /// Accepts only a parsed true or false element; the text "true" reads as false.
    /// </summary>
    public static bool getBool(object? val) => val is bool b && b;

    private static float[] Numbers(object? val, int count)
    {
        var result = new float[count];
        if (val is not string text) return result;
        // Braces only group, so blanking them leaves a flat list: "{{2,4},{30,40}}" gives 2, 4,
        // 30, 40. Position decides meaning, so an unreadable piece becomes 0 in its own place and
        // extra pieces are ignored.
        var pieces = text.Replace('{', ' ').Replace('}', ' ').Split(',');
        for (int i = 0; i < count && i < pieces.Length; i++)
            float.TryParse(pieces[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]);
        return result;
    }

    public override string ToString() =>
        "TextureMapItem[ picture=" + picName
        + ", spriteColorRect=" + Text(spriteColorRect)
        + ", spriteOffset=" + Text(spriteOffset)
        + ", spriteSize=" + Text(spriteSize)
        + ", spriteSourceSize=" + Text(spriteSourceSize)
        + ", spriteTrimmed=" + spriteTrimmed
        + ", textureRect=" + Text(textureRect)
        + ", textureRotated=" + textureRotated + "]";

    /// <summary>
    /// The invariant culture keeps the decimal point, so commas only separate values: 1.5 prints as
    /// 1.50 on any system.
    /// </summary>
    private static string Text(Rect r) =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{r.x:F2}, y:{r.y:F2}, width:{r.width:F2}, height:{r.height:F2})");

    private static string Text(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1})");
}
