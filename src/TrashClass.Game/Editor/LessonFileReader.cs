using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;
using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Editor;

/// <summary>What reading a lesson file came to: the lesson, or why it was refused.</summary>
public sealed record LessonReadResult(LessonDocument? Lesson, string? Refusal)
{
    public static LessonReadResult Refused(string file, string why) => new(null, "The lesson \"" + file + "\" was refused: " + why);
}

/// <summary>
/// Reads a lesson file, which may come from anyone: it is taken apart into the editor's things (known kinds,
/// pictures from the palette, options from the lists, bounded sizes and counts) and accepted only when
/// writing those things again gives the file's very content, so that no other component, template, field or
/// resource path gets in. Nothing in the file is run: a lesson is always played from what the editor writes.
/// </summary>
/// <param name="writer">What a file must be written as to be read; the catalog's own writer when not given.</param>
public sealed class LessonFileReader(PropCatalog catalog, Snapping snapping, LessonSceneWriter? writer = null)
{
    public const int MaxBytes = 512 * 1024;
    public const int MaxDepth = 24;
    public const float MaxCoordinate = 2000f;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = MaxDepth,
    };

    private static readonly HashSet<string> Scenery = ["background", "sky", "pavement", "floor"];

    private readonly LessonSceneWriter writer = writer ?? new(catalog);

    // A file from a build before stand lines: whole-picture colliders, things on the tops of their supports' pictures.
    private readonly Lazy<LessonFileReader?> earlier = new(() => catalog.WithoutStandLines() is { } old
        ? new(old, new Snapping(new ThingBounds(old)), new LessonSceneWriter(old) { Layered = false })
        : null);

    public LessonReadResult Read(string file, string text)
    {
        if (text.Length > MaxBytes) return LessonReadResult.Refused(file, "it is larger than " + MaxBytes / 1024 + " KB");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            return LessonReadResult.Refused(file, "it is not a scene file (" + ex.Message + ")");
        }
        using (doc)
        {
            try
            {
                var (lesson, id) = TakeApart(doc.RootElement);
                using var written = JsonDocument.Parse(writer.Write(lesson, id), Options);
                if (JsonDifference.First(doc.RootElement, written.RootElement, "") is { } where)
                    return earlier.Value?.Read(file, text) is { Lesson: { } older }
                        ? new LessonReadResult(Resettling.OnStandLines(older, catalog), null)
                        : LessonReadResult.Refused(file, "it holds something the game's editor does not make (at " + where + ")");
                return new LessonReadResult(lesson, null);
            }
            catch (Exception ex) when (ex is RefusedException or InvalidOperationException or FormatException or KeyNotFoundException
                                           or IndexOutOfRangeException or ArgumentException or PlacementException)
            {
                return LessonReadResult.Refused(file, ex is RefusedException ? ex.Message : "it does not hold a lesson (" + ex.Message + ")");
            }
        }
    }

    private sealed class RefusedException(string message) : Exception(message);

    private static RefusedException Refuse(string why) => new(why);

    private (LessonDocument, string) TakeApart(JsonElement root)
    {
        var nodes = Prop(root, "nodes");
        if (nodes.ValueKind != JsonValueKind.Array || nodes.GetArrayLength() != 2) throw Refuse("a lesson holds a camera and one level node");
        var level = nodes[1];
        var comps = Prop(level, "components");
        var game = Comp(comps, "GAME") ?? throw Refuse("the level node has no level controller");
        var info = Comp(comps, "PlayerLesson") ?? throw Refuse("it is not a player's lesson");
        string title = Text(info, "title");
        string id = Text(info, "id");
        if (title.Length is 0 or > LessonDocument.MaxTitleLength) throw Refuse("the title is empty or longer than " + LessonDocument.MaxTitleLength);
        string maker = Optional(info, "maker");
        if (!LessonDocument.IsMakerName(maker)) throw Refuse("the maker's name is longer than " + LessonDocument.MaxMakerLength + " or not on one line");
        int gold = Int(game, "timeGold"), silver = Int(game, "timeSilver"), copper = Int(game, "timeCopper");

        string? room = null;
        var things = ImmutableList.CreateBuilder<LessonThing>();
        var ids = new HashSet<int>();
        var children = Prop(level, "children");
        if (children.GetArrayLength() > LessonDocument.MaxThings + Scenery.Count) throw Refuse("it holds more than " + LessonDocument.MaxThings + " things");
        foreach (var node in children.EnumerateArray())
        {
            string name = Text(node, "name");
            if (name == "background") room = RoomOf(node);
            if (Scenery.Contains(name)) continue;
            foreach (var thing in Things(node, name))
            {
                if (!ids.Add(thing.Id)) throw Refuse("two things are numbered " + thing.Id);
                if (things.Count >= LessonDocument.MaxThings) throw Refuse("it holds more than " + LessonDocument.MaxThings + " things");
                things.Add(thing);
            }
        }
        var lesson = new LessonDocument(title, room, gold, silver, copper, things.OrderBy(t => t.Id).ToImmutableList()) { Maker = maker };
        if (!lesson.TimesInOrder) throw Refuse("its times are not gold < silver < copper whole seconds up to " + LessonDocument.MaxSeconds);
        return (Supports(lesson), id);
    }

    private static string? RoomOf(JsonElement node)
    {
        string material = Text(Comp(Prop(node, "components"), "MeshRenderer") ?? throw Refuse("the room has no picture"), "sharedMaterial");
        string room = material.StartsWith("materials/room-", StringComparison.Ordinal) ? material["materials/room-".Length..] : "";
        return LessonOptions.Rooms.Contains(room) ? room : throw Refuse("\"" + material + "\" is not one of the rooms");
    }

    private IEnumerable<LessonThing> Things(JsonElement node, string name)
    {
        var comps = node.TryGetProperty("components", out var c) ? c : default;
        if (comps.ValueKind == JsonValueKind.Array && Comp(comps, "ObjectBuildingLarge") != null)
        {
            foreach (var piece in Prop(node, "children").EnumerateArray()) yield return Thing(piece, ThingKind.Block, Text(piece, "name"));
            yield break;
        }
        if (comps.ValueKind != JsonValueKind.Array)
        {
            if (!name.EndsWith("-goal", StringComparison.Ordinal)) throw Refuse("node \"" + name + "\" is no thing the editor makes");
            var ball = Prop(node, "children")[0];
            var ex = Comp(Prop(ball, "components"), "ObjectExplosion3D") ?? throw Refuse("ball \"" + name + "\" cannot burst");
            yield return Thing(ball, ThingKind.Ball, name[..^"-goal".Length]) with { Target = Text(ex, "groundTag") };
            yield break;
        }
        if (Comp(comps, "ObjectTarget") != null) yield return Thing(node, ThingKind.Target, name) with { Target = Text(node, "tag") };
        else if (Comp(comps, "ObjectMessageGenerator") is { } timer)
            yield return Thing(node, ThingKind.Timer, name) with { Message = Text(timer, "messageToThrow"), Period = (float)Prop(timer, "minDelay").GetDouble() };
        else if (Comp(comps, "ObjectExplosionSprite") is { } burst) yield return Thing(node, ThingKind.Burst, name) with { Sends = Optional(burst, "onTapMessage") };
        else if (Comp(comps, "ObjectExplosion3D") is { } prop)
            yield return Thing(node, ThingKind.Prop, name) with { Sends = Optional(prop, "onTapMessage"), StartsOn = Optional(prop, "startMessage") };
        else yield return Thing(node, ThingKind.Lively, name) with { Behaviour = BehaviourOf(comps) };
    }

    private static LivelyBehaviour BehaviourOf(JsonElement comps) =>
        Comp(comps, "ObjectAnimator") != null ? LivelyBehaviour.Nod
        : Comp(comps, "ObjectRigid") != null ? LivelyBehaviour.Spin
        : Comp(comps, "ObjectScaleXY") != null ? LivelyBehaviour.Squash
        : LivelyBehaviour.Wobble;

    /// <summary>A thing's picture and number from its node's name ("desk-3"), its place from the position of its node.</summary>
    private static LessonThing Thing(JsonElement node, ThingKind kind, string name)
    {
        int dash = name.LastIndexOf('-');
        if (dash <= 0 || !int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id is < 1 or > 1_000_000)
            throw Refuse("node \"" + name + "\" is not named as the editor names things");
        string picture = name[..dash];
        if (!LessonOptions.PicturesOf(kind).Contains(picture)) throw Refuse("\"" + picture + "\" is not in the palette");
        var position = Prop(node, "position");
        float x = Coordinate(position[0]), y = Coordinate(position[1]);
        return new LessonThing(id, kind, picture, x, y);
    }

    private static float Coordinate(JsonElement value)
    {
        double v = value.GetDouble();
        if (!(Math.Abs(v) <= MaxCoordinate)) throw Refuse("a position lies beyond " + MaxCoordinate + " units");
        return (float)v;
    }

    /// <summary>What each standing thing stands on, from where it stands: a support whose top meets its feet.</summary>
    private LessonDocument Supports(LessonDocument lesson)
    {
        var result = lesson;
        foreach (var thing in lesson.Things)
        {
            if (!LessonOptions.Stands(thing.Kind, thing.Picture)) continue;
            float feet = snapping.Bounds.Of(thing).yMin;
            var support = lesson.Things.FirstOrDefault(s => s.Id != thing.Id && Snapping.Carries(s, thing)
                && Math.Abs(snapping.TopOf(s) - feet) < 0.06
                && snapping.Bounds.Of(s) is var r && thing.X >= r.xMin && thing.X <= r.xMax);
            if (support != null) result = result.Replace(thing with { On = support.Id });
        }
        foreach (var thing in result.Things)
            if (thing.Kind is ThingKind.Ball && !LessonOptions.Targets.Contains(thing.Target)) throw Refuse("a ball aims at an unknown target");
            else if (thing.Kind == ThingKind.Target && !LessonOptions.Targets.Contains(thing.Target)) throw Refuse("a target has an unknown name");
            else if (thing.Kind == ThingKind.Timer && (!LessonOptions.Messages.Contains(thing.Message) || !LessonOptions.Periods.Contains(thing.Period)))
                throw Refuse("a timer's message or period is not one of the lists");
            else if (!IsMessage(thing.Sends) || !IsMessage(thing.StartsOn)) throw Refuse("a message is not one of the list");
        return result;
    }

    private static bool IsMessage(string m) => m.Length == 0 || LessonOptions.Messages.Contains(m);

    private static JsonElement Prop(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var v) ? v : throw Refuse("\"" + key + "\" is missing");

    private static string Text(JsonElement obj, string key) =>
        Prop(obj, key) is { ValueKind: JsonValueKind.String } v ? v.GetString()! : throw Refuse("\"" + key + "\" is not a text");

    private static string Optional(JsonElement obj, string key) => obj.TryGetProperty(key, out _) ? Text(obj, key) : "";

    private static int Int(JsonElement obj, string key) =>
        Prop(obj, key).TryGetInt32(out int v) ? v : throw Refuse("\"" + key + "\" is not a whole number");

    private static JsonElement? Comp(JsonElement comps, string type)
    {
        if (comps.ValueKind != JsonValueKind.Array) throw Refuse("\"components\" is not a list");
        foreach (var c in comps.EnumerateArray())
            if (c.ValueKind == JsonValueKind.Object && c.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == type)
                return c;
        return null;
    }
}
