using TrashClass.Engine.Audio;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Deletes its node after a tap or its message, once the node's sound has finished.</summary>
public class ObjectDestroyer : TouchObject
{
    public string? messageToDestroy;
    public bool toKill;

    public override void onTapAction() => toKill = true;

    public override void CatchMessage(string message)
    {
        if (!toKill && !string.IsNullOrEmpty(messageToDestroy) && message == messageToDestroy) activateOnTap();
    }

    public override void Update_This()
    {
        if (toKill && GetComponent<AudioSource>() is not { isPlaying: true }) Delete();
    }
}
