using TrashClass.Engine.Waits;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;

namespace TrashClass.Game.UI;

/// <summary>A short word to the player over whatever screen is up (its text is set in the interface); it goes by itself.</summary>
public sealed class PanelNotice : Panel
{
    public static PanelNotice? Instance { get => SingleInstance.Of<PanelNotice>(); private set => SingleInstance.Set(value); }

    /// <summary>How long the notice stays before it hides.</summary>
    public float showSeconds = 3f;

    private Wait? hideLater;

    /// <summary>The interface's own word (its text's key as the template types it), shown when no other is given.</summary>
    private string? ownKey;

    private StringLocalized? words;

    private TextUILocalize? Localizer => Node.Find("text")?.GetComponent<TextUILocalize>();

    protected override void OnCreate()
    {
        Instance = this;
        ownKey = Localizer?.GetComponent<Engine.UI.Text>()?.text;
        base.OnCreate();
    }

    /// <summary>Shows these words instead of the interface's own.</summary>
    public void Show(StringLocalized message)
    {
        words = message;
        Show();
    }

    public override void Show(Action<Panel>? onComplete, Action<Panel>? onCloseAction = null)
    {
        var message = words ?? (ownKey == null ? null : RecordLocalization.getStringLoc(ownKey));
        words = null;
        if (Localizer is { } localizer && message != null)
        {
            localizer.strLoc = message;
            localizer.Check(anyway: true);
        }
        base.Show(onComplete, onCloseAction);
        // Over a lesson on hold no animation runs: the word is there at once.
        if (Runtime.WorldHold != null) GetAnimator()?.Finish();
        // Shown again while up: it stays the full time from now.
        hideLater?.Cancel();
        hideLater = Runtime.Waits.After(Node, showSeconds, Hide);
    }
}
