namespace TrashClass.Game.UI;

/// <summary>Shown after a result when the player's rank rose: the new rank's picture.</summary>
public sealed class PanelLevelUp : Panel
{
    public ControlAvatar? avatar;

    public override void Show(Action<Panel>? onComplete, Action<Panel>? onCloseAction = null)
    {
        avatar?.Check();
        base.Show(onComplete, onCloseAction);
    }
}
