using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>The level map.</summary>
public class PanelIndex : Panel
{
    public static PanelIndex? Instance { get; private set; }

    [StaticReset]
    private static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        Instance = this;
        base.OnCreate();
    }
}
