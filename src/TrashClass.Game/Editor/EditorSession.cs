using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Editor;

/// <summary>
/// The editing that outlives its scene: the library, the lesson open in the editor with its undo history and
/// selection, and what the last check found. Playing a lesson leaves the editor's scene and comes back to the
/// same edit, everything where it was.
/// </summary>
public static class EditorSession
{
    public const string ExamplesFolder = "lessons";

    /// <summary>The most files one drop reads.</summary>
    public const int MaxDropped = 10;

    /// <summary>What the editor keeps for one game.</summary>
    internal sealed class State
    {
        public LessonLibrary? library;
        public SafeArea? safeArea;
        public Snapping? snapping;
        public LessonEditor? editor;
        public string? id;
        public LessonCheckReport? lastCheck;
        public string status = "";
        public LessonDocument? statusLesson;
        public string? startRequest;
        public string maker = "";
        public bool grid;
        public Action? makerChanged;

        /// <summary>The check's run in a process of its own, and the lesson as it was when the run began.</summary>
        public Task<LessonCheckReport>? playing;
        public LessonDocument? playedLesson;
    }

    internal static State Now => GameSession.Current.Editor;

    private static LessonLibrary? library { get => Now.library; set => Now.library = value; }
    private static SafeArea? safeArea { get => Now.safeArea; set => Now.safeArea = value; }

    public static PropCatalog Catalog => (library ??= CreateLibrary()).Writer.Catalog;

    public static LessonLibrary Library => library ??= CreateLibrary();

    public static Snapping Snapping { get => Now.snapping!; private set => Now.snapping = value; }

    /// <summary>The lesson being edited and its id; none on the "My lessons" page.</summary>
    public static LessonEditor? Editor { get => Now.editor; private set => Now.editor = value; }

    public static string? Id { get => Now.id; private set => Now.id = value; }

    /// <summary>The last check's problems (each at its thing) and suggested times.</summary>
    public static LessonCheckReport? LastCheck { get => Now.lastCheck; set => Now.lastCheck = value; }

    /// <summary>A line the editor shows (saved, refused, checked), about the lesson as it is when it is said.</summary>
    public static string Status
    {
        get => Now.status;
        set
        {
            Now.status = value;
            Now.statusLesson = Editor?.Lesson;
        }
    }

    /// <summary>Whether the lesson changed since the status was said, so that what it says may no longer hold.</summary>
    public static bool StatusStale => Now.status.Length > 0 && Editor is { } editor && Now.statusLesson is { } said && !ReferenceEquals(said, editor.Lesson);

    /// <summary>The name the player signs new lessons with; the host keeps it in its settings.</summary>
    public static string Maker
    {
        get => Now.maker;
        set
        {
            if (Now.maker == value || !LessonDocument.IsMakerName(value)) return;
            Now.maker = value;
            Now.makerChanged?.Invoke();
        }
    }

    public static event Action? MakerChanged { add => Now.makerChanged += value; remove => Now.makerChanged -= value; }

    private static LessonLibrary CreateLibrary()
    {
        var runtime = GameRuntime.Current;
        string content = runtime.Resources.ContentDirectory;
        var catalog = PropCatalog.FromFolder(content, runtime.Log.Error);
        Snapping = new Snapping(new ThingBounds(catalog));
        var made = new LessonLibrary(SaveLocation.DataDirectory, catalog, Snapping, runtime.Log.Warning);
        made.CopyExamples(Path.Combine(content, ExamplesFolder));
        return made;
    }

    public static SafeArea SafeArea => safeArea ??= LoadSafeArea();

    private static SafeArea LoadSafeArea()
    {
        string? text = GameResources.LoadOptionalText(SafeArea.ContentPath);
        try
        {
            return text == null ? SafeArea.Measure(HudSafeArea.ScreenRects) : SafeArea.Parse(text);
        }
        catch (PlacementException ex)
        {
            GameRuntime.Log.Error(ex.Message);
            return SafeArea.Measure(HudSafeArea.ScreenRects);
        }
    }

    public static LessonCheck Check => new(Library.Writer, SafeArea);

    /// <summary>Opens a saved lesson in the editor; false (and the reason as the status) when it is refused.</summary>
    public static bool Open(string id)
    {
        var read = Library.Load(id);
        if (read.Lesson == null)
        {
            Status = read.Refusal ?? "";
            return false;
        }
        Begin(id, read.Lesson);
        return true;
    }

    /// <summary>A new lesson, saved at once so it shows on the "My lessons" page.</summary>
    public static void New()
    {
        var lesson = LessonDocument.Empty("My lesson") with { Maker = Maker };
        string id = Library.NewId(lesson.Title);
        Library.Save(id, lesson);
        Begin(id, lesson);
    }

    private static void Begin(string id, LessonDocument lesson)
    {
        _ = Library;
        Id = id;
        Editor = new LessonEditor(lesson, Snapping);
        LastCheck = null;
        Status = "";
    }

    private static string? startRequest { get => Now.startRequest; set => Now.startRequest = value; }

    /// <summary>
    /// Asks for the editor once the game has started: on the lesson <paramref name="id"/> (a saved lesson's name, or
    /// the path of a lesson file from elsewhere, which is read as outside input and kept as a new lesson), or on the
    /// "My lessons" page when it is empty or does not read.
    /// </summary>
    public static void RequestAtStart(string id) => startRequest = id;

    /// <summary>Opens what <see cref="RequestAtStart"/> asked for; false when nothing was asked.</summary>
    public static bool TakeStartRequest()
    {
        if (startRequest is not { } id) return false;
        startRequest = null;
        PUBLIC.OpenScene(id.Length > 0 && OpenOrImport(id) ? PUBLIC.EditorScene : PUBLIC.MyLessonsScene);
        return true;
    }

