namespace TrashClass.Engine.Services;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, float Time);

public interface ILogSink
{
    void Write(LogEntry entry);
}

/// <summary>The runtime's log; sinks decide where lines go (console, file, a test's memory).</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly Func<float> now;

    public Log(Func<float> now) => this.now = now;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, now());
        foreach (var sink in sinks.ToArray()) sink.Write(entry);
    }
}

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public IEnumerable<string> Lines(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string fragment) => entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    public void Write(LogEntry entry) => entries.Add(entry);
}

/// <summary>Writes lines to a text writer (stderr for the desktop game).</summary>
public sealed class TextLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level < minimum) return;
        writer.WriteLine(Format(entry));
    }

    /// <summary>"[   12.34] WARNING: message": the time since the start, the level and the message.</summary>
    public static string Format(LogEntry entry) => $"[{entry.Time,8:F2}] {entry.Level.ToString().ToUpperInvariant()}: {entry.Message}";
}
