/*
 * Writes the star total and the rank's title at start, and again on each stars-changed message.
 */
using System.Globalization;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI.Menus;

/// <summary>The status bar of the level-select pages: the player's stars of all and the rank's title.</summary>
public class StatusBar : MenuClass
{
    protected override void Start() => Redraw();

    public void Redraw()
    {
        string stars = ACCOUNT.GetTotalStars().ToString(CultureInfo.InvariantCulture);
        // The maximum counts three stars per level, so 20 levels give 60.
        SetText("txt-stars", stars + " / " + (3 * LEVELS.GetLevelsNum()).ToString(CultureInfo.InvariantCulture));
        string title = RATINGS.GetRating()?.name.getString() ?? "";
        // Only the part before the first line break is shown; without a rating the text is empty.
        int lineBreak = title.IndexOf('\n', StringComparison.Ordinal);
        SetText("txt-rank", lineBreak < 0 ? title : title[..lineBreak]);
    }

    public override void CatchMessage(string message)
    {
        if (message == ResultPage.MESSAGE_STARS_CHANGED) Redraw();
    }
}
