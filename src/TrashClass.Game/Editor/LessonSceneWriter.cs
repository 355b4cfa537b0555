using System.Text.Json.Nodes;
using TrashClass.Game.Level;
using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Editor;

/// <summary>
/// Writes a player's lesson as a scene file in the shipped lessons' form, each thing built by the same
/// <see cref="LessonBuilder"/> that builds the shipped lessons: the camera, the level controller with the lesson's
/// times, the room (or sky and pavement), the floor and the things. Node names carry each thing's id ("desk-3"),
/// so that a file read back gives the same lesson.
/// </summary>
public sealed class LessonSceneWriter(PropCatalog catalog)
{
    public const string LevelNodeName = "player-lesson";

    public PropCatalog Catalog { get; } = catalog;

    /// <summary>Whether what stands on something is drawn over it; files from builds before stand lines were not.</summary>
    public bool Layered { get; init; } = true;

    public string Write(LessonDocument lesson, string id) =>
        SceneJson.Write(Scene(lesson, id), "A lesson made in the game's editor: \"" + lesson.Title.Replace('"', '\'') + "\".");

    public JsonObject Scene(LessonDocument lesson, string id)
    {
        var builder = new LessonBuilder(Catalog, PlayerLesson.LevelIndex, lesson.Room, lesson.Title);
        foreach (var thing in lesson.Things)
        {
            if (thing.Kind != ThingKind.Block) LessonBuilder.DrawOver(Add(builder, thing), Layered ? Layer(lesson, thing) : 0);
            else if (thing.On == null || lesson.Find(thing.On.Value)?.Kind != ThingKind.Block) Building(builder, lesson, thing);
        }
        var scene = builder.Scene();
        var level = (JsonObject)scene["nodes"]![1]!;
        level["name"] = LevelNodeName;
        var game = SceneNodes.Component(level, "GAME")!;
        game["timeGold"] = lesson.Gold;
        game["timeSilver"] = lesson.Silver;
        game["timeCopper"] = lesson.Copper;
        var info = new JsonObject { ["type"] = nameof(PlayerLesson), ["title"] = lesson.Title, ["id"] = id };
        if (lesson.Maker.Length > 0) info["maker"] = lesson.Maker;
        ((JsonArray)level["components"]!).Append(info);
        return scene;
    }

    public static string NameOf(LessonThing t) => t.Picture + "-" + t.Id;

    private static double N(float v) => Math.Round(v, 1, MidpointRounding.ToEven);

    private static JsonObject Add(LessonBuilder b, LessonThing t)
    {
        bool falls = t.On != null;
        string? sends = t.Sends.Length > 0 ? t.Sends : null;
        var node = t.Kind switch
        {
            ThingKind.Prop => b.Prop(t.Picture, N(t.X), N(t.Y), falls: falls, ground: falls ? "GROUND" : null,
                startMessage: t.StartsOn.Length > 0 ? t.StartsOn : null, onTapMessage: sends),
            ThingKind.Burst => b.SpriteProp(t.Picture, N(t.X), N(t.Y)),
            ThingKind.Ball => b.Ball(t.Picture, N(t.X), N(t.Y), t.Target, name: NameOf(t) + "-goal"),
            ThingKind.Target => b.Target(N(t.X), N(t.Y), t.Target, t.Picture),
            ThingKind.Timer => b.Timer(N(t.X), N(t.Y), t.Message, N(t.Period), runsFromStart: true),
            _ => t.Behaviour switch
            {
                LivelyBehaviour.Nod => b.Nodding(t.Picture, N(t.X), N(t.Y)),
                LivelyBehaviour.Spin => b.Spinner(t.Picture, N(t.X), N(t.Y)),
                LivelyBehaviour.Squash => b.Squashy(t.Picture, N(t.X), N(t.Y)),
                _ => b.Wobbly(t.Picture, N(t.X), N(t.Y)),
            },
        };
        if (t.Kind == ThingKind.Burst && sends != null) SceneNodes.Component(node, "ObjectExplosionSprite")!["onTapMessage"] = sends;
        if (t.Kind != ThingKind.Ball) node["name"] = NameOf(t);
        return node;
    }

    /// <summary>The layer a thing is drawn at: how many things it stands on, one on another.</summary>
    public static int Layer(LessonDocument lesson, LessonThing thing)
    {
        var seen = new HashSet<int>();
        for (var t = thing; t.On is int under && seen.Add(t.Id) && lesson.Find(under) is { } next; ) t = next;
        return seen.Count;
    }

    /// <summary>A block on the floor and every block standing on it, through blocks: one building that collapses together.</summary>
    private static void Building(LessonBuilder b, LessonDocument lesson, LessonThing bottom)
    {
        var blocks = lesson.Things.Where(t => t.Kind == ThingKind.Block && (t.Id == bottom.Id || StandsOnBlocks(lesson, t, bottom.Id))).ToList();
        var node = b.Building(N(bottom.X), [.. blocks.Select(block => new Block[] { new(block.Picture, 0) })], name: "tower-" + bottom.Id);
        node["name"] = "tower-" + bottom.Id;
        var pieces = SceneNodes.Children(node).ToList();
        for (int i = 0; i < blocks.Count; i++)
        {
            pieces[i]["name"] = NameOf(blocks[i]);
            SceneNodes.MoveTo(pieces[i], N(blocks[i].X), N(blocks[i].Y));
        }
    }

    /// <summary>Whether a block stands on the block <paramref name="id"/> through blocks only.</summary>
    public static bool StandsOnBlocks(LessonDocument lesson, LessonThing block, int id)
    {
        var seen = new HashSet<int>();
        for (var t = block; t.On is int under && seen.Add(t.Id); )
        {
            if (lesson.Find(under) is not { Kind: ThingKind.Block } next) return false;
            if (under == id) return true;
            t = next;
        }
        return false;
    }
}
