using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Deletes its node on the frame after its message, frozen or not.</summary>
public class ObjectDestroyOnMessage : ObjBase
{
    public string? messageToDestroy;
    public bool killThis;

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(messageToDestroy) && message == messageToDestroy) killThis = true;
    }

    protected override void Update()
    {
        if (killThis) Delete();
    }
}
