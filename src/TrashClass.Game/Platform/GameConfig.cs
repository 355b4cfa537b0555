using System.Text.Json;
using TrashClass.Game.Core;

namespace TrashClass.Game.Platform;

/// <summary>
/// Addresses and service keys that ship with the game's content ("config/game"), not with its code.
/// A missing or broken file gives an empty configuration (logged), so no address is ever opened from it.
/// </summary>
public sealed class GameConfig
{
    public const string ResourceName = "config/game";

    /// <summary>Store pages of the maker's other games, by key in capitals.</summary>
    public Dictionary<string, string> storeLinks { get; set; } = new();

    /// <summary>This game's own store page; the key "FULL" and unknown keys open it.</summary>
    public string? storePage { get; set; }

    public string? makerSiteUrl { get; set; }

    /// <summary>The game's name by language (the member names of <see cref="Language"/>), for what the player shares.</summary>
    public Dictionary<string, string> titles { get; set; } = new();

    /// <summary>The message that opens the maker's site.</summary>
    public string? makerSiteMessage { get; set; }

    /// <summary>The analytics API key the game starts with (the Android one).</summary>
    public string? analyticsApiKey { get; set; }

    public string? analyticsIosApiKey { get; set; }

    /// <summary>The game-service achievement identifiers of the seven ranks, in rank order.</summary>
    public string[] achievementIds { get; set; } = [];

    public static GameConfig Current => GameSession.Current.Config ??= Load();

    public const string DefaultTitle = "Trash Class";

    /// <summary>The title in this language, else the English one, else the game's own name.</summary>
    public string Title(Language language) =>
        titles.GetValueOrDefault(language.ToString()) ?? titles.GetValueOrDefault(nameof(Language.English)) ?? DefaultTitle;

    public string? GetStorePage(string key) => storeLinks.TryGetValue(key, out var link) ? link : storePage;

    /// <summary>Only absolute http and https addresses are opened in the browser.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Whether the address stands in for one not known yet: on the names kept for examples (example.org and the
    /// like, or under .example, .test, .invalid), which lead nowhere a friend could buy the game.
    /// </summary>
    public static bool IsPlaceholder(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return true;
        string host = uri.IdnHost.TrimEnd('.');
        return host is "example.org" or "example.com" or "example.net" || new[] { ".example.org", ".example.com", ".example.net", ".example", ".test", ".invalid" }
            .Any(end => host.EndsWith(end, StringComparison.OrdinalIgnoreCase));
    }

    public static GameConfig Parse(string json) =>
        JsonSerializer.Deserialize(json, GameConfigJson.Default.GameConfig) ?? new GameConfig();

    private static GameConfig Load()
    {
        string? json = GameResources.LoadText(ResourceName);
        if (json == null)
        {
            GameRuntime.Log.Error("No game configuration: " + ResourceName);
            return new GameConfig();
        }
        try
        {
            return Parse(json);
        }
        catch (JsonException ex)
        {
            GameRuntime.Log.Error("Bad game configuration " + ResourceName + ": " + ex.Message);
            return new GameConfig();
        }
    }
}
