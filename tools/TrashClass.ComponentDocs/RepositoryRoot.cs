namespace TrashClass.ComponentDocs;

/// <summary>The checkout the tool runs from: the first folder upwards that holds TrashClass.sln.</summary>
internal static class RepositoryRoot
{
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TrashClass.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no TrashClass.sln above {start}");
    }
}
