/*
 * Plays shipped lessons through key and pad input and checks the cursor that stands in for a
 * pointer. A test starts a lesson, sends presses through the fixture or the Pad helper, then reads
 * the cursor's choice, the nodes in the scene or the log. Tab and the pad's shoulder choose a
 * thing, the tap key or A acts on it, and held arrows move what is carried. Input is set before
 * the tick that reads it, so the order of those calls matters.
 */
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Assists;

/// <summary>A lesson played with the keyboard alone: the cursor over what counts, its taps, a ball carried by the arrows.</summary>
public sealed class KeyboardPlayTests : PlayerFixture
{
    /// <summary>
    /// Looked up on every use, so it follows the sampler now in place; it throws while there is
    /// none.
    /// </summary>
    private static KeyCursor Cursor => TouchObject.Sampler!.Cursor;

    /// <summary>A key's press and release, then the rest of a third of a second (a person's pace) unless told.</summary>
    private void Press(Key key, int restFrames = 18) => Press([key], restFrames);

    /// <summary>
    /// The rows vary the lesson, the tap key and the pace: a rest of 18 frames is the usual one, 8
    /// a hurried player.
    /// </summary>
    [Theory]
    [InlineData(1, Key.Enter, 18)]
    [InlineData(1, Key.Enter, 8)]
    [InlineData(3, Key.Space, 18)]
    public void ALessonIsWonWithTheNextThingKeyAndTheTapKeyAlone(int level, Key tap, int restFrames)
    {
        var game = StartLesson(level);
        Press(Key.Tab);
        // Tab is pressed only once before this, so the cursor has to move on by itself as things
        // are smashed. The cap of 120 taps ends the loop if the lesson cannot be won.
        for (int i = 0; i < 120 && game.IsPlaying; i++) Press(tap, restFrames);

        Assert.False(game.IsPlaying, $"{CountingObjects.Standing(Runtime.Scenes).Count()} left after the keys");
        Assert.True(InterfaceMain.Instance!.panelWin is { IsOn: true } win && win.result!.stars >= 1);
        Assert.False(LogLines.Contains("Aim help"));
    }

    [Fact]
    public void TabGoesToTheNearestThingFirstAndShiftTabComesBackTheSameWay()
    {
        StartLesson(1);
        var visited = new List<Node>();
        int count = ReachableThings.Things(Runtime).Count();
        for (int i = 0; i < count; i++)
        {
            Press(Key.Tab);
            visited.Add(Cursor.Chosen!);
        }
        // One Tab more than there are things must wrap round to the first. With three things A, B,
        // C the choice is A again, and Shift+Tab then gives C, B, A, the visits reversed.
        Press(Key.Tab);
        var round = Cursor.Chosen;
        var back = new List<Node>();
        for (int i = 0; i < count; i++)
        {
            Press([Key.Shift, Key.Tab], 18);
            back.Add(Cursor.Chosen!);
        }

        // As many distinct nodes as presses means nothing was skipped or chosen twice in the
        // round.
        Assert.Equal(count, visited.Distinct().Count());
        Assert.Equal(visited[0], round);
        // Each next is the nearest of those not yet visited.
        for (int i = 1; i < count; i++)
        {
            float step = Vector3.Distance(visited[i - 1].Position, visited[i].Position);
            // The step just taken is compared with the distance to each thing visited later; equal
            // distances pass, so ties may go either way.
            Assert.All(visited.Skip(i + 1), later => Assert.True(Vector3.Distance(visited[i - 1].Position, later.Position) >= step));
        }
        Assert.Equal(visited.AsEnumerable().Reverse(), back);
    }

