/*
 * Tests how a gamepad drives the game's input: the stick and d-pad move a cursor, A presses at it,
 * B and Start act as keys, and the right stick and triggers tilt the device. Tests set a pad state
 * through Hold, which also ticks the runtime, and then read the combined result from the input
 * state. The mouse and the pad share one pointer, so several tests depend on which of them acted
 * last. Down and up flags describe a single frame, so the number of ticks before a check matters.
 */
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Runtime;

namespace TrashClass.Engine.Tests.Input;

public class PadTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The cursor is expected to start from the middle of this size, (640, 360).
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// xUnit builds a new instance per test case, so no pointer, button or push carries over from
    /// another test.
    /// </summary>
    private readonly EngineRuntime runtime = new TestRuntime().Runtime;

    private InputState Input => runtime.Input;

    private static PadState Pad(Vector2 left = default, PadButtons buttons = PadButtons.None, Vector2 right = default, float lt = 0f, float rt = 0f) =>
        new(true, left, right, lt, rt, buttons);

    /// <summary>
    /// The state is set once and stays in force for all the frames. Keep the default of one frame
    /// when checking a press or release, since a second tick would clear the flag.
    /// </summary>
    private void Hold(PadState pad, int frames = 1)
    {
        Input.SetPad(pad);
        for (int i = 0; i < frames; i++) runtime.Tick(Frame);
    }

    /// <summary>How far the cursor goes in <paramref name="frames"/> frames of this push, from where it is.</summary>
    private float Travel(PadState pad, int frames)
    {
        // Measured between the end points. Calls in a row with the same pad continue one push, so
        // the second starts at the speed the first had reached.
        var from = Input.Pad.Position;
        Hold(pad, frames);
        return Vector2.Distance(from, Input.Pad.Position);
    }

    [Fact]
    public void APushStartsSlowForAimingSpeedsUpWhileHeldAndStopsAtTheScreenEdge()
    {
        Hold(Pad(new Vector2(1, 0)));
        Assert.True(Input.Pad.Shown);
        // Fifteen frames are a quarter of a second. The push has already run for one frame here,
        // the one that brought up the cursor.
        float first = Travel(Pad(new Vector2(1, 0)), 15);
        float next = Travel(Pad(new Vector2(1, 0)), 15);
        Assert.True(first > 20f && next > 1.5f * first, $"first quarter second {first} px, next {next} px");

        // Three more seconds are ample to reach the edge. The cursor stops on the last pixel, x =
        // 1279, and y has not left 360.
        Hold(Pad(new Vector2(1, 0)), 180);
        Assert.Equal(new Vector2(Screen.X - 1, Screen.Y / 2), Input.Pad.Position);
        Assert.Equal(Input.Pad.Position, Input.MousePosition);

        // Letting go starts the next push slow again.
        Hold(Pad());
        // Leftwards, because the cursor stands at the right edge. This push starts from rest while
        // the first measurement had a frame's lead, so it may come out a little shorter, but not
        // longer.
        Assert.InRange(Travel(Pad(new Vector2(-1, 0)), 15), first * 0.8f, first);
    }

    /// <summary>
    /// Up is positive y for the stick, the d-pad and the screen alike. Diagonals are normalized
    /// because only the direction is compared.
    /// </summary>
    public static TheoryData<PadState, Vector2, string> Pushes() => new()
    {
        { Pad(new Vector2(0, 1)), new Vector2(0, 1), "stick up" },
        { Pad(new Vector2(-0.7f, -0.7f)), Vector2.Normalize(new Vector2(-1, -1)), "stick down-left" },
        { Pad(buttons: PadButtons.DPadUp), new Vector2(0, 1), "d-pad up" },
        { Pad(buttons: PadButtons.DPadLeft | PadButtons.DPadDown), Vector2.Normalize(new Vector2(-1, -1)), "d-pad down-left" },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void TheStickAndTheDPadMoveTheCursorTheirWayFromTheMiddleOfTheScreen(PadState pad, Vector2 way, string what)
    {
        Hold(pad, 10);
        var moved = Input.Pad.Position - Screen / 2f;
        Assert.True(moved.Length() > 10f, what + ": " + moved);
        // The dot product of two unit vectors is 1 only when they point the same way, so this
        // checks direction whatever the speed.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(moved), way), 3);
    }

    [Fact]
    public void AGentlePushIsFinerThanAFullOneAndARestingStickMovesNothing()
    {
        // This lean is about 0.18 long, little enough to count as rest even when held for half a
        // second.
        Hold(Pad(new Vector2(0.15f, 0.1f)), 30);
        Assert.False(Input.Pad.Shown);
        Hold(Pad(new Vector2(1, 0)));
        float full = Travel(Pad(new Vector2(1, 0)), 10);
        Hold(Pad(), 1);
        float gentle = Travel(Pad(new Vector2(0.5f, 0)), 10);
        // Half a push must go less than a quarter as far as a full one, so a response in plain
        // proportion to the stick would fail. The lower bound shows that it still moves.
        Assert.InRange(gentle, 0.5f, full / 4f);
    }

    [Fact]
    public void ATapsHoldsAndDragsWhereTheCursorIsAndTheMouseTakesThePointerBackWhenItMoves()
    {
        Input.SetMouse(new Vector2(100, 100), false);
        runtime.Tick(Frame);
        Hold(Pad(buttons: PadButtons.A));
        Assert.True(Input.Pad.Shown, "A shows the cursor");
        Assert.Equal(new Vector2(100, 100), Input.MousePosition); // where the mouse left the pointer
        Assert.True(Input.MouseButtonDown);
        // A stays down from the frame before, so this is one long press that moves, not a new one.
        Hold(Pad(new Vector2(1, 0), PadButtons.A), 10);
        Assert.True(Input.MouseButton && !Input.MouseButtonDown);
        Assert.True(Input.MousePosition.X > 110f, "dragged right: " + Input.MousePosition);
        Hold(Pad());
        Assert.True(Input.MouseButtonUp);
        Assert.True(Input.Pad.Shown, "the cursor stays while the pad rests");

        Input.SetMouse(new Vector2(400, 300), false);
        runtime.Tick(Frame);
        Assert.False(Input.Pad.Shown);
        Assert.Equal(new Vector2(400, 300), Input.MousePosition);
        // A stick still pushed while the mouse moves leaves the mouse the pointer; the next push takes it back, from the mouse.
        Input.SetMouse(new Vector2(410, 300), true);
        Hold(Pad(new Vector2(0, 1)));
        Assert.False(Input.Pad.Shown);
        Assert.True(Input.MouseButtonDown);
        // The mouse has not moved since the last frame, so the same push now wins. The mouse's
        // button is still down, but the pointer follows the pad's A, which is up, and so reports a
        // release.
        Hold(Pad(new Vector2(0, 1)));
        Assert.True(Input.Pad.Shown);
        Assert.True(Input.MouseButtonUp, "the pad's pointer is not held while A is up");
        // The push is straight up, so x stays where the mouse left it.
        Assert.Equal(410f, Input.MousePosition.X);
        Assert.True(Input.MousePosition.Y > 300f);
    }

    [Fact]
    public void APadUnpluggedMidHoldReleasesOnceAndWorksAgainWhenPluggedBackIn()
    {
        Hold(Pad(buttons: PadButtons.A), 5);
        Assert.True(Input.MouseButton);
        // Unplugged: some pads report their last buttons, but a pad that is not there holds nothing.
        Hold(new PadState(false, new Vector2(1, 0), Vector2.Zero, 0f, 0f, PadButtons.A | PadButtons.B));
        Assert.True(Input.MouseButtonUp);
        Assert.False(Input.MouseButton || Input.Pad.Shown || Input.GetKey(Key.Back));
        // The release was reported in the frame of unplugging; further frames must not repeat it.
        Hold(PadState.Unplugged, 3);
        Assert.False(Input.MouseButtonDown || Input.MouseButtonUp || Input.MouseButton);

        // The cursor keeps its place while hidden, and the first press after plugging in lands
        // there.
        var left = Input.Pad.Position;
        Hold(Pad(buttons: PadButtons.A));
        Assert.True(Input.Pad.Shown && Input.MouseButtonDown);
        Assert.Equal(left, Input.MousePosition);
    }

    [Fact]
    public void BIsTheBackKeyAndStartTheMenuKeyWithoutTakingThePointer()
    {
        Input.SetMouse(new Vector2(50, 60), false);
        Hold(Pad(buttons: PadButtons.B));
        Assert.True(Input.GetKeyDown(Key.Back));
        Hold(Pad(buttons: PadButtons.B));
        Assert.True(Input.GetKey(Key.Back) && !Input.GetKeyDown(Key.Back));
        // B is missing from this state, so one frame both releases Back and presses Menu.
        Hold(Pad(buttons: PadButtons.Start));
        Assert.True(Input.GetKeyUp(Key.Back) && Input.GetKeyDown(Key.Menu));
        Assert.False(Input.Pad.Shown);
        Assert.Equal(new Vector2(50, 60), Input.MousePosition);
    }

    /// <summary>
    /// Expected x and y of a gravity vector of length 1: a full lean gives 0.5 sideways, which is
    /// 30 degrees, since sin 30° = 0.5. In the last case stick and trigger add up to more than a
    /// full lean and are held to it.
    /// </summary>
    public static TheoryData<PadState, float, float, string> Leans() => new()
    {
        { Pad(right: new Vector2(1, 0)), 0.5f, 0f, "right stick right" },
        { Pad(right: new Vector2(0, -1)), 0f, -0.5f, "right stick down" },
        { Pad(rt: 1f), 0.5f, 0f, "right trigger" },
        { Pad(lt: 1f), -0.5f, 0f, "left trigger" },
        { Pad(right: new Vector2(-1, 0), lt: 1f), -0.5f, 0f, "both left: no further than a full lean" },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void TheRightStickAndTheTriggersTiltTheDeviceWhileHeld(PadState pad, float x, float y, string what)
    {
        var keyboardTilt = Tilt.Gravity(new Vector2(0, 1));
        Input.Acceleration = keyboardTilt;
        Hold(pad);
        // The picture's own down leans the stick's way.
        Assert.Equal(x, Input.Acceleration.X, 3);
        Assert.Equal(y, Input.Acceleration.Y, 3);
        Assert.Equal(1f, Input.Acceleration.Length(), 3);
        Assert.False(Input.Pad.Shown, what + " leaves the cursor hidden");
        // Small offsets on the stick and trigger count as rest. The keyboard's tilt comes back
        // without being set again, so the pad's lean must not overwrite it.
        Hold(Pad(right: new Vector2(0.1f, 0.1f), lt: 0.05f));
        Assert.Equal(keyboardTilt, Input.Acceleration);
    }
}
