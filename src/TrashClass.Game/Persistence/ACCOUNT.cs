using System.Globalization;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Persistence;

/// <summary>
/// The player's progress and settings, loaded from "account.save" on first use (or created, taking over an
/// older results file) and written back only when a caller asks.
/// </summary>
public sealed class ACCOUNT : XMLStoreClass
{
    public const string MESSAGE_CHANGED = "MESSAGE_ACCOUNT_CHANGED";
    public const string FileName = "account.save";
    /// <summary>A damaged account file is kept under this followed by the time it was found (UTC).</summary>
    public const string DamagedFilePrefix = "account.save.bad-";
    /// <summary>The save before the last one, written before each replace: what a damaged save falls back to.</summary>
    public const string PreviousFileName = "account.save.previous";
    public const string OlderResultsFileName = "results";

    /// <summary>Older results store the stars of a level plus this.</summary>
    private const int OlderStarsOffset = 128;

    public RecordAccount record = new();

    /// <summary>True once the file was read or written in this run.</summary>
    public bool fileExist;

    /// <summary>The file could not be read at the start: this run never writes over it.</summary>
    private bool fileKept;

    /// <summary>The file on disk was read or written whole by this run, so it may become the previous save.</summary>
    private bool fileGood;

    private readonly SaveNotice notice = new();

    private ACCOUNT() { }

    private static ACCOUNT Loaded
    {
        get
        {
            var session = GameSession.Current;
            if (session.Account == null)
            {
                var created = new ACCOUNT();
                created.load();
                session.Account = created;
            }
            return session.Account;
        }
    }

    /// <summary>Loads the account unless it is loaded; the stored language takes effect.</summary>
    public static void EnsureLoaded() => _ = Loaded;

    // ---- class-level operations ----

    public static void AddResults(string scene_id, int stars, float time) => Loaded.addResults(scene_id, stars, time);

    public static RecordResult? GetResults(string scene_id) => Loaded.getRecordResult(scene_id);

    public static RecordResult? GetResults(int index)
    {
        var level = LEVELS.getLevelData(index);
        return level == null ? null : Loaded.getRecordResult(level.id);
    }

    public static int GetStars(string id) => Loaded.getRecordResult(id)?.stars ?? 0;

    /// <summary>−1 when the index names no level; else the stored stars (−1 never played), 0 without a record.</summary>
    public static int GetStars(int index)
    {
        var level = LEVELS.getLevelData(index);
        return level == null ? -1 : GetStars(level.id);
    }

    public static float GetTime(string scene_id) => Loaded.getRecordResult(scene_id)?.time ?? 0f;

    public static int GetFailsInRow(string scene_id) => Loaded.getRecordResult(scene_id)?.fails_in_row ?? 0;

    /// <summary>Stars of the lessons in play: records of other scene names count nothing.</summary>
    public static int GetTotalStars() => GetProgress().Stars;

    /// <summary>Levels of the table won with at least one star.</summary>
    public static int GetSolvedNumber() => GetProgress().Solved;

    /// <summary>Both counts in one walk over the records, for callers that want both.</summary>
    public static (int Solved, int Stars) GetProgress()
    {
        int solved = 0, stars = 0;
        foreach (var r in Loaded.record.results ?? [])
        {
            if (r.scene_id == null || LEVELS.GetLevelIndex(r.scene_id) < 0) continue;
            stars += Math.Max(0, r.stars);
            if (r.stars > 0) solved++;
        }
        return (solved, stars);
    }

    public static int GetScore() => Loaded.record.score;

    /// <summary>The score stays within 0 and the largest number the save holds.</summary>
    public static void AddScore(int count) => Loaded.record.score = (int)Math.Clamp((long)Loaded.record.score + count, 0, int.MaxValue);

    /// <summary>Open on the level map: the first level, a won level, or the level after a won one. False while no account is loaded.</summary>
    public static bool IsEnabled(string level_id)
    {
        var results = GameSession.Current.Account?.record.results;
        if (results == null) return false;
        int i = Array.FindIndex(results, r => r.scene_id == level_id);
        if (i < 0) return false;
        return i == 0 || results[i].stars >= 1 || results[i - 1].stars >= 1;
    }

