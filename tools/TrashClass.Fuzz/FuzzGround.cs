using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Fuzz;

/// <summary>A game bound to the shipped content and a throw-away data folder, made once for all inputs.</summary>
internal sealed class FuzzGround : IDisposable
{
    public FuzzGround()
    {
        Data = Directory.CreateTempSubdirectory("trash-class-fuzz-").FullName;
        ContentRoot = FindContentRoot();
        Runtime = new EngineRuntime(ContentRoot, seed: 1);
        GameRuntime.Bind(Runtime, new SaveFolders(Data));
    }

    public string Data { get; }

    public string ContentRoot { get; }

    public EngineRuntime Runtime { get; }

    public string DataFile(string name) => Path.Combine(Data, name);

    public void Dispose() => Directory.Delete(Data, recursive: true);

    /// <summary>The folder that holds content/ (the repository's), found upwards from the program.</summary>
    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "scenes"))) return dir.FullName;
        throw new DirectoryNotFoundException("no content/scenes above " + AppContext.BaseDirectory);
    }
}
