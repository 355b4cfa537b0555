using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>
/// A run of scale pulses started by a tap, a message or the first frame: the timing both scale
/// behaviours share. Subclasses say how the scale looks at a moment of the run and when it ends.
/// </summary>
public abstract class ScalePulse : TouchObject
{
    public string? startMessage;
    public float scaleTime = 1f;
    public int number = 1;
    public bool startFromAwake;
    public bool loop;
    public Vector3 startScale;
    public float startTime = -1f;
    public bool onScale;

    /// <summary>The scale <paramref name="t"/> seconds into the run.</summary>
    protected abstract Vector3 ScaleAt(float t);

    /// <summary>The scale left when a one-shot run ends, or none to keep the last pose.</summary>
    protected abstract Vector3? ScaleAtEnd();

    protected override void Start()
    {
        if (startFromAwake) activateOnTap();
    }

    public override void onTapAction()
    {
        if (onScale) return;
        startScale = Node.LocalScale;
        startTime = GameRuntime.Time;
        onScale = true;
    }

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(startMessage) && message == startMessage) activateOnTap();
    }

    public override void Update_This()
    {
        if (!onScale) return;
        onTapMessageOn = false;
        float t = GameRuntime.Time - startTime;
        if (t < scaleTime)
        {
            Node.LocalScale = ScaleAt(t);
            return;
        }
        if (loop)
        {
            startTime = GameRuntime.Time;
            return;
        }
        if (ScaleAtEnd() is { } end) Node.LocalScale = end;
        onScale = false;
        onTapMessageOn = true;
    }
}
