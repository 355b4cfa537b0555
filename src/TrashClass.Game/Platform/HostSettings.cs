using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TrashClass.Engine.Input;

namespace TrashClass.Game.Platform;

/// <summary>
/// The desktop's own settings, one JSON object: the window's size, place and mode, the volumes and the
/// keys. What it does not know (a later version's settings, a hand-made note) is written back as it was read.
/// </summary>
public sealed class HostSettings
{
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    private const string KeysName = "keys";
    private const string PadName = "padButtons";
    private const string MakerName = "makerName";
    private const string AccessName = "access";

    private readonly JsonObject document;

    private HostSettings(JsonObject document) => this.document = document;

    public HostSettings()
        : this(new JsonObject())
    {
    }

    /// <summary>The windowed size in pixels; none until the player sized the window.</summary>
    public (int Width, int Height)? windowSize;

    /// <summary>The windowed top-left corner on the desktop; none until the player moved the window.</summary>
    public (int X, int Y)? windowPosition;

    public bool fullScreen;

    public float musicVolume = 1f;

    public float effectsVolume = 1f;

    public float masterVolume = 1f;

    public bool muteInBackground;
    /// <summary>The name the player signs their lessons with; "" until they typed it.</summary>
    public string makerName = "";

    /// <summary>The ACCESS page's assists.</summary>
    public AccessOptions access = new();

    /// <summary>The actions whose keys the file names.</summary>
    public Dictionary<GameAction, Key> keys = new();

    /// <summary>The actions whose pad buttons the file names.</summary>
    public Dictionary<GameAction, PadButtons> padButtons = new();

