using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>The top node of the main interface (level map, result panels, settings, HUD); one lives under the root.</summary>
public sealed class InterfaceMain : Component
{
    public const string TemplateName = "INTERFACE-MAIN";

    public static InterfaceMain? Instance;

    [StaticReset]
    private static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
