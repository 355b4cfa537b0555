using TrashClass.Game.Localization;
using TrashClass.Game.UI;

namespace TrashClass.Game.Persistence;

/// <summary>
/// What the player is told about the save, once: a damaged save that was replaced, a save that cannot be
/// read and so is not written, a save that failed. The log says more; the player must know progress is at
/// stake. A notice waits for the map unless it is told at once.
/// </summary>
internal sealed class SaveNotice
{
    public const string FailedKey = "save_failed";
    public const string NotSavingKey = "save_not_saving";
    public const string RestoredKey = "save_restored";
    public const string RestartedKey = "save_restarted";

    private StringLocalized? pending;
    private bool pendingIsFailure;
    private bool failureTold;

    /// <summary>Keeps the words for the map; <paramref name="kept"/>, when given, follows them.</summary>
    public void Tell(string key, string? kept = null)
    {
        var words = RecordLocalization.getStringLoc(key);
        pending = kept == null ? words : StringLocalized.Summ(words, kept);
        pendingIsFailure = false;
    }

    /// <summary>A save failed: told at once, and not again until a save has succeeded.</summary>
    public void SaveFailed()
    {
        if (failureTold) return;
        failureTold = true;
        pending = RecordLocalization.getStringLoc(FailedKey);
        pendingIsFailure = true;
        ShowPending();
    }

    /// <summary>A save succeeded: a failure not yet shown is no longer true, and the next one is told again.</summary>
    public void Saved()
    {
        failureTold = false;
        if (pendingIsFailure) pending = null;
    }

    /// <summary>Shows the waiting notice, if any, once a notice panel is there to show it.</summary>
    public void ShowPending()
    {
        if (pending == null || PanelNotice.Instance is not { } panel) return;
        panel.Show(pending);
        pending = null;
    }
}
