using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>The prompt the back key opens on the level map.</summary>
public class PanelQuit : Panel
{
    public static PanelQuit? Instance { get => SingleInstance.Of<PanelQuit>(); private set => SingleInstance.Set(value); }

    protected override void OnCreate()
    {
        Instance = SingleInstance.Claim(Instance, this);
        base.OnCreate();
    }

    /// <summary>Bound to the declining button.</summary>
    public void OnClose()
    {
        Runtime.Log.Info("OnClose");
        Hide();
    }

    /// <summary>Bound to the confirming button.</summary>
    public void OnQuit()
    {
        Runtime.Log.Info("Quit");
        Runtime.Quit();
    }
}
