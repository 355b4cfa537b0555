/*
 * Renders the component reference as Markdown by joining four sources: the classes found by
 * reflection, their summaries, the content files and the AddComponent calls in the sources. Render
 * loads all four once, writes an index with links and then one Section per class, both in the
 * catalogue's order. The headings are settled before either, because the index, the sections and
 * the links to base classes must agree on them. Render only returns the text and writes no file.
 */
using System.Text;
using System.Text.RegularExpressions;
using TrashClass.Engine.Scene;

namespace TrashClass.ComponentDocs;

/// <summary>docs/components.md: every component class, its summary, its fields and where content names it.</summary>
internal static partial class ComponentPage
{
    public const string RelativePath = "docs/components.md";

    /// <summary>Where the component classes are written: the engine's and the game's sources.</summary>
    public static string[] SourceFolders(string root) =>
        [Path.Combine(root, "src", "TrashClass.Engine"), Path.Combine(root, "src", "TrashClass.Game")];

    public static string Render(string root)
    {
        var comments = DocComments.Read(SourceFolders(root));
        var usage = ContentUsage.Read(Path.Combine(root, "content"));
        var made = CodeMade.Read(Path.Combine(root, "src"));
        var classes = ComponentCatalog.Load();
        var headings = Headings(classes);
        var page = new StringBuilder();
        page.Append("""
            # Scene components

            Every class a scene or template file can name in `"type"` (see [scene-format.md](scene-format.md)), by
            namespace, with what a scene can set on it and which content names it. Written by
            `dotnet run --project tools/TrashClass.ComponentDocs -c Release` from the classes' own `/// <summary>`
            comments and from `content/`; never edit it by hand (`tests/TrashClass.ComponentDocs.Tests` fails when it is
            stale). The table holds the fields that some file under `content/` sets ("set") or that have a summary; the
            other settable members are named after it. Every component also takes `enabled`
            (`false` switches it off). Abstract base classes are listed for the fields they give their subclasses; a scene
            cannot name them.


            """);
        // GroupBy keeps the order of first appearance and the catalogue is sorted by namespace, so
        // the index and the sections below run in the same order.
        foreach (var group in classes.GroupBy(c => c.Type.Namespace))
            page.Append("- ").Append(group.Key).Append(": ")
                .AppendJoin(", ", group.Select(c => $"[{c.Type.Name}](#{Anchor(headings[c.Type])})")).Append('\n');
        foreach (var group in classes.GroupBy(c => c.Type.Namespace))
        {
            page.Append("\n## ").Append(group.Key).Append('\n');
            foreach (var component in group) Section(page, component, classes, comments, usage, made, headings);
        }
        // Sections end with a blank line and start with a newline, which leaves runs of three or
        // more newlines; these shrink to one blank line, and the page ends in exactly one newline.
        return BlankRuns().Replace(page.ToString(), "\n\n").TrimEnd() + "\n";
    }

    private static void Section(StringBuilder page, ComponentClass component, IReadOnlyList<ComponentClass> classes,
        DocComments comments, ContentUsage usage, CodeMade made, Dictionary<Type, string> headings)
    {
        var type = component.Type;
        page.Append("\n### ").Append(headings[type]).Append("\n\n");
        page.Append('`').Append(type.FullName).Append('`');
        // A base in the catalogue gets a link to its section; one that is not there, such as a
        // generic base, is only named. Component itself is left out.
        if (type.BaseType is { } parent && parent != typeof(Component) && parent != typeof(object))
            page.Append(", builds on ").Append(headings.TryGetValue(parent, out string? heading) ? $"[{parent.Name}](#{Anchor(heading)})" : $"`{parent.Name}`");
        if (!component.Nameable) page.Append(" (abstract)");
        page.Append("\n\n").Append(comments.Summary(Key(type)) ?? "(no summary)").Append("\n\n");
        // An abstract class cannot be named by a scene, so it gets no usage line.
        if (component.Nameable) page.Append("Used in: ").Append(Places(usage.FilesNaming(component.SceneNames), made.By(type.Name))).Append("\n\n");
        // Only fields the class declares itself are listed; inherited ones belong to the base's
        // section. The summary is looked up by the member's name, while the table shows the name a
        // scene writes, which differs for Component's Enabled.
        var own = component.Fields.Where(f => f.DeclaringType == type)
            .Select(f => (Field: f, Set: SetInContent(f, classes, usage), Summary: comments.Summary($"{Key(type)}.{f.MemberName}")))
            .ToList();
        // This condition and the one for the rest below are exact opposites, so each own field
        // appears once, in the table or in the closing list.
        var shown = own.Where(f => f.Set || f.Summary != null).ToList();
        if (shown.Count > 0)
        {
            page.Append("| field | type | set | what it is |\n|---|---|---|---|\n");
            foreach (var (field, set, summary) in shown)
                page.Append("| `").Append(field.Name).Append("` | ").Append(TypeNames.Of(field.Type)).Append(" | ")
                    .Append(set ? "set" : "").Append(" | ").Append(summary ?? "").Append(" |\n");
            page.Append('\n');
        }
        var rest = own.Where(f => !f.Set && f.Summary == null).Select(f => $"`{f.Field.Name}`").ToList();
        if (rest.Count > 0) page.Append("Also settable, no file sets them: ").AppendJoin(", ", rest).Append(".\n\n");
    }

