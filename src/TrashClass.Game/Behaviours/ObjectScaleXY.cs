using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Pulses x and y scale towards their own targets; with <see cref="half"/> each cycle only grows and a one-shot run keeps its last pose.</summary>
public class ObjectScaleXY : TouchObject
{
    private const float Pi = 3.1415927f;

    public string? startMessage;
    public float scaleX = 1.5f;
    public float scaleY = 1.5f;
    public float scaleTime = 1f;
    public int number = 1;
    public bool startFromAwake;
    public bool loop;
    public bool half;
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
            float k = half ? Pi : 2f * Pi;
            float f = (1 - MathF.Cos(t * k * number / scaleTime)) / 2f;
            Node.LocalScale = new Vector3(startScale.X * ((scaleX - 1) * f + 1), startScale.Y * ((scaleY - 1) * f + 1), startScale.Z);
            return;
        }
        if (loop)
        {
            startTime = GameRuntime.Time;
            return;
        }
        if (!half) Node.LocalScale = startScale;
        onScale = false;
        onTapMessageOn = true;
    }
}
