/*
 * Enlarges the node relative to the scale recorded in Start, then lets Update_This bring it back
 * frame by frame. Taps, contacts and the start message all lead to enlarge, which isScaled blocks
 * during a swell. isTouched decides whether that block is lifted afterwards.
 */
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>Swells when tapped or struck and shrinks back at one scale unit per second; after a tap it swells that once only.</summary>
public class ObjectTarget : TouchObject
{
    public string? messageToStart;
    public float enlargeScale = 1.5f;
    public Vector3 startScale;
    public Vector3 myScale;
    public bool isScaled;
    public bool isTouched;

    protected override void Start() => startScale = Node.LocalScale;

    public void enlarge()
    {
        Node.LocalScale = startScale * enlargeScale;
        myScale = Node.LocalScale;
        isScaled = true;
    }

    public override void onTapAction()
    {
        if (!isScaled) enlarge();
        isTouched = true;
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (!isScaled) enlarge();
    }

    public override void CatchMessage(string message)
    {
        if (string.IsNullOrEmpty(messageToStart) || message != messageToStart) return;
        if (onTapMessageOn) SendTapMessage();
        onTapAction();
    }

    public override void Update_This()
    {
        // X alone decides when shrinking ends; any Y still left over then snaps to startScale.
        if (Node.LocalScale.X > startScale.X)
        {
            float dt = Runtime.Clock.DeltaTime;
            myScale = new Vector3(MathF.Max(startScale.X, myScale.X - dt), MathF.Max(startScale.Y, myScale.Y - dt), 1f);
            Node.LocalScale = myScale;
            return;
        }
        Node.LocalScale = startScale;
        // A swell caused by contact alone re-arms here; after a tap isScaled stays set, so later
        // contacts are ignored too.
        if (!isTouched) isScaled = false;
    }
}
