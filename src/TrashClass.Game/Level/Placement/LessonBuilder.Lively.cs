using System.Text.Json.Nodes;

namespace TrashClass.Game.Level.Placement;

/// <summary>Signals, scenery and lively things to play with: none of them counts.</summary>
public sealed partial class LessonBuilder
{
    /// <summary>
    /// A clock that sends its message every <paramref name="delay"/> seconds and rings, shaking and sparkling, when it
    /// does (ObjectStates). A lesson's clock starts at the player's first touch and ticks, rocking a little, while it
    /// runs; one that <paramref name="runsFromStart"/> (a lesson from the editor, whose check warns of what it smashes
    /// early) goes at once, as those files have always held.
    /// </summary>
    public JsonObject Timer(SceneNumber x, SceneNumber y, string message, SceneNumber delay, bool runsFromStart = false)
    {
        var generator = new JsonObject { ["type"] = "ObjectMessageGenerator" };
        if (runsFromStart) generator["startOnAwake"] = true;
        else (generator["startOnFirstTouch"], generator["messageOnStart"]) = (true, message + TimerRunsSuffix);
        generator["messageToThrow"] = message;
        generator["minDelay"] = delay.ToJson();
        generator["maxDelay"] = delay.ToJson();
        var components = new JsonArray(generator);
        if (!runsFromStart)
            components.Append(new JsonObject
            {
                ["type"] = "ObjectShaker", ["messageToStart"] = message + TimerRunsSuffix, ["angleMax"] = 6, ["shakeTime"] = 0.5,
                ["loop"] = true, ["linear"] = true,
            });
        components.Append(new JsonObject
        {
            ["type"] = "ObjectStates", ["baseStateName"] = "states/clock-still", ["stateNames"] = new JsonArray("states/clock-ring"),
            ["stateSwitchMessages"] = new JsonArray(message), ["stateDuration"] = 1.2,
        });
        return Add(Node(UniqueName("timer"), null, [x, y, 0], components));
    }

    /// <summary>Added to a clock's message for the one it sends when it starts running.</summary>
    public const string TimerRunsSuffix = "-RUNS";

    /// <summary>A picture with behaviours of its own, and a collider when asked.</summary>
    public JsonObject Decor(string stem, SceneNumber x, SceneNumber y, IEnumerable<JsonObject>? behaviours = null, SceneNumber? z = null,
        bool collider = false, string? name = null)
    {
        var components = Sprite(stem);
        if (collider) components.Append(Box(stem));
        AddAll(components, behaviours);
        return Add(Node(UniqueName(name ?? stem + "-decor"), null, [x, y, z ?? 5], components));
    }

    public JsonObject Smoke(SceneNumber x, SceneNumber y, string sample = "puffs/smoke", SceneNumber? every = null, string? message = null)
    {
        var smoke = new JsonObject
        {
            ["type"] = "ObjectSmoke", ["sampleName"] = sample, ["generateTime"] = (every ?? 0.6).ToJson(), ["windForce"] = 20,
            ["windDirection"] = 90, ["sampleScale"] = 0.6,
        };
        if (message != null) smoke["stateSwitchMessage"] = message;
        return Add(Node(UniqueName("smoke"), null, [x, y, 10], new JsonArray(smoke)));
    }

    public JsonObject Cloud(SceneNumber x, SceneNumber y, SceneNumber w, SceneNumber h, string particle = "particles/chalk-dust", int n = 6,
        double minScale = 0.4, double maxScale = 0.8) => Add(Node(UniqueName("cloud"), null, [x, y, 20],
    new JsonArray(
        new JsonObject
        {
            ["type"] = "ObjectCloud", ["size"] = new JsonArray(w.ToJson(), h.ToJson()), ["particleName"] = particle,
            ["particlesNumber"] = n, ["particleMinScale"] = minScale, ["particleMaxScale"] = maxScale,
            ["particleOscillationWidth"] = 20, ["particleOscillationTime"] = 3,
        }
    )));

