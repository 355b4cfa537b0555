/*
 * Draws the player's lesson list as a page of rows and acts on clicks, typed text and pasted
 * codes. Start builds the fixed parts once, then calls Show, which reads the library again and
 * rebuilds the rows; copying, deleting, importing and paging go back through Show. Update
 * refreshes the button labels, feeds the maker field and hands each click to the bar first and
 * then to the rows. Outcomes travel through EditorSession.Status, which the status line reads
 * every frame.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Editor;

/// <summary>
/// The "My lessons" page: each of the player's lessons with its name, when it was changed and its best result,
/// to play, edit, duplicate or delete (delete asks first: a second click on "SURE?"), and a new lesson.
/// </summary>
public sealed class MyLessonsPage : Component
{
    public const int RowsPerPage = 7;
    private const float RowHeight = 58f;
    private const float Top = 200f;

    private readonly List<Node> shown = new();
    /// <summary>
    /// The trimmed name reaches the session only on Enter; stopping the field any other way drops
    /// what was typed.
    /// </summary>
    private readonly TextEntry maker = new(LessonDocument.MaxMakerLength, typed => EditorSession.Maker = typed.Trim());
    private ButtonRow? bar;
    private MessageLine? status;
    private IReadOnlyList<LessonEntry> entries = [];
    /// <summary>
    /// Id of the lesson whose delete button was clicked once, null when none awaits its second
    /// click.
    /// </summary>
    private string? confirming;
    private int page;

    protected override void Start()
    {
        ScreenKit.Quad("page-back", Node, new Vector3(0f, 10f, 60f), new Vector2(980f, 540f), ScreenKit.Page);
        ScreenKit.Text("title", Node, new Vector3(0f, 252f, 0f), EditorWords.Get("editor_my_lessons"), 30, FONT.FontType.YELLOW, FONT.Align.CENTER);
        bar = new ButtonRow(Node, -238f, 40f);
        bar.Add(-470, 220, EditorWords.Get("lessons_new"), () =>
        {
            EditorSession.New();
            PUBLIC.OpenScene(PUBLIC.EditorScene);
        });
        bar.Add(-250, 200, EditorWords.Get("lessons_import"), Paste);
        bar.Add(-50, 120, () => Pages > 1 ? EditorWords.Get("lessons_more") : "", () => Show(page + 1));
        bar.Add(70, 260, () => maker.Typing || EditorSession.Maker.Length > 0 ? EditorWords.Get("lessons_maker", maker.Shown(EditorSession.Maker)) : EditorWords.Get("lessons_sign"), () =>
        {
            if (maker.Typing) maker.Stop();
            else maker.Begin(EditorSession.Maker);
        });
        bar.Add(330, 140, EditorWords.Get("TXT_KEY_BACK"), () => PUBLIC.StartLevel(PUBLIC.levelInfo));
        status = new MessageLine(Node, new Vector3(-470f, -190f, 0f), 940f, 16);
        // Comes last because Show refreshes the bar, which must exist by then.
        Show(0);
    }

    private static string Changed(LessonEntry entry)
    {
        string when = EditorWords.Get("lessons_changed", entry.Changed.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        return entry.Maker.Length == 0 ? when : when + ", " + EditorWords.Get("lessons_by", entry.Maker);
    }

    /// <summary>
    /// Read every frame; MessageLine returns at once while the words stay the same.
    /// </summary>
    private static string StatusOrHint => EditorSession.Status.Length > 0 ? EditorSession.Status : EditorWords.Get("lessons_drop_hint");

    /// <summary>A friend's lesson code from the clipboard, kept as a new lesson and shown on top.</summary>
    private void Paste()
    {
        if (EditorSession.TakeCode(Runtime.Clipboard.GetText(2 * LessonCode.MaxChars))) Show(0);
    }

    /// <summary>
    /// Rounds up: 7 lessons give 13 / 7 = 1 page, 8 give 14 / 7 = 2. An empty list still counts as
    /// one page, so the remainder taken in Show never divides by zero.
    /// </summary>
    private int Pages => Math.Max(1, (entries.Count + RowsPerPage - 1) / RowsPerPage);

    /// <summary>
    /// Lists the lessons afresh before choosing the page, since the page count depends on them. The
    /// remainder wraps past the end: with 2 pages, asking for page 2 gives 0. It also covers a last
    /// page emptied by a delete: 8 lessons become 7, and page 1 turns into 1 % 1 = 0.
    /// </summary>
    private void Show(int wanted)
    {
        entries = EditorSession.Library.List();
        page = wanted % Pages;
        foreach (var n in shown) PUBLIC.Delete(n);
        shown.Clear();
        var holder = ScreenKit.Group("rows", Node, Vector3.Zero);
        shown.Add(holder);
        rowButtons.Clear();
        int i = 0;
        foreach (var entry in entries.Skip(page * RowsPerPage).Take(RowsPerPage))
        {
            // Rows run from 200 down in steps of 58, so the seventh sits at -148, above the status
            // line at -190.
            float y = Top - i++ * RowHeight;
            var row = ScreenKit.Group("row-" + entry.Id, holder, new Vector3(0f, y, 0f));
            ScreenKit.Text("name", row, new Vector3(-470f, 10f, 0f), entry.Title, 20, FONT.FontType.YELLOW, FONT.Align.LEFT, 360f);
            ScreenKit.Text("changed", row, new Vector3(-470f, -14f, 0f), Changed(entry), 14);
            // A best won with more time says so under it.
            bool assisted = entry.Best is { Stars: > 0 } && AssistedMarks.Current.IsAssisted(entry.Id, playerLesson: true);
            ScreenKit.Text("best", row, new Vector3(-90f, assisted ? 8f : 0f, 0f), Best(entry.Best), 16, FONT.FontType.WHITE, FONT.Align.LEFT, 170f);
            if (assisted)
                ScreenKit.Text("assisted", row, new Vector3(-90f, -14f, 0f), EditorWords.Get(PanelResult.AssistedKey), 14, FONT.FontType.GREEN, FONT.Align.LEFT, 170f);
            string id = entry.Id;
            var buttons = new ButtonRow(row, 0f, 40f);
            buttons.Add(90, 90, EditorWords.Get("lessons_play"), () => Play(id));
            buttons.Add(180, 90, EditorWords.Get("lessons_edit"), () => Edit(id));
            buttons.Add(270, 90, EditorWords.Get("editor_copy"), () => Copy(id));
            // The label is a function because the first click changes only confirming and rebuilds
            // no row; the refresh in Update then shows the question.
            buttons.Add(360, 110, () => EditorWords.Get(confirming == id ? "lessons_sure" : "editor_delete"), () => Delete(id));
            rowButtons.Add((y, buttons));
        }
        // Hangs on the page and not on the rows' holder, so it needs its own entry in shown to be
        // removed by the next Show.
        if (entries.Count == 0) shown.Add(ScreenKit.Text("empty", Node, new Vector3(0f, 60f, 0f), EditorWords.Get("lessons_none"), 22, FONT.FontType.WHITE, FONT.Align.CENTER).Node);
        bar!.Refresh();
    }

    /// <summary>
    /// The buttons of the rows now on show, each with its row's height, which Update needs to place
    /// a click.
    /// </summary>
    private readonly List<(float Y, ButtonRow Buttons)> rowButtons = new();

    /// <summary>
    /// No record means not played, and a record with zero stars means played but not won. The time
    /// has at most one decimal, so 12.0 reads "12".
    /// </summary>
    private static string Best(LessonBest? best) => best == null ? EditorWords.Get("lessons_not_played")
        : best.Stars == 0 ? EditorWords.Get("lessons_not_won")
        : EditorWords.Count("lessons_best", best.Stars, best.Time.ToString("0.#", CultureInfo.InvariantCulture));

    private static void Play(string id)
    {
        // Does nothing when the library gives no lesson for the id.
        if (EditorSession.Library.Load(id).Lesson is { } lesson) EditorSession.Play(id, lesson, PUBLIC.MyLessonsScene);
    }

    private static void Edit(string id)
    {
        if (EditorSession.Open(id)) PUBLIC.OpenScene(PUBLIC.EditorScene);
    }

    private void Copy(string id)
    {
        EditorSession.Status = EditorSession.Library.Duplicate(id) is { } copy ? EditorWords.Get("lessons_copied", copy) : EditorWords.Get("lessons_copy_failed", id);
        Show(page);
    }

    /// <summary>
    /// The first click on a lesson only marks it, and clicking another lesson's button moves the
    /// mark there. The second click on the same one clears the mark and deletes.
    /// </summary>
    private void Delete(string id)
    {
        if (confirming != id)
        {
            confirming = id;
            return;
        }
        confirming = null;
        EditorSession.Status = EditorSession.Library.Delete(id) ? EditorWords.Get("lessons_deleted") : EditorWords.Get("lessons_delete_failed", id);
        Show(page);
    }

    protected override void Update()
    {
        if (bar == null) return;
        bar.Refresh();
        foreach (var (_, buttons) in rowButtons) buttons.Refresh();
        status!.Say(StatusOrHint);
        var input = Runtime.Input;
        // While the maker field is open it takes the keys, so Ctrl+V imports a lesson only when it
        // is closed.
        if (maker.Typing) maker.Type(input);
        else if (input.GetKey(Key.Control) && input.GetKeyDown(Key.V)) Paste();
        if (!input.MouseButtonDown || Runtime.MainCamera is not { } camera) return;
        // Turns the pointer into this node's own units, the ones the bar and rows are placed in.
        var w = Node.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(input.MousePosition, 0f)));
        var world = new Vector2(w.X, w.Y);
        if (bar!.Click(world)) return;
        // Must follow the bar's click: stopping earlier would make the maker button find the field
        // closed and open it again.
        maker.Stop();
        // Walks a copy, because a row's copy or delete button runs Show, which clears and refills
        // rowButtons. Each row's buttons sit at height 0 within the row, so its height is taken
        // off the point.
        foreach (var (y, buttons) in rowButtons.ToList())
            if (buttons.Click(world - new Vector2(0f, y))) return;
    }
}
