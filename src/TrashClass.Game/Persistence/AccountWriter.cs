namespace TrashClass.Game.Persistence;

/// <summary>
/// Writes the account off the game's thread, so that the end of a lesson does not wait for the disk: it hands
/// over a copy and goes on. At most one write waits (a newer copy replaces it), one runs at a time, and both are
/// done before a synchronous save, a fresh read or the game's end (<see cref="Flush"/>). A kill in the middle of a
/// write leaves the previous or the new file, as the synchronous save does: the write is that same save.
/// </summary>
public sealed class AccountWriter
{
    private readonly Lock gate = new();
    private RecordAccount? waiting;
    private bool writing;
    private Task running = Task.CompletedTask;
    private SaveFailedException? failure;

    /// <summary>Writes <paramref name="snapshot"/> soon; the caller must not change it afterwards.</summary>
    public void Write(RecordAccount snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (writing) return;
            writing = true;
            // The session flows along: the write goes to the folders of the game that asked for it.
            running = Task.Run(WriteAll);
        }
    }

    /// <summary>Waits until every copy handed over is written (or has failed).</summary>
    public void Flush()
    {
        Task task;
        lock (gate) task = running;
        task.Wait();
    }

    /// <summary>The last write's failure, once: told on the game's thread, whose log is not shared.</summary>
    public SaveFailedException? TakeFailure()
    {
        lock (gate)
        {
            var taken = failure;
            failure = null;
            return taken;
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            RecordAccount next;
            lock (gate)
            {
                if (waiting == null)
                {
                    writing = false;
                    return;
                }
                next = waiting;
                waiting = null;
            }
            try
            {
                XMLStoreClass.SaveToEncrypted(next, ACCOUNT.FileName);
            }
            catch (Exception ex)
            {
                lock (gate) failure = ex as SaveFailedException ?? new SaveFailedException("Could not write the account", ex);
            }
        }
    }

    /// <summary>A copy that later changes to the account do not reach.</summary>
    public static RecordAccount Snapshot(RecordAccount account) => new()
    {
        score = account.score,
        results = account.results?.Select(r => r == null ? null! : new RecordResult
        {
            scene_id = r.scene_id, stars = r.stars, time = r.time, count = r.count, fails_in_row = r.fails_in_row,
        }).ToArray(),
        musicOn = account.musicOn,
        soundOn = account.soundOn,
        language = account.language,
    };
}
