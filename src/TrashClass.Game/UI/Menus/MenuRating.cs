/*
 * Shows the player's rank and progress, and the distance to the next rank. The base menu calls
 * init once from Start and Redraw each time the node is enabled later; init finds the blocks by
 * name and then calls Redraw itself. Redraw reads RATINGS and ACCOUNT afresh, fills both blocks
 * through SetRating and hides the level map. The map it hid is remembered until onClose, which the
 * base calls once the menu has slid out.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Menus;

/// <summary>
/// The rank menu: the current rank's picture and title, the player's won lessons, stars and score, and
/// what the next rank still needs (or the best-rank badge at the top).
/// </summary>
public class MenuRating : Menu
{
    public const string None = "---";
    private const float MaxGap = 10f;

    public int currentRating = -1;
    public Node? objBest;
    public Node? buttonBoard;
    public Node? buttonAchiev;
    public Node? objRequire;
    public Node? objState;
    public Node? objRating;

    // The level map is drawn over sprite menus, so it steps aside while this menu is up.
    private Panel? hiddenMap;

    public override void init()
    {
        // A node assigned beforehand is kept; the search by name only fills the gaps.
        objRating ??= findWithNameDeep("RATING");
        objState ??= findWithNameDeep("STATE");
        objRequire ??= findWithNameDeep("REQUIRE");
        objBest ??= findWithNameDeep("txt-best");
        buttonBoard ??= findWithNameDeep("button-board");
        buttonAchiev ??= findWithNameDeep("button-achiev");
        // The base OnEnable skips its redraw until Start has finished, so the first filling has to
        // come from here.
        Redraw();
    }

    public override void Redraw()
    {
        currentRating = RATINGS.GetRatingN();
        var rank = RATINGS.GetRating(currentRating);
        // Null here means there is no higher rank: the requirements are hidden and the best-rank
        // badge is shown instead.
        var next = RATINGS.GetRating(currentRating + 1);
        Runtime.Log.Info("----> ratingThis=" + Describe(rank));
        Runtime.Log.Info("----> ratingNext=" + Describe(next));

        if (rank != null)
        {
            SetPicture("doll", rank.visual + ".png");
            SetPicture("doll-shadow", rank.visual + ".png");
            string title = rank.name.getString();
            // The first line of the title goes to the status text and the rest to the level text;
            // a title of one line leaves the level text blank.
            int lineBreak = title.IndexOf('\n', StringComparison.Ordinal);
            SetText("txt-status", lineBreak < 0 ? title : title[..lineBreak]);
            SetText("txt-level", lineBreak < 0 ? "" : title[(lineBreak + 1)..]);
        }

        int stars = ACCOUNT.GetTotalStars();
        int lessons = ACCOUNT.GetSolvedNumber();
        int score = ACCOUNT.GetScore();
        if (objState != null) SetRating(objState, lessons, stars, score);
        if (objRequire != null)
        {
            objRequire.SetActive(next != null);
            // Passes what is still missing, not the totals. With 20 lessons needed and 23 won the
            // difference is -3, which Count shows as "---", so a requirement already met reads as
            // nothing left.
            if (next != null) SetRating(objRequire, next.lessons - lessons, next.stars - stars, next.score - score);
        }
        objBest?.SetActive(next == null);
        StepMapAside();
    }

    /// <summary>Fills a block of won lessons, stars and score; nothing shown as "---".</summary>
    public static void SetRating(Node block, int lessons, int stars, int score)
    {
        SetText(block, "txt-lessons", Word("lessons") + ": " + Count(lessons));
        SetText(block, "txt-scores", Word("score") + ": " + Count(score));
        SetText(block, "txt-stars", Count(stars));
        // The "of" texts are placed only after the counts are written, because their place depends
        // on the width of the count.
        PlaceAfter(block, "txt-lessons-max", "txt-lessons");
        PlaceAfter(block, "txt-stars-max", "txt-stars");
        int levels = LEVELS.GetLevelsNum();
        SetText(block, "txt-lessons-max", Word("of") + " " + levels.ToString(CultureInfo.InvariantCulture));
        // A level gives at most three stars, so 10 levels read as 30.
        SetText(block, "txt-stars-max", Word("of") + " " + (3 * levels).ToString(CultureInfo.InvariantCulture));
    }

    private static string Word(string key) => RecordLocalization.getStringLoc(key).getString();

    private static string Count(int n) => n > 0 ? n.ToString(CultureInfo.InvariantCulture) : None;

    /// <summary>Moves every node <paramref name="name"/> 10 units past the end of the text <paramref name="after"/>.</summary>
    private static void PlaceAfter(Node block, string name, string after)
    {
        var anchor = findWithNameDeep(block, after);
        var end = Vector3.Zero;
        if (anchor != null)
        {
            // An anchor without a text component counts as zero wide, so the nodes then start 10
            // units from its own position.
            float width = anchor.GetComponent<ObjectText>()?.getTextSize().width ?? 0f;
            end = anchor.Position + Vector3.UnitX * width;
        }
        foreach (var node in findWithNameDeepSet(block, name) ?? [])
            node.Position = new Vector3(end.X + MaxGap, node.Position.Y, node.Position.Z);
    }

    /// <summary>"RecordRating[ visual=..., name=..., lessons=..., stars=..., scores=..." or "NULL".</summary>
    public static string Describe(RecordRating? rank) => rank == null
        ? "NULL"
        : "RecordRating[ visual=" + rank.visual + ", name=" + rank.name.getString() + ", lessons=" + rank.lessons
          + ", stars=" + rank.stars + ", scores=" + rank.score;

    private void StepMapAside()
    {
        // A later Redraw finds the map already off and returns here, which leaves hiddenMap set
        // for onClose.
        if (PanelIndex.Instance is not { IsOn: true } map) return;
        hiddenMap = map;
        map.Hide();
    }

    public override void onClose()
    {
        // Only a map that this menu hid is shown again; one that was already off stays off.
        hiddenMap?.Show();
        hiddenMap = null;
    }
}
