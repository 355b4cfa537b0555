using System.Reflection;

namespace TrashClass.Game.Platform;

/// <summary>The game's version as the build stamped it (the projects' Version), for the credits, crash reports and packages.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
