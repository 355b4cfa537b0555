using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Editor;

/// <summary>
/// The editor in the window: the canvas, the palette and the bars under them, driven by the mouse (Shift and a
/// click, or a box dragged out on the room, to select several things) and the keys (Delete, Ctrl+D, Ctrl+Z, Ctrl+Y,
/// Ctrl+A, F5; L, C, R and E to line the selection up). It edits <see cref="EditorSession.Editor"/>, so that play and
/// back find the edit as it was. A new lesson is opened when the scene starts without one.
/// </summary>
public sealed class LessonEditorScreen : Component
{
    /// <summary>
    /// Left edge of the rows. Each row has 1010 units to fill, so its right edge is at 505.
    /// </summary>
    private const float BarLeft = -505f;

    /// <summary>A picture being dragged in, in front of everything.</summary>
    private const float GhostZ = CanvasView.FrontZ - 90f;

    private CanvasView? canvas;
    private PaletteView? palette;
    private ButtonRow? tools, options, lesson;
    private MessageLine? status;
    private Node? bars;
    private Node? ghost;
    private string? ghostPicture;
    private Vector2 grab;
    private string hover = "";

    /// <summary>The thing under the pointer on the canvas, named when no message is up.</summary>
    private string onCanvas = "";

    /// <summary>A time pressed: which, where the press was and its seconds then, to drag it left and right.</summary>
    private (int Index, float X, int Seconds)? timePress;
    private float pressX;

    /// <summary>Lesson units of drag per second of time.</summary>
    private const float DragPerSecond = 4f;
    private bool moving;

    /// <summary>The thing held in a drag of the selection, and where the press was.</summary>
    private int held;
    private Vector2 pressedAt;

    /// <summary>A press on one of several selected things: if it is let go unmoved, that thing alone is selected.</summary>
    private bool narrowOnRelease;

    /// <summary>A box being dragged out on the canvas from this corner (lesson units), and whether it adds to the selection.</summary>
    private (Vector2 From, bool Add)? boxFrom;

    /// <summary>How far a press may wander, in screen units, and still be a click.</summary>
    private const float ClickSlack = 3f;
    private readonly TextEntry title = new(LessonDocument.MaxTitleLength, typed => Edit.SetTitle(typed));
    private readonly TextEntry[] times = [.. Enumerable.Range(0, 3).Select(i => new TextEntry(3, typed => SetTime(i, typed), TextEntry.Digit))];

    /// <summary>
    /// Throws when no lesson is open, so callers rely on Start having opened one and on the check
    /// at the top of Update.
    /// </summary>
    private static LessonEditor Edit => EditorSession.Editor!;

    protected override void Start()
    {
        // Started straight into the editor (--scene lesson-editor --edit NAME): the lesson asked for, else a new one.
        if (EditorSession.Editor == null && !EditorSession.OpenRequested()) EditorSession.New();
        canvas = new CanvasView(Node, EditorSession.Snapping.Bounds, EditorSession.SafeArea);
        palette = new PaletteView(Node, EditorSession.Catalog);
        // The bars and the palette lie in front of the canvas, so a thing hanging past its edge goes under them.
        bars = ScreenKit.Group("bars", Node, new Vector3(0f, 0f, CanvasView.FrontZ));
        ScreenKit.Quad("bar-back", bars, new Vector3(0f, -216f, 0f), new Vector2(1024f, 146f), ScreenKit.Panel);
        BuildTools();
        BuildOptions();
        BuildLesson();
        status = new MessageLine(bars, new Vector3(BarLeft, -268f, -30f), 1010f, 14);
        Refresh();
    }

    private void BuildTools()
    {
        tools = new ButtonRow(bars!, -166f);
        float x = BarLeft;
        void Add(float w, string key, Action act) { tools.Add(x, w, () => W(key), act); x += w; }
        Add(104, "editor_play", Play);
        Add(100, "editor_check", Check);
        Add(110, "editor_save", Save);
        Add(90, "editor_undo", () => Edit.Undo());
        Add(96, "editor_redo", () => Edit.Redo());
        Add(84, "editor_copy", () => Edit.Duplicate());
        Add(100, "editor_delete", () => Edit.Delete());
        tools.Add(x, 70, () => W(EditorSession.Now.grid ? "editor_grid_on" : "editor_grid"), ToggleGrid);
        x += 70;
        Add(130, "editor_my_lessons", () =>
        {
            EditorSession.Close();
            PUBLIC.OpenScene(PUBLIC.MyLessonsScene);
        });
        tools.Add(x, BarLeft + 1010 - x, () => EditorSession.LastCheck?.Suggested is { } t ? W("editor_use", t.ToString()) : "", UseSuggested);
    }

