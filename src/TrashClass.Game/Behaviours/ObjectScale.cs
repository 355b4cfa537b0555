using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Pulses the node's scale smoothly up to <see cref="scaleTo"/> and back, <see cref="number"/> times per run.</summary>
public class ObjectScale : TouchObject
{
    private const float TwoPi = 6.2831855f;

    public string? startMessage;
    public float scaleTo = 1.5f;
    public float scaleTime = 1f;
    public int number = 1;
    public bool startFromAwake;
    public bool loop;
    public Vector3 startScale;
    public float startTime = -1f;
    public bool onScale;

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
            float a = MathF.Cos(t * TwoPi * number / scaleTime);
            Node.LocalScale = startScale * ((1 - a) / 2f * (scaleTo - 1) + 1);
            return;
        }
        if (loop)
        {
            startTime = GameRuntime.Time;
            return;
        }
        Node.LocalScale = startScale;
        onScale = false;
        onTapMessageOn = true;
    }
}
