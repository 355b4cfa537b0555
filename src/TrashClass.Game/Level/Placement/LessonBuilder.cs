using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>
/// One lesson under construction: the level node's children in the order the player meets them. Each call
/// places one thing the way the shipped lessons are built (standing on the floor or on what is under it, its
/// collider the visible part of its picture) and returns its node; <see cref="Scene"/> gives the whole file.
/// </summary>
public sealed partial class LessonBuilder(PropCatalog catalog, int number, string? room, string title, string sky = LessonBuilder.IndoorSky)
{
    public const string IndoorSky = "#1d2b3a";
    public const string CrashTag = "CRASH";

    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    public PropCatalog Catalog => catalog;

    public int Number => number;

    /// <summary>The generated room shown behind the lesson ("biology"), or null outdoors (sky and pavement).</summary>
    public string? Room => room;

    public string Title => title;

    public string Sky => sky;

    /// <summary>What the lesson holds, in order: the level node's children after the room and the floor.</summary>
    public List<JsonObject> Nodes { get; } = new();

    /// <summary>A node name not yet used in this lesson: the base, else the base with -2, -3 and so on.</summary>
    public string UniqueName(string baseName)
    {
        string name = baseName;
        for (int i = 2; !names.Add(name); i++) name = $"{baseName}-{i}";
        return name;
    }

    /// <summary>Adds a node made elsewhere (one read from a file, say); its name counts as used from now on.</summary>
    public JsonObject Add(JsonObject node)
    {
        names.Add(SceneNodes.Name(node));
        Nodes.Add(node);
        return node;
    }

    /// <summary>The node height at which a picture stands on the floor, or on <paramref name="on"/>.</summary>
    public double StandY(string stem, JsonObject? on = null) => Standing.StandY(catalog.Frame(stem), SurfaceOf(on));

    /// <summary>The line things stand on of a node's picture: what stands on it stands there. The floor's top for no node.</summary>
    public double SurfaceOf(JsonObject? node) =>
        node == null ? Standing.Floor : Standing.StandLineOf(catalog.Frame(SceneNodes.Picture(node) ?? ""), SceneNodes.Position(node).Y);

    /// <summary>The three components that show an atlas picture.</summary>
    public JsonArray Sprite(string stem)
    {
        var frame = catalog.Frame(stem);
        return
        new JsonArray(
            new JsonObject { ["type"] = "MeshFilter" },
            new JsonObject { ["type"] = "MeshRenderer", ["sharedMaterial"] = "materials/" + frame.Atlas },
            new JsonObject { ["type"] = "SpriteTextureMap2D", ["pictureName"] = frame.Name }
        );
    }

    public JsonObject Box(string stem, int depth = Standing.Depth) => Standing.Box(catalog.Frame(stem), depth);

    /// <summary>The explosive of a breakable prop; a picture without debris templates bursts without debris.</summary>
    public JsonObject Explosive(string stem, string explosion = "explosion-1", string? sound = null, int pieces = 8)
    {
        int shards = catalog.ShardCount(stem);
        return new JsonObject
        {
            ["type"] = "ObjectExplosion3D",
            ["crashSpriteName"] = catalog.HasFrame(stem + "-wreck.png") ? stem + "-wreck.png" : "",
            ["explosionName"] = explosion,
            ["pieceName"] = shards > 0 ? $"debris/{stem}-shard" : "",
            ["pieceNFrom"] = 1,
            ["pieceNTo"] = Math.Max(1, shards),
            ["pieceNumber"] = shards > 0 ? pieces : 0,
            ["rootParent"] = false,
            ["audioAction"] = sound ?? PropMaterials.CrashSound(stem),
        };
    }

    /// <summary>
    /// A breakable prop (ObjectExplosion3D): on the floor (y left out), on another prop (<paramref name="on"/>),
    /// or hung at (x, y). One that <paramref name="falls"/> has a body; with ground "GROUND" it breaks where it
    /// lands, with "FALLING" when a falling building piece hits it.
    /// </summary>
    public JsonObject Prop(string stem, SceneNumber x, SceneNumber? y = null, SceneNumber? z = null, JsonObject? on = null,
        bool falls = false, string? ground = null, string tag = CrashTag, string explosion = "explosion-1", string? name = null,
        IEnumerable<JsonObject>? extra = null, int mass = 2, string? startMessage = null, string? onTapMessage = null)
    {
        var at = y ?? StandY(stem, on);
        var components = Sprite(stem);
        if (falls) components.Append(new JsonObject { ["type"] = "RigidBody", ["mass"] = mass });
        AddAll(components, Standing.CarrierBoxes(catalog.Frame(stem)));
        var explosive = Explosive(stem, explosion);
        if (startMessage != null) explosive["startMessage"] = startMessage;
        if (onTapMessage != null) explosive["onTapMessage"] = onTapMessage;
        if (ground != null) explosive["groundTag"] = ground;
        else if (falls) explosive["groundTag"] = "";
        components.Append(explosive);
        AddAll(components, extra);
        var node = Add(Node(UniqueName(name ?? stem), tag, [x, at, z ?? 0], components));
        if (on != null) DrawOver(node, LayerOf(on) + 1);
        return node;
    }

