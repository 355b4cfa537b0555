using System.Text.Json;
using System.Text.Json.Nodes;
using TrashClass.Game.Level;
using static TrashClass.Game.Editor.SceneNodes;

namespace TrashClass.Game.Editor;

/// <summary>
/// Writes a player's lesson as a scene file in the shipped lessons' form: the camera, the level controller with
/// the lesson's times, the room (or sky and pavement), the floor and each thing as the shipped lessons build it.
/// Node names carry each thing's id ("desk-3"), so that a file read back gives the same lesson.
/// </summary>
public sealed class LessonSceneWriter(LessonArt art)
{
    public const string LevelNodeName = "player-lesson";
    public const string SkyColour = "#1d2b3a";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, IndentSize = 1 };

    private readonly SceneNodes nodes = new(art);

    public string Write(LessonDocument lesson, string id) => Scene(lesson, id).ToJsonString(Indented) + "\n";

    public JsonObject Scene(LessonDocument lesson, string id)
    {
        var children = new JsonArray();
        foreach (var back in Background(lesson.Room)) children.Add(back);
        children.Add(Node("floor", "GROUND", 0, -260, 0, Component("BoxCollider", ("size", Vec(1100, 80, 100)))));
        foreach (var thing in lesson.Things)
        {
            if (thing.Kind == ThingKind.Block)
            {
                if (thing.On == null || lesson.Find(thing.On.Value)?.Kind != ThingKind.Block) children.Add(Building(lesson, thing));
            }
            else children.Add(Thing(lesson, thing));
        }
        var camera = Node("Main Camera", "MainCamera", 0, 0, -500,
            Component("Camera", ("orthographicSize", 288), ("backgroundColor", SkyColour)), Component("Camera2D"));
        var level = new JsonObject
        {
            ["name"] = LevelNodeName,
            ["components"] = new JsonArray(
                Component("GAME", ("level", PlayerLesson.LevelIndex), ("borderPhysic", true),
                    ("timeGold", lesson.Gold), ("timeSilver", lesson.Silver), ("timeCopper", lesson.Copper)),
                Component("PlayerLesson", ("title", lesson.Title), ("id", id))),
            ["children"] = children,
        };
        return new JsonObject { ["nodes"] = new JsonArray(camera, level) };
    }

    private JsonObject[] Background(string? room)
    {
        if (room != null)
            return [Node("background", null, 0, 0, 300, Component("MeshFilter"), Component("MeshRenderer", ("sharedMaterial", "materials/room-" + room)),
                Component("SpriteTextureMap2D", ("pictureName", "room-" + room + ".png")))];
        var sky = Node("sky", null, 0, 0, 320, Component("MeshFilter"), Component("MeshRenderer", ("sharedMaterial", "materials/sky")),
            Component("Sprite2D", ("size", Vec(1024, 576)), ("textureCoords", new JsonArray(0.4595f, 0.4883f, 0.002f, 0.004f))),
            Component("Sprite2DFullScreen"));
        var tiles = new JsonArray();
        foreach (var (row, y) in new[] { (0, -243f), (1, -288f) })
            for (int i = 0; i < 13; i++)
                tiles.Add(Node($"paving-{row}-{i}", null, -540 + i * 90 + (row == 1 ? 45 : 0), y, 0, nodes.Sprite("brick")));
        return [sky, new JsonObject { ["name"] = "pavement", ["position"] = Vec(0, 0, 250), ["children"] = tiles }];
    }

    private static string Name(LessonThing t) => t.Picture + "-" + t.Id;

    private JsonObject Thing(LessonDocument lesson, LessonThing t) => t.Kind switch
    {
        ThingKind.Prop => Prop(lesson, t),
        ThingKind.Burst => Burst(t),
        ThingKind.Ball => Ball(t),
        ThingKind.Target => Node(Name(t), t.Target, t.X, t.Y, 0, [.. nodes.Sprite(t.Picture), nodes.Box(t.Picture, BlockDepth),
            Component("ObjectTarget", ("enlargeScale", 1.3f), ("audioAction", "sounds/bell"))]),
        ThingKind.Timer => Node(Name(t), null, t.X, t.Y, 0,
            Component("ObjectMessageGenerator", ("startOnAwake", true), ("messageToThrow", t.Message), ("minDelay", t.Period), ("maxDelay", t.Period)),
            Component("ObjectStates", ("baseStateName", "states/clock-still"), ("stateNames", new JsonArray("states/clock-ring")),
                ("stateSwitchMessages", new JsonArray(t.Message)), ("stateDuration", 1.2f))),
        _ => Lively(t),
    };

    private JsonObject Explosive(string stem, string explosion, string? sound = null)
    {
        int shards = nodes.Art.ShardCount(stem);
        return Component("ObjectExplosion3D", ("crashSpriteName", nodes.Wreck(stem)), ("explosionName", explosion),
            ("pieceName", shards > 0 ? "debris/" + stem + "-shard" : ""), ("pieceNFrom", 1), ("pieceNTo", Math.Max(1, shards)),
            ("pieceNumber", shards > 0 ? 8 : 0), ("rootParent", false), ("audioAction", sound ?? CrashSounds.Of(stem)));
    }

    /// <summary>A prop standing on another one falls when its support goes and breaks on the floor.</summary>
    private JsonObject Prop(LessonDocument lesson, LessonThing t)
    {
        bool falls = t.On != null;
        var comps = new List<JsonObject>(nodes.Sprite(t.Picture));
        if (falls) comps.Add(Component("RigidBody", ("mass", 2)));
        comps.Add(nodes.Box(t.Picture));
        var ex = Explosive(t.Picture, "explosion-1");
        if (falls) ex["groundTag"] = "GROUND";
        if (t.Sends.Length > 0) ex["onTapMessage"] = t.Sends;
        if (t.StartsOn.Length > 0) ex["startMessage"] = t.StartsOn;
        comps.Add(ex);
        return Node(Name(t), "CRASH", t.X, t.Y, 0, [.. comps]);
    }

    private JsonObject Burst(LessonThing t)
    {
        int shards = nodes.Art.ShardCount(t.Picture);
        var comp = Component("ObjectExplosionSprite", ("pieceName", t.Picture + "-shard"), ("pieceNFrom", 1), ("pieceNTo", Math.Max(1, shards)),
            ("pieceNumber", shards), ("startFromCenter", true), ("crashSpriteName", t.Picture + "-wreck.png"), ("rootParent", false),
            ("audioAction", CrashSounds.Of(t.Picture)));
        if (t.Sends.Length > 0) comp["onTapMessage"] = t.Sends;
        return Node(Name(t), "CRASH", t.X, t.Y, 0, [.. nodes.Sprite(t.Picture), nodes.Box(t.Picture), comp]);
    }

    /// <summary>It hangs asleep until touched, then falls and follows the finger; it bursts on its target's tag and only then counts.</summary>
    private JsonObject Ball(LessonThing t)
    {
        var f = nodes.Art.Frame(t.Picture);
        float radius = f == null ? 30f : Round(MathF.Min(f.Size.X, f.Size.Y) / 2f);
        var ex = Explosive(t.Picture, "explosion-3", "sounds/pop");
        ex["explodeOnTap"] = false;
        ex["groundTag"] = t.Target;
        ex["onTapMessage"] = "BALL-TOUCH";
        ex["onExplodeMessage"] = "CRASH";
        var ball = Node(t.Picture, "BALL", t.X, t.Y, 0, [.. nodes.Sprite(t.Picture), Component("RigidBody", ("mass", 0.01f)),
            Component("SphereCollider", ("radius", radius)), ex,
            Component("ObjectFall", ("sleepOnStart", true), ("dragOn", true), ("accelerationRate", 5))]);
        return new JsonObject { ["name"] = Name(t) + "-goal", ["tag"] = "CRASH", ["position"] = Vec(0, 0, 0), ["children"] = new JsonArray(ball) };
    }

    private JsonObject Lively(LessonThing t)
    {
        var behaviour = t.Behaviour switch
        {
            LivelyBehaviour.Nod => [Component("ObjectAnimator", ("playNumber", 2)), Component("Animation", ("playAutomatically", false), ("clip", NodClip()))],
            LivelyBehaviour.Spin => new[] { Component("RigidBody", ("mass", 1), ("useGravity", false), ("constraints", "FreezePlane"), ("angularDrag", 2)),
                Component("ObjectRigid", ("delayAnimation", 0.3f), ("audioAction", "sounds/whoosh")) },
            LivelyBehaviour.Squash => [Component("ObjectScaleXY", ("scaleX", 0.9f), ("scaleY", 1.15f), ("scaleTime", 0.4f))],
            _ => [Component("ObjectOscillator", ("maxDX", 8), ("maxDY", 0), ("actionTime", 1.2f), ("oscillNum", 3))],
        };
        return Node(Name(t), null, t.X, t.Y, 30, [.. nodes.Sprite(t.Picture), .. behaviour, nodes.Box(t.Picture)]);
    }

    private static JsonObject NodClip() => new()
    {
        ["name"] = "nod", ["length"] = 0.8f,
        ["rotation"] = new JsonArray(Key(0, 0), Key(0.2f, 9), Key(0.6f, -9), Key(0.8f, 0)),
    };

    private static JsonObject Key(float time, float value) => new() { ["time"] = time, ["value"] = value };

    /// <summary>A block on the floor (or on a prop) and every block standing on it: one building that collapses together.</summary>
    private JsonObject Building(LessonDocument lesson, LessonThing bottom)
    {
        var pieces = new JsonArray();
        foreach (var b in lesson.Things.Where(t => t.Kind == ThingKind.Block && (t.Id == bottom.Id || StandsOnBlocks(lesson, t, bottom.Id))))
        {
            int shards = nodes.Art.ShardCount(b.Picture);
            pieces.Add(Node(Name(b), "FALLING", b.X, b.Y, 0, [.. nodes.Sprite(b.Picture), Component("ObjectExplosion3D", ("crashSpriteName", ""),
                ("pieceName", "debris/" + b.Picture + "-shard"), ("pieceNFrom", 1), ("pieceNTo", Math.Max(1, shards)), ("audioAction", "sounds/crumble"))]));
        }
        var building = Component("ObjectBuildingLarge", ("onDestroyMessage", "CRASH"), ("explosionName", "explosion-2"), ("pieceNumber", 6),
            ("itemMass", 30), ("rootParent", false));
        return new JsonObject
        {
            ["name"] = "tower-" + bottom.Id, ["tag"] = "CRASH", ["position"] = Vec(0, 0, 0),
            ["components"] = new JsonArray(building), ["children"] = pieces,
        };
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
