using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level;

/// <summary>A debris sprite cut from an explosive's own atlas, centred on its own node.</summary>
public static class SpritePiece
{
    /// <summary>
    /// A new node named after the explosive + " piece" showing frame <paramref name="id"/> of the explosive's atlas
    /// (a random number from <paramref name="from"/> to <paramref name="to"/> when id is below 0 or above to).
    /// </summary>
    public static Node Make(Node explosive, int id, string? pieceName, int from, int to, out bool found)
    {
        var runtime = explosive.Runtime;
        var node = runtime.CreateNode(explosive.Name + " piece");
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>().sharedMaterial = explosive.GetComponent<MeshRenderer>()?.sharedMaterial;
        var sprite = node.AddComponent<SpriteTextureMap2D>();
        int n = id < 0 || id > to ? runtime.Random.Range(from, to + 1) : id;
        string number = from < 0 || to < 0 ? "" : n.ToString(CultureInfo.InvariantCulture);
        sprite.setPictureName(pieceName + number + ".png");
        var item = sprite.getMapItem();
        found = item != null && item.spriteSize.X != 0 && item.spriteSize.Y != 0;
        if (found)
        {
            // The frame's offset within the whole picture, cancelled in the pivot.
            sprite.setZeroOffset(new Vector2(item!.spriteOffset.X / item.spriteSize.X, item.spriteOffset.Y / item.spriteSize.Y));
            sprite.Redraw();
        }
        return node;
    }

    /// <summary>Where the piece's frame lies in the whole picture (zero for a missing frame).</summary>
    public static Vector2 Offset(Node piece) => piece.GetComponent<SpriteTextureMap2D>()?.getOffset() ?? Vector2.Zero;
}
