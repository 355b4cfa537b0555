using System.Text.Json;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Services;

/// <summary>
/// Local reminders on the desktop: the pending ones are kept in "reminders.json" in the data directory,
/// rewritten on every change, and only then: no file means nothing pending, and a text the file was last given
/// is not given again (every start cancels what was pending and clears the badge). A desktop has no badge, so its
/// number is only recorded there. What the file holds is read once, at the first write, so that a start that
/// finds it already cleared (by <see cref="ClearAhead"/>) writes nothing.
/// </summary>
public sealed class DesktopReminders : ILocalNotifications
{
    public const string FileName = "reminders.json";

    /// <summary>More than every reminder the game schedules takes: a larger file is not the game's, and is written over.</summary>
    private const int MaxBytes = 64 * 1024;

    private readonly List<PendingReminder> pending = new();
    private int badge;
    private bool failureTold;
    private byte[]? lastWritten;
    private bool fileRead;

    public bool Initialized { get; private set; }

    public void Initialize(bool handleReceivedNotifications, int firstId, bool incrementalIds) => Initialized = true;

    public void CancelAll()
    {
        // Every schedule starts here: its failure is told once, not once for each of its writes.
        failureTold = false;
        pending.Clear();
        Write();
    }

    public void SetBadgeNumber(int number)
    {
        badge = number;
        Write();
    }

    public void Schedule(int delaySeconds, string title, string text, int id, int badgeNumber)
    {
        // A reminder with an id already pending replaces it, as a notification would.
        pending.RemoveAll(r => r.id == id);
        var fireTime = new DateTimeOffset(LocalClock.Now.AddSeconds(delaySeconds));
        pending.Add(new PendingReminder(id, title, text, fireTime, badgeNumber));
        Write();
    }

    /// <summary>
    /// What a start does to the file, for the host to do before its window opens and off the game's thread: what
    /// was pending is cancelled and the badge cleared, so the start's own frame has no disk to wait for. A file
    /// that cannot be read or written is left for the start, which meets it again and tells why.
    /// </summary>
    public static void ClearAhead(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        var cleared = Serialize(0, []);
        if (OnDisk(path) is not { } held || held.AsSpan().SequenceEqual(cleared)) return;
        try
        {
            ReplacingFile.Write(path, cleared);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static byte[] Serialize(int badge, List<PendingReminder> pending) =>
        JsonSerializer.SerializeToUtf8Bytes(new ReminderFile(badge, pending), ServiceJson.Indented.ReminderFile);

    /// <summary>The file's bytes; none when it is missing, no regular file, too large or unreadable.</summary>
    private static byte[]? OnDisk(string path)
    {
        try
        {
            return PlayerFile.ReadBytes(path, MaxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write()
    {
        string path = SaveLocation.DirectoryWithSeparator() + FileName;
        var bytes = Serialize(badge, pending);
        if (!fileRead)
        {
            fileRead = true;
            lastWritten = OnDisk(path);
        }
        if (lastWritten != null ? bytes.AsSpan().SequenceEqual(lastWritten) : badge == 0 && pending.Count == 0 && !File.Exists(path)) return;
        try
        {
            ReplacingFile.Write(path, bytes);
            lastWritten = bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failureTold) GameRuntime.Log.Error("Reminders: could not write " + path + ": " + ex.Message);
            failureTold = true;
        }
    }

    public sealed record PendingReminder(int id, string title, string text, DateTimeOffset fireTime, int badge);

    public sealed record ReminderFile(int badge, List<PendingReminder> reminders);
}