    /// <summary>
    /// What stands on something overlaps its picture (a beaker over the desk's apple, a cactus before the chair's back):
    /// drawn one layer over its support, whatever the atlases' order. Layer 0 draws as it comes.
    /// </summary>
    public static void DrawOver(JsonObject node, int layer)
    {
        if (layer > 0 && SceneNodes.Component(node, "MeshRenderer") is { } look) look["sortingOrder"] = layer;
    }

    /// <summary>The drawing layer of a node: how many things it stands on.</summary>
    public static int LayerOf(JsonObject node) =>
        SceneNodes.Component(node, "MeshRenderer")?["sortingOrder"] is JsonValue v && v.TryGetValue(out int layer) ? layer : 0;

    /// <summary>A prop standing on another that falls when its support goes (and breaks on the floor unless told not to).</summary>
    public JsonObject On(JsonObject support, string stem, SceneNumber dx, bool breaks = true, string explosion = "explosion-1",
        string? name = null, IEnumerable<JsonObject>? extra = null, string? startMessage = null, string? onTapMessage = null)
    {
        var x = PositionNumber(support, 0) + dx;
        return Prop(stem, x, on: support, falls: true, ground: breaks ? "GROUND" : null, explosion: explosion, name: name,
            extra: extra, startMessage: startMessage, onTapMessage: onTapMessage);
    }

    /// <summary>
    /// Puts decorations (fish, flames) on a prop; they go when it breaks. The prop's own tap message (its name
    /// and "-SMASHED" unless it has one) tells them.
    /// </summary>
    public JsonObject Dressed(JsonObject node, params JsonObject[] children)
    {
        var explosive = SceneNodes.Component(node, "ObjectExplosion3D") ?? throw new PlacementException(SceneNodes.Name(node) + " does not break");
        if (explosive["onTapMessage"] == null) explosive["onTapMessage"] = SceneNodes.Name(node).ToUpperInvariant() + "-SMASHED";
        string message = explosive["onTapMessage"]!.GetValue<string>();
        if (node["children"] is not JsonArray list) node["children"] = list = [];
        foreach (var child in children)
        {
            ((JsonArray)child["components"]!).Append(new JsonObject { ["type"] = "ObjectDestroyOnMessage", ["messageToDestroy"] = message });
            list.Append(child);
        }
        return node;
    }

    /// <summary>
    /// A prop that bursts into shards of its own picture (ObjectExplosionSprite), or with <paramref name="spray"/>
    /// throws physical shards (ObjectExplosionSpriteX).
    /// </summary>
    public JsonObject SpriteProp(string stem, SceneNumber x, SceneNumber? y = null, bool spray = false, string tag = CrashTag,
        IEnumerable<JsonObject>? extra = null, string? startMessage = null)
    {
        var at = y ?? StandY(stem);
        var components = Sprite(stem);
        AddAll(components, Standing.CarrierBoxes(catalog.Frame(stem)));
        int shards = catalog.ShardCount(stem);
        // Started from the centre, this explosive's piece i asks for frame i from 0 on, and shard frames are
        // numbered from 1: the spray starts round the centre with frames drawn at random instead.
        var explosive = spray
            ? new JsonObject
            {
                ["type"] = "ObjectExplosionSpriteX", ["pieceName"] = $"{stem}-shard", ["pieceNFrom"] = 1,
                ["pieceNTo"] = Math.Max(1, shards), ["pieceNumber"] = 6, ["startFromCenter"] = false,
                ["audioAction"] = PropMaterials.CrashSound(stem),
            }
            : new JsonObject
            {
                ["type"] = "ObjectExplosionSprite", ["pieceName"] = $"{stem}-shard", ["pieceNFrom"] = 1,
                ["pieceNTo"] = Math.Max(1, shards), ["pieceNumber"] = shards, ["startFromCenter"] = true,
                ["crashSpriteName"] = stem + "-wreck.png", ["rootParent"] = false,
                ["audioAction"] = PropMaterials.CrashSound(stem),
            };
        if (startMessage != null) explosive["startMessage"] = startMessage;
        components.Append(explosive);
        AddAll(components, extra);
        return Add(Node(UniqueName(stem), tag, [x, at, 0], components));
    }

