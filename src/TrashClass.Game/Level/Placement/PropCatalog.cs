using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level.Placement;

/// <summary>
/// What placement needs to know of the content: every atlas frame's size and offset, and how many debris
/// templates each picture has. Read from the generated property lists and the templates folder.
/// </summary>
public sealed class PropCatalog
{
    /// <summary>The atlases lessons draw from, in the order a frame name is looked up.</summary>
    public static readonly string[] Atlases = ["classroom", "props", "blocks", "effects", "behaviours", "interface"];

    private readonly Dictionary<string, AtlasFrame> frames = new(StringComparer.Ordinal);
    // Asked from several threads where one catalog serves side-by-side readers (the tests' shared catalog).
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> shards = new(StringComparer.Ordinal);
    private readonly Func<string, bool> templateExists;

    /// <param name="readText">Text of a content file by its path under content/ ("generated/props.plist"), or null.</param>
    /// <param name="templateExists">Whether a template exists by its name under templates/ ("debris/desk-shard1").</param>
    /// <param name="logError">Where a property list that does not read is reported.</param>
    public PropCatalog(Func<string, string?> readText, Func<string, bool> templateExists, Action<string> logError)
    {
        this.templateExists = templateExists;
        foreach (string atlas in Atlases)
        {
            string path = "generated/" + atlas + ".plist";
            Dictionary<string, object>? list = null;
            if (!PropertyListReader.Read(path, readText(path), ref list, logError)) continue;
            if (list!.GetValueOrDefault("frames") is not Dictionary<string, object> entries) continue;
            foreach (var (name, value) in entries)
            {
                var item = new TextureMapItem();
                var entry = value as Dictionary<string, object>;
                item.init(name, entry);
                // A later atlas with the same frame name wins, as the forge always read them.
                frames[name] = new AtlasFrame(atlas, name, item.spriteSize.X, item.spriteSize.Y, item.spriteOffset.X, item.spriteOffset.Y,
                    StandTop(path, name, entry, item.spriteSize.Y, logError));
            }
        }
    }

    /// <summary>How far below its top things stand on a frame ("standTop"); its top when the list gives none or one outside the frame.</summary>
    private static double StandTop(string path, string name, Dictionary<string, object>? entry, double height, Action<string> logError)
    {
        if (entry?.GetValueOrDefault("standTop") is not { } given) return 0;
        if (given is int top && top >= 0 && top < height) return top;
        logError($"{path}: {name}: standTop {given} lies outside the frame");
        return 0;
    }

    private PropCatalog(Func<string, bool> templateExists, Dictionary<string, AtlasFrame> frames)
    {
        this.templateExists = templateExists;
        this.frames = frames;
    }

    /// <summary>
    /// The catalog as builds before stand lines measured the art: everything stood on the top of its support's
    /// picture. Null when no picture has a stand line.
    /// </summary>
    public PropCatalog? WithoutStandLines() => frames.Values.Any(f => f.StandTop > 0)
        ? new PropCatalog(templateExists, frames.ToDictionary(p => p.Key, p => p.Value with { StandTop = 0 }, StringComparer.Ordinal))
        : null;

    /// <summary>The catalog of a content folder on disk (the repository's content/, or a build's copy).</summary>
    public static PropCatalog FromFolder(string contentDir, Action<string> logError)
    {
        string? Read(string path)
        {
            string file = Path.Combine(contentDir, path);
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        return new PropCatalog(Read, name => File.Exists(Path.Combine(contentDir, "templates", name + ".json")), logError);
    }

    /// <summary>The catalog of the running game's content (its resource store), problems in the game's log.</summary>
    public static PropCatalog FromGame() => new(
        path => GameResources.LoadOptionalText(Path.ChangeExtension(path, null)),
        name => GameResources.LoadOptionalText("templates/" + name) != null,
        GameRuntime.Log.Error);

    /// <summary>Every frame name the atlases hold.</summary>
    public IEnumerable<string> FrameNames => frames.Keys;

    /// <summary>The frame of a picture by stem ("desk") or frame name ("desk.png"); null when no atlas has it.</summary>
    public AtlasFrame? Find(string stemOrName) => frames.GetValueOrDefault(FrameName(stemOrName));

    /// <summary>The frame of a picture; a name no atlas holds is refused.</summary>
    public AtlasFrame Frame(string stemOrName) => Find(stemOrName) ?? throw new PlacementException("no atlas frame " + FrameName(stemOrName));

    /// <summary>"desk" and "desk.png" both name the frame "desk.png".</summary>
    public static string FrameName(string stemOrName) => stemOrName.EndsWith(".png", StringComparison.Ordinal) ? stemOrName : stemOrName + ".png";

    public bool HasFrame(string name) => frames.ContainsKey(name);

    /// <summary>How many debris templates "debris/{stem}-shardN" exist, counting from 1 until one is missing.</summary>
    public int ShardCount(string stem)
    {
        if (shards.TryGetValue(stem, out int known)) return known;
        int n = 0;
        while (templateExists($"debris/{stem}-shard{n + 1}")) n++;
        return shards[stem] = n;
    }
}
