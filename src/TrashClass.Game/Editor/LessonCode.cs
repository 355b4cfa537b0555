using System.Buffers.Text;
using System.Collections.Immutable;
using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace TrashClass.Game.Editor;

/// <summary>
/// A lesson as a short line of text to paste into a chat: "TC1-" and the lesson's things, one line each
/// ("P 3 desk -200 0") and a last line ".", packed and written in URL-safe Base64. The number after "TC" is the code's version, so a
/// later game can still read the codes of this one. A code is outside input like a file: it is unpacked within
/// bounds, made into a lesson and that lesson's scene goes through the same <see cref="LessonFileReader"/>.
/// </summary>
public sealed class LessonCode(LessonSceneWriter writer, LessonFileReader reader)
{
    public const string Prefix = "TC";
    public const int Version = 1;
    public const int MaxChars = 32 * 1024;

    private const string None = "-";
    private const char End = '.';

    private static readonly Dictionary<char, ThingKind> Kinds = new()
    {
        ['P'] = ThingKind.Prop, ['B'] = ThingKind.Block, ['U'] = ThingKind.Burst, ['A'] = ThingKind.Ball,
        ['T'] = ThingKind.Target, ['C'] = ThingKind.Timer, ['L'] = ThingKind.Lively,
    };

    private static readonly Dictionary<ThingKind, char> Letters = Kinds.ToDictionary(k => k.Value, k => k.Key);

    public static string Make(LessonDocument lesson)
    {
        var text = new StringBuilder();
        text.Append(lesson.Room ?? None).Append(' ').Append(Number(lesson.Gold)).Append(' ').Append(Number(lesson.Silver))
            .Append(' ').Append(Number(lesson.Copper)).Append(' ').Append(Uri.EscapeDataString(lesson.Title)).Append(' ').Append(Uri.EscapeDataString(lesson.Maker)).Append('\n');
        foreach (var t in lesson.Things)
        {
            text.Append(Letters[t.Kind]).Append(' ').Append(Number(t.Id)).Append(' ').Append(t.Picture).Append(' ')
                .Append(Number(t.X)).Append(' ').Append(Number(t.Y)).Append(' ').Append(t.On is { } on ? Number(on) : None);
            foreach (var option in Options(t)) text.Append(' ').Append(option.Length == 0 ? None : option);
            text.Append('\n');
        }
        // The last line says the code came whole: a code cut short in a chat is told apart from a damaged one.
        text.Append(End).Append('\n');
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(Encoding.UTF8.GetBytes(text.ToString()));
        return Prefix + Number(Version) + "-" + Encoding.ASCII.GetString(Base64Url.EncodeToUtf8(packed.ToArray()));
    }

    private static string[] Options(LessonThing t) => t.Kind switch
    {
        ThingKind.Prop => [t.Sends, t.StartsOn],
        ThingKind.Burst => [t.Sends],
        ThingKind.Ball or ThingKind.Target => [t.Target],
        ThingKind.Timer => [t.Message, Number(t.Period)],
        ThingKind.Lively => [t.Behaviour.ToString()],
        _ => [],
    };

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the text looks like a lesson code at all (so a paste of something else can say so).</summary>
    public static bool LooksLikeOne(string text) => text.Trim().StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The lesson of a code, or why it was refused; <paramref name="shown"/> names it in the refusal.</summary>
    public LessonReadResult Read(string shown, string code)
    {
        code = code.Trim();
        if (code.Length > MaxChars) return LessonReadResult.Refused(shown, "refuse_code_long", Number(MaxChars));
        int dash = code.IndexOf('-');
        // The version is told back only when it is one a code could carry, not whatever text came before a dash.
        if (!code.StartsWith(Prefix, StringComparison.Ordinal) || dash < 0 || !Whole(code[Prefix.Length..dash], out int version) || version < 1)
            return LessonReadResult.Refused(shown, "refuse_not_code");
        if (version != Version) return LessonReadResult.Refused(shown, "refuse_code_version", Number(version), Number(Version));
        if (Unpack(code[(dash + 1)..]) is not { } text || !text.EndsWith("\n" + End + "\n", StringComparison.Ordinal))
            return LessonReadResult.Refused(shown, "refuse_code_damaged");
        if (Lesson(text) is not { } lesson) return LessonReadResult.Refused(shown, "refuse_code_empty");
        try
        {
            return reader.Read(shown, writer.Write(Resettling.OnStandLines(lesson, writer.Catalog), "code"));
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or KeyNotFoundException or Level.Placement.PlacementException)
        {
            return LessonReadResult.Refused(shown, "refuse_code_empty") with { Detail = ex.Message };
        }
    }

    /// <summary>The packed text, read no further than a lesson file may be long.</summary>
    private static string? Unpack(string base64)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(Base64Url.DecodeFromChars(base64)), CompressionMode.Decompress);
            var bytes = new byte[LessonFileReader.MaxBytes + 1];
            int length = 0, read;
            while (length < bytes.Length && (read = deflate.Read(bytes, length, bytes.Length - length)) > 0) length += read;
            return length > LessonFileReader.MaxBytes ? null : new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 0, length);
        }
        catch (Exception ex) when (ex is FormatException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The lesson the lines describe; none when a line is not one this code writes.</summary>
    private static LessonDocument? Lesson(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries)[..^1];
        if (lines.Length is 0 || lines.Length > LessonDocument.MaxThings + 1) return null;
        var head = lines[0].Split(' ');
        if (head.Length != 6 || !Whole(head[1], out int gold) || !Whole(head[2], out int silver) || !Whole(head[3], out int copper)) return null;
        string? room = head[0] == None ? null : head[0];
        if (room != null && !LessonOptions.Rooms.Contains(room)) return null;
        var things = ImmutableList.CreateBuilder<LessonThing>();
        foreach (var line in lines.Skip(1))
            if (Thing(line.Split(' ')) is { } thing) things.Add(thing);
            else return null;
        return new LessonDocument(Uri.UnescapeDataString(head[4]), room, gold, silver, copper, things.ToImmutable()) { Maker = Uri.UnescapeDataString(head[5]) };
    }

    private static LessonThing? Thing(string[] f)
    {
        if (f.Length < 6 || f[0].Length != 1 || !Kinds.TryGetValue(f[0][0], out var kind)) return null;
        if (!Whole(f[1], out int id) || !LessonOptions.PicturesOf(kind).Contains(f[2]) || !Place(f[3], out float x) || !Place(f[4], out float y)) return null;
        int? on = f[5] == None ? null : Whole(f[5], out int below) ? below : -1;
        if (on == -1) return null;
        string[] options = f[6..].Select(o => o == None ? "" : o).ToArray();
        var thing = new LessonThing(id, kind, f[2], x, y) { On = on };
        if (options.Length != Options(thing).Length) return null;
        return kind switch
        {
            ThingKind.Prop => thing with { Sends = options[0], StartsOn = options[1] },
            ThingKind.Burst => thing with { Sends = options[0] },
            ThingKind.Ball or ThingKind.Target => thing with { Target = options[0] },
            ThingKind.Timer => Place(options[1], out float period) ? thing with { Message = options[0], Period = period } : null,
            ThingKind.Lively => Enum.TryParse(options[0], out LivelyBehaviour does) && Enum.IsDefined(does) && !char.IsAsciiDigit(options[0][0])
                ? thing with { Behaviour = does } : null,
            _ => thing,
        };
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && Math.Abs(value) <= 1_000_000;

    private static bool Place(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && Math.Abs(value) <= LessonFileReader.MaxCoordinate;
}
