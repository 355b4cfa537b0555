using System.Text.Json;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Services;

/// <summary>
/// Analytics on the desktop: every event is appended as one JSON line to "analytics.jsonl" in the data
/// directory. Nothing is sent anywhere. The API key is checked for its form and kept out of every log.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";
    public const int KeyLength = 20;

    private bool started;
    private bool writeFailed;

    public bool IsStarted => started;

    public void Start(string apiKey, bool crashReporting, AnalyticsLogLevel logLevel, bool inAppMessaging)
    {
        if (started) return;
        if (!IsValidKey(apiKey))
        {
            GameRuntime.Log.Warning("Analytics: no valid API key in the configuration; events are not recorded");
            return;
        }
        started = true;
        GameRuntime.Log.Info("Analytics: started, events go to " + FileName);
    }

    /// <summary>Twenty capital letters and digits.</summary>
    public static bool IsValidKey(string? key) =>
        key is { Length: KeyLength } && key.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9');

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        if (!started) return;
        var line = new EventLine(eventName, new Dictionary<string, string>(parameters), new DateTimeOffset(LocalClock.Now));
        string path = SaveLocation.DirectoryWithSeparator() + FileName;
        try
        {
            File.AppendAllText(path, JsonSerializer.Serialize(line, ServiceJson.Default.EventLine) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // One line per run is enough to say that events are being lost.
            if (!writeFailed) GameRuntime.Log.Error("Analytics: could not write " + path + ": " + ex.Message);
            writeFailed = true;
        }
    }

    public sealed record EventLine(string @event, Dictionary<string, string> parameters, DateTimeOffset time);
}