    /// <summary>Whether the level is the first one without a star. False while no account is loaded.</summary>
    public static bool IsLastEnabled(string level_id)
    {
        var results = GameSession.Current.Account?.record.results;
        var frontier = results == null ? null : Array.Find(results, r => r.stars <= 0);
        return frontier != null && frontier.scene_id == level_id;
    }

    public static bool GetMusicState() => Loaded.record.musicOn;

    public static void SetMusicState(bool on) => Loaded.record.musicOn = on;

    public static bool GetSoundState() => Loaded.record.soundOn;

    public static void SetSoundState(bool on) => Loaded.record.soundOn = on;

    /// <summary>Stores the chosen language; the display language is not changed here.</summary>
    public static void SetLanguage(Language language) => Loaded.record.language = language;

    /// <summary>
    /// Writes the account now; raises <see cref="SaveFailedException"/> and keeps the account in memory when it
    /// cannot. Does nothing in a run whose account file could not be read.
    /// </summary>
    public static void Save() => Loaded.save();

    /// <summary>Shows what the player has not yet been told about the save (on the map), once.</summary>
    public static void ShowNotice() => GameSession.Current.Account?.notice.ShowPending();

    /// <summary>
    /// Writes the account off the game's thread (<see cref="AccountWriter"/>); a failure is told on a later frame
    /// (<see cref="TellWriteFailure"/>). Does nothing in a run whose account file could not be read.
    /// </summary>
    public static void SaveSoon() => Loaded.saveSoon();

    /// <summary>Waits for the writes <see cref="SaveSoon"/> started and tells how the last one failed, if it did.</summary>
    public static void FinishWrites()
    {
        GameSession.Current.AccountWriter.Flush();
        TellWriteFailure();
    }

    /// <summary>
    /// How the last background write went, once, on the game's thread: a failure is logged and told to the player
    /// (the account stays in memory); a success clears what was told.
    /// </summary>
    public static void TellWriteFailure() => GameSession.Current.Account?.takeWriteOutcome();

    /// <summary>Forgets the loaded account; the next use reads the file again.</summary>
    public static void Reset()
    {
        GameSession.Current.AccountWriter.Flush();
        GameSession.Current.Account = null;
    }

    // ---- instance operations ----

    private void load()
    {
        var read = ReadEncrypted(typeof(RecordAccount), FileName, MendValues);
        if (read.Record is RecordAccount loaded)
        {
            Use(loaded);
            fileGood = true;
        }
        else if (read.Outcome == LoadOutcome.Damaged)
        {
            string kept = KeepDamagedFile(read.Cause);
            var previous = ReadEncrypted(typeof(RecordAccount), PreviousFileName, MendValues);
            if (previous.Record is RecordAccount restored)
            {
                Use(restored);
                GameRuntime.Log.Warning("ACCOUNT: the previous save " + getPath() + PreviousFileName + " is restored");
                notice.Tell(SaveNotice.RestoredKey, kept);
            }
            else
            {
                create();
                notice.Tell(SaveNotice.RestartedKey, kept);
            }
            TrySave();
        }
        else
        {
            create();
            if (read.Outcome == LoadOutcome.Unreadable)
            {
                // The file may hold the player's progress: it is neither replaced now nor by a later save.
                fileKept = true;
                GameRuntime.Log.Error("ACCOUNT: " + getPath() + FileName + " cannot be read (" + read.Cause
                    + "); playing with a new account in memory, the file is left as it is");
                notice.Tell(SaveNotice.NotSavingKey);
            }
            else TrySave();
        }
        if (record.language is Language.Russian or Language.English) PUBLIC.language = record.language;
    }

    private void Use(RecordAccount loaded)
    {
        loaded.results = InLevelOrder(loaded.results ?? []);
        foreach (var result in loaded.results) KeepInRange(result);
        loaded.score = Math.Max(0, loaded.score);
        record = loaded;
        fileExist = true;
    }

