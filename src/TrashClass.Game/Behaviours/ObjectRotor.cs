using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Spins the node by whole turns with a tween; a new spin only after the last one had its time.</summary>
public class ObjectRotor : TouchObject
{
    public string? messageToStart;
    public float rotationTime = 1f;
    public float rotationNumber = 1f;
    public float startTime = -1f;

    public override void onTapAction()
    {
        float now = GameRuntime.Time;
        if (startTime >= 0 && now - startTime <= rotationTime) return;
        startTime = now;
        Runtime.Tweens.RotateBy(Node, new Vector3(0, 0, rotationNumber), rotationTime);
    }

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(messageToStart) && message == messageToStart) activateOnTap();
    }
}
