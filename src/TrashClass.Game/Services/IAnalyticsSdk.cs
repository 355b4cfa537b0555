namespace TrashClass.Game.Services;

public enum AnalyticsLogLevel { Error, Warning, Info, Debug, Verbose }

/// <summary>The analytics library, as the game's events use it.</summary>
public interface IAnalyticsSdk
{
    void Start(string apiKey, bool crashReporting, AnalyticsLogLevel logLevel, bool inAppMessaging);

    void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>The library the game reports its events to.</summary>
public static class Analytics
{
    public static IAnalyticsSdk Sdk { get => Core.GameSession.Current.Analytics; set => Core.GameSession.Current.Analytics = value; }
}
