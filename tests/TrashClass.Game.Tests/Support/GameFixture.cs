using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Tests.Support;

/// <summary>
/// A headless runtime bound to the game, with a throw-away content folder and data directory.
/// Derive a test class from it; each test plays its own game (its own session), so tests run side by side.
/// </summary>
public abstract class GameFixture : IDisposable
{
    /// <summary>
    /// Holds one https link and one with a file scheme, so tests have both kinds to try.
    /// </summary>
    public const string ConfigJson = """
        {
          "storePage": "https://store.example.org/trash-class",
          "storeLinks": { "CRASHTOWN": "https://store.example.org/crash-town", "BADLINK": "file:///etc/passwd" },
          "makerSiteUrl": "https://maker.example.org/",
          "makerSiteMessage": "MESSAGE_SITE",
          "achievementIds": ["A1", "A2", "A3", "A4", "A5", "A6", "A7"]
        }
        """;

    protected GameFixture()
    {
        Root = Directory.CreateTempSubdirectory("trash-class-test-").FullName;
        ContentDir = Path.Combine(Root, "content");
        DataDir = Path.Combine(Root, "data");
        Directory.CreateDirectory(DataDir);
        WriteContent("config/game.json", ConfigJson);
        Runtime = new EngineRuntime(ContentDir, seed: 7);
        Runtime.Log.AddSink(LogLines);
        StartNewGame();
    }

    /// <summary>A new game on the same runtime and folders, as the next start of the game would be.</summary>
    public void StartNewGame() => GameRuntime.Bind(Runtime, new SaveFolders(DataDir));

    public string Root { get; }

    public string ContentDir { get; }

    public string DataDir { get; }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    public RecordingBrowser Browser => (RecordingBrowser)Runtime.Browser;

    /// <summary>
    /// Creates missing parent folders and replaces a file that is already there, so a test can
    /// overwrite the default config.
    /// </summary>
    public void WriteContent(string relativePath, string text)
    {
        string path = Path.Combine(ContentDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public string DataFile(string name) => Path.Combine(DataDir, name);

    /// <summary>The damaged account files kept aside, oldest first.</summary>
    public string[] DamagedCopies() => [.. Directory.GetFiles(DataDir, ACCOUNT.DamagedFilePrefix + "*").Order(StringComparer.Ordinal)];

    /// <summary>
    /// An override must call this one, or the temp folder stays behind.
    /// </summary>
    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
