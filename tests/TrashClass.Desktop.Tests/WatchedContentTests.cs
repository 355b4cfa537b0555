/*
 * Checks which root folder WatchedContent.Root picks, using real directories built through Folder
 * under a temporary root, and that --watch reaches DesktopOptions.Watch. xUnit makes a new
 * instance per test, so each test starts with an empty root and Dispose deletes it afterwards.
 */
namespace TrashClass.Desktop.Tests;

/// <summary>Under --watch a game built in the repository shows the repository's content, where lesson makers write.</summary>
public sealed class WatchedContentTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("trash-class-watch-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(params string[] parts)
    {
        string path = Path.Combine([root, .. parts]);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void OnlyWatchingInsideARepositoryReadsTheRepositorysContent()
    {
        string repo = Folder("repo");
        File.WriteAllText(Path.Combine(repo, "TrashClass.sln"), "");
        Folder("repo", "content", "generated");
        // The program folder lies five levels below repo, while elsewhere has no repository above
        // it and must come back unchanged.
        string program = Folder("repo", "src", "TrashClass.Desktop", "bin", "Release", "net10.0");
        string elsewhere = Folder("installed", "trash-class");

        Assert.Equal(repo, WatchedContent.Root(program, watch: true));
        Assert.Equal(program, WatchedContent.Root(program, watch: false));
        Assert.Equal(elsewhere, WatchedContent.Root(elsewhere, watch: true));
    }

    [Fact]
    public void WatchIsReadFromTheCommandLine()
    {
        Assert.True(CommandLineOptions(["--scene", "scene-12", "--watch"]).Watch);
        Assert.False(CommandLineOptions(["--scene", "scene-12"]).Watch);
    }

    private static DesktopOptions CommandLineOptions(string[] args)
    {
        DesktopOptions? seen = null;
        // The handler only stores the options and returns 0, so no game starts; seen stays null if
        // parsing fails before the handler runs.
        CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke();
        return seen!;
    }
}
