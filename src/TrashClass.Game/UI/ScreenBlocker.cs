using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>The full-screen panel that covers the screen while a scene is switched.</summary>
public sealed class ScreenBlocker : Panel
{
    public static ScreenBlocker? Instance { get; private set; }

    [StaticReset]
    private static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        Instance = SingleInstance.Claim(Instance, this);
        base.OnCreate();
    }
}