    private static string MendValues(string xml)
    {
        var (mended, dropped) = AccountValues.WithoutUnreadable(xml, SafeReading);
        GameRuntime.Log.Warning("ACCOUNT: values this version cannot read keep their defaults: " + string.Join(", ", dropped));
        return mended;
    }

    private void TrySave()
    {
        try
        {
            save();
        }
        catch (SaveFailedException ex)
        {
            // Play goes on with the account in memory; the next save tries again.
            GameRuntime.Log.Error(ex.WithCause);
        }
    }

    /// <summary>
    /// One record per level in level order, the best of several for one level (a file changed by hand), a
    /// never-played one where the file has none (a file from a build with fewer lessons, or without
    /// results), then the records of other scene names as they were. Only memory changes: the file is
    /// written at the next save.
    /// </summary>
    private static RecordResult[] InLevelOrder(RecordResult?[] stored)
    {
        // An entry written as nil reads as a null result; it stands for no level.
        var rest = stored.OfType<RecordResult>().ToList();
        var ordered = new List<RecordResult>();
        foreach (var level in LEVELS.list)
        {
            var same = rest.FindAll(r => r.scene_id == level.id);
            ordered.Add(same.Count == 0 ? NewResult(level.id, -1) : BestOf(same));
            rest.RemoveAll(r => r.scene_id == level.id);
        }
        return [.. ordered, .. rest];
    }

    /// <summary>The record with the most stars, with the best time and the most plays among them all.</summary>
    private static RecordResult BestOf(List<RecordResult> same)
    {
        var best = same.MaxBy(r => r.stars)!;
        var times = same.Where(r => r.time > 0).Select(r => r.time).ToList();
        best.time = times.Count > 0 ? times.Min() : best.time;
        best.count = same.Max(r => r.count);
        return best;
    }

    /// <summary>Values no run can give (a file changed by hand) are brought to the nearest one that it can.</summary>
    private static void KeepInRange(RecordResult result)
    {
        result.stars = Math.Clamp(result.stars, -1, 3);
        result.count = Math.Max(0, result.count);
        result.fails_in_row = Math.Max(0, result.fails_in_row);
    }

    private static RecordResult NewResult(string scene_id, int stars) =>
        new() { scene_id = scene_id, stars = stars, time = -1, count = 0, fails_in_row = 0 };

