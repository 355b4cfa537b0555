using TrashClass.Engine.Scene;
using TrashClass.Game.Level;
using TrashClass.Game.UI;

namespace TrashClass.Game.Core;

/// <summary>The top node of the main interface (level map, result panels, settings, HUD); one lives under the root.</summary>
public sealed class InterfaceMain : Component
{
    public const string TemplateName = "INTERFACE-MAIN";

    public static InterfaceMain? Instance;

    public PanelIndex? panelIndex;

    public Panel? panelSettings;

    public PanelResult? panelWin;

    public PanelResult? panelFail;

    public Panel? panelLevelUp;

    public IntarfaceGameUI? interfaceGame;

    [StaticReset]
    private static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = SingleInstance.Claim(Instance, this);

    // The blocker goes once the level map has made its entrance. A lesson opened straight from its scene
    // (no main scene before it) keeps the screen: the map stays away and only the blocker goes.
    protected override void Start()
    {
        if (PUBLIC.game is { IsDestroyed: false, level: > 0 }) HideScreenBlocker(null);
        else panelIndex?.Show(HideScreenBlocker);
    }

    public void HideScreenBlocker(Panel? panel)
    {
        Runtime.Log.Info("---- hide blocker ---");
        ScreenBlocker.Instance?.Hide();
    }

    /// <summary>Bound to the settings button.</summary>
    public void OnSettings()
    {
        Runtime.Log.Info("Settings");
        panelSettings?.Show();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
