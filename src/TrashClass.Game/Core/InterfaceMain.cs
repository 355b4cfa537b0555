using TrashClass.Engine.Scene;
using TrashClass.Game.Level;
using TrashClass.Game.UI;

namespace TrashClass.Game.Core;

/// <summary>The top node of the main interface (level map, result panels, settings, HUD); one lives under the root.</summary>
public sealed class InterfaceMain : Component
{
    public const string TemplateName = "INTERFACE-MAIN";

    public static InterfaceMain? Instance { get => SingleInstance.Of<InterfaceMain>(); private set => SingleInstance.Set(value); }

    public PanelIndex? panelIndex;

    public Panel? panelSettings;

    public PanelResult? panelWin;

    public PanelResult? panelFail;

    public Panel? panelLevelUp;

    public IntarfaceGameUI? interfaceGame;

    protected override void Awake() => Instance = SingleInstance.Claim(Instance, this);

    /// <summary>
    /// The main scene's start: the level map makes its entrance, then the blocker goes, then
    /// <paramref name="onBlockerGone"/> runs. A map that is already up (back from a lesson, the map came up
    /// before the main scene was loaded) has no entrance to wait for. The main scene's level controller asks
    /// for this; nothing else shows the map on its own at start, so a lesson opened straight from its scene
    /// is played without the map, and a scene without a level controller gets none.
    /// </summary>
    public void ShowMap(Action<Panel?> onBlockerGone)
    {
        if (panelIndex == null || panelIndex.IsOn) HideScreenBlocker(panelIndex, onBlockerGone);
        else panelIndex.Show(map => HideScreenBlocker(map, onBlockerGone));
    }

    /// <summary>Hides the screen blocker; <paramref name="onGone"/> runs once it has gone (at once when it is not up).</summary>
    public void HideScreenBlocker(Panel? panel, Action<Panel?>? onGone = null)
    {
        Runtime.Log.Info("---- hide blocker ---");
        var blocker = ScreenBlocker.Instance;
        if (blocker is { IsOn: true }) blocker.Hide(gone => onGone?.Invoke(gone));
        else onGone?.Invoke(blocker);
    }

    /// <summary>Bound to the settings button.</summary>
    public void OnSettings()
    {
        Runtime.Log.Info("Settings");
        panelSettings?.Show(_ => Runtime.Log.Info("Settings: shown"));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
