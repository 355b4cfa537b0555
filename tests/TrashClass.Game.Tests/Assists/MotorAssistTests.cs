using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Assists;

/// <summary>The motor assists in shipped lessons: toggled holds, the aim help, and play by the keyboard alone.</summary>
public sealed class MotorAssistTests : PlayerFixture
{
    private static AccessOptions Access => GameSession.Current.Controls.Access;

    /// <summary>The pointer glides from one point to another over the frames given, the button up.</summary>
    private void Glide(Vector2 from, Vector2 to, int frames, Func<bool>? until = null)
    {
        for (int i = 1; i <= frames && until?.Invoke() != true; i++)
        {
            Runtime.Input.SetMouse(Vector2.Lerp(from, to, i / (float)frames), false);
            Player.Tick();
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void UnderToggledHoldsOneClickPicksTheBallUpAndItGoesWithThePointerToItsBin(bool toggled, bool delivered)
    {
        var game = StartLesson(8);
        Access.ToggleHolds = toggled;
        var ball = Runtime.Scenes.FindAllWithTag("BALL").Single();
        var bin = Runtime.Scenes.FindAllWithTag("BIN").Single();
        var from = Screen(ball.Position);
        Click(from);
        Glide(from, Screen(bin.Position), 60, () => ball.IsDestroyed);
        Seconds(1f);

        Assert.Equal(delivered, ball.IsDestroyed);
        Assert.True(game.IsPlaying);
    }

    [Fact]
    public void TheNextClickLetsTheToggledBallGoAndIsNoTapOnWhatLiesUnder()
    {
        StartLesson(8);
        Access.ToggleHolds = true;
        var ball = Runtime.Scenes.FindAllWithTag("BALL").Single();
        var bin = Runtime.Scenes.FindAllWithTag("BIN").Single();
        var from = Screen(ball.Position);
        var halfway = Vector2.Lerp(from, Screen(bin.Position), 0.4f);
        Click(from);
        Glide(from, halfway, 40);
        Click(halfway);
        int pickUps = LogLines.Entries.Count(e => e.Message.Contains("Toggled hold picked up", StringComparison.Ordinal));
        // Let go, the ball falls; the pointer running on to the bin no longer carries it.
        Glide(halfway, Screen(bin.Position), 40);
        Seconds(0.5f);

        Assert.True(LogLines.Contains("Toggled hold let go: " + ball.Name));
        Assert.Equal(1, pickUps);
        Assert.False(ball.IsDestroyed, "the ball let go went on to the bin with the pointer");
        Assert.False(TouchObject.PointerHeld);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnderToggledHoldsAClickOnThePinwheelKeepsItSpinningUntilTheNextClick(bool toggled)
    {
        StartLesson(27);
        Access.ToggleHolds = toggled;
        var pinwheel = Runtime.Scenes.AllNodes().Single(n => n.Name == "pinwheel-spinner");
        var at = Screen(pinwheel.Position);
        int Spins() => LogLines.Entries.Count(e => e.Message == "rigid torqued");
        Click(at);
        // Long after the click, the pointer resting on the pinwheel with its button up.
        Seconds(1f);
        int before = Spins();
        Seconds(2f);
        int whileHeld = Spins() - before;
        Click(at);
        Seconds(0.1f);
        int letGo = Spins();
        Seconds(2f);

        Assert.Equal(toggled, whileHeld > 0);
        Assert.Equal(letGo, Spins());
    }

    /// <summary>A point beside the part, <paramref name="gap"/> world units off its side, where no collider lies.</summary>
    private Vector2? Beside(Engine.Physics.Collider part, float gap)
    {
        var centre = ReachableThings.WorldCentre(part);
        foreach (var way in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
        {
            // Out from the middle until off the part, then the gap further.
            var edge = centre;
            while (TouchPicking.NodeAt(Runtime, Screen(edge)) == part.Node) edge += way;
            var at = Screen(edge + way * (gap + TouchPicking.SeamReach));
            if (TouchPicking.NodeAt(Runtime, at) == null && ReachableThings.Nearest(Runtime, at, gap + 2 * TouchPicking.SeamReach) == part) return at;
        }
        return null;
    }

    private static bool Smashed(Node part) => part.IsDestroyed || part.GetComponents<ISmashable>().Any(s => s.IsSmashed);

    [Theory]
    [InlineData(AimHelp.Off, 10f, false)]
    [InlineData(AimHelp.Small, 10f, true)]
    [InlineData(AimHelp.Small, AimAssist.SmallReach + 10f, false)]
    [InlineData(AimHelp.Large, AimAssist.SmallReach + 10f, true)]
    public void AClickBesideAThingThatCountsReachesItWithinTheAimHelpsReach(AimHelp help, float gap, bool reached)
    {
        StartLesson(1);
        Access.AimHelp = help;
        var (part, at) = Player.LiveTargets().Select(p => (p, Beside(p, gap))).First(p => p.Item2 != null);
        Click(at!.Value);
        Seconds(0.3f);

        Assert.Equal(reached, Smashed(part.Node));
    }
}
