using System.Globalization;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Services;

/// <summary>Turns the game's level events into named analytics events with text parameters.</summary>
public static class FLURRY
{
    public static string android_key => GameConfig.Current.analyticsApiKey ?? "";

    public static string ios_key => GameConfig.Current.analyticsIosApiKey ?? "";

    /// <summary>Starts the library; called once, when the root is created.</summary>
    public static void open() =>
        Analytics.Sdk.Start(android_key, crashReporting: true, AnalyticsLogLevel.Verbose, inAppMessaging: true);

    public static void sendEvent(string eventName, string eventValue) => sendEvent(eventName, new Dictionary<string, string> { ["value"] = eventValue });

    public static void sendEvent(string eventName, IReadOnlyDictionary<string, string> dict) => Analytics.Sdk.LogEvent(eventName, dict);

    /// <summary>A won level, reported before the run is stored: a first pass, the completion, and the level's own event with the time to 5 s.</summary>
    public static void LevelComplete(string scene_id, int stars, float time)
    {
        int i = LEVELS.GetLevelIndex(scene_id);
        string index = Text(i);
        if (ACCOUNT.GetStars(scene_id) <= 0) sendEvent("First-pass", new Dictionary<string, string> { ["id"] = scene_id, ["index"] = index });
        sendEvent("Scene Complete", new Dictionary<string, string> { ["scene"] = scene_id, ["index"] = index });
        int t5 = (int)MathF.Round(time / 5f, MidpointRounding.ToEven) * 5;
        string name = "scene-" + (i >= 0 ? i.ToString("00", CultureInfo.InvariantCulture) : scene_id);
        sendEvent(name, new Dictionary<string, string> { ["id"] = scene_id, ["stars"] = Text(stars), ["time"] = Text(t5) });
    }

    public static void levelFailed(int level) => sendEvent("Fail", new Dictionary<string, string> { ["level"] = Text(level) });

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
