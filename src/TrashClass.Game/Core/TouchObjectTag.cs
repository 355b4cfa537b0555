using TrashClass.Engine.Animation;

namespace TrashClass.Game.Core;

/// <summary>A touch object that names itself by its node's tag: a tap sends the tag upward.</summary>
public class TouchObjectTag : TouchObject
{
    protected override void Awake()
    {
        base.Awake();
        onTapMessageOn = false;
    }

    public override void onTapAction() => SendMessage(tag);

    /// <summary>The tag followed by "-RUN" plays the node's animation.</summary>
    public override void CatchMessage(string message)
    {
        if (message == tag + "-RUN") GetComponent<Animation>()?.Play();
    }
}
