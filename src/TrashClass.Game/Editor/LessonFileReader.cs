using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;
using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Editor;

/// <summary>What reading a lesson file came to: the lesson, or why it was refused, in the player's words and language.</summary>
public sealed record LessonReadResult(LessonDocument? Lesson, string? Refusal)
{
    /// <summary>What the player's words leave out, for the log: where in the file, or what the parser said.</summary>
    public string Detail { get; init; } = "";

    /// <summary>The refusal with its detail, as the log keeps it.</summary>
    public string Logged => Detail.Length == 0 ? Refusal ?? "" : Refusal + " [" + Detail + "]";

    /// <summary>A refusal naming the file, its reason the text of <paramref name="reason"/> (a "refuse_" key) filled with the values.</summary>
    public static LessonReadResult Refused(string file, string reason, params string[] values) =>
        new(null, EditorWords.Get("lesson_refused", file, EditorWords.Get(reason, values)));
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
        if (text.Length > MaxBytes) return LessonReadResult.Refused(file, "refuse_larger", Number(MaxBytes / 1024));
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            return LessonReadResult.Refused(file, "refuse_damaged", Number((int)(ex.LineNumber ?? 0) + 1)) with { Detail = ex.Message };
        }
        using (doc)
        {
            try
            {
                var (lesson, id) = TakeApart(doc.RootElement);
                using var written = JsonDocument.Parse(writer.Write(lesson, id), Options);
                if (JsonDifference.First(doc.RootElement, written.RootElement) is { } where)
                {
                    if (earlier.Value?.Read(file, text) is { Lesson: { } older })
                        return new LessonReadResult(Resettling.OnStandLines(older, catalog), null);
                    return (ThingOf(where.Node) is { } thing
                        ? LessonReadResult.Refused(file, "refuse_foreign_in", thing)
                        : LessonReadResult.Refused(file, "refuse_foreign")) with { Detail = "at " + where.Path };
                }
                return new LessonReadResult(lesson, null);
            }
            catch (RefusedException ex)
            {
                return LessonReadResult.Refused(file, ex.Reason, ex.Values) with { Detail = ex.Message };
            }
            catch (Exception ex) when (ex is InvalidOperationException or FormatException or KeyNotFoundException
                                           or IndexOutOfRangeException or ArgumentException or PlacementException)
            {
                return LessonReadResult.Refused(file, "refuse_not_editor") with { Detail = ex.Message };
            }
        }
    }

    /// <summary>A refusal's reason (a "refuse_" key and its values) and, as its message, what the log is told besides.</summary>
    private sealed class RefusedException(string reason, string[] values, string detail) : Exception(detail)
    {
        public string Reason { get; } = reason;

        public string[] Values { get; } = values;
    }

    private static RefusedException Refuse(string reason, params string[] values) => new(reason, values, "");

    /// <summary>The lesson is not laid out as the editor lays one out; <paramref name="detail"/> says where, for the log.</summary>
    private static RefusedException NotFromEditor(string detail) => new("refuse_not_editor", [], detail);

    /// <summary>A thing of the file that is wrong, named as the player knows it.</summary>
    private static RefusedException RefuseThing(string reason, string picture, string detail) => new(reason, [ThingWords.Picture(picture)], detail);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The thing a node of the file is, in the player's words ("desk-3", "paper-ball-5-goal"); none for a node that is no thing.</summary>
    private static string? ThingOf(string? node)
    {
        if (node == null) return null;
        if (node.EndsWith("-goal", StringComparison.Ordinal)) node = node[..^"-goal".Length];
        int dash = node.LastIndexOf('-');
        if (dash <= 0 || !int.TryParse(node.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        string picture = node[..dash];
        return Enum.GetValues<ThingKind>().Any(k => LessonOptions.PicturesOf(k).Contains(picture)) ? ThingWords.Picture(picture) : null;
    }

    private (LessonDocument, string) TakeApart(JsonElement root)
    {
        var nodes = Prop(root, "nodes");
        if (nodes.ValueKind != JsonValueKind.Array || nodes.GetArrayLength() != 2) throw NotFromEditor("a lesson holds a camera and one level node");
        var level = nodes[1];
        var comps = Prop(level, "components");
        var game = Comp(comps, "GAME") ?? throw NotFromEditor("the level node has no level controller");
        var info = Comp(comps, "PlayerLesson") ?? throw NotFromEditor("it is not a player's lesson");
        string title = Text(info, "title");
        string id = Text(info, "id");
        if (title.Length is 0 or > LessonDocument.MaxTitleLength) throw Refuse("refuse_title", Number(LessonDocument.MaxTitleLength));
        string maker = Optional(info, "maker");
        if (!LessonDocument.IsMakerName(maker)) throw Refuse("refuse_maker", Number(LessonDocument.MaxMakerLength));
        int gold = Int(game, "timeGold"), silver = Int(game, "timeSilver"), copper = Int(game, "timeCopper");

        string? room = null;
        var things = ImmutableList.CreateBuilder<LessonThing>();
        var ids = new HashSet<int>();
        var children = Prop(level, "children");
        if (children.GetArrayLength() > LessonDocument.MaxThings + Scenery.Count) throw Refuse("refuse_too_many", Number(LessonDocument.MaxThings));
        foreach (var node in children.EnumerateArray())
        {
            string name = Text(node, "name");
            if (name == "background") room = RoomOf(node);
            if (Scenery.Contains(name)) continue;
            foreach (var thing in Things(node, name))
            {
                if (!ids.Add(thing.Id)) throw new RefusedException("refuse_same_number", [], "two things are numbered " + thing.Id);
                if (things.Count >= LessonDocument.MaxThings) throw Refuse("refuse_too_many", Number(LessonDocument.MaxThings));
                things.Add(thing);
            }
        }
        var lesson = new LessonDocument(title, room, gold, silver, copper, things.OrderBy(t => t.Id).ToImmutableList()) { Maker = maker };
        if (!lesson.TimesInOrder) throw Refuse("refuse_times", Number(LessonDocument.MaxSeconds));
        return (Supports(lesson), id);
    }

    private static string? RoomOf(JsonElement node)
    {
        string material = Text(Comp(Prop(node, "components"), "MeshRenderer") ?? throw NotFromEditor("the room has no picture"), "sharedMaterial");
        string room = material.StartsWith("materials/room-", StringComparison.Ordinal) ? material["materials/room-".Length..] : "";
        return LessonOptions.Rooms.Contains(room) ? room : throw new RefusedException("refuse_room", [], "\"" + material + "\" is not one of the rooms");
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
            if (!name.EndsWith("-goal", StringComparison.Ordinal)) throw new RefusedException("refuse_foreign", [], "node \"" + name + "\" is no thing the editor makes");
            var ball = Prop(node, "children")[0];
            var ex = Comp(Prop(ball, "components"), "ObjectExplosion3D") ?? throw new RefusedException("refuse_foreign", [], "ball \"" + name + "\" cannot burst");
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
            throw new RefusedException("refuse_foreign", [], "node \"" + name + "\" is not named as the editor names things");
        string picture = name[..dash];
        if (!LessonOptions.PicturesOf(kind).Contains(picture)) throw new RefusedException("refuse_not_in_palette", [], "\"" + picture + "\" is not in the palette");
        var position = Prop(node, "position");
        float x = Coordinate(position[0], picture), y = Coordinate(position[1], picture);
        return new LessonThing(id, kind, picture, x, y);
    }

    private static float Coordinate(JsonElement value, string picture)
    {
        double v = value.GetDouble();
        if (!(Math.Abs(v) <= MaxCoordinate)) throw RefuseThing("refuse_far", picture, "a position lies beyond " + MaxCoordinate + " units");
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
            if (OptionOutsideTheLists(thing) is { } what) throw RefuseThing("refuse_option", thing.Picture, what);
        return result;
    }

    /// <summary>Which of a thing's options is none the editor offers, for the log; none when all are.</summary>
    private static string? OptionOutsideTheLists(LessonThing thing) =>
        thing.Kind is ThingKind.Ball && !LessonOptions.Targets.Contains(thing.Target) ? "a ball aims at an unknown target"
        : thing.Kind == ThingKind.Target && !LessonOptions.Targets.Contains(thing.Target) ? "a target has an unknown name"
        : thing.Kind == ThingKind.Timer && (!LessonOptions.Messages.Contains(thing.Message) || !LessonOptions.Periods.Contains(thing.Period))
            ? "a timer's message or period is not one of the lists"
        : !IsMessage(thing.Sends) || !IsMessage(thing.StartsOn) ? "a message is not one of the list"
        : null;

    private static bool IsMessage(string m) => m.Length == 0 || LessonOptions.Messages.Contains(m);

    private static JsonElement Prop(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var v) ? v : throw NotFromEditor("\"" + key + "\" is missing");

    private static string Text(JsonElement obj, string key) =>
        Prop(obj, key) is { ValueKind: JsonValueKind.String } v ? v.GetString()! : throw NotFromEditor("\"" + key + "\" is not a text");

    private static string Optional(JsonElement obj, string key) => obj.TryGetProperty(key, out _) ? Text(obj, key) : "";

    private static int Int(JsonElement obj, string key) =>
        Prop(obj, key).TryGetInt32(out int v) ? v : throw NotFromEditor("\"" + key + "\" is not a whole number");

    private static JsonElement? Comp(JsonElement comps, string type)
    {
        if (comps.ValueKind != JsonValueKind.Array) throw NotFromEditor("\"components\" is not a list");
        foreach (var c in comps.EnumerateArray())
            if (c.ValueKind == JsonValueKind.Object && c.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == type)
                return c;
        return null;
    }
}
