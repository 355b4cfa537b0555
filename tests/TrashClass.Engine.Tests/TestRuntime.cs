using TrashClass.Engine.Runtime;
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Tests;

/// <summary>A headless runtime with its log kept in memory.</summary>
internal sealed class TestRuntime
{
    public const float Frame = 0.125f; // exact in binary, so clock sums stay exact

    public TestRuntime(string? contentRoot = null, int seed = 1)
    {
        Runtime = new EngineRuntime(contentRoot ?? FixturesRoot, seed);
        Runtime.Log.AddSink(Log);
    }

    public static string FixturesRoot => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    public EngineRuntime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public IEnumerable<string> Errors => Log.Lines(LogLevel.Error);

    /// <summary>Info lines, which test components use to record what happened to them.</summary>
    public List<string> Infos => Log.Lines(LogLevel.Info).ToList();

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }
}

/// <summary>A content folder made on the fly for one test, deleted afterwards.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "trashclass-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "content"));
    }

    public string Root { get; }

    public string Write(string relativePath, string text)
    {
        string full = Path.Combine(Root, "content", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    public string Write(string relativePath, byte[] bytes)
    {
        string full = Path.Combine(Root, "content", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
