/*
 * Plays a lesson to its finish, then presses and releases the mouse where each remaining thing is
 * drawn and checks that none of them is set to burst. It runs once with the autoplayer clicking
 * and once without, so both ways a run can end are tried.
 */
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>While a result panel is up the scene behind it takes no press, wherever the press lands.</summary>
public sealed class ResultPanelPressTests : ShippedContentFixture
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void APressBesideTheResultPanelSmashesNothingBehindIt(int level, bool win)
    {
        var player = new Autoplayer(Runtime);
        var result = player.Play(level, click: win);
        Assert.True(result.Finished);
        // The list is fixed before the first press, so a piece that burst during the loop would
        // still be in it for the final check.
        var pieces = Runtime.Scenes.FindObjectsOfType<ObjectExplosion3D>().Where(e => !e.toKill && !e.Node.IsDestroyed).ToList();
        foreach (var piece in pieces)
        {
            var box = piece.Node.GetComponent<BoxCollider>();
            if (box == null) continue;
            var s = Runtime.MainCamera!.WorldToScreenPoint(piece.Node.TransformPoint(box.center));
            Runtime.Input.SetMouse(new Vector2(s.X, s.Y), true);
            player.Tick();
            Runtime.Input.SetMouse(new Vector2(s.X, s.Y), false);
            player.Tick();
        }
        Assert.All(pieces, p => Assert.False(p.toKill, p.Node.Name + " burst behind the panel"));
    }
}
