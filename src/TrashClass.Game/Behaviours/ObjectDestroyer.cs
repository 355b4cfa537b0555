using TrashClass.Engine.Audio;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>
/// Deletes its node after a tap or its message, once the node's sound has finished; till then the node is
/// hidden and takes no taps, so the thing goes the moment it is tapped.
/// </summary>
public class ObjectDestroyer : TouchObject
{
    public string? messageToDestroy;
    public bool toKill;

    public override void onTapAction()
    {
        toKill = true;
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.enabled = false;
        foreach (var collider in Node.GetComponents<Collider>()) collider.enabled = false;
    }

    public override void CatchMessage(string message)
    {
        if (!toKill && !string.IsNullOrEmpty(messageToDestroy) && message == messageToDestroy) activateOnTap();
    }

    public override void Update_This()
    {
        if (toKill && GetComponent<AudioSource>() is not { isPlaying: true }) Delete();
    }
}
