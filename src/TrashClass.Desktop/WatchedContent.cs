namespace TrashClass.Desktop;

/// <summary>
/// Where the game reads its content from: its own copy next to the program, or, when lesson makers watch
/// their scenes and the game runs from a build inside the repository, the repository's content/ (where the
/// lesson forge writes), so that what they change is what the game shows.
/// </summary>
internal static class WatchedContent
{
    /// <summary>The folder that holds content/ for this run.</summary>
    public static string Root(string programFolder, bool watch)
    {
        if (!watch) return programFolder;
        for (var dir = new DirectoryInfo(programFolder).Parent; dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TrashClass.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content", "generated")))
                return dir.FullName;
        return programFolder;
    }
}