    /// <summary>Opens the lesson <see cref="RequestAtStart"/> asked for, here and now; false when none was asked or it does not read.</summary>
    public static bool OpenRequested()
    {
        if (startRequest is not { Length: > 0 } id) return false;
        startRequest = null;
        return OpenOrImport(id);
    }

    /// <summary>A saved lesson by its name, or a lesson file from elsewhere (a path), kept as a new lesson of the player's.</summary>
    private static bool OpenOrImport(string nameOrPath)
    {
        if (LessonLibrary.IsId(nameOrPath)) return Open(nameOrPath);
        if (Keep(Library.ReadFile(nameOrPath)) is not var (id, lesson)) return false;
        Begin(id, lesson);
        Status = EditorWords.Get("editor_opened", Path.GetFileName(nameOrPath));
        return true;
    }

    /// <summary>A lesson read from elsewhere, kept as a new one; none (and the reason as the status) when it was refused or not kept.</summary>
    private static (string Id, LessonDocument Lesson)? Keep(LessonReadResult read)
    {
        if (read.Lesson is not { } lesson)
        {
            Status = read.Refusal ?? "";
            return null;
        }
        var (id, failed) = Library.Keep(lesson);
        if (id == null)
        {
            Status = failed ?? "";
            return null;
        }
        GameRuntime.Log.Info("Lesson kept from elsewhere: " + id);
        return (id, lesson);
    }

    /// <summary>
    /// Files dropped onto the window: each lesson among them is kept as a new one of the player's, and "My lessons"
    /// opens with the newest on top and a word on what came in or why it was refused.
    /// </summary>
    public static void TakeDropped(IReadOnlyList<string> paths)
    {
        Close();
        string? kept = null;
        var refused = new List<string>();
        foreach (var path in paths.Take(MaxDropped))
        {
            if (Keep(Library.ReadFile(path)) is var (_, lesson)) kept = lesson.Title;
            else refused.Add(Status);
        }
        // A whole folder's worth dropped at once is not read in one frame; the player is told, nothing is kept silently.
        if (paths.Count > MaxDropped) refused.Add(EditorWords.Get("lessons_drop_more", MaxDropped.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Status = string.Join(" ", (kept == null ? [] : new[] { EditorWords.Get("lessons_kept", kept) }).Concat(refused));
        PUBLIC.OpenScene(PUBLIC.MyLessonsScene);
    }

    /// <summary>A lesson code from the clipboard, kept as a new lesson; the word on what came in or why not.</summary>
    public static bool TakeCode(string? pasted)
    {
        if (pasted == null || !LessonCode.LooksLikeOne(pasted))
        {
            Status = EditorWords.Get("lessons_no_code");
            return false;
        }
        if (Keep(Library.Codes.Read(EditorWords.Get("lessons_code_name"), pasted)) is not var (_, lesson)) return false;
        Status = EditorWords.Get("lessons_kept", lesson.Title);
        return true;
    }

    /// <summary>Puts the open lesson's code on the clipboard and says how long it is, or why it is not there.</summary>
    public static void CopyCode()
    {
        if (Editor is not { } editor) return;
        string code = LessonCode.Make(editor.Lesson);
        Status = GameRuntime.Current.Clipboard.SetText(code) is { } why
            ? EditorWords.Get("editor_code_failed", why)
            : EditorWords.Get("editor_code_copied", code.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Writes the open lesson's file into the game's folder of the player's documents, to send on, and says where.</summary>
    public static void SaveFileForFriends()
    {
        if (Editor is not { } editor || Id == null) return;
        string folder = Screenshots.UserFolder("DOCUMENTS");
        string path = Path.Combine(folder, Id + LessonLibrary.Extension);
        try
        {
            Directory.CreateDirectory(folder);
            ReplacingFile.Write(path, System.Text.Encoding.UTF8.GetBytes(Library.Writer.Write(editor.Lesson, Id)));
            Status = EditorWords.Get("editor_file_saved", path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Status = EditorWords.Get("editor_file_failed", path, ex.Message);
        }
    }

    /// <summary>Writes the lesson when it changed since it was opened or saved.</summary>
    public static void SaveIfChanged()
    {
        if (Editor is not { Changed: true } editor || Id == null) return;
        string? failed = Library.Save(Id, editor.Lesson);
        if (failed == null) editor.MarkSaved();
        Status = failed ?? EditorWords.Get("editor_saved");
    }

    public static void Close()
    {
        SaveIfChanged();
        // "Saved." says nothing on the page the player goes to; a failure to save still does.
        if (Status == EditorWords.Get("editor_saved")) Status = "";
        Editor = null;
        Id = null;
    }

    /// <summary>Plays a lesson as a shipped one is played; afterwards the player comes back to <paramref name="backTo"/>.</summary>
    public static void Play(string id, LessonDocument lesson, string backTo)
    {
        var run = new PlayerLessonRun(id, Library.Writer.Write(lesson, id), Library.Results.Add, Best, () => PUBLIC.OpenScene(backTo));
        run.Start();
    }

    /// <summary>The best run as the result panel shows it; none until the lesson was won, as for a shipped lesson never won.</summary>
    private static RecordResult? Best(string id) =>
        Library.Results.Get(id) is { Stars: > 0 } best ? new RecordResult { scene_id = PlayerLessonRun.IdPrefix + id, stars = best.Stars, time = best.Time, count = best.Count } : null;
}
