/*
 * Keeps a state index and shows the frame named for it; taps, updateState and the two suffixed
 * messages all go through setState, which does the wrapping.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Behaviours;

/// <summary>Cycles its sprite through full frame names, one per tap; "-ON" and "-OFF" after its tap message set it.</summary>
public class ObjectButtonSprite : TouchObject
{
    public string[] stateNames = ["off", "on"];
    private int stateNum;
    private SpriteTextureMap2D? spr;

    public int StateNum => stateNum;

    protected override void Awake() => spr = GetComponent<SpriteTextureMap2D>();

    public void setState(int n)
    {
        // An index past the end becomes 0, so passing stateNum + 1 cycles: with two names, 2 gives
        // 0.
        stateNum = n < stateNames.Length ? n : 0;
        // With no names stateNum is 0 and 0 < 0 fails, so nothing is looked up.
        if (stateNum < stateNames.Length) spr?.setPictureName(stateNames[stateNum]);
    }

    public override void onTapAction()
    {
        if (Enabled) setState(stateNum + 1);
    }

    public void updateState() => setState(stateNum + 1);

    public bool isPressed() => stateNum > 0;

    public override void CatchMessage(string message)
    {
        if (string.IsNullOrEmpty(onTapMessage)) return;
        if (message == onTapMessage + "-OFF") setState(0);
        else if (message == onTapMessage + "-ON") setState(1);
    }
}