    [Fact]
    public void TheChosenThingsGlowIsBrighterAndWiderThanTheOthers()
    {
        StartLesson(1);
        Press(Key.Tab);
        var marks = Runtime.Scenes.FindObjectsOfType<SmashMarks>().Single().Marks.ToList();
        // A mark may belong to a node below the chosen thing, so marks are matched by ancestry
        // rather than by equality.
        var chosen = marks.Where(m => m.Thing.IsChildOf(Cursor.Chosen!)).ToList();
        var others = marks.Except(chosen).ToList();
        float Alpha((Node Thing, Node Mark) m) => m.Mark.GetComponent<Engine.Rendering.MeshRenderer>()!.material!.color.a;

        Assert.NotEmpty(chosen);
        // Each chosen mark must outshine the brightest of the rest. Max throws on an empty list,
        // so the lesson needs at least one thing that is not chosen.
        Assert.All(chosen, m => Assert.True(Alpha(m) > others.Max(Alpha)));
        Assert.All(chosen, m => Assert.True(m.Mark.LocalScale.X > SmashMarks.ArtScale));
    }

    [Fact]
    public void TheTapKeyPicksTheBallUpTheArrowsCarryItToTheBinAndTheyDoNotTiltMeanwhile()
    {
        var game = StartLesson(8);
        var ball = Runtime.Scenes.FindAllWithTag("BALL").Single();
        var bin = Runtime.Scenes.FindAllWithTag("BIN").Single();
        // Tab order depends on where things lie, so the test steps until the choice is the ball or
        // a node above it, for at most 20 presses.
        for (int i = 0; i < 20 && (Cursor.Chosen == null || !ball.IsChildOf(Cursor.Chosen)); i++) Press(Key.Tab);
        Press(Key.Enter);
        Assert.True(Cursor.Carrying);
        // The arrows toward the bin, as a player steers by eye.
        for (int f = 0; f < 600 && !ball.IsDestroyed; f++)
        {
            var to = bin.Position - ball.Position;
            var held = new HashSet<Key>();
            // Each axis is steered on its own, with 8 units of slack so the arrows are not flipped
            // back and forth once the ball is in line. With the bin 50 to the right and 5 up, only
            // Right is held.
            if (MathF.Abs(to.X) > 8f) held.Add(to.X > 0 ? Key.Right : Key.Left);
            if (MathF.Abs(to.Y) > 8f) held.Add(to.Y > 0 ? Key.Up : Key.Down);
            Runtime.Input.SetHeldKeys(held);
            // As the window feeds the keys' tilt each frame.
            KeyTilt.Feed(Runtime.Input, held, GameSession.Current.Controls);
            // Arrows normally feed the tilt, so while the ball is carried the acceleration must
            // stay that of a level device, or gravity would shift along with the steering.
            Assert.Equal(Tilt.Gravity(Vector2.Zero), Runtime.Input.Acceleration);
            Player.Tick();
        }
        Runtime.Input.SetHeldKeys([]);

        Assert.True(ball.IsDestroyed, $"the ball stopped at {ball.Position}, the bin at {bin.Position}");
        Assert.False(Cursor.Carrying);
        Assert.True(game.IsPlaying);
    }

    /// <summary>
    /// One frame with the buttons down and one with none, so that two calls in a row count as two
    /// presses.
    /// </summary>
    private void Pad(PadButtons buttons)
    {
        Runtime.Input.SetPad(new PadState(true, Vector2.Zero, Vector2.Zero, 0f, 0f, buttons));
        Player.Tick();
        Runtime.Input.SetPad(new PadState(true, Vector2.Zero, Vector2.Zero, 0f, 0f, PadButtons.None));
        Player.Tick();
    }

    [Fact]
    public void ThePadsShoulderJumpsItsCursorOntoTheNextThingAndAPressesIt()
    {
        StartLesson(1);
        Pad(PadButtons.RightShoulder);
        var chosen = Cursor.Chosen!;
        var part = ReachableThings.Things(Runtime).Single(t => t.Thing == chosen).Part;

        Assert.True(Runtime.Input.Pad.Shown);
        // The pad has its own pointer, and it must land on the centre of the collider that stands
        // for the chosen thing, since that is where A will press.
        Assert.Equal(ReachableThings.ScreenCentre(Runtime, part), Runtime.Input.Pad.Position);
        Pad(PadButtons.A);
        Frames(10);
        Assert.False(CountingObjects.IsStanding(chosen), "A pressed beside the thing the shoulder chose");
        // Once the thing is smashed the cursor must not stay on it.
        Assert.NotEqual(chosen, Cursor.Chosen);
    }
}