    /// <summary>A base's field counts as set when content sets it on any class that builds on the base.</summary>
    private static bool SetInContent(SceneField field, IReadOnlyList<ComponentClass> classes, ContentUsage usage) =>
        classes.Any(c => field.DeclaringType.IsAssignableFrom(c.Type) && usage.SetsField(c.SceneNames, field.Name));

    /// <summary>
    /// Joins the non-empty kinds of place with semicolons, as in "lessons 1-3, 7; templates `Door`;
    /// added by code in `Spawner.cs`".
    /// </summary>
    private static string Places(IReadOnlyCollection<ContentFile> files, IReadOnlyList<string> madeBy)
    {
        var parts = new List<string>();
        // OfType drops the files whose lesson number is null, leaving plain integers.
        var lessons = files.Select(f => f.LessonNumber).OfType<int>().ToList();
        if (lessons.Count > 0) parts.Add((lessons.Count == 1 ? "lesson " : "lessons ") + Ranges(lessons));
        // Scenes with a lesson number are already covered by the lesson ranges, so only the others
        // are named here.
        AddNames(parts, "scenes", files.Where(f => f.Kind == ContentKind.Scene && f.LessonNumber == null));
        AddNames(parts, "templates", files.Where(f => f.Kind == ContentKind.Template));
        AddNames(parts, "example lessons", files.Where(f => f.Kind == ContentKind.ExampleLesson));
        if (madeBy.Count > 0) parts.Add("added by code in " + string.Join(", ", madeBy.Select(f => $"`{f}`")));
        return parts.Count == 0 ? "no file under `content/` names it" : string.Join("; ", parts);
    }

    /// <summary>
    /// Adds nothing for an empty group, so a label never stands without names.
    /// </summary>
    private static void AddNames(List<string> parts, string label, IEnumerable<ContentFile> files)
    {
        var names = files.Select(f => $"`{f.Name}`").ToList();
        if (names.Count > 0) parts.Add($"{label} {string.Join(", ", names)}");
    }

    /// <summary>
    /// Expects ascending numbers without repeats: 1, 2, 3, 5 gives "1-3, 5". A repeat breaks a run,
    /// so 1, 1, 2 would give "1, 1-2".
    /// </summary>
    private static string Ranges(List<int> numbers)
    {
        var runs = new List<string>();
        // The loop header has no step, because the body moves i past the whole run it has just
        // written.
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1) j++;
            runs.Add(j == i ? $"{numbers[i]}" : $"{numbers[i]}-{numbers[j]}");
            i = j + 1;
        }
        return string.Join(", ", runs);
    }

    /// <summary>The class name, or the full name where two classes share it.</summary>
    private static Dictionary<Type, string> Headings(IReadOnlyList<ComponentClass> classes)
    {
        // With a Door in two namespaces, both get their full names as headings, which keeps the
        // two sections' anchors apart.
        var shared = classes.GroupBy(c => c.Type.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        return classes.ToDictionary(c => c.Type, c => shared.Contains(c.Type.Name) ? c.Type.FullName! : c.Type.Name);
    }

    /// <summary>The anchor a Markdown renderer gives a heading: lower case, dots dropped.</summary>
    private static string Anchor(string heading) => heading.ToLowerInvariant().Replace(".", "", StringComparison.Ordinal);

    /// <summary>
    /// The key for a class's summary; a field's key adds a dot and the member name. FullName is not
    /// null here because the catalogue leaves out generic type definitions.
    /// </summary>
    private static string Key(Type type) => type.FullName!;

    [GeneratedRegex(@"\n{3,}")]
    private static partial Regex BlankRuns();
}
