using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Behaviours;

/// <summary>A slider whose slides are the atlas frames <see cref="NumberedSlider.slideName"/> + n (or that + ".png"), drawn with its first child's material.</summary>
public class ObjectSliderSprite : NumberedSlider
{
    private Material? mat;

    protected override void Prepare()
    {
        if (Node.ChildCount > 0) mat = Node.GetChild(0).GetComponent<MeshRenderer>()?.sharedMaterial;
    }

    public override Node? getSlide(int n)
    {
        var node = Runtime.CreateNode("slide", Node);
        node.Position = Node.Position;
        node.Rotation = Node.Rotation;
        node.AddComponent<MeshFilter>();
        node.AddComponent<MeshRenderer>().sharedMaterial = mat;
        var sprite = node.AddComponent<SpriteTextureMap2D>();
        sprite.setPictureName(SlidePath(n));
        // Our atlases name every frame with its extension; a bare name is tried first as written.
        if (sprite.getMapItem() == null) sprite.setPictureName(SlidePath(n) + ".png");
        if (sprite.getMapItem() != null) return node;
        Delete(node);
        return null;
    }
}