    /// <summary>A picture that drops away into the room when tapped (ObjectFallZ).</summary>
    public JsonObject Sinker(string stem, SceneNumber x, SceneNumber y, IEnumerable<JsonObject>? extra = null)
    {
        var components = Sprite(stem);
        components.Append(new JsonObject { ["type"] = "RigidBody", ["mass"] = 1, ["useGravity"] = false });
        components.Append(Box(stem));
        components.Append(new JsonObject
        {
            ["type"] = "ObjectFallZ", ["startSpeed"] = new JsonArray(0, 60, 0), ["startRotationMin"] = -90,
            ["startRotationMax"] = 90, ["lifeTime"] = 3, ["scaleVsDeep"] = 0.01, ["audioAction"] = "sounds/whoosh",
        });
        AddAll(components, extra);
        return Add(Node(UniqueName(stem), CrashTag, [x, y, 0], components));
    }

    /// <summary>
    /// A stack of blocks from <paramref name="floor"/> up (ObjectBuildingLarge, or ObjectBuilding when not
    /// large), bottom row first. A row's blocks without offsets sit side by side round x, <paramref name="gap"/>
    /// apart; each row rests on the tallest block of the row under it. The pieces are tagged "FALLING".
    /// </summary>
    public JsonObject Building(SceneNumber x, Block[][] rows, bool large = true, string tag = "FALLING", string explosion = "explosion-2",
        string name = "tower", double gap = 1.0, double floor = Standing.Floor, string? pieceTag = null)
    {
        var children = new JsonArray();
        double y = floor;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            double height = row.Max(b => catalog.Frame(b.Stem).Height);
            foreach (var (c, stem, px) in PlaceRow(x, row, gap))
            {
                var frame = catalog.Frame(stem);
                var components = Sprite(stem);
                components.Append(new JsonObject
                {
                    ["type"] = "ObjectExplosion3D", ["crashSpriteName"] = "", ["pieceName"] = $"debris/{stem}-shard",
                    ["pieceNFrom"] = 1, ["pieceNTo"] = Math.Max(1, catalog.ShardCount(stem)), ["audioAction"] = "sounds/crumble",
                });
                children.Append(Node($"{stem}-{r}-{c}", pieceTag ?? tag, [Round(px), Round(y + height / 2 - frame.OffsetY), 0], components));
            }
            y += height + 0.5;
        }
        var building = new JsonObject
        {
            ["type"] = large ? "ObjectBuildingLarge" : "ObjectBuilding", ["onDestroyMessage"] = CrashTag,
            ["explosionName"] = explosion, ["pieceNumber"] = 6, ["itemMass"] = 30, ["rootParent"] = false,
        };
        var node = Node(UniqueName(name), CrashTag, [0, 0, 0], new JsonArray(building));
        node["children"] = children;
        return Add(node);
    }

    /// <summary>The node height at which a picture stands on top of a building of these rows.</summary>
    public double StandOnTop(string stem, Block[][] rows) => Standing.StandY(catalog.Frame(stem), Standing.Floor + BuildingHeight(rows));

    /// <summary>How tall a building of these rows stands.</summary>
    public double BuildingHeight(Block[][] rows) => rows.Sum(row => row.Max(b => catalog.Frame(b.Stem).Height) + 0.5);

    /// <summary>Each block's column index, stem and centre x.</summary>
    private List<(int Column, string Stem, SceneNumber X)> PlaceRow(SceneNumber x, Block[] row, double gap)
    {
        var placed = new List<(int, string, SceneNumber)>();
        if (row.Any(b => b.Dx != null))
        {
            for (int c = 0; c < row.Length; c++) placed.Add((c, row[c].Stem, x + (row[c].Dx ?? 0)));
            return placed;
        }
        double total = row.Sum(b => catalog.Frame(b.Stem).Width) + gap * (row.Length - 1);
        double cursor = x.Value - total / 2;
        for (int c = 0; c < row.Length; c++)
        {
            double w = catalog.Frame(row[c].Stem).Width;
            placed.Add((c, row[c].Stem, cursor + w / 2));
            cursor += w + gap;
        }
        return placed;
    }

    /// <summary>A one-piece building (ObjectBuildingSingle): a block that goes in one burst.</summary>
    public JsonObject Single(string stem, SceneNumber x, SceneNumber? y = null, string explosion = "explosion-3")
    {
        var at = y ?? StandY(stem);
        var components = Sprite(stem);
        components.Append(Box(stem, Standing.BlockDepth));
        // The explosive is placed here, not left to the building to add, so the HUD sees it and counts its tap.
        var explosive = Explosive(stem, explosion, sound: "sounds/crumble");
        explosive["groundTag"] = "";
        components.Append(explosive);
        components.Append(new JsonObject
        {
            ["type"] = "ObjectBuildingSingle", ["onDestroyMessage"] = CrashTag, ["explosionName"] = explosion,
            ["pieceName"] = $"debris/{stem}-shard", ["pieceNFrom"] = 1, ["pieceNTo"] = Math.Max(1, catalog.ShardCount(stem)),
            ["pieceNumber"] = 6,
        });
        return Add(Node(UniqueName(stem), CrashTag, [x, at, 0], components));
    }

    /// <summary>
    /// Something to bring to a target: it hangs asleep until touched, then falls and follows the finger (or the
    /// tilt); it bursts when it meets the target's tag and only then counts. Returns its holder.
    /// </summary>
    public JsonObject Ball(string stem, SceneNumber x, SceneNumber y, string target, bool drag = true, string? name = null)
    {
        var frame = catalog.Frame(stem);
        string holder = UniqueName(name ?? stem + "-goal");
        var components = Sprite(stem);
        // Light, so that a finger resting on it pulls it along; its fall force is scaled to match.
        components.Append(new JsonObject { ["type"] = "RigidBody", ["mass"] = 0.01 });
        components.Append(new JsonObject { ["type"] = "SphereCollider", ["radius"] = Round(Math.Min(frame.Width, frame.Height) / 2).ToJson() });
        var explosive = Explosive(stem, "explosion-3", sound: "sounds/pop");
        explosive["explodeOnTap"] = false;
        explosive["groundTag"] = target;
        explosive["onTapMessage"] = "BALL-TOUCH";
        explosive["onExplodeMessage"] = CrashTag;
        components.Append(explosive);
        components.Append(new JsonObject { ["type"] = "ObjectFall", ["sleepOnStart"] = true, ["dragOn"] = drag, ["accelerationRate"] = 5 });
        var ball = Node(stem, "BALL", [x, y, 0], components);
        return Add(new JsonObject { ["name"] = holder, ["tag"] = CrashTag, ["position"] = new JsonArray(0, 0, 0), ["children"] = new JsonArray(ball) });
    }

    /// <summary>Where a ball must go: swells when struck (ObjectTarget).</summary>
    public JsonObject Target(SceneNumber x, SceneNumber y, string tag = "TARGET", string picture = "target", IEnumerable<JsonObject>? extra = null)
    {
        var components = Sprite(picture);
        components.Append(Box(picture, Standing.BlockDepth));
        components.Append(new JsonObject { ["type"] = "ObjectTarget", ["enlargeScale"] = 1.3, ["audioAction"] = "sounds/bell" });
        AddAll(components, extra);
        return Add(Node(UniqueName("target"), tag, [x, y, 0], components));
    }

    /// <summary>A node in the order scene files hold its parts: name, tag, position, components.</summary>
    public static JsonObject Node(string name, string? tag, SceneNumber[] position, JsonArray components)
    {
        var node = new JsonObject { ["name"] = name };
        if (tag != null) node["tag"] = tag;
        node["position"] = new JsonArray(position.Select(p => p.ToJson()).ToArray());
        node["components"] = components;
        return node;
    }

    /// <summary>To a tenth; a whole number stays whole.</summary>
    private static SceneNumber Round(SceneNumber value) => value with { Value = Math.Round(value.Value, 1, MidpointRounding.ToEven) };

    /// <summary>A coordinate of a node as written (whole or a measure).</summary>
    private static SceneNumber PositionNumber(JsonObject node, int index)
    {
        var value = (node["position"] as JsonArray)?[index] as JsonValue;
        if (value != null && value.TryGetValue(out long whole)) return (int)whole;
        if (value != null && value.TryGetValue(out int small)) return small;
        return SceneNodes.Number(node["position"] as JsonArray, index);
    }

    private static void AddAll(JsonArray components, IEnumerable<JsonObject>? extra)
    {
        foreach (var c in extra ?? []) components.Append(c);
    }
}
