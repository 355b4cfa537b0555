using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Core;

public static partial class PUBLIC
{
    /// <summary>The natural size of the node's atlas sprite, or (0, 0) when it has none.</summary>
    public static Vector2 getSpriteSize(Node? node) =>
        node?.GetComponent<SpriteTextureMap2D>()?.getSize() ?? Vector2.Zero;
}
