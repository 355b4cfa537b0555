using System.Text.Json.Serialization;

namespace TrashClass.Game.Services;

/// <summary>
/// Serialisers for the services' files, made at build time: the reflection-built ones cost the frame of the
/// first result panel several milliseconds.
/// </summary>
[JsonSerializable(typeof(DesktopAnalytics.EventLine))]
[JsonSerializable(typeof(DesktopReminders.ReminderFile))]
internal sealed partial class ServiceJson : JsonSerializerContext
{
    /// <summary>For files a person may open: one field a line.</summary>
    public static ServiceJson Indented { get; } = new(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
}
