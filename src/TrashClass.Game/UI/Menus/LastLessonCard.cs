using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Menus;

/// <summary>
/// A button that opens a sprite card about the last lesson played: the result menu ("MENU-RESULT": its best
/// time, stars and points) or the result sheet ("RESULT-SHEET": time, stars, total, replay and next lesson).
/// Before any lesson has been played it is dimmed and takes no tap. The card it opened goes with its scene.
/// </summary>
public class LastLessonCard : TouchObject
{
    public const string ResultMenu = "MENU-RESULT";
    public const string ResultSheet = "RESULT-SHEET";
    private const float DimmedAlpha = 0.3f;

    /// <summary>"MENU-RESULT" or "RESULT-SHEET".</summary>
    public string menuName = ResultMenu;

    /// <summary>When set, the button shows the lesson's stars ("stars-" and their number).</summary>
    public bool showStars;

    private Node? opened;

    /// <summary>
    /// The lesson the card is about and its stored best result: the one played last in this session, or
    /// (just after the start) the furthest one played; none before any lesson was played.
    /// </summary>
    public static (int level, RecordResult best)? LastLesson()
    {
        int level = PUBLIC.levelPrevious;
        if (level >= 1 && ACCOUNT.GetResults(level) is { stars: >= 0 } last) return (level, last);
        for (level = LEVELS.GetLevelsNum(); level >= 1; level--)
            if (ACCOUNT.GetResults(level) is { stars: >= 0 } furthest) return (level, furthest);
        return null;
    }

    protected override void Start()
    {
        var last = LastLesson();
        var picture = GetComponent<SpriteTextureMap2D>();
        if (showStars && last is { } shown) picture?.setPictureName("stars-" + Math.Clamp(shown.best.stars, 0, 3) + ".png");
        picture?.setAlpha(last == null ? DimmedAlpha : 1f);
        if (GetComponent<Collider>() is { } collider) collider.enabled = last != null;
    }

    public override void onTapAction()
    {
        if (opened is { IsDestroyed: false, ActiveSelf: true }) return;
        opened = Open(menuName);
    }

    /// <summary>Opens the named card in front of the camera, filled for the last lesson; none (with a log line) before any lesson.</summary>
    public static Node? Open(string menuName)
    {
        var log = GameRuntime.Log;
        if (LastLesson() is not { } last)
        {
            log.Info("LastLessonCard: no lesson played yet");
            return null;
        }
        var (level, best) = last;
        var row = LEVELS.getLevelData(level);
        var menu = Menu.OpenMenu(menuName, PUBLIC.DefaultMenuDistance);
        if (menu == null) return null;
        if (menu.GetComponent<MenuResult>() is { } card) card.Init(best, null, row?.getScore(best.stars) ?? 0);
        if (menu.GetComponent<ResultGame>() is { } sheet)
        {
            sheet.Init((int)(best.time * 10f), Math.Clamp(best.stars, 0, 3));
            if (menu.GetComponentInChildren<ButtonsPanel>() is { } buttons)
            {
                buttons.Set(best.stars, best.stars >= 1 && level < LEVELS.GetLevelsNum());
                // The sheet shows the stars itself; the row's own picture would show them twice.
                buttons.stars?.Node.SetActive(false);
            }
        }
        return menu;
    }

    // The card lies under the root and would outlive the scene that opened it.
    protected override void OnDestroy()
    {
        if (opened is { IsDestroyed: false }) Delete(opened);
        base.OnDestroy();
    }
}
