using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Render2D;

/// <summary>
/// Bitmap text: every character is a glyph sprite. Glyphs are measured in the base font atlas and drawn
/// from the atlas of the chosen colour, which holds the same frames at the same sizes.
/// </summary>
public static class FONT
{
    public enum FontType { BASE = 0, YELLOW = 1, WHITE = 2, GREEN = 3, RED = 4, BLACK = 5, DARKRED = 6, GREY = 7 }

    public enum Align { CENTER = 0, LEFT = 1, RIGHT = 2 }

    public enum VAlign { MIDDLE = 0, TOP = 1, BOTTOM = 2 }

    public const string BASE = "font-Base";
    public const string YELLOW = "font-yellow";
    public const string WHITE = "font-White";
    public const string GREEN = "font-green";
    public const string RED = "font-red";
    public const string BLACK = "font-black";
    public const string DARKRED = "font-darkred";
    public const string GREY = "font-grey";

    /// <summary>The font size at which glyph frames are drawn 1:1.</summary>
    public const float sizeBase = 72f;

    public static TextureMapPlist? baseMapList { get => GameSession.Current.FontAtlas; set => GameSession.Current.FontAtlas = value; }

    public static string getMatName(FontType fontType) => fontType switch
    {
        FontType.YELLOW => YELLOW,
        FontType.WHITE => WHITE,
        FontType.GREEN => GREEN,
        FontType.RED => RED,
        FontType.BLACK => BLACK,
        FontType.DARKRED => DARKRED,
        FontType.GREY => GREY,
        _ => BASE,
    };

    public static string getBaseMapList(FontType type) => BASE;

    /// <summary>"font-" + the UTF-16 code with zeros in front (one below 1000, two below 100) + ".png".</summary>
    public static string getPicName(char fontChar)
    {
        int code = fontChar;
        string digits = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string zeros = code < 100 ? "00" : code < 1000 ? "0" : "";
        return "font-" + zeros + digits + ".png";
    }

    /// <summary>The natural size of 'I' in the base atlas, scaled to the font size.</summary>
    /// <summary>Whether the game's font has a picture for the character.</summary>
    public static bool Draws(char c) => ResourceManager.getAtlas(BASE).getItem(getPicName(c)) != null;

    public static Vector2 getSpaceSize(float size) => getSpaceSize(size, BASE, sizeBase);

    public static Vector2 getSpaceSize(float size, string atlasName, float baseSize)
    {
        var item = ResourceManager.getAtlas(atlasName).getItem(getPicName('I'));
        return (item?.spriteSize ?? Vector2.Zero) * (size / baseSize);
    }

    /// <summary>How wide one line of text is at a size, in the units it is drawn in.</summary>
    public static float LineWidth(string line, float size) =>
        GlyphLayout.Lay(line, Align.LEFT, VAlign.TOP, new AtlasGlyphMetrics(ResourceManager.getAtlas(BASE)), _ => { }).penX * size / sizeBase;

    /// <summary>
    /// The text broken into lines no wider than <paramref name="maxWidth"/> at the size: between words, and inside
    /// a word (a long path) only where it is wider than a line on its own.
    /// </summary>
    public static List<string> Wrap(string text, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string longer = line.Length == 0 ? word : line + " " + word;
                if (LineWidth(longer, size) <= maxWidth) line = longer;
                else
                {
                    if (line.Length > 0) lines.Add(line);
                    line = "";
                    foreach (char c in word)
                    {
                        if (line.Length > 0 && LineWidth(line + c, size) > maxWidth)
                        {
                            lines.Add(line);
                            line = "";
                        }
                        line += c;
                    }
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Lays the text out into a new unparented node "text-data" at the world origin.</summary>
    public static Node getText(float size, FontType fontType, Align align, VAlign valign, string? text, out Rect textSize)
    {
        string matName = getMatName(fontType);
        var root = GameRuntime.Current.CreateNode("text-data");
        baseMapList = ResourceManager.getAtlas(getBaseMapList(fontType));

        var layout = GlyphLayout.Lay(text ?? "", align, valign, new AtlasGlyphMetrics(baseMapList),
            picName => GameRuntime.Log.Warning("FONT: no glyph " + picName + " in " + BASE));
        foreach (var glyph in layout.glyphs)
        {
            var sprite = ResourceManager.createSprite(matName, glyph.picName);
            sprite.SetParent(root, keepWorld: false);
            sprite.LocalPosition = new Vector3(glyph.position, 0);
        }

        float s = size / sizeBase;
        root.LocalScale = new Vector3(s, s, s);
        textSize = new Rect(-layout.penX * s / 2f, -layout.lineY * s / 2f, layout.penX * s, layout.lineY * s);
        return root;
    }

    /// <summary><see cref="getText"/>, then placed at (x0, y0, z0) under <paramref name="parentTrans"/>.</summary>
    public static Node outText(float x0, float y0, float z0, Node? parentTrans, float size, FontType fontType,
        Align align, VAlign valign, string? text, out Rect textSize)
    {
        var node = getText(size, fontType, align, valign, text, out textSize);
        node.Position = new Vector3(x0, y0, z0);
        node.SetParent(parentTrans, keepWorld: true);
        return node;
    }
}
