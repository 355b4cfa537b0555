using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Editor;

/// <summary>The pieces the editor's screens are drawn with: pictures from the atlases, plain quads and the game's bitmap text.</summary>
public static class ScreenKit
{
    private static readonly Rect Speck = new(0.4595f, 0.4883f, 0.002f, 0.004f);

    public static readonly Color Panel = new(0.16f, 0.1f, 0.07f, 0.86f);

    /// <summary>A page's own back, through which the scene under it does not show.</summary>
    public static readonly Color Page = new(0.16f, 0.1f, 0.07f, 1f);
    public static readonly Color PanelLight = new(0.42f, 0.27f, 0.16f, 0.92f);
    public static readonly Color Selection = new(1f, 0.85f, 0.2f, 1f);
    public static readonly Color SelectBox = new(1f, 0.85f, 0.2f, 0.15f);
    public static readonly Color HudZone = new(1f, 0.92f, 0.6f, 0.22f);
    public static readonly Color HudZoneLine = new(1f, 0.85f, 0.2f, 0.85f);
    public static readonly Color Problem = new(0.95f, 0.2f, 0.15f, 0.5f);

    public static Node Group(string name, Node parent, Vector3 position)
    {
        var node = GameRuntime.Current.CreateNode(name, parent);
        node.LocalPosition = position;
        return node;
    }

    /// <summary>A solid quad of a colour, centred on its node.</summary>
    public static Node Quad(string name, Node parent, Vector3 centre, Vector2 size, Color colour)
    {
        var node = Group(name, parent, centre);
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>().sharedMaterial = new Material("editor-" + name, null, colour);
        var sprite = node.AddComponent<Sprite2D>();
        sprite.size = size;
        sprite.textureCoords = Speck;
        sprite.pixelCorrect = false;
        return node;
    }

    public static void Resize(Node quad, Vector3 centre, Vector2 size)
    {
        quad.LocalPosition = centre;
        if (quad.GetComponent<Sprite2D>() is { } sprite && sprite.size != size)
        {
            sprite.size = size;
            sprite.UpdateMesh();
        }
    }

    /// <summary>An atlas picture by its stem ("desk"), at its own size.</summary>
    public static Node Picture(string name, Node parent, string atlas, string stem, Vector3 position, float scale = 1f)
    {
        var node = ResourceManager.createSprite("materials/" + atlas, stem, name);
        node.SetParent(parent, keepWorld: false);
        node.LocalPosition = position;
        node.LocalScale = new Vector3(scale, scale, 1f);
        return node;
    }

    /// <summary>
    /// The middle of a picture that fills an atlas of its own, cut to a size: a room is drawn tall enough for
    /// 4:3 and the canvas shows the lesson's 16:9 area only. The whole picture when its frame is not known.
    /// </summary>
    public static Node PictureMiddle(string name, Node parent, string atlas, Vector2 size, Vector3 position)
    {
        var material = ResourceManager.getMaterial("materials/" + atlas);
        var item = ResourceManager.getAtlas(material?.mainTexture?.name).getItem(atlas + ".png");
        if (material?.mainTexture is not { width: > 0, height: > 0 } texture || item == null) return Picture(name, parent, atlas, atlas, position);
        var frame = item.textureRect;
        float w = MathF.Min(size.X, frame.width), h = MathF.Min(size.Y, frame.height);
        var node = Group(name, parent, position);
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>().sharedMaterial = material;
        var sprite = node.AddComponent<Sprite2D>();
        sprite.size = new Vector2(w, h);
        sprite.textureCoords = new Rect((frame.x + (frame.width - w) / 2f) / texture.width, (frame.y + (frame.height - h) / 2f) / texture.height,
            w / texture.width, h / texture.height);
        sprite.pixelCorrect = false;
        return node;
    }

    public static ObjectText Text(string name, Node parent, Vector3 position, string text, int size = 18,
        FONT.FontType font = FONT.FontType.WHITE, FONT.Align align = FONT.Align.LEFT, float maxWidth = 0f)
    {
        var node = Group(name, parent, position);
        var label = node.AddComponent<ObjectText>();
        label.valign = FONT.VAlign.MIDDLE;
        label.maxWidth = maxWidth;
        label.init(size, font, align, text);
        return label;
    }

    /// <summary>Changes a label's text, drawing it again only when it changed.</summary>
    public static void Say(ObjectText label, string text)
    {
        if (label.text == text) return;
        label.setTextAll(text);
        label.redraw();
    }
}
