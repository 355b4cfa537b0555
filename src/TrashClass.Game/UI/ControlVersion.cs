using TrashClass.Game.Platform;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI;

/// <summary>The credits' line with the game's version, so a player can tell which build a report is about.</summary>
public sealed class ControlVersion : ObjectText
{
    protected override void Awake()
    {
        setText("version " + GameVersion.Current, "версия " + GameVersion.Current);
        base.Awake();
    }
}