    private void BuildOptions()
    {
        options = new ButtonRow(bars!, -205f);
        options.Add(BarLeft, 250, () => Selected switch
        {
            { Kind: ThingKind.Prop or ThingKind.Burst } t => W("editor_sends_words", ThingWords.Message(t.Sends)),
            { Kind: ThingKind.Timer } t => W("editor_timer_words", ThingWords.Message(t.Message)),
            { Kind: ThingKind.Ball } t => W("editor_ball_words", ThingWords.Target(t.Target)),
            { Kind: ThingKind.Target } t => W("editor_target_words", ThingWords.Target(t.Target)),
            { Kind: ThingKind.Lively } t => W("editor_does_words", ThingWords.Does(t.Behaviour)),
            _ => "",
        }, FirstOption);
        options.Add(BarLeft + 250, 250, () => Selected switch
        {
            { Kind: ThingKind.Prop } t => W("editor_waits_words", ThingWords.Message(t.StartsOn)),
            { Kind: ThingKind.Timer } t => W("editor_every", t.Period.ToString(CultureInfo.InvariantCulture)),
            _ => "",
        }, SecondOption);
        options.Add(BarLeft + 790, 110, () => W("editor_share_code"), EditorSession.CopyCode);
        options.Add(BarLeft + 900, 110, () => W("editor_save_file"), EditorSession.SaveFileForFriends);
        // Several things selected: the buttons that line them up, over the single thing's options, and how many there are.
        float x = BarLeft;
        foreach (var (key, how) in AlignButtons)
        {
            options.Add(x, AlignWidth, () => Edit.Selection.Count >= AlignmentTargets.Fewest(how) ? W(key) : "", () => Edit.Align(how));
            x += AlignWidth;
        }
        options.Add(x, BarLeft + 790 - x, () => Edit.Selection.Count > 1 ? EditorWords.Count("editor_selected", Edit.Selection.Count) : "", () => { });
        options.Add(BarLeft + 500, 290, () => Edit.Selection.Count > 1 ? "" : Selected is { } t ? ThingWords.About(t.Kind, t.Picture) : W("editor_choose"), () => { });
    }

    private const float AlignWidth = 150f;

    private static readonly (string Key, Alignment How)[] AlignButtons =
        [("editor_align_left", Alignment.Left), ("editor_align_centre", Alignment.Centre), ("editor_align_right", Alignment.Right), ("editor_spread", Alignment.Spread)];

    private void BuildLesson()
    {
        lesson = new ButtonRow(bars!, -241f);
        lesson.Add(BarLeft, 300, () => W("editor_title", title.Shown(Edit.Lesson.Title)), () =>
        {
            foreach (var time in times) time.Stop();
            if (title.Typing) title.Stop();
            else title.Begin(Edit.Lesson.Title);
        });
        lesson.Add(BarLeft + 300, 180, () => W("editor_room", W(Edit.Lesson.Room is { } room ? "editor_room_" + room : "editor_outdoors")), NextRoom);
        // Three times of a "-", the time and a "+" each, the last "+" within the bar.
        float x = BarLeft + 480;
        foreach (var (key, index) in new[] { ("editor_gold", 0), ("editor_silver", 1), ("editor_copper", 2) })
        {
            lesson.Add(x, 30, "-", () => Nudge(index, -1));
            lesson.Add(x + 30, 116, () => W(key, times[index].Shown(Times()[index].ToString(CultureInfo.InvariantCulture))), () => TypeTime(index));
            lesson.Add(x + 146, 30, "+", () => Nudge(index, 1));
            x += 176;
        }
    }

    private static LessonThing? Selected => Edit.SelectedThing;

    /// <summary>G, or the GRID button: things put or moved go to the grid's crossings.</summary>
    private static void ToggleGrid() => EditorSession.Now.grid = !EditorSession.Now.grid;

    private static Vector2 Snapped(Vector2 at) => EditorSession.Now.grid ? CanvasView.OnGrid(at) : at;

    private static string W(string key, params string[] values) => EditorWords.Get(key, values);

    /// <summary>
    /// A new array on each call, so changing it leaves the lesson alone until SetTimes is called.
    /// The order gold, silver, copper is shared with BuildLesson and Nudge.
    /// </summary>
    private static int[] Times() => [Edit.Lesson.Gold, Edit.Lesson.Silver, Edit.Lesson.Copper];

