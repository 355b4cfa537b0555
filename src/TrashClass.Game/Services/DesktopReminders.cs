using System.Text.Json;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Services;

/// <summary>
/// Local reminders on the desktop: the pending ones are kept in "reminders.json" in the data directory,
/// rewritten on every change, and only then: no file means nothing pending, and a text the file was last given
/// is not given again (every start cancels what was pending and clears the badge). A desktop has no badge, so its
/// number is only recorded there.
/// </summary>
public sealed class DesktopReminders : ILocalNotifications
{
    public const string FileName = "reminders.json";

    private readonly List<PendingReminder> pending = new();
    private int badge;
    private bool failureTold;
    private byte[]? lastWritten;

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

    private void Write()
    {
        string path = SaveLocation.DirectoryWithSeparator() + FileName;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(new ReminderFile(badge, pending), ServiceJson.Indented.ReminderFile);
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
