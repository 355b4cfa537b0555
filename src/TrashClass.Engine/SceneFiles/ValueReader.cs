/*
 * Turns JSON elements into boxed values of the simple field types and sorts field types for its
 * callers. ReadSimple picks a reader by the target type; the numbers of vectors, rotations,
 * rectangles and colour lists pass through Number, which refuses what a float cannot hold. It
 * expects a type that IsSimple accepts, with any Nullable already stripped. Nothing is kept
 * between calls, and a mismatch is thrown as whatever the caller's fail delegate makes, since the
 * caller knows the file, node and field.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.SceneFiles;

/// <summary>JSON forms of the value types fields can hold: numbers, text, flags, enumerations, vectors, colours, rectangles.</summary>
internal static class ValueReader
{
    /// <summary>
    /// Must agree with ReadSimple: a type listed here without a branch there falls through to
    /// ReadNumber and is read as a number.
    /// </summary>
    private static readonly HashSet<Type> SimpleTypes =
    [
        typeof(string), typeof(bool), typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte),
        typeof(uint), typeof(ulong), typeof(ushort), typeof(float), typeof(double), typeof(decimal),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color), typeof(Rect),
    ];

    public static bool IsSimple(Type type) => type.IsEnum || SimpleTypes.Contains(type);

    /// <summary>The element type of an array or List&lt;T&gt;, else null.</summary>
    public static Type? ElementType(Type type)
    {
        // Arrays of several dimensions give null, as do classes derived from List, because the
        // generic definition is compared exactly.
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>A record of public fields, of the engine's or the game's own, that a file can spell out as an object and a copy can duplicate.</summary>
    public static DataKind? PlainData(Type type) =>
        type != typeof(Node) && type != typeof(Mesh) && SceneTypes.Data(type) is { } kind && MemberSlot.Of(kind.Type).Count > 0 ? kind : null;

    /// <summary>
    /// The defaultZ argument fills in a Vector3 written as two numbers and affects nothing else.
    /// </summary>
    public static object? ReadSimple(JsonElement v, Type type, Func<string, Exception> fail, float defaultZ = 0f)
    {
        if (type == typeof(string))
            return v.ValueKind == JsonValueKind.String ? v.GetString() : throw fail($"expected text in quotes, got {Show(v)}");
        if (type == typeof(bool))
            return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw fail($"expected true or false, got {Show(v)}");
        if (type.IsEnum) return ReadEnum(v, type, fail);
        if (type == typeof(Vector2))
        {
            var n = Numbers(v, 2, 2, "[x, y]", fail);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Vector3))
        {
            var n = Numbers(v, 2, 3, "[x, y, z] or [x, y]", fail);
            return new Vector3(n[0], n[1], n.Length > 2 ? n[2] : defaultZ);
        }
        if (type == typeof(Vector4))
        {
            var n = Numbers(v, 4, 4, "[x, y, z, w]", fail);
            return new Vector4(n[0], n[1], n[2], n[3]);
        }
        if (type == typeof(Quaternion))
        {
            // A lone number turns about z, so 90 equals [0, 0, 90]. The Math prefix is needed
            // because plain Numbers means the method of this class.
            if (v.ValueKind == JsonValueKind.Number) return Math.Numbers.Euler(0, 0, Number(v, fail));
            var n = Numbers(v, 3, 3, "Euler degrees [x, y, z] or a turn about z in degrees", fail);
            return Math.Numbers.Euler(n[0], n[1], n[2]);
        }
        if (type == typeof(Color)) return ReadColor(v, fail);
        if (type == typeof(Rect)) return ReadRect(v, fail);
        return ReadNumber(v, type, fail);
    }

    private static object ReadEnum(JsonElement v, Type type, Func<string, Exception> fail)
    {
        string names = string.Join(", ", Enum.GetNames(type));
        if (v.ValueKind != JsonValueKind.String) throw fail($"expected one of {names} in quotes, got {Show(v)}");
        string text = v.GetString()!;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        // Each part must match a name exactly, case included, before Enum.Parse sees the text,
        // since Parse would also take digits such as "3". Parse combines several names separated
        // by commas into one value; a trailing comma leaves an empty part and fails.
        if (parts.Any(p => !Enum.GetNames(type).Contains(p, StringComparer.Ordinal)))
            throw fail($"\"{text}\" is not one of {names}");
        return Enum.Parse(type, text);
    }

    private static object ReadNumber(JsonElement v, Type type, Func<string, Exception> fail)
    {
        if (v.ValueKind != JsonValueKind.Number) throw fail($"expected a number, got {Show(v)}");
        if (type == typeof(float)) return Number(v, fail);
        if (type == typeof(double)) return v.GetDouble();
        if (type == typeof(decimal) && v.TryGetDecimal(out var m)) return m;
        // For the integer types, 1.5 fails here and ends in the last error. Whole numbers are read
        // as long and then narrowed, so 300 for a byte or -1 for a uint overflows and is reported
        // as not fitting.
        if (v.TryGetInt64(out long whole))
        {
            try
            {
                return System.Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
            }
            catch (OverflowException)
            {
                throw fail($"{whole} does not fit a {type.Name}");
            }
        }
        // Catches values above 9223372036854775807, which do not fit the long tried first.
        if (type == typeof(ulong) && v.TryGetUInt64(out ulong big)) return big;
        throw fail($"expected a whole number for a {type.Name}, got {Show(v)}");
    }

    private static float Number(JsonElement v, Func<string, Exception> fail)
    {
        if (v.ValueKind != JsonValueKind.Number) throw fail($"expected a number, got {Show(v)}");
        // Narrowing makes infinity of a double too large for a float, such as 1e39, and the next
        // line refuses it.
        float f = (float)v.GetDouble();
        return float.IsFinite(f) ? f : throw fail($"{Show(v)} is out of range");
    }

    /// <summary>
    /// Both bounds are inclusive; callers that allow two lengths look at the array's length to see
    /// which form was written.
    /// </summary>
    private static float[] Numbers(JsonElement v, int min, int max, string form, Func<string, Exception> fail)
    {
        if (v.ValueKind != JsonValueKind.Array) throw fail($"expected {form}, got {Show(v)}");
        int count = v.GetArrayLength();
        if (count < min || count > max) throw fail($"expected {form}, got {Show(v)}");
        return v.EnumerateArray().Select(e => Number(e, fail)).ToArray();
    }

    private static Color ReadColor(JsonElement v, Func<string, Exception> fail)
    {
        const string form = "[r, g, b] or [r, g, b, a] in 0..1, or \"#rrggbb\" / \"#rrggbbaa\"";
        if (v.ValueKind == JsonValueKind.String)
        {
            string text = v.GetString()!;
            // The lengths count the #, so six or eight hex digits follow it.
            if (text.Length is 7 or 9 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint hex))
            {
                // Without alpha digits, an opaque FF is appended so both forms unpack alike:
                // "#ff8000" becomes 0xFF8000FF, giving red 1, green 128/255 or about 0.502, blue 0
                // and alpha 1.
                if (text.Length == 7) hex = (hex << 8) | 0xFF;
                return new Color((hex >> 24 & 0xFF) / 255f, (hex >> 16 & 0xFF) / 255f, (hex >> 8 & 0xFF) / 255f, (hex & 0xFF) / 255f);
            }
            throw fail($"expected {form}, got {Show(v)}");
        }
        var n = Numbers(v, 3, 4, form, fail);
        return new Color(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f);
    }

    private static Rect ReadRect(JsonElement v, Func<string, Exception> fail)
    {
        const string form = "[x, y, width, height] or {\"x\", \"y\", \"width\", \"height\"}";
        if (v.ValueKind == JsonValueKind.Array)
        {
            var n = Numbers(v, 4, 4, form, fail);
            return new Rect(n[0], n[1], n[2], n[3]);
        }
        if (v.ValueKind != JsonValueKind.Object) throw fail($"expected {form}, got {Show(v)}");
        // Keys left out stay 0, so {"width": 4} gives (0, 0, 4, 0).
        float x = 0, y = 0, w = 0, h = 0;
        foreach (var p in v.EnumerateObject())
        {
            float value = Number(p.Value, fail);
            switch (p.Name)
            {
                case "x": x = value; break;
                case "y": y = value; break;
                case "width": w = value; break;
                case "height": h = value; break;
                default: throw fail($"unknown rectangle key \"{p.Name}\"; expected {form}");
            }
        }
        return new Rect(x, y, w, h);
    }

    private static string Show(JsonElement v)
    {
        // Raw text keeps the quotes around strings, so "5" and 5 look different in a message; past
        // 40 characters it is cut to keep the message short.
        string raw = v.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }
}
