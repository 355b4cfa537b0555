/*
 * Drives touch objects with made-up fingers and mouse states and checks what they hear, what they
 * send to their parent and what the static TouchObject.Sampler holds. The constructor builds the
 * camera and a parent node with a MessageSink; Probe then hangs a box with a counting TouchProbe
 * under that parent. Input is set first and a tick follows, so the counts in the assertions are
 * counts of ticks. Pointer positions go through Screen, which relies on the camera showing one
 * world unit per pixel.
 */
using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Touch;

/// <summary>Counts what a touch object hears.</summary>
public sealed class TouchProbe : TouchObject
{
    public int touches, taps, globalTouches, updates;
    public List<Vector2> slides = new(), globalSlides = new();

    public override void onTouchAction() => touches++;

    public override void onTapAction() => taps++;

    public override void onSlideAction(Vector2 delta) => slides.Add(delta);

    public override void onGlobalSlideAction(Vector2 delta) => globalSlides.Add(delta);

    public override void onGlobalTouchAction() => globalTouches++;

    /// <summary>
    /// Counts the ticks in which the object is updated, with or without a finger down, so a frozen
    /// object can be told from one that is just not touched.
    /// </summary>
    public override void Update_This() => updates++;
}

/// <summary>Stands in for the root: keeps the messages sent upward to it.</summary>
public sealed class MessageSink : Component
{
    public List<string> messages = new();

    /// <summary>
    /// Neither an override nor an interface ties this method to its caller, so its name and
    /// signature must stay as they are for the sink to receive messages.
    /// </summary>
    public void MessageManager(string message) => messages.Add(message);
}

public sealed class TouchSamplerTests : GameFixture
{
    private const float Frame = 1 / 60f;
    private readonly MessageSink sink;

    // 1280 × 720 at one world unit per pixel: screen (640 + x, 360 + y) is world (x, y).
    public TouchSamplerTests()
    {
        Runtime.SystemInfo.ScreenWidth = 1280;
        Runtime.SystemInfo.ScreenHeight = 720;
        var cam = Runtime.CreateNode("camera");
        cam.Tag = "MainCamera";
        cam.Position = new Vector3(0, 0, -100);
        // Half the view's height: 720 units over 720 pixels gives the one-to-one scale that Screen
        // depends on.
        cam.AddComponent<Camera>().orthographicSize = 360;
        sink = Runtime.CreateNode("parent").AddComponent<MessageSink>();
    }

    /// <summary>
    /// The box reaches 50 units to either side of worldX, so probes 300 apart never share a touch.
    /// The parent must be the sink's node, or tap messages would not arrive there.
    /// </summary>
    private TouchProbe Probe(float worldX, string? message = null)
    {
        var node = Runtime.CreateNode("probe-" + worldX);
        node.SetParent(sink.Node, keepWorld: false);
        node.Position = new Vector3(worldX, 0, 0);
        node.AddComponent<BoxCollider>().size = new Vector3(100, 100, 10);
        var probe = node.AddComponent<TouchProbe>();
        probe.onTapMessage = message;
        return probe;
    }

    private static Vector2 Screen(float worldX, float worldY = 0) => new(640 + worldX, 360 + worldY);

    private void Fingers(params Engine.Input.Touch[] fingers)
    {
        Runtime.Input.SetTouches(fingers);
        Runtime.Tick(Frame);
    }

    /// <summary>
    /// Takes the phase before the delta, the reverse of the Touch constructor, so that a finger at
    /// rest can leave the delta out.
    /// </summary>
    private static Engine.Input.Touch Finger(int id, Vector2 at, TouchPhase phase, Vector2 delta = default) => new(id, at, delta, phase);

    [Fact]
    public void AFingerTapsOnItsFirstFrameAndTouchesUntilItLifts()
    {
        var a = Probe(0, "A-TAPPED");
        var b = Probe(300);

        Fingers(Finger(1, Screen(0), TouchPhase.Began));
        Runtime.Tick(Frame);
        Runtime.Tick(Frame);
        Fingers(Finger(1, Screen(0), TouchPhase.Ended));
        Runtime.Tick(Frame);

        // Five ticks ran. The finger counts in four, the one with Ended included, while taps stays
        // at 1 although the second and third ticks got no new touch state. The probe at 300 hears
        // just the global touches.
        Assert.Equal((1, 4, 4, 5), (a.taps, a.touches, a.globalTouches, a.updates));
        Assert.Equal((0, 0, 4), (b.taps, b.touches, b.globalTouches));
        Assert.Equal(["A-TAPPED"], sink.messages);
        Assert.False(TouchObject.Sampler!.globalTouch);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(11f, true)]
    public void AFingerSlidesOnlyWhenItMovesMoreThan10Pixels(float distance, bool slides)
    {
        var a = Probe(0);
        var b = Probe(300);
        var delta = new Vector2(distance, 0);

        // Starting at -20 keeps the finger on the first box after the move (-20 + 11 = -9), so the
        // distance alone decides. The limit itself, 10, is not yet a slide.
        Fingers(Finger(1, Screen(-20), TouchPhase.Began));
        Fingers(Finger(1, Screen(-20) + delta, TouchPhase.Moved, delta));

        Assert.Equal(slides ? [delta] : [], a.slides);
        Assert.Empty(b.slides);
        Assert.Equal(slides ? [delta] : [], a.globalSlides);
        Assert.Equal(slides ? [delta] : [], b.globalSlides);
    }

