using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>The paper ball of lesson 8, pressed and flung at the bin faster than it can follow.</summary>
public sealed class BallDragTests : ShippedContentFixture
{
    private Vector2 Screen(Vector3 world)
    {
        var s = Runtime.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMouseHoldsTheBallItPressedHoweverFarAheadItRunsAndAFingerKeepsToWhatIsUnderIt(bool finger)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        var game = player.Start(8);
        // The map slides away as the lesson starts.
        Seconds(1f);
        var ball = Runtime.Scenes.FindAllWithTag("BALL").Single();
        var bin = Runtime.Scenes.FindAllWithTag("BIN").Single();
        var from = Screen(ball.Position);
        var to = Screen(bin.Position);
        float start = game.gameTime;

        // Pressed on the ball, then away at the bin in a quarter of a second: the pointer is off the ball at once.
        const int sweep = 15;
        for (int i = 0; i <= sweep + 90 && !ball.IsDestroyed; i++)
        {
            var at = Vector2.Lerp(from, to, MathF.Min(1f, i / (float)sweep));
            if (finger)
            {
                var phase = i == 0 ? TouchPhase.Began : TouchPhase.Moved;
                var last = Vector2.Lerp(from, to, MathF.Min(1f, (i - 1) / (float)sweep));
                Runtime.Input.SetTouches([new Engine.Input.Touch(1, at, i == 0 ? Vector2.Zero : at - last, phase)]);
            }
            else Runtime.Input.SetMouse(at, true);
            player.Tick();
        }
        float took = game.gameTime - start;
        Runtime.Input.SetTouches([]);
        Runtime.Input.SetMouse(to, false);
        player.Tick();

        if (finger)
        {
            Assert.False(ball.IsDestroyed, "a finger that left the ball still carried it");
            Assert.True(Vector3.Distance(ball.Position, bin.Position) > 300f, $"the ball went with the finger to {ball.Position}");
        }
        else
        {
            Assert.True(ball.IsDestroyed, $"the ball stopped at {ball.Position} on its way to the bin at {bin.Position}");
            // Well inside the lesson's gold time, with the rest of the room still to smash.
            Assert.InRange(took, 0f, 2f);
        }
    }
}
