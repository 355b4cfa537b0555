using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>The full-screen panel that covers the screen while a scene is switched.</summary>
public sealed class ScreenBlocker : Panel
{
    public static ScreenBlocker? Instance { get => SingleInstance.Of<ScreenBlocker>(); private set => SingleInstance.Set(value); }

    protected override void OnCreate()
    {
        Instance = SingleInstance.Claim(Instance, this);
        base.OnCreate();
    }
}