    /// <summary>A desk fan turning through the frames of its sheet (AnimationCaders).</summary>
    public JsonObject Fan(SceneNumber x, SceneNumber y, SceneNumber? scale = null)
    {
        var node = new JsonObject { ["name"] = UniqueName("fan"), ["position"] = new JsonArray(x.ToJson(), y.ToJson(), 20), ["scale"] = (scale ?? 0.8).ToJson() };
        node["components"] = new JsonArray(
            new JsonObject { ["type"] = "MeshFilter" },
            new JsonObject { ["type"] = "MeshRenderer", ["sharedMaterial"] = "materials/fan-sheet" },
            new JsonObject { ["type"] = "Sprite2D", ["size"] = new JsonArray(100, 100), ["textureCoords"] = new JsonArray(0, 0, 0.09765625, 0.1953125) },
            new JsonObject { ["type"] = "AnimationCaders", ["texSize"] = new JsonArray(512, 512), ["cadersNumber"] = 8, ["cadersPadding"] = 2, ["speed"] = 18 });
        return Add(node);
    }

    /// <summary>A blackboard that shows the lesson's slides in turn (not to be smashed: the chalk keeps going).</summary>
    public JsonObject Slides(SceneNumber x, SceneNumber y, SceneNumber? delay = null)
    {
        // A clean board, so that the slides are not drawn over its chalk; the slides carry their own scale,
        // since every slide after the first leaves the show node for the board.
        var board = Decor("blackboard-clean", x, y, z: 40, name: "board");
        board["children"] = new JsonArray(new JsonObject
        {
            ["name"] = "lesson-show", ["position"] = new JsonArray(0, 0, -1), ["components"] = new JsonArray(new JsonObject
            {
                ["type"] = "ObjectSlideShow", ["playOnAwake"] = true, ["loop"] = true, ["autoPlay"] = true,
                ["slideDelay"] = (delay ?? 2.0).ToJson(),
                ["slideNames"] = new JsonArray("slides/lesson-1", "slides/lesson-2", "slides/lesson-3", "slides/lesson-4"),
            }),
        });
        return board;
    }

    /// <summary>A fish for an aquarium (see <see cref="Dressed"/>): it swims to and fro, flapping.</summary>
    public JsonObject Fish(SceneNumber? dx = null, SceneNumber? dy = null)
    {
        SceneNumber x = dx ?? 0, y = dy ?? 0;
        var components = Sprite("fish1");
        components.Append(new JsonObject
        {
            ["type"] = "ObjectMove", ["frontAndBack"] = true, ["loop"] = true, ["moveFrom"] = new JsonArray((x - 55).ToJson(), (y + 5).ToJson()),
            ["moveTo"] = new JsonArray((x + 55).ToJson(), (y - 10).ToJson()), ["moveTime"] = 3, ["startPhase"] = 0.3,
        });
        components.Append(new JsonObject
        {
            ["type"] = "AnimatedSprite", ["cadersName"] = "fish", ["firstCader"] = 1, ["lastCader"] = 3, ["caderDelay"] = 0.15,
            ["lastCaderDelay"] = 0.15, ["loop"] = true, ["startOnAwake"] = true,
        });
        return new JsonObject { ["name"] = "fish", ["position"] = new JsonArray(x.ToJson(), y.ToJson(), -2), ["scale"] = 0.5, ["components"] = components };
    }

    /// <summary>A flame for a burner or a target (not added to the lesson by itself).</summary>
    public JsonObject Flame(SceneNumber? dy = null)
    {
        var components = Sprite("flame1");
        components.Append(new JsonObject
        {
            ["type"] = "AnimatedSprite", ["cadersName"] = "flame", ["firstCader"] = 1, ["lastCader"] = 4, ["startOnAwake"] = true,
            ["loop"] = true, ["caderDelay"] = 0.1, ["lastCaderDelay"] = 0.1,
        });
        return Node("flame", null, [0, dy ?? 60, -1], components);
    }

    /// <summary>
    /// A school bell to ring: a tap sends its tag (the message) to the room and rings (TouchObjectTag), and it
    /// rings as it swings whenever the message comes. What it sets off counts, not the bell.
    /// </summary>
    public JsonObject Bell(SceneNumber x, SceneNumber y, string message)
    {
        var components = Sprite("bell1");
        components.Append(Box("bell1"));
        components.Append(new JsonObject { ["type"] = "TouchObjectTag", ["audioAction"] = "sounds/bell" });
        components.Append(new JsonObject
        {
            ["type"] = "AnimatedSprite", ["cadersName"] = "bell", ["firstCader"] = 1, ["lastCader"] = 3, ["caderDelay"] = 0.08,
            ["startMessage"] = message, ["audioAction"] = "sounds/bell",
        });
        return Add(Node(UniqueName("bell"), message, [x, y, 5], components));
    }

