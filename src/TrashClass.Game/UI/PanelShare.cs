using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>
/// The share screen: the result card as it will be saved, a button that copies the share text and one that
/// saves the card into the pictures folder. Nothing is sent anywhere: the player posts it where they like.
/// </summary>
public sealed class PanelShare : Panel
{
    /// <summary>What the information scene's share button sends.</summary>
    public const string MESSAGE_SHARE = "MESSAGE_SHARE";

    public const string CardStem = "trash-class-card";
    public const string CopiedKey = "share_copied";
    public const string CopyFailedKey = "share_copy_failed";
    public const string SavedKey = "share_saved";
    public const string SaveFailedKey = "share_save_failed";

    public static PanelShare? Instance { get => SingleInstance.Of<PanelShare>(); private set => SingleInstance.Set(value); }

    /// <summary>Where the card is shown; its children are made anew at every opening.</summary>
    public RectTransform? card;

    /// <summary>Says where the last picture went.</summary>
    public Text? textWhere;

    /// <summary>What the open screen shares.</summary>
    public ShareResult? facts;

    /// <summary>A picture being written: a second press waits for it.</summary>
    private bool saving;

    /// <summary>The scene's level controller when the screen opened: the screen belongs to that scene.</summary>
    private ILevelController? openedIn;

    protected override void OnCreate()
    {
        Instance = SingleInstance.Claim(Instance, this);
        base.OnCreate();
    }

    /// <summary>The card for what is shared, titled in the current language.</summary>
    public static IReadOnlyList<CardPiece> CardFor(ShareResult result) =>
        ShareCardLayout.Build(result, GameConfig.Current.Title(PUBLIC.language));

    /// <summary>Opens the screen for the account as it stands, with the lesson just won when there is one.</summary>
    public void Open(RecordResult? lastRun)
    {
        if (IsOn) return;
        facts = ShareResult.FromAccount(lastRun);
        if (card != null)
        {
            ClearCard();
            ShareCardView.Build(Runtime, card.Node, CardFor(facts));
        }
        if (textWhere != null) textWhere.text = "";
        openedIn = PUBLIC.game;
        Runtime.Log.Info("Share: " + facts.Trashed + " classrooms, " + facts.Stars + " stars" + (lastRun == null ? "" : ", lesson " + lastRun.scene_id));
        Show();
    }

    /// <summary>Another scene started under the screen (a lesson, the map): what it shared is gone, so it goes too.</summary>
    protected override void Update()
    {
        if (IsOn && PUBLIC.game != openedIn) Hide();
    }

    /// <summary>A hidden screen keeps no card: it is made for what is shared at the next opening.</summary>
    public override void Hide(Action<Panel>? onComplete) => base.Hide(panel =>
    {
        ClearCard();
        onComplete?.Invoke(panel);
    });

    private void ClearCard()
    {
        if (card == null) return;
        foreach (var child in card.Node.Children.ToArray()) child.DestroyImmediate();
    }

    public void CatchMessage(string message)
    {
        if (message == MESSAGE_SHARE) Open(null);
    }

    /// <summary>Bound to the copy button.</summary>
    public void OnCopy()
    {
        if (!IsOn || facts == null) return;
        string? error = Runtime.Clipboard.SetText(facts.Text(GameConfig.Current));
        if (error == null)
        {
            Runtime.Log.Info("Share text copied");
            Notice(CopiedKey);
        }
        else
        {
            Runtime.Log.Error("Share text not copied: " + error);
            Notice(CopyFailedKey);
        }
    }

    /// <summary>Bound to the save button: the card drawn off screen into the pictures folder.</summary>
    public void OnSave()
    {
        if (!IsOn || facts == null || saving) return;
        if (Runtime.PictureWriter is not { } writer)
        {
            Runtime.Log.Error("Share picture not saved: no window to draw it");
            Notice(SaveFailedKey);
            return;
        }
        string path = Screenshots.FreePath(Screenshots.Folder(), CardStem);
        var picture = ShareCardView.Build(Runtime, null, CardFor(facts));
        saving = true;
        writer.Write(picture, path, error =>
        {
            saving = false;
            picture.Node.Destroy();
            if (error == null)
            {
                Runtime.Log.Info("Share picture saved: " + path);
                if (textWhere != null) textWhere.text = RecordLocalization.getStringLoc(SavedKey).getString().Replace('\n', ' ') + path;
                Notice(StringLocalized.Summ(RecordLocalization.getStringLoc(SavedKey), Path.GetFileName(path)));
            }
            else
            {
                Runtime.Log.Error("Share picture not saved: " + error);
                Notice(SaveFailedKey);
            }
        });
    }

    /// <summary>Bound to the close button.</summary>
    public void OnClose() => Hide();

    private static void Notice(string key) => Notice(RecordLocalization.getStringLoc(key));

    private static void Notice(StringLocalized words) => PanelNotice.Instance?.Show(words);
}
