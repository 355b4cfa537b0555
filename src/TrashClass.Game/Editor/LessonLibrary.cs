using System.Text;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Editor;

/// <summary>One lesson of the "My lessons" page.</summary>
public sealed record LessonEntry(string Id, string Title, DateTime Changed, LessonBest? Best, string Maker = "");

/// <summary>
/// The player's lessons: one scene file each in the "lessons" folder of the data folder, named by an id made
/// of lower-case letters, digits and hyphens (so no name leads out of the folder), written atomically; and
/// their results beside them. The example lessons are copied in once, on the first start, and never again.
/// </summary>
public sealed class LessonLibrary
{
    public const string FolderName = "lessons";
    public const string Extension = ".json";
    public const string ExamplesCopiedMark = ".examples-copied";
    private const int MaxIdLength = 48;

    private readonly LessonSceneWriter writer;
    private readonly LessonFileReader reader;
    private readonly Action<string> log;

    public LessonLibrary(string dataDirectory, PropCatalog catalog, Snapping snapping, Action<string> log)
    {
        Folder = Path.Combine(dataDirectory, FolderName);
        writer = new LessonSceneWriter(catalog);
        reader = new LessonFileReader(catalog, snapping);
        Codes = new LessonCode(writer, reader);
        this.log = log;
        Results = new LessonResults(Path.Combine(Folder, LessonResults.FileName), log);
    }

    public string Folder { get; }

    public LessonResults Results { get; }

    public LessonSceneWriter Writer => writer;

    /// <summary>Reads lesson codes pasted in, through the same reader as files.</summary>
    public LessonCode Codes { get; }

    public static bool IsId(string id) =>
        id.Length is > 0 and <= MaxIdLength && char.IsAsciiLetterLower(id[0]) | char.IsAsciiDigit(id[0])
        && id.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-');

    public string PathOf(string id) => IsId(id) ? Path.Combine(Folder, id + Extension) : throw new ArgumentException("not a lesson id: " + id);

    /// <summary>The lessons, last changed first; a file that is refused is left where it is, with a log line.</summary>
    public IReadOnlyList<LessonEntry> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var entries = new List<LessonEntry>();
        foreach (var path in Directory.GetFiles(Folder, "*" + Extension))
        {
            string id = Path.GetFileNameWithoutExtension(path);
            if (!IsId(id) || path.EndsWith(LessonResults.FileName, StringComparison.Ordinal)) continue;
            var read = Load(id);
            if (read.Lesson == null) continue;
            entries.Add(new LessonEntry(id, read.Lesson.Title, File.GetLastWriteTimeUtc(path), Results.Get(id), read.Lesson.Maker));
        }
        return entries.OrderByDescending(e => e.Changed).ThenBy(e => e.Id, StringComparer.Ordinal).ToList();
    }

    public LessonReadResult Load(string id)
    {
        if (!IsId(id)) return LessonReadResult.Refused(id, "refuse_name");
        // A link would let the page show, and SAVE write, a file outside the lessons folder.
        if (PlayerFile.IsLink(PathOf(id)))
        {
            var refused = LessonReadResult.Refused(id + Extension, "refuse_link");
            log(refused.Logged);
            return refused;
        }
        return ReadFile(PathOf(id), id + Extension);
    }

    /// <summary>A lesson file from anywhere (a friend's): read as outside input, not yet kept.</summary>
    public LessonReadResult ReadFile(string path, string? shownName = null)
    {
        string name = shownName ?? Path.GetFileName(path);
        try
        {
            if (Directory.Exists(path)) return LessonReadResult.Refused(name, "refuse_folder");
            if (!File.Exists(path)) return LessonReadResult.Refused(name, "refuse_missing");
            string text;
            try
            {
                text = PlayerFile.ReadText(path, LessonFileReader.MaxBytes);
            }
            catch (FileTooLargeException)
            {
                return LessonReadResult.Refused(name, "refuse_larger", (LessonFileReader.MaxBytes / 1024).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            var read = reader.Read(name, text);
            if (read.Refusal != null) log(read.Logged);
            return read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return LessonReadResult.Refused(name, "refuse_unreadable") with { Detail = ex.Message };
        }
    }

    /// <summary>Writes the lesson atomically; the reason when the disk refuses, else none.</summary>
    public string? Save(string id, LessonDocument lesson)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            // A link in the folder is replaced by the lesson, never written through.
            if (PlayerFile.IsLink(PathOf(id))) File.Delete(PathOf(id));
            ReplacingFile.Write(PathOf(id), Encoding.UTF8.GetBytes(writer.Write(lesson, id)));
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string why = "The lesson could not be saved to " + PathOf(id) + ": " + ex.Message;
            log(why);
            return why;
        }
    }

    /// <summary>Keeps a lesson from elsewhere as a new one of the player's: its id, or none and the reason.</summary>
    public (string? Id, string? Failure) Keep(LessonDocument lesson)
    {
        string id = NewId(lesson.Title);
        return Save(id, lesson) is { } failed ? (null, failed) : (id, null);
    }

    /// <summary>A free id made from the title: "my-first-lesson", "my-first-lesson-2"…</summary>
    public string NewId(string title)
    {
        var slug = new StringBuilder();
        foreach (char c in title.ToLowerInvariant())
            if (char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c)) slug.Append(c);
            else if (slug.Length > 0 && slug[^1] != '-') slug.Append('-');
        string stem = slug.ToString().Trim('-');
        if (stem.Length == 0) stem = "lesson";
        if (stem.Length > MaxIdLength - 4) stem = stem[..(MaxIdLength - 4)].TrimEnd('-');
        string id = stem;
        for (int n = 2; File.Exists(Path.Combine(Folder, id + Extension)); n++) id = stem + "-" + n;
        return id;
    }

    /// <summary>A copy under a new id, titled as a copy; none when the original does not read or cannot be copied.</summary>
    public string? Duplicate(string id)
    {
        if (Load(id).Lesson is not { } lesson) return null;
        string title = lesson.Title.Length + 2 <= LessonDocument.MaxTitleLength ? lesson.Title + " 2" : lesson.Title;
        string copy = NewId(title);
        return Save(copy, lesson with { Title = title }) == null ? copy : null;
    }

    public bool Delete(string id)
    {
        if (!IsId(id) || !File.Exists(PathOf(id))) return false;
        try
        {
            File.Delete(PathOf(id));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log("The lesson " + PathOf(id) + " could not be deleted: " + ex.Message);
            return false;
        }
        Results.Forget(id);
        return true;
    }

    /// <summary>
    /// On the first start only, copies the example lessons in (each that reads, under its own name, never over a
    /// file of that name); later starts leave the folder alone, so a player's changes and deletions stay.
    /// </summary>
    public void CopyExamples(string examplesFolder)
    {
        string mark = Path.Combine(Folder, ExamplesCopiedMark);
        if (File.Exists(mark) || !Directory.Exists(examplesFolder)) return;
        Directory.CreateDirectory(Folder);
        foreach (var path in Directory.GetFiles(examplesFolder, "*" + Extension).Order(StringComparer.Ordinal))
        {
            string id = Path.GetFileNameWithoutExtension(path);
            if (!IsId(id) || File.Exists(PathOf(id)) || ReadFile(path).Lesson is not { } lesson) continue;
            Save(id, lesson);
        }
        try
        {
            File.WriteAllText(mark, "The example lessons were copied here once; they are not copied again.\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log("Could not mark the example lessons as copied: " + ex.Message);
        }
    }
}
