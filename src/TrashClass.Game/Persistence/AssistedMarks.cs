using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Persistence;

/// <summary>
/// Which lessons' best results were won with more time on the clock, kept beside the account ("account.save"
/// keeps its own format): the shipped lessons by scene id, the player's own under "mine". A file that does not
/// read is kept aside with a log line and the marks start empty; one that cannot be written leaves them in memory.
/// </summary>
public sealed class AssistedMarks(string path, Log log)
{
    public const string FileName = "assisted.json";

    /// <summary>Some bytes per lesson: a larger file is no file of ours.</summary>
    public const int MaxFileBytes = 256 << 10;

    private const string ShippedName = "lessons";
    private const string MineName = "mine";

    private HashSet<string>? shipped;
    private HashSet<string>? mine;

    /// <summary>The current game's marks, in its data folder.</summary>
    public static AssistedMarks Current
    {
        get
        {
            var session = GameSession.Current;
            return session.Assisted ??= new AssistedMarks(Path.Combine(session.Folders.DataDirectory, FileName), session.Runtime.Log);
        }
    }

    public bool IsAssisted(string id, bool playerLesson = false) => Set(playerLesson).Contains(id);

    /// <summary>
    /// A run has ended: a win that betters the best before it (more stars, or as many sooner) marks the lesson as
    /// it was played, assisted or not; any other run leaves the mark.
    /// </summary>
    public void Record(string id, bool playerLesson, bool assisted, int stars, float time, int bestStars, float bestTime)
    {
        bool betters = stars > bestStars || (stars == bestStars && time < bestTime);
        if (stars <= 0 || !betters) return;
        var set = Set(playerLesson);
        if (assisted ? set.Add(id) : set.Remove(id)) Save();
    }

    private HashSet<string> Set(bool playerLesson)
    {
        if (shipped == null || mine == null) Load();
        return playerLesson ? mine! : shipped!;
    }

    private void Load()
    {
        shipped = new(StringComparer.Ordinal);
        mine = new(StringComparer.Ordinal);
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        try
        {
            var duplicates = new List<string>();
            var root = PlayerJson.Parse(PlayerFile.ReadText(path, MaxFileBytes), default, duplicates) as JsonObject
                ?? throw new JsonException("no object");
            Read(root, ShippedName, shipped);
            Read(root, MineName, mine);
            if (duplicates.Count > 0) log.Info("Assisted marks " + path + PlayerJson.DuplicatesNote(duplicates));
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            shipped.Clear();
            mine.Clear();
            log.Warning("Assisted marks " + path + " do not read (" + ex.Message + ")" + DamagedFile.KeepAside(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Assisted marks " + path + " cannot be read: " + ex.Message);
        }
    }

    // Lesson ids only: anything else in the list is no mark.
    private static void Read(JsonObject root, string name, HashSet<string> into)
    {
        if (root[name] is null) return;
        if (root[name] is not JsonArray list) throw new JsonException(name + " is no list");
        foreach (var item in list)
            if (item is JsonValue value && value.TryGetValue<string>(out var id) && id.Length is > 0 and <= 200) into.Add(id);
    }

    private void Save()
    {
        var root = new JsonObject
        {
            [ShippedName] = new JsonArray(shipped!.Order(StringComparer.Ordinal).Select(id => (JsonNode?)id).ToArray()),
            [MineName] = new JsonArray(mine!.Order(StringComparer.Ordinal).Select(id => (JsonNode?)id).ToArray()),
        };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ReplacingFile.Write(path, Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Assisted marks could not be saved to " + path + ": " + ex.Message + "; they are kept in memory");
        }
    }
}
