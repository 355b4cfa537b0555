using System.Globalization;
using System.Text;
using TrashClass.Engine.Services;

namespace TrashClass.Game.Platform;

/// <summary>
/// Keeps the last lines of the log and, when an error escapes everything, writes them with the time, the
/// version and the error to "crash" in the data folder. The account file is not touched: the game's state
/// at that moment is not to be trusted, and the last finished level is already saved.
/// </summary>
public sealed class CrashReport(SaveFolders folders) : ILogSink
{
    public const string FileName = "crash";
    public const int KeptLines = 40;

    private readonly Queue<string> lines = new();

    public void Write(LogEntry entry)
    {
        // Lines come from the main thread; a crash on another thread reads them.
        lock (lines)
        {
            lines.Enqueue(TextLogSink.Format(entry));
            if (lines.Count > KeptLines) lines.Dequeue();
        }
    }

    public string Text(Exception error, DateTime utc)
    {
        var text = new StringBuilder();
        text.AppendLine("Trash Class stopped on an unexpected error.");
        text.AppendLine("time: " + utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture));
        text.AppendLine("version: " + GameVersion.Current);
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        lock (lines)
        {
            text.AppendLine("last " + lines.Count + " log lines:");
            foreach (var line in lines) text.AppendLine(line);
        }
        return text.ToString();
    }

    /// <summary>Writes the report over an earlier one; the path written, or none when the folder takes nothing.</summary>
    public string? Save(Exception error)
    {
        string path = SaveLocation.DirectoryWithSeparator(folders) + FileName;
        try
        {
            ReplacingFile.Write(path, Encoding.UTF8.GetBytes(Text(error, DateTime.UtcNow)));
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
