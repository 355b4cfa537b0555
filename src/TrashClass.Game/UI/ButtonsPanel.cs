/*
 * Awake creates the stars picture and the three buttons around this node's position and keeps
 * references to them; Set then shows a result by choosing the stars picture and enabling or
 * dimming the next-level button. Set changes nothing visible before Awake has filled those
 * references.
 */
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI;

/// <summary>The row of sprite result buttons (replay, menu, next level) with a stars picture.</summary>
public sealed class ButtonsPanel : Component
{
    public SpriteTextureMap2D? buttonNext;

    public Node? buttonReplay;

    public Node? buttonMenu;

    public SpriteTextureMap2D? stars;

    protected override void Awake()
    {
        var starsNode = Place(ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, "stars-0"), 0f);
        var next = Place(ResourceManager.createButton(PUBLIC.INTERFACE_MAT, "button-more", PUBLIC.MESSAGE_MORE), 270f);
        buttonReplay = Place(ResourceManager.createButton(PUBLIC.INTERFACE_MAT, "button-replay", PUBLIC.MESSAGE_REPLAY), -270f);
        buttonMenu = Place(ResourceManager.createButton(PUBLIC.INTERFACE_MAT, "button-menu", PUBLIC.MESSAGE_MENU), -150f);
        stars = starsNode.GetComponent<SpriteTextureMap2D>();
        buttonNext = next.GetComponent<SpriteTextureMap2D>();
    }

    private Node Place(Node sprite, float dx)
    {
        sprite.SetParent(Node);
        var at = Node.Position;
        // The centred picture keeps the panel's depth, while the shifted buttons get depth 0. With
        // the panel at x 100, replay stands at -170.
        sprite.Position = dx == 0f ? at : new Vector3(at.X + dx, at.Y, 0f);
        return sprite;
    }

    public void Set(int starsNum, bool isNext)
    {
        if (buttonNext != null)
        {
            buttonNext.setAlpha(isNext ? 1f : 0.3f);
            // Freezing every game component of the button stops its touch handling too.
            foreach (var part in buttonNext.Node.GetComponents<ObjBase>())
                if (isNext) part.unfreeze(); else part.freeze();
        }
        // Only pictures 0 to 3 are asked for, so a count of 5 shows stars-3.
        stars?.setPictureName("stars-" + Math.Clamp(starsNum, 0, 3) + ".png");
    }
}
