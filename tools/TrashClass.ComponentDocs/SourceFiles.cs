namespace TrashClass.ComponentDocs;

/// <summary>The C# files written by hand under some folders, in a fixed order: build output (bin, obj) left out.</summary>
internal static class SourceFiles
{
    public static string[] Under(IEnumerable<string> folders) =>
        folders
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
                .Where(path => !Path.GetRelativePath(folder, path).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")))
            .Order(StringComparer.Ordinal)
            .ToArray();
}