    /// <summary>
    /// Reads the file's text: none when it is no JSON object; a value that does not fit its setting keeps that
    /// setting's default. <paramref name="problem"/> says what was wrong, none when all was read.
    /// </summary>
    public static HostSettings? Parse(string json, out string? problem)
    {
        JsonObject? root;
        var duplicates = new List<string>();
        try
        {
            root = PlayerJson.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }, duplicates) as JsonObject;
        }
        catch (JsonException ex)
        {
            problem = "not JSON (" + ex.Message + ")";
            return null;
        }
        if (root == null)
        {
            problem = "not a JSON object";
            return null;
        }
        var settings = new HostSettings(root);
        var bad = new List<string>();
        settings.ReadFrom(root, bad);
        string note = PlayerJson.DuplicatesNote(duplicates);
        problem = bad.Count == 0 ? (note.Length == 0 ? null : note[2..]) : "values set aside: " + string.Join(", ", bad) + note;
        return settings;
    }

    /// <summary>The file's text: what was read, with the known settings as they are now.</summary>
    public byte[] ToJson()
    {
        if (windowSize is var (w, h))
        {
            document["windowWidth"] = w;
            document["windowHeight"] = h;
        }
        if (windowPosition is var (x, y))
        {
            document["windowX"] = x;
            document["windowY"] = y;
        }
        document["fullScreen"] = fullScreen;
        document["musicVolume"] = musicVolume;
        document["effectsVolume"] = effectsVolume;
        document["masterVolume"] = masterVolume;
        document["muteInBackground"] = muteInBackground;
        if (makerName.Length > 0 || document.ContainsKey(MakerName)) document[MakerName] = makerName;
        WriteAccess();
        if (document[KeysName] is not JsonObject keyTable) document[KeysName] = keyTable = new JsonObject();
        foreach (var (action, key) in keys) keyTable[action.ToString()] = key.ToString();
        if (padButtons.Count > 0 && document[PadName] is not JsonObject) document[PadName] = new JsonObject();
        if (document[PadName] is JsonObject padTable)
            foreach (var (action, button) in padButtons) padTable[action.ToString()] = button.ToString();
        return Encoding.UTF8.GetBytes(document.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private void ReadFrom(JsonObject root, List<string> bad)
    {
        int? width = Int(root, "windowWidth", bad, MinWindowSide, MaxWindowSide);
        int? height = Int(root, "windowHeight", bad, MinWindowSide, MaxWindowSide);
        if (width is int w && height is int h) windowSize = (w, h);
        int? x = Int(root, "windowX", bad, -MaxWindowSide * 4, MaxWindowSide * 4);
        int? y = Int(root, "windowY", bad, -MaxWindowSide * 4, MaxWindowSide * 4);
        if (x is int left && y is int top) windowPosition = (left, top);
        if (root["fullScreen"] is { } mode)
        {
            if (mode.GetValueKind() is JsonValueKind.True or JsonValueKind.False) fullScreen = mode.GetValue<bool>();
            else bad.Add("fullScreen");
        }
        musicVolume = Volume(root, "musicVolume", bad);
        effectsVolume = Volume(root, "effectsVolume", bad);
        masterVolume = Volume(root, "masterVolume", bad);
        muteInBackground = Flag(root, "muteInBackground", bad);
        if (root[MakerName] is { } maker)
        {
            if (maker is JsonValue m && m.TryGetValue<string>(out var name) && Editor.LessonDocument.IsMakerName(name)) makerName = name;
            else bad.Add(MakerName);
        }
        ReadAccess(root, bad);
        if (root[KeysName] is JsonObject table)
        {
            foreach (var (name, value) in table)
            {
                // Another version's action is kept in the file, unread.
                if (Named<GameAction>(name) is not { } action) continue;
                // As on the keys page: a device's own key, or one a second action would share, is refused.
                if (value is JsonValue v && v.TryGetValue<string>(out var keyName) && Named<Key>(keyName) is { } key
                    && KeyBindings.IsBindable(key) && !keys.ContainsValue(key))
                    keys[action] = key;
                else bad.Add(KeysName + "." + name);
            }
        }
        else if (root[KeysName] != null) bad.Add(KeysName);
        if (root[PadName] is JsonObject pads)
        {
            foreach (var (name, value) in pads)
            {
                if (Named<GameAction>(name) is not { } action) continue;
                if (value is JsonValue v && v.TryGetValue<string>(out var buttonName) && Named<PadButtons>(buttonName) is { } button && KeyBindings.IsBindable(button))
                    padButtons[action] = button;
                else bad.Add(PadName + "." + name);
            }
        }
        else if (root[PadName] != null) bad.Add(PadName);
    }

    private void WriteAccess()
    {
        if (document[AccessName] is not JsonObject table) document[AccessName] = table = new JsonObject();
        table["toggleHolds"] = access.ToggleHolds;
        table["aimHelp"] = access.AimHelp.ToString();
        table["moreTime"] = access.MoreTime.ToString();
        table["uiScale"] = access.UiScale;
        table["glowColour"] = access.GlowColour.ToString();
        table["wideGlow"] = access.WideGlow;
        table["lessMotion"] = access.LessMotion;
        table["captions"] = access.Captions.ToString();
    }

    // Each choice on its own: a bad one keeps its default and the others are read.
    private void ReadAccess(JsonObject root, List<string> bad)
    {
        if (root[AccessName] is not JsonObject table)
        {
            if (root[AccessName] != null) bad.Add(AccessName);
            return;
        }
        var read = new List<string>();
        access.ToggleHolds = Flag(table, "toggleHolds", read);
        if (Choice<AimHelp>(table, "aimHelp", read) is { } aim) access.AimHelp = aim;
        if (Choice<MoreTime>(table, "moreTime", read) is { } time) access.MoreTime = time;
        if (Int(table, "uiScale", read, AccessOptions.MinUiScale, AccessOptions.MaxUiScale) is int scale) access.UiScale = scale;
        if (Choice<GlowColour>(table, "glowColour", read) is { } glow) access.GlowColour = glow;
        access.WideGlow = Flag(table, "wideGlow", read);
        access.LessMotion = Flag(table, "lessMotion", read);
        if (Choice<SoundCaptions>(table, "captions", read) is { } captions) access.Captions = captions;
        bad.AddRange(read.Select(name => AccessName + "." + name));
    }

    private static T? Choice<T>(JsonObject table, string name, List<string> bad)
        where T : struct, Enum
    {
        if (table[name] is not { } node) return null;
        if (node is JsonValue v && v.TryGetValue<string>(out var text) && Named<T>(text) is { } value) return value;
        bad.Add(name);
        return null;
    }

    /// <summary>The member of that exact name; none for numbers and other spellings.</summary>
    private static T? Named<T>(string name)
        where T : struct, Enum => Enum.TryParse<T>(name, out var value) && Enum.GetName(value) == name ? value : null;

    private static int? Int(JsonObject root, string name, List<string> bad, int min, int max)
    {
        if (root[name] is not { } node) return null;
        if (node is JsonValue v && v.TryGetValue<int>(out int value) && value >= min && value <= max) return value;
        bad.Add(name);
        return null;
    }

    private static bool Flag(JsonObject root, string name, List<string> bad)
    {
        if (root[name] is not { } node) return false;
        if (node.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return node.GetValue<bool>();
        bad.Add(name);
        return false;
    }

    private static float Volume(JsonObject root, string name, List<string> bad)
    {
        if (root[name] is not { } node) return 1f;
        if (node is JsonValue v && v.TryGetValue<double>(out double value) && value is >= 0 and <= 1) return (float)value;
        bad.Add(name);
        return 1f;
    }
}
