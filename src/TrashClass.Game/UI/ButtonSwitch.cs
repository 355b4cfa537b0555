using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI;

/// <summary>A sprite button that shows its two pictures in turn on each tap, the second one first.</summary>
public sealed class ButtonSwitch : TouchObject
{
    public string? stateSprite1;

    public string? stateSprite2;

    public string? currState;

    public SpriteTextureMap2D? sprite;

    public override void onTapAction()
    {
        sprite ??= GetComponent<SpriteTextureMap2D>();
        if (sprite == null || string.IsNullOrEmpty(stateSprite1) || string.IsNullOrEmpty(stateSprite2)) return;
        currState = currState == stateSprite2 ? stateSprite1 : stateSprite2;
        sprite.setPictureName(currState + ".png");
    }
}
