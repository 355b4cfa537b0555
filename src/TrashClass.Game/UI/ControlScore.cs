/*
 * Compares the account's score with the last one seen on each Update and redraws on a difference;
 * the account's change message redraws without waiting for that comparison.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI;

/// <summary>The player's score in bitmap text after a localized prefix, redrawn when it changes.</summary>
public sealed class ControlScore : ObjBase
{
    public StringLocalized prefix = new("", "score: ", "баллы: ");

    public ObjectText? txt;

    /// <summary>
    /// Starting at -1 makes a score of 0 count as a change on the first Update.
    /// </summary>
    public int lastCount = -1;

    protected override void Start()
    {
        txt = GetComponent<ObjectText>();
        Redraw();
    }

    protected override void Update()
    {
        int score = ACCOUNT.GetScore();
        if (score == lastCount) return;
        Redraw();
        lastCount = score;
    }

    public override void CatchMessage(string message)
    {
        if (message == ACCOUNT.MESSAGE_CHANGED) Redraw();
    }

    public void Redraw()
    {
        if (txt == null) return;
        int score = ACCOUNT.GetScore();
        // Both languages' texts are passed together, each with its own prefix.
        txt.setText(prefix.en + score, prefix.ru + score);
        txt.redraw();
    }
}
