using TrashClass.Engine.Waits;
using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>A short word to the player over whatever screen is up (its text is set in the interface); it goes by itself.</summary>
public sealed class PanelNotice : Panel
{
    public static PanelNotice? Instance { get; private set; }

    /// <summary>How long the notice stays before it hides.</summary>
    public float showSeconds = 3f;

    private Wait? hideLater;

    [StaticReset]
    private static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        Instance = this;
        base.OnCreate();
    }

    public override void Show(Action<Panel>? onComplete, Action<Panel>? onCloseAction = null)
    {
        base.Show(onComplete, onCloseAction);
        // Shown again while up: it stays the full time from now.
        hideLater?.Cancel();
        hideLater = Runtime.Waits.After(Node, showSeconds, Hide);
    }
}
