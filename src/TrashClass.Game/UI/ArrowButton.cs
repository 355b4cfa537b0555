using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>A page arrow of the sprite-built screens: a touch raises its side's flag.</summary>
public sealed class ArrowButton : TouchObject
{
    public bool left;

    public override void onTouchAction()
    {
        if (left) PUBLIC.arrowLeftTouched = true;
        else PUBLIC.arrowRightTouched = true;
    }
}
