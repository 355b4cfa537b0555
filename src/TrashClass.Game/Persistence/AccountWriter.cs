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
    // The save on disk is known good: it becomes the previous save before the next write replaces it.
    private bool keepPrevious;
    // How the writes since the last look went: the last one's failure, or that one was written.
    private SaveFailedException? failure;
    private bool written;
    private string? warning;

    /// <summary>
    /// Writes <paramref name="snapshot"/> soon, the file on disk first kept as the previous save when
    /// <paramref name="fileGood"/>; the caller must not change the snapshot afterwards.
    /// </summary>
    public void Write(RecordAccount snapshot, bool fileGood)
    {
        lock (gate)
        {
            waiting = snapshot;
            keepPrevious |= fileGood;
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

    /// <summary>
    /// How the writes since the last look went, once: whether the last one was written, its failure, and a line
    /// about a previous save that could not be kept. Told on the game's thread, whose log is not shared.
    /// </summary>
    public (bool Written, SaveFailedException? Failure, string? Warning) TakeOutcome()
    {
        lock (gate)
        {
            var taken = (written, failure, warning);
            (written, failure, warning) = (false, null, null);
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
            bool keep;
            lock (gate) keep = keepPrevious;
            try
            {
                string? kept = ACCOUNT.WriteFile(next, keep);
                lock (gate) (written, failure, warning, keepPrevious) = (true, null, kept ?? warning, true);
            }
            catch (Exception ex)
            {
                lock (gate) (written, failure) = (false, ex as SaveFailedException ?? new SaveFailedException("Could not write the account", ex));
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
