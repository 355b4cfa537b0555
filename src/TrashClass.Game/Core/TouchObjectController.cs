using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>
/// Turns the fingers (or the mouse when no finger is down) into this frame's touched, tapped and slid-over
/// node identities by ray casts from the main camera. At most two entries per set.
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
        var input = Runtime.Input;

        if (input.TouchCount > 0)
        {
            globalTouch = true;
            foreach (var finger in input.Touches)
            {
                int id = TouchPicking.NodeIdAt(Runtime, finger.position);
                if (id != 0) Add(touchIDs, id);
                if (finger.phase == TouchPhase.Began)
                {
                    Add(tapIDs, id);
                }
                else if (finger.phase == TouchPhase.Moved && finger.deltaPosition.Length() > SlideThreshold)
                {
                    Add(slideIDs, id);
                    slide = finger.deltaPosition;
                }
            }
        }
        // A press that went to an interface button belongs to it, not to the scene behind.
        else if (input.MouseButton && Runtime.UI.PressedButton == null)
        {
            var mouse = input.MousePosition;
            int id = TouchPicking.NodeIdAt(Runtime, mouse);
            Add(touchIDs, id);
            Add(slideIDs, id);
            if (lastMouseTouch != TouchObject.NULL_VECTOR2) slide = mouse - lastMouseTouch;
            lastMouseTouch = mouse;
            if (input.MouseButtonDown) Add(tapIDs, id);
            globalTouch = true;
        }
        else
        {
            globalTouch = false;
            lastMouseTouch = TouchObject.NULL_VECTOR2;
        }
    }

    private static void Add(List<int> ids, int id)
    {
        if (ids.Count < TouchObject.FINGER_NUMBER) ids.Add(id);
    }
}
