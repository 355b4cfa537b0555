namespace TrashClass.Engine.SceneFiles;

/// <summary>
/// A content file (scene, template, material) that cannot be loaded as written. The message names the
/// file, the node path and the field, so the author can go straight to the fault.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? nodePath, string? field, string problem, Exception? inner = null)
        : base(Describe(file, nodePath, field, problem), inner)
    {
        File = file;
        NodePath = nodePath;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string? NodePath { get; }

    public string? Field { get; }

    public string Problem { get; }

    private static string Describe(string file, string? nodePath, string? field, string problem)
    {
        var where = file;
        if (!string.IsNullOrEmpty(nodePath)) where += $", node \"{nodePath}\"";
        if (!string.IsNullOrEmpty(field)) where += $", field \"{field}\"";
        return $"{where}: {problem}";
    }
}