    /// <summary>The room goes dim when the message comes: a dark veil over the whole view that fades in.</summary>
    public JsonObject LightsOut(string message)
    {
        var components = Sprite("darkness");
        components.Append(new JsonObject { ["type"] = "Sprite2DFullScreen" });
        components.Append(new JsonObject
        {
            ["type"] = "ObjectFade", ["fadeUpFirst"] = true, ["oneWay"] = true, ["alphaMin"] = 0, ["alphaMax"] = 0.45,
            ["fadeTime"] = 0.6, ["messageToStart"] = message, ["audioAction"] = "sounds/click",
        });
        return Add(Node(UniqueName("lights-out"), null, [0, 0, -60], components));
    }

    /// <summary>A prop on a pin that spins while a finger is on it (ObjectRigid).</summary>
    public JsonObject Spinner(string stem, SceneNumber x, SceneNumber y)
    {
        var components = Sprite(stem);
        components.Append(new JsonObject { ["type"] = "RigidBody", ["mass"] = 1, ["useGravity"] = false, ["constraints"] = "FreezePlane", ["angularDrag"] = 2 });
        components.Append(Box(stem));
        components.Append(new JsonObject { ["type"] = "ObjectRigid", ["delayAnimation"] = 0.3, ["audioAction"] = "sounds/whoosh" });
        return Add(Node(UniqueName(stem + "-spinner"), null, [x, y, 5], components));
    }

    /// <summary>A desk lamp that a tap switches on and off (ObjectButton over the lamp templates).</summary>
    public JsonObject DeskLampSwitch(SceneNumber x, SceneNumber? y = null)
    {
        var components = Sprite("desk-lamp");
        components.Append(new JsonObject { ["type"] = "ObjectButton", ["stateNames"] = new JsonArray("lamp/off", "lamp/on"), ["audioAction"] = "sounds/click" });
        components.Append(Box("desk-lamp"));
        return Add(Node(UniqueName("desk-lamp-switch"), null, [x, y ?? StandY("desk-lamp"), 30], components));
    }

    /// <summary>A picture that wobbles on its hook when tapped (ObjectOscillator).</summary>
    public JsonObject Wobbly(string stem, SceneNumber x, SceneNumber y)
    {
        var components = Sprite(stem);
        components.Append(new JsonObject { ["type"] = "ObjectOscillator", ["maxDX"] = 8, ["maxDY"] = 0, ["actionTime"] = 1.2, ["oscillNum"] = 3 });
        components.Append(Box(stem));
        return Add(Node(UniqueName(stem + "-wobbly"), null, [x, y, 30], components));
    }

    /// <summary>A prop that squashes (and puffs, with <paramref name="smoke"/>) when tapped (ObjectScaleXY).</summary>
    public JsonObject Squashy(string stem, SceneNumber x, SceneNumber? y = null, bool smoke = true)
    {
        var at = y ?? StandY(stem);
        string name = UniqueName(stem + "-squashy");
        string message = name.ToUpperInvariant() + "-PUFF";
        var components = Sprite(stem);
        components.Append(new JsonObject { ["type"] = "ObjectScaleXY", ["scaleX"] = 0.9, ["scaleY"] = 1.15, ["scaleTime"] = 0.4, ["onTapMessage"] = message });
        components.Append(Box(stem));
        var node = Node(name, null, [x, at, 30], components);
        node["children"] = smoke
            ? new JsonArray(new JsonObject
            {
                ["name"] = "puff", ["position"] = new JsonArray(0, 48, -5), ["components"] = new JsonArray(new JsonObject
                {
                    ["type"] = "ObjectSmoke", ["sampleName"] = "puffs/smoke", ["sampleScale"] = 1.2, ["windDirection"] = 84,
                    ["windForce"] = 22, ["generateTime"] = 0.55, ["stateSwitchMessage"] = message,
                }),
            })
            : new JsonArray();
        return Add(node);
    }

