/*
 * Lists the JSON files under a content folder's scenes, templates and lessons as records that can
 * be sorted. All takes the three folders in turn, gets an ordered path list for each from Files
 * and names each record from its path. CompareTo sets the order that sorted collections of these
 * records use, with LessonNumber as its second key.
 */
namespace TrashClass.ComponentDocs;

/// <summary>A scene, template or example lesson under content/, as the page names it.</summary>
internal sealed record ContentFile(ContentKind Kind, string Name, string Path) : IComparable<ContentFile>
{
    public static IEnumerable<ContentFile> All(string content)
    {
        foreach (string path in Files(System.IO.Path.Combine(content, "scenes")))
            yield return new ContentFile(ContentKind.Scene, System.IO.Path.GetFileNameWithoutExtension(path), path);
        string templates = System.IO.Path.Combine(content, "templates");
        // A template keeps its subfolder in its name: templates/props/box.json becomes
        // "props/box", with forward slashes on every platform.
        foreach (string path in Files(templates))
            yield return new ContentFile(ContentKind.Template, Relative(templates, path), path);
        foreach (string path in Files(System.IO.Path.Combine(content, "lessons")))
            yield return new ContentFile(ContentKind.ExampleLesson, System.IO.Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>The lesson number of a shipped lesson's scene ("scene-07" is 7), else null.</summary>
    public int? LessonNumber =>
        Kind == ContentKind.Scene && Name.StartsWith("scene-", StringComparison.Ordinal) && int.TryParse(Name[6..], out int n) ? n : null;

    /// <summary>
    /// Numbers compare as numbers, so scene-2 comes before scene-10. A file without one counts as
    /// int.MaxValue and follows the numbered files of its kind.
    /// </summary>
    public int CompareTo(ContentFile? other) =>
        other == null ? 1 : (Kind, LessonNumber ?? int.MaxValue, Name).CompareTo((other.Kind, other.LessonNumber ?? int.MaxValue, other.Name));

    /// <summary>
    /// A missing folder yields an empty list instead of an exception.
    /// </summary>
    private static IEnumerable<string> Files(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];

    private static string Relative(string folder, string path) =>
        System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(folder, path), null).Replace('\\', '/');
}

internal enum ContentKind { Scene, Template, ExampleLesson }
