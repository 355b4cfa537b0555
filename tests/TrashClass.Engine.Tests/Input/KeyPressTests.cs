using TrashClass.Engine.Input;
using TrashClass.Engine.Runtime;

namespace TrashClass.Engine.Tests.Input;

/// <summary>Presses the window reports between frames, as a busy machine delivers them: each one goes down once.</summary>
public class KeyPressTests
{
    private readonly EngineRuntime runtime = new TestRuntime().Runtime;

    private InputState Input => runtime.Input;

    /// <summary>Which of the frames saw the key go down; a frame's entry says what happened before it.</summary>
    private bool[] Downs(params Action[] beforeEachFrame) => beforeEachFrame.Select(before =>
    {
        before();
        runtime.Tick(TestRuntime.Frame);
        return Input.GetKeyDown(Key.F11);
    }).ToArray();

    [Fact]
    public void AKeyTappedAgainInTheVeryNextFrameGoesDownAgain()
    {
        // Pressed and let go before each of two frames in a row: the first frame held it from its press only.
        void Tap() => Input.PressKey(Key.F11);
        Assert.Equal([true, true, false], Downs(Tap, Tap, () => { }));
    }

    [Fact]
    public void AKeyStillHeldWhenAFrameLookedAndTappedAgainBeforeTheNextGoesDownAgain()
    {
        void Hold()
        {
            Input.SetKey(Key.F11, true);
            Input.PressKey(Key.F11);
        }
        void ReleaseAndTap()
        {
            Input.SetKey(Key.F11, false);
            Input.ReleaseKey(Key.F11);
            Input.PressKey(Key.F11);
            Input.ReleaseKey(Key.F11);
        }
        Assert.Equal([true, true, false], Downs(Hold, ReleaseAndTap, () => { }));
    }

    [Fact]
    public void AKeyHeldDownGoesDownOnceHoweverOftenTheWindowRepeatsIt()
    {
        void Repeat()
        {
            Input.SetKey(Key.F11, true);
            Input.PressKey(Key.F11);
        }
        // The last repeat comes just before the key is let go.
        void RepeatAndRelease()
        {
            Input.PressKey(Key.F11);
            Input.SetKey(Key.F11, false);
            Input.ReleaseKey(Key.F11);
        }
        Assert.Equal([true, false, false, false, true], Downs(Repeat, Repeat, RepeatAndRelease, () => { }, Repeat));
    }
}
