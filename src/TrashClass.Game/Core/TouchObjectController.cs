using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;

namespace TrashClass.Game.Core;

/// <summary>
/// Turns the fingers (or, when no finger is down, the pointer: the mouse, a toggled hold, the keyboard's cursor)
/// into this frame's touched, tapped and slid-over node identities by ray casts from the main camera. At most two
/// entries per set.
/// </summary>
public class TouchObjectController : Component
{
    public const string TOUCH_FINGER = "TOUCH_FINGER";
    public const string TOUCH_MOUSE = "TOUCH_MOUSE";

    /// <summary>A finger must move more than this many pixels in a frame to slide.</summary>
    public const float SlideThreshold = 10f;

    public List<int> touchIDs = new(TouchObject.FINGER_NUMBER);
    public List<int> tapIDs = new(TouchObject.FINGER_NUMBER);
    public List<int> slideIDs = new(TouchObject.FINGER_NUMBER);
    public Vector2 slide;
    public Vector2 lastMouseTouch = TouchObject.NULL_VECTOR2;
    public bool globalTouch;

    /// <summary>The pointer (not a finger) holds the scene this frame: the mouse, a toggled hold or the keyboard's press.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Where the pointer holds, in window pixels from the bottom-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>This frame's press came from the pointer rather than a finger.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The keyboard's way through a lesson.</summary>
    [SceneIgnore]
    public KeyCursor Cursor { get; } = new();

    private readonly ScenePointer pointer = new();
    private long sampledFrame = -1;

    protected override void Update() => EnsureSampled();

    /// <summary>Samples once per frame, whichever asks first: touch objects never read a stale frame.</summary>
    public void EnsureSampled()
    {
        long frame = Runtime.Clock.FrameCount;
        if (frame == sampledFrame) return;
        sampledFrame = frame;
        Sample();
    }

    private void Sample()
    {
        touchIDs.Clear();
        tapIDs.Clear();
        slideIDs.Clear();
        slide = Vector2.Zero;
        PointerPressed = false;
        var input = Runtime.Input;
        Cursor.Step(Runtime);

        if (input.TouchCount > 0)
        {
            globalTouch = true;
            foreach (var finger in input.Touches)
            {
                int id = TouchPicking.NodeIdAt(Runtime, finger.position);
                if (id != 0) Add(touchIDs, id);
                if (finger.phase == TouchPhase.Began)
                {
                    Add(tapIDs, id != 0 ? id : AimAssist.Reach(Runtime, finger.position)?.Id ?? 0);
                }
                else if (finger.phase == TouchPhase.Moved && finger.deltaPosition.Length() > SlideThreshold)
                {
                    Add(slideIDs, id);
                    slide = finger.deltaPosition;
                }
            }
        }
        else if (pointer.Read(Runtime, Cursor))
        {
            var at = pointer.Position;
            int id = pointer.Pressed ? pointer.PressedOn?.Id ?? 0 : TouchPicking.NodeIdAt(Runtime, at);
            Add(touchIDs, id);
            Add(slideIDs, id);
            if (lastMouseTouch != TouchObject.NULL_VECTOR2) slide = at - lastMouseTouch;
            lastMouseTouch = at;
            if (pointer.Pressed) Add(tapIDs, id);
            globalTouch = true;
            (PointerPressed, PointerPosition) = (pointer.Pressed, at);
        }
        else
        {
            globalTouch = false;
            lastMouseTouch = TouchObject.NULL_VECTOR2;
        }
        PointerHeld = pointer.Held && input.TouchCount == 0;
    }

    private static void Add(List<int> ids, int id)
    {
        if (ids.Count < TouchObject.FINGER_NUMBER) ids.Add(id);
    }
}