    /// <summary>
    /// An account file that does not read back is moved aside rather than overwritten, under a name of its
    /// own so that an earlier damaged copy is kept too.
    /// </summary>
    /// <returns>Where the file is kept now (or was to be kept).</returns>
    private static string KeepDamagedFile(string cause)
    {
        // Behind a link the file itself is kept; the link stays and leads to the new account.
        string path = ReplacingFile.RealPath(getPath() + FileName);
        string kept = DamagedFile.FreeName(getPath() + DamagedFilePrefix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        try
        {
            File.Move(path, kept);
            GameRuntime.Log.Warning("ACCOUNT: " + FileName + " cannot be read (" + cause + "); kept as " + kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameRuntime.Log.Error("ACCOUNT: " + FileName + " cannot be read and could not be kept as " + kept + ": " + ex.Message);
        }
        return kept;
    }

    private void save()
    {
        if (fileKept) return;
        // A write still running would race this one for the file.
        GameSession.Current.AccountWriter.Flush();
        takeWriteOutcome();
        try
        {
            if (WriteFile(record, fileGood) is { } warning) GameRuntime.Log.Warning(warning);
        }
        catch (SaveFailedException)
        {
            notice.SaveFailed();
            throw;
        }
        fileExist = true;
        fileGood = true;
        notice.Saved();
    }

    /// <summary>
    /// Writes the account file, the save on disk first kept as the previous save when it is known good; on any
    /// thread. What could not be kept is given back as a line to log; a failed write raises <see cref="SaveFailedException"/>.
    /// </summary>
    internal static string? WriteFile(RecordAccount account, bool keepPrevious)
    {
        string? warning = keepPrevious ? KeepPrevious() : null;
        SaveToEncrypted(account, FileName);
        return warning;
    }

    /// <summary>
    /// The save on disk becomes the previous save before it is replaced. Without it the save still goes ahead:
    /// the previous copy is a second line, not a condition.
    /// </summary>
    private static string? KeepPrevious()
    {
        string current = ReplacingFile.RealPath(getPath() + FileName);
        try
        {
            if (File.Exists(current)) ReplacingFile.Write(getPath() + PreviousFileName, File.ReadAllBytes(current));
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "ACCOUNT: the previous save could not be kept: " + ex.Message;
        }
    }

    private void saveSoon()
    {
        if (fileKept) return;
        GameSession.Current.AccountWriter.Write(AccountWriter.Snapshot(record), fileGood);
        fileExist = true;
    }

    private void takeWriteOutcome()
    {
        var (written, failure, warning) = GameSession.Current.AccountWriter.TakeOutcome();
        if (warning != null) GameRuntime.Log.Warning(warning);
        if (failure != null)
        {
            GameRuntime.Log.Error(failure.WithCause + "; the result is kept in memory");
            notice.SaveFailed();
        }
        else if (written)
        {
            fileGood = true;
            notice.Saved();
        }
    }

    private void create()
    {
        record = new RecordAccount { musicOn = true, soundOn = true, score = 0, language = Language.Unknown };
        var older = ReadOlderResults();
        var results = new List<RecordResult>();
        int levels = LEVELS.GetLevelsNum();
        for (int i = 1; i <= Math.Min(older.Length - 1, levels); i++)
        {
            var level = LEVELS.getLevelData(i)!;
            results.Add(NewResult(level.id, older[i]));
            record.score += level.getBaseScore(older[i]);
        }
        record.results = results.ToArray();
        GameRuntime.Log.Info("--->> ACCOUNT.create: " + Describe(record));
    }

    /// <summary>Stars per level index from the older one-byte-per-level file; −1 where it says nothing or nothing sensible.</summary>
    private static int[] ReadOlderResults()
    {
        int levels = LEVELS.GetLevelsNum();
        GameRuntime.Log.Info("getPath in: " + GameRuntime.Current.SystemInfo.DeviceModel);
        byte[] bytes;
        try
        {
            string path = getPath() + OlderResultsFileName;
            // Bytes past the last level say nothing: a huge file costs no more than a short one.
            bytes = File.Exists(path) ? ReadPrefix(path, levels + 1) : [];
            if (bytes.Length > 0) GameRuntime.Log.Info("load: results");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameRuntime.Log.Warning("ACCOUNT: older results not readable: " + ex.Message);
            bytes = [];
        }
        var list = new int[Math.Max(bytes.Length, levels + 1)];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = i < bytes.Length ? bytes[i] - OlderStarsOffset : -1;
            // -2, like any value outside -1..3 (a damaged byte), reads as never played.
            if (i <= levels && list[i] is < -1 or > 3) list[i] = -1;
        }
        return list;
    }

    private static byte[] ReadPrefix(string path, int count)
    {
        using var stream = File.OpenRead(path);
        var buffer = new byte[count];
        return buffer[..stream.ReadAtLeast(buffer, count, throwOnEndOfStream: false)];
    }

    private static string Describe(RecordAccount r) =>
        "score=" + r.score + " results=" + (r.results?.Length ?? 0) + " stars=" + (r.results?.Sum(x => Math.Max(0, x.stars)) ?? 0)
        + " music=" + r.musicOn + " sound=" + r.soundOn + " language=" + r.language;

    private RecordResult? getRecordResult(string scene_id) =>
        record.results == null ? null : Array.Find(record.results, r => r.scene_id == scene_id);

    private void addResults(string scene_id, int stars, float time)
    {
        var stored = getRecordResult(scene_id);
        if (stored == null)
        {
            var added = new RecordResult { scene_id = scene_id, stars = stars, time = time, count = 1, fails_in_row = 0 };
            record.results = [.. record.results ?? [], added];
            return;
        }
        stored.fails_in_row = stars <= 0 ? stored.fails_in_row + 1 : 0;
        stored.count++;
        stored.stars = Math.Max(stored.stars, stars);
        stored.time = stored.time > 0 ? Math.Min(stored.time, time) : time;
    }
}