    [Fact]
    public void TheHeldMouseSlidesOverWhatItHoldsFromItsSecondFrame()
    {
        var a = Probe(0);
        Runtime.Input.SetMouse(Screen(0), buttonHeld: true);
        Runtime.Tick(Frame);
        Assert.Equal((1, 1), (a.taps, a.touches));
        Assert.Empty(a.slides);
        Assert.Contains(a.Node.Id, TouchObject.Sampler!.slideIDs);

        // Two held frames at the same spot yield a single slide of (3, 2): a resting mouse adds
        // none, and the 10 pixels asked of a finger do not apply here.
        Runtime.Input.SetMouse(Screen(3, 2), buttonHeld: true);
        Runtime.Tick(Frame);
        Runtime.Input.SetMouse(Screen(3, 2), buttonHeld: true);
        Runtime.Tick(Frame);

        Assert.Equal(1, a.taps);
        Assert.Equal([new Vector2(3, 2)], a.slides);

        Runtime.Input.SetMouse(Screen(500), buttonHeld: false);
        Runtime.Tick(Frame);
        Assert.Equal(TouchObject.NULL_VECTOR2, TouchObject.Sampler.lastMouseTouch);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void APressOnAnInterfaceButtonDoesNotReachTheSceneBehind(bool button, int sceneTaps)
    {
        var a = Probe(0);
        var canvas = Runtime.CreateNode("canvas").AddComponent<Engine.UI.Canvas>();
        var plate = Runtime.CreateNode("plate", canvas.Node);
        plate.AddComponent<Engine.UI.RectTransform>().sizeDelta = new Vector2(200, 200);
        plate.AddComponent<Engine.UI.Image>();
        int clicks = 0;
        // Without the Button the plate is a bare image, and the press goes through it to the
        // probe. The click is counted after the release, hence the two ticks.
        if (button) plate.AddComponent<Engine.UI.Button>().onClick.AddListener(() => clicks++);

        Runtime.Input.SetMouse(Screen(0), buttonHeld: true);
        Runtime.Tick(Frame);
        Runtime.Input.SetMouse(Screen(0), buttonHeld: false);
        Runtime.Tick(Frame);

        Assert.Equal((sceneTaps, button ? 1 : 0), (a.taps, clicks));
    }

    [Fact]
    public void OnlyTheFirstTwoFingersCount()
    {
        var probes = new[] { Probe(-300), Probe(0), Probe(300) };

        Fingers(probes.Select((p, i) => Finger(i, Screen(p.Node.Position.X), TouchPhase.Began)).ToArray());

        Assert.Equal([1, 1, 0], probes.Select(p => p.taps));
        Assert.Equal([1, 1, 0], probes.Select(p => p.touches));
    }

    [Fact]
    public void AFrozenObjectNeitherReactsNorSendsNorUpdates()
    {
        var a = Probe(0, "A-TAPPED");
        a.freeze();

        Fingers(Finger(1, Screen(0), TouchPhase.Began));

        Assert.Equal((0, 0, 0), (a.taps, a.touches, a.updates));
        Assert.Empty(sink.messages);
    }

    [Fact]
    public void AMissTapsNothingAndTheMouseReportsIdentity0()
    {
        var a = Probe(0);
        Runtime.Input.SetMouse(Screen(200, 200), buttonHeld: true);
        Runtime.Tick(Frame);

        Assert.Equal(0, a.taps);
        // An identity of 0 stands for a press that hit no object; (200, 200) lies outside the box,
        // yet globalTouch is still set.
        Assert.Equal([0], TouchObject.Sampler!.tapIDs);
        Assert.True(TouchObject.Sampler.globalTouch);
    }

    [Fact]
    public void ATapWithoutAMessagePlaysItsSoundAndATaggedObjectSendsItsTag()
    {
        var quiet = Probe(0);
        quiet.audioAction = new AudioClip("tap", 0.2f);
        var tagged = Probe(300);
        tagged.Node.Tag = "CRASH";
        // The probe component is swapped for a TouchObjectTag on the same node, which keeps its
        // collider and its parent. The node's tag is sent in place of onTapMessage.
        tagged.DestroyComponent();
        tagged.Node.AddComponent<TouchObjectTag>().onTapMessage = "IGNORED";

        Fingers(Finger(1, Screen(0), TouchPhase.Began), Finger(2, Screen(300), TouchPhase.Began));

        Assert.True(quiet.Node.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(["CRASH"], sink.messages);
    }

    [Fact]
    public void TouchPointsAndRatesFollowTheMainCamera()
    {
        // Asked before a touch object exists, the touch point is the null vector with z at 0, so
        // this line must come before Probe.
        Assert.Equal(new Vector3(TouchObject.NULL_VECTOR2, 0), TouchObject.getTouchPoint());
        Probe(0);
        Runtime.Input.SetMouse(Screen(30, -40), buttonHeld: true);
        Runtime.Tick(Frame);

        var point = TouchObject.getTouchPoint();
        Assert.Equal(30, point.X, 3);
        Assert.Equal(-40, point.Y, 3);
        Assert.Equal(1f, TouchObject.getRate());
        // Twice the size means 1440 units over 720 pixels, a rate of 2: (10, 20) becomes (20, 40).
        // The value is scaled without a shift to the window's centre, and z passes through.
        Runtime.MainCamera!.orthographicSize = 720;
        Assert.Equal(new Vector3(20, 40, 7), TouchObject.screenToWorld3(new Vector3(10, 20, 7)));
    }
}