    /// <summary>
    /// Changes one time by a step but passes all three on, since SetTimes takes them together. No
    /// range is checked here.
    /// </summary>
    private static void Nudge(int index, int by)
    {
        var t = Times();
        t[index] += by;
        Edit.SetTimes(t[0], t[1], t[2]);
    }

    /// <summary>A click on a time opens it for typing; a second click closes it.</summary>
    private void TypeTime(int index)
    {
        bool was = times[index].Typing;
        timePress = (index, pressX, Times()[index]);
        title.Stop();
        foreach (var t in times) t.Stop();
        if (!was)
        {
            times[index].Begin("");
            EditorSession.Status = W("editor_times_hint");
        }
    }

    private static void SetTime(int index, string typed)
    {
        if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int seconds)) return;
        var t = Times();
        t[index] = seconds;
        EditorSession.Status = Edit.SetTimes(t[0], t[1], t[2]) ? "" : W("check_times_order");
    }

    private static void NextRoom()
    {
        // Null goes last as the outdoors choice, so a click on the last room leads outdoors and
        // the next one back to the first room. A room missing from the list gives index -1, and so
        // also leads to the first.
        var rooms = LessonOptions.Rooms.Cast<string?>().Append(null).ToList();
        Edit.SetRoom(rooms[(rooms.IndexOf(Edit.Lesson.Room) + 1) % rooms.Count]);
    }

    /// <summary>
    /// Steps to the following entry and wraps at the end: in a list of three, index 2 gives (2 + 1)
    /// % 3 = 0. A value not in the list has index -1 and gives the first entry. The list must not
    /// be empty, as the remainder would divide by zero.
    /// </summary>
    private static T Next<T>(IReadOnlyList<T> list, T current) => list[(IndexOf(list, current) + 1) % list.Count];

    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return i;
        return -1;
    }

    /// <summary>
    /// The choice of no message comes first, so cycling past the last message returns to it. Timers
    /// cycle through LessonOptions.Messages instead and so are never given the empty choice here.
    /// </summary>
    private static readonly string[] MessageOrNone = ["", .. LessonOptions.Messages];

    private static void FirstOption()
    {
        switch (Selected)
        {
            case { Kind: ThingKind.Prop or ThingKind.Burst } t: Edit.SetSends(Next(MessageOrNone, t.Sends)); break;
            // SetTimer sets message and period together, so the one that stays is passed back
            // unchanged; SecondOption does the same the other way round.
            case { Kind: ThingKind.Timer } t: Edit.SetTimer(Next(LessonOptions.Messages, t.Message), t.Period); break;
            case { Kind: ThingKind.Ball or ThingKind.Target } t: Edit.SetTarget(Next(LessonOptions.Targets, t.Target)); break;
            case { Kind: ThingKind.Lively } t: Edit.SetBehaviour(Next(Enum.GetValues<LivelyBehaviour>(), t.Behaviour)); break;
        }
    }

    private static void SecondOption()
    {
        switch (Selected)
        {
            case { Kind: ThingKind.Prop } t: Edit.SetStartsOn(Next(MessageOrNone, t.StartsOn)); break;
            case { Kind: ThingKind.Timer } t: Edit.SetTimer(t.Message, Next(LessonOptions.Periods, t.Period)); break;
        }
    }

    private static void UseSuggested()
    {
        // Tested again here because the button is there, with an empty label, even when nothing
        // was suggested.
        if (EditorSession.LastCheck?.Suggested is { } t) Edit.SetTimes(t.Gold, t.Silver, t.Copper);
    }

    private static Task<LessonCheckReport>? playing { get => EditorSession.Now.playing; set => EditorSession.Now.playing = value; }

    private static LessonDocument? playedLesson { get => EditorSession.Now.playedLesson; set => EditorSession.Now.playedLesson = value; }

    /// <summary>What can be seen at once, then the autoplayer's run in a process of its own, whose findings come in later.</summary>
    private static void Check() => Check(play: true);

    private static List<LessonProblem> Check(bool play)
    {
        var problems = EditorSession.Check.Problems(Edit.Lesson);
        EditorSession.LastCheck = new LessonCheckReport(problems, EditorSession.LastCheck?.Suggested);
        EditorSession.Status = problems.Count > 0 ? W("editor_check_found", Lines(problems)) : play ? W("editor_check_playing") : "";
        ShowFirst(problems);
        if (!play || problems.Count > 0 || playing != null) return problems;
        EditorSession.SaveIfChanged();
        playedLesson = Edit.Lesson;
        playing = LessonTrialProcess.Start(EditorSession.Library.PathOf(EditorSession.Id!));
        return problems;
    }

    /// <summary>The first thing a problem is at is selected, so the player sees which one the words mean.</summary>
    private static void ShowFirst(IEnumerable<LessonProblem> problems)
    {
        if (problems.FirstOrDefault(p => p.ThingId != null) is { ThingId: int id }) Edit.Select(id);
    }

    /// <summary>
    /// Several things can have the same problem; Distinct tells each text once, so three equal
    /// texts become one.
    /// </summary>
    private static string Lines(IEnumerable<LessonProblem> problems) => string.Join(" ", problems.Select(p => p.Text).Distinct());

    /// <summary>The run's findings, once they are in, for the lesson as it was when the check began.</summary>
    private static void TakeRun()
    {
        if (playing is not { IsCompleted: true } done) return;
        playing = null;
        var report = done.Result;
        if (EditorSession.Editor == null || playedLesson != Edit.Lesson) return;
        EditorSession.LastCheck = report;
        EditorSession.Status = report.Passed
            ? W("editor_check_passed", report.Suggested!.ToString())
            : W("editor_check_found", Lines(report.Problems));
        ShowFirst(report.Problems);
    }

    /// <summary>Saves, checking first what can be seen at once; a lesson with problems is kept too, with them told.</summary>
    private static void Save()
    {
        var problems = Check(play: false);
        EditorSession.SaveIfChanged();
        // If Changed is still set, the save did not go through, and the status is left as it is
        // rather than claiming one.
        if (!Edit.Changed) EditorSession.Status = problems.Count == 0 ? W("editor_saved") : W("editor_saved_check", Lines(problems));
    }

    private static void Play()
    {
        // Saved before leaving, so the file holds what is about to be played. EditorScene is
        // passed along as the scene to come back to.
        EditorSession.SaveIfChanged();
        EditorSession.Play(EditorSession.Id!, Edit.Lesson, PUBLIC.EditorScene);
    }

    protected override void Update()
    {
        if (canvas == null || EditorSession.Editor == null) return;
        TakeRun();
        var input = Runtime.Input;
        if (title.Typing) title.Type(input);
        else if (times.FirstOrDefault(t => t.Typing) is { } time) time.Type(input);
        else Keys(input);
        Mouse(input);
        Refresh();
    }

    private void Keys(InputState input)
    {
        bool ctrl = input.GetKey(Key.Control);
        if (input.GetKeyDown(Key.F5)) Play();
        else if (input.GetKeyDown(Key.Delete)) Edit.Delete();
        else if (ctrl && input.GetKeyDown(Key.D)) Edit.Duplicate();
        else if (ctrl && input.GetKeyDown(Key.Z)) Edit.Undo();
        else if (ctrl && input.GetKeyDown(Key.Y)) Edit.Redo();
        else if (ctrl && input.GetKeyDown(Key.S)) Save();
        else if (ctrl && input.GetKeyDown(Key.A)) Edit.SelectAll();
        else if (!ctrl && input.GetKeyDown(Key.G)) ToggleGrid();
        else if (!ctrl)
            foreach (var (key, how) in AlignKeys)
                if (input.GetKeyDown(key)) Edit.Align(how);
    }

    private static readonly (Key Key, Alignment How)[] AlignKeys =
        [(Key.L, Alignment.Left), (Key.C, Alignment.Centre), (Key.R, Alignment.Right), (Key.E, Alignment.Spread)];

    private void Mouse(InputState input)
    {
        if (Runtime.MainCamera is not { } camera) return;
        // In the screen's own units: the view is scaled down in a window lower than the layout.
        var w = Node.InverseTransformPoint(camera.ScreenToWorldPoint(new Vector3(input.MousePosition, 0f)));
        var world = new Vector2(w.X, w.Y);
        hover = palette!.About(world);
        onCanvas = !moving && CanvasView.Contains(world) && CanvasView.ToLesson(world) is var at
            && EditorSession.Snapping.Bounds.Hit(Edit.Lesson, at.X, at.Y) is { } under ? ThingWords.About(under.Kind, under.Picture) : "";
        if (input.MouseScroll != 0 && PaletteView.Area.Contains(world)) palette!.Turn(input.MouseScroll < 0 ? 1 : -1);
        if (input.MouseButtonDown) Press(world);
        else if (input.MouseButton) Hold(world);
        if (input.MouseButtonUp) Release(world);
    }

    private void Press(Vector2 world)
    {
        pressX = world.X;
        // A field being typed in takes a click on the lesson's bar for itself; a click elsewhere closes it.
        bool typing = title.Typing || times.Any(t => t.Typing);
        if (typing && !lesson!.Click(world))
        {
            title.Stop();
            foreach (var time in times) time.Stop();
        }
        if (palette!.PictureAt(world) is { } picture)
        {
            ghostPicture = picture;
            var frame = EditorSession.Catalog.Find(picture);
            ghost = ScreenKit.Picture("ghost", Node, frame?.Atlas ?? "props", picture, new Vector3(world, GhostZ), CanvasView.Scale);
            return;
        }
        if (CanvasView.Contains(world))
        {
            PressCanvas(world, Runtime.Input.GetKey(Key.Shift));
            return;
        }
        if (palette.Click(world) || tools!.Click(world) || options!.Click(world)) return;
        if (!typing) lesson!.Click(world);
    }

    /// <summary>
    /// A press on the room: on a thing it selects it (Shift adds or takes it out) and starts moving the selection;
    /// on no thing it starts a box that selects what it covers (with Shift, in addition).
    /// </summary>
    private void PressCanvas(Vector2 world, bool shift)
    {
        var at = CanvasView.ToLesson(world);
        var under = EditorSession.Snapping.Bounds.Hit(Edit.Lesson, at.X, at.Y);
        if (under == null)
        {
            if (!shift) Edit.Select(null);
            boxFrom = (at, shift);
            return;
        }
        if (shift)
        {
            Edit.Toggle(under.Id);
            return;
        }
        narrowOnRelease = Edit.Selection.Contains(under.Id) && Edit.Selection.Count > 1;
        if (!narrowOnRelease) Edit.Select(under.Id);
        grab = new Vector2(under.X, under.Y) - at;
        held = under.Id;
        pressedAt = world;
        moving = true;
        Edit.BeginDrag();
    }

    private static Rect Box(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));

    private void Hold(Vector2 world)
    {
        if (boxFrom is var (from, _)) canvas!.ShowBand(Box(from, CanvasView.ToLesson(world)));
        if (timePress is var (index, x, seconds) && MathF.Abs(world.X - x) > DragPerSecond)
        {
            // Dragged rather than clicked: the time follows the pointer, a second per few units.
            times[index].Stop();
            var t = Times();
            t[index] = Math.Clamp(seconds + (int)((world.X - x) / DragPerSecond), 1, LessonDocument.MaxSeconds);
            Edit.DragTimes(t[0], t[1], t[2]);
        }
        if (ghost != null) ghost.LocalPosition = new Vector3(world, GhostZ);
        else if (moving && Vector2.Distance(world, pressedAt) > ClickSlack)
        {
            narrowOnRelease = false;
            var at = CanvasView.ToLesson(world) + grab;
            var to = Snapped(at);
            Edit.DragTo(held, to.X, to.Y);
        }
    }

    private void Release(Vector2 world)
    {
        if (ghost != null)
        {
            PUBLIC.Delete(ghost);
            ghost = null;
            if (CanvasView.Contains(world))
            {
                var at = CanvasView.ToLesson(world);
                var to = Snapped(at);
                Edit.Place(palette!.Kind, ghostPicture!, to.X, to.Y);
            }
        }
        if (boxFrom is var (from, add))
        {
            Edit.SelectIn(Box(from, CanvasView.ToLesson(world)), add);
            canvas!.ShowBand(null);
            boxFrom = null;
        }
        if (moving || timePress != null) Edit.EndDrag();
        if (narrowOnRelease) Edit.Select(held);
        narrowOnRelease = false;
        timePress = null;
        moving = false;
    }

    private void Refresh()
    {
        canvas!.ShowGrid(EditorSession.Now.grid);
        canvas.Sync(Edit.Lesson, Edit.Selection, EditorSession.LastCheck);
        tools!.Refresh();
        options!.Refresh();
        lesson!.Refresh();
        if (EditorSession.StatusStale) EditorSession.Status = "";
        status!.Say(hover.Length > 0 ? hover
            : EditorSession.Status.Length > 0 ? EditorSession.Status
            : onCanvas.Length > 0 ? onCanvas
            : EditorWords.Count("editor_hint", Edit.Lesson.Things.Count));
    }

    /// <summary>
    /// Keeps the edit when the scene is left by a way that does not save on its own.
    /// </summary>
    protected override void OnDestroy() => EditorSession.SaveIfChanged();

    /// <summary>The window closed mid-edit: the edit is kept, as leaving the editor keeps it.</summary>
    protected override void OnApplicationQuit() => EditorSession.SaveIfChanged();
}
