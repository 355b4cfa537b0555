using System.Numerics;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Editor;

/// <summary>One atlas frame as placement needs it: its atlas, its visible size and where that sits from the node.</summary>
public sealed record PictureFrame(string Atlas, string Name, Vector2 Size, Vector2 Offset)
{
    /// <summary>The visible rectangle's bottom and top relative to the node.</summary>
    public float Bottom => Offset.Y - Size.Y / 2f;

    public float Top => Offset.Y + Size.Y / 2f;
}

/// <summary>
/// The art a lesson is built from, read from the content folder: the frames of the atlases lessons use and how
/// many shard templates each picture has. Read once; a missing or damaged atlas leaves its frames out.
/// </summary>
public sealed class LessonArt
{
    public static readonly string[] Atlases = ["classroom", "props", "blocks", "effects", "behaviours", "interface"];

    private readonly Dictionary<string, PictureFrame> frames = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> shards = new(StringComparer.Ordinal);
    private readonly string templates;

    public LessonArt(string contentDirectory, Action<string>? logError = null)
    {
        templates = Path.Combine(contentDirectory, "templates");
        foreach (var atlas in Atlases)
        {
            string path = Path.Combine(contentDirectory, "generated", atlas + ".plist");
            string? text = File.Exists(path) ? File.ReadAllText(path) : null;
            Dictionary<string, object>? table = null;
            if (!PropertyListReader.Read(path, text, ref table, logError ?? (_ => { }))) continue;
            var map = new TextureMapPlist { hashTable = table };
            foreach (var item in map.getItemList() ?? [])
                frames.TryAdd(item.picName, new PictureFrame(atlas, item.picName, item.spriteSize, item.spriteOffset));
        }
    }

    /// <summary>The frame of a picture stem ("desk") or frame name ("desk.png"); none when no atlas has it.</summary>
    public PictureFrame? Frame(string picture) =>
        frames.GetValueOrDefault(picture.EndsWith(".png", StringComparison.Ordinal) ? picture : picture + ".png");

    public bool Has(string picture) => Frame(picture) != null;

    /// <summary>How many shard templates ("debris/desk-shard1" on) a picture has.</summary>
    public int ShardCount(string stem)
    {
        lock (shards)
        {
            if (shards.TryGetValue(stem, out int n)) return n;
            n = 0;
            while (File.Exists(Path.Combine(templates, "debris", stem + "-shard" + (n + 1) + ".json"))) n++;
            shards[stem] = n;
            return n;
        }
    }
}
