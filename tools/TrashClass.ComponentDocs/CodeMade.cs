/*
 * Maps each component name found in a generic AddComponent call to the names of the source files
 * holding it. Read scans the tree once and By answers from that map, with an empty list for
 * unknown names.
 */
using System.Text.RegularExpressions;

namespace TrashClass.ComponentDocs;

/// <summary>Which source files add a component in code (`AddComponent&lt;X&gt;()`), for those no scene names.</summary>
internal sealed partial class CodeMade
{
    private readonly Dictionary<string, SortedSet<string>> filesByType = new(StringComparer.Ordinal);

    public static CodeMade Read(string sourceRoot)
    {
        var made = new CodeMade();
        foreach (string path in SourceFiles.Under([sourceRoot]))
            foreach (Match match in AddComponent().Matches(File.ReadAllText(path)))
            {
                string type = match.Groups[1].Value;
                if (!made.filesByType.TryGetValue(type, out var files)) made.filesByType[type] = files = new SortedSet<string>(StringComparer.Ordinal);
                files.Add(Path.GetFileName(path));
            }
        return made;
    }

    public IReadOnlyList<string> By(string typeName) => filesByType.TryGetValue(typeName, out var files) ? files.ToList() : [];

    /// <summary>
    /// Matches text, so `AddComponent&lt;Door&gt;(` yields Door even in a comment; a dotted name
    /// does not match.
    /// </summary>
    [GeneratedRegex(@"AddComponent<(\w+)>\(")]
    private static partial Regex AddComponent();
}
