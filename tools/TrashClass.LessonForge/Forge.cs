using TrashClass.Game.Level.Placement;

namespace TrashClass.LessonForge;

/// <summary>
/// Turns lesson descriptions into scene files: measures the content's atlases, refuses a lesson in which
/// something that counts lies off screen or under the HUD or stands on nothing, and writes content/scenes/scene-NN.json.
/// </summary>
public sealed class Forge
{
    private readonly string content;

    /// <param name="repo">The repository's root (the folder of TrashClass.sln).</param>
    public Forge(string repo)
    {
        content = Path.Combine(repo, "content");
        if (!Directory.Exists(Path.Combine(content, "generated")))
            throw new PlacementException("content/generated is missing: build the game once (dotnet build TrashClass.sln -c Release) to make the atlases the forge measures");
        var problems = new List<string>();
        Catalog = PropCatalog.FromFolder(content, problems.Add);
        if (problems.Count > 0) throw new PlacementException(string.Join("; ", problems));
        Area = SafeArea.Parse(File.ReadAllText(Path.Combine(content, SafeArea.ContentPath)));
    }

    public PropCatalog Catalog { get; }

    public SafeArea Area { get; }

    /// <summary>A lesson to describe: in <paramref name="room"/> (a generated room), or outdoors when null.</summary>
    public LessonBuilder Lesson(int number, string? room, string title, string sky = LessonBuilder.IndoorSky) => new(Catalog, number, room, title, sky);

    public string ScenePath(int number) => Path.Combine(content, "scenes", LessonBuilder.LevelName(number) + ".json");

    /// <summary>The scene file of a described lesson; one with faults is refused with all of them named.</summary>
    public string Text(LessonBuilder lesson)
    {
        var faults = LayoutCheck.Faults(lesson.Nodes, Catalog, Area).Select(f => f.Message).Distinct()
            .Concat(SupportCheck.Faults(lesson.Nodes, Catalog)).ToList();
        if (faults.Count > 0) throw new PlacementException($"lesson {lesson.Number}: " + string.Join("; ", faults));
        return SceneJson.Write(lesson.Scene(), $"Made by tools/TrashClass.LessonForge from its lesson descriptions: \"{lesson.Title}\". Edit the description, not this file.");
    }

    /// <summary>The repository holding <paramref name="start"/>: the nearest folder up with TrashClass.sln, or null.</summary>
    public static string? FindRepo(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TrashClass.sln"))) return dir.FullName;
        return null;
    }
}
