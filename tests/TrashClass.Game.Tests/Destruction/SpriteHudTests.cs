/*
 * Runs the sprite HUD alone, without the interface HUD, on three CRASH-tagged nodes, and checks
 * its clock, smash count and visibility. The nodes must exist before the HUD's first frame, which
 * collects their messages.
 */
using System.Numerics;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Destruction;

public sealed class SpriteHudTests : DestructionFixture
{
    [Fact]
    public void TheSpriteHudShowsTenthsLeftAndCountsTheSmashes()
    {
        for (int i = 0; i < 3; i++)
        {
            var thing = Runtime.CreateNode("thing-" + i, Level);
            thing.Tag = "CRASH";
            // A null onTapMessage is listed as CRASH, so only the third thing needs its own word.
            thing.AddComponent<TouchObject>().onTapMessage = i == 2 ? "POP" : null;
        }
        var hud = Runtime.CreateNode("hud", Level).AddComponent<InterfaceGame>();
        hud.setMaxTime(10);
        Frames(1);
        Assert.Equal("CRASH,CRASH,POP", string.Join(",", hud.crashMsgList));
        Assert.Equal(3, hud.maxCrashCount);
        Assert.Equal(TouchObject.screenToWorldX(1280), hud.getSize().X);

        Seconds(2f);
        Assert.Same(hud.Node, hud.timeSprite!.Node.Parent);
        // The clock shows tenths: 100 for 10 s, less 20 after 2 s, gives about 80.
        Assert.InRange(hud.timeSprite.currValue, 79, 81);

        ObjBase.SendMessageUp("POP");
        ObjBase.SendMessageUp("CRASH");
        Assert.Equal(2, hud.currCrashCount);
        ObjBase.SendMessageUp("CRASH");
        // The third of three smashes finishes the count, which then reads -1 instead of 3.
        Assert.Equal(-1, hud.currCrashCount);
        // No interface HUD counts here, so the sprite HUD is the one shown.
        Assert.Equal(Vector3.One, hud.Node.LocalScale);

        hud.setVisible(false);
        Assert.Equal(Vector3.Zero, hud.Node.LocalScale);
    }
}