    /// <summary>A prop that nods twice when tapped (ObjectAnimator playing a rotation clip).</summary>
    public JsonObject Nodding(string stem, SceneNumber x, SceneNumber? y = null)
    {
        var components = Sprite(stem);
        components.Append(new JsonObject { ["type"] = "ObjectAnimator", ["playNumber"] = 2 });
        components.Append(new JsonObject
        {
            ["type"] = "Animation", ["playAutomatically"] = false, ["clip"] = new JsonObject
            {
                ["name"] = "nod", ["length"] = 0.8, ["rotation"] = new JsonArray(Key(0, 0), Key(0.2, 9), Key(0.6, -9), Key(0.8, 0)),
            },
        });
        components.Append(Box(stem));
        return Add(Node(UniqueName(stem + "-nodding"), null, [x, y ?? StandY(stem), 30], components));

        static JsonObject Key(SceneNumber time, int value) => new() { ["time"] = time.ToJson(), ["value"] = value };
    }

    /// <summary>Glassware on a shelf that changes now and then (ObjectSlider over the glassware templates).</summary>
    public JsonObject Glassware(SceneNumber x, SceneNumber y) => Add(Node(UniqueName("glassware"), null, [x, y, 30],
    new JsonArray(
        new JsonObject
        {
            ["type"] = "ObjectSlider", ["slideName"] = "slides/glassware-", ["slideCount"] = 3, ["slideDelay"] = 2,
            ["slideLastDelay"] = 2, ["autoPlay"] = true, ["autoPlayDelay"] = 1, ["loop"] = true,
        }
    )));

    /// <summary>Notes that turn over one by one (ObjectSliderSprite over the notice frames).</summary>
    public JsonObject NoticeSlides(SceneNumber x, SceneNumber y, SceneNumber? scale = null)
    {
        var node = new JsonObject { ["name"] = UniqueName("notice-slides"), ["position"] = new JsonArray(x.ToJson(), y.ToJson(), 30), ["scale"] = (scale ?? 0.5).ToJson() };
        node["components"] = new JsonArray(new JsonObject
        {
            ["type"] = "ObjectSliderSprite", ["slideName"] = "board-slide", ["slideCount"] = 4, ["slideDelay"] = 1.6,
            ["slideLastDelay"] = 1.6, ["loop"] = true, ["autoPlay"] = true, ["autoPlayDelay"] = 0.3,
        });
        node["children"] = new JsonArray(new JsonObject { ["name"] = "placeholder", ["components"] = Sprite("board-slide1") });
        return Add(node);
    }

    /// <summary>
    /// A lamp hanging from the top of whatever window the lesson is shown in (ObjectOnSide), facing the player
    /// (ObjectFace), lit on desktops and tablets alike (ObjectPlatformDepenence).
    /// </summary>
    public JsonObject CeilingLamp(SceneNumber x, string stem = "lamp")
    {
        var frame = catalog.Frame(stem);
        var lamp = new JsonObject
        {
            ["name"] = stem, ["position"] = new JsonArray(0, -frame.Height / 2 - frame.OffsetY, 0),
            ["rotation"] = new JsonArray(0, 50, 0),
        };
        var components = Sprite(stem);
        components.Append(new JsonObject { ["type"] = "ObjectFace" });
        lamp["components"] = components;
        var node = Node(UniqueName("ceiling-" + stem), null, [x, 0, 40],
        new JsonArray(
            new JsonObject { ["type"] = "ObjectOnSide", ["alignY"] = "TOP" },
            new JsonObject { ["type"] = "ObjectPlatformDepenence", ["platfotm"] = "Universal" }
        ));
        node["children"] = new JsonArray(lamp);
        return Add(node);
    }

    /// <summary>The sprite-built HUD (InterfaceGame) as well as the interface one, at the top or pinned to the bottom edge.</summary>
    public JsonObject SpriteHud(bool atBottom = false)
    {
        var components = new JsonArray(new JsonObject { ["type"] = "InterfaceGame" });
        if (atBottom) components.Append(new JsonObject { ["type"] = "ObjectUnderBannerMax" });
        return Add(Node("sprite-hud", null, [0, atBottom ? -250 : 250, -50], components));
    }
}
