using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Editor;

/// <summary>A player lesson's best run: stars, seconds, and how many times it was finished.</summary>
public sealed record LessonBest(int Stars, float Time, int Count);

/// <summary>
/// The results of player lessons, in a file of their own in the lessons folder ("account.save" never holds
/// them): the best stars, the best time at those stars and the count of runs per lesson. A file that does not
/// read is kept aside and a new one starts; one that cannot be written leaves the results in memory.
/// </summary>
public sealed class LessonResults(string path, Action<string> log)
{
    public const string FileName = "results.json";

    /// <summary>A results file is some bytes per lesson: larger ones are not read.</summary>
    public const int MaxFileBytes = 4 << 20;

    private Dictionary<string, LessonBest>? results;

    public LessonBest? Get(string id) => Loaded().GetValueOrDefault(id);

    /// <summary>Records a run: more stars, or a shorter time at the same stars, is the new best.</summary>
    public void Add(string id, int stars, float time)
    {
        var all = Loaded();
        var old = all.GetValueOrDefault(id);
        int count = (old?.Count ?? 0) + 1;
        bool better = old == null || stars > old.Stars || (stars == old.Stars && stars > 0 && time < old.Time);
        all[id] = better ? new LessonBest(stars, time, count) : old! with { Count = count };
        Save();
    }

    public void Forget(string id)
    {
        if (Loaded().Remove(id)) Save();
    }

    private Dictionary<string, LessonBest> Loaded()
    {
        if (results != null) return results;
        results = new(StringComparer.Ordinal);
        if (!File.Exists(path) && !Directory.Exists(path)) return results;
        try
        {
            var duplicates = new List<string>();
            foreach (var (id, value) in PlayerJson.Parse(PlayerFile.ReadText(path, MaxFileBytes), default, duplicates)!.AsObject())
                results[id] = InRange(new LessonBest(value!["stars"]!.GetValue<int>(), value["time"]!.GetValue<float>(), value["count"]!.GetValue<int>()));
            if (duplicates.Count > 0) log("Lesson results " + path + PlayerJson.DuplicatesNote(duplicates));
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or NullReferenceException or FormatException)
        {
            results.Clear();
            string kept = DamagedFile.FreeName(path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            log("Lesson results " + path + " do not read (" + ex.Message + "); kept as " + kept);
            TryMove(path, kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log("Lesson results " + path + " cannot be read: " + ex.Message);
        }
        return results;
    }

    /// <summary>What no run gives (a file changed by hand): stars within 0 to 3, a won best only with a time it can show.</summary>
    private static LessonBest InRange(LessonBest best)
    {
        int count = Math.Max(1, best.Count);
        bool timed = float.IsFinite(best.Time) && best.Time >= 0;
        return timed ? new LessonBest(Math.Clamp(best.Stars, 0, 3), best.Time, count) : new LessonBest(0, 0, count);
    }

    private void Save()
    {
        var root = new JsonObject();
        foreach (var (id, best) in results!.OrderBy(r => r.Key, StringComparer.Ordinal))
            root[id] = new JsonObject { ["stars"] = best.Stars, ["time"] = best.Time, ["count"] = best.Count };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ReplacingFile.Write(path, Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log("Lesson results could not be saved to " + path + ": " + ex.Message + "; they are kept in memory");
        }
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The damaged file stays; the next save replaces it.
        }
    }
}
