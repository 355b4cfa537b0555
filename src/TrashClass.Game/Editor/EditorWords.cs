using TrashClass.Game.Localization;

namespace TrashClass.Game.Editor;

/// <summary>The editor's texts from the game's string table, in the language chosen.</summary>
public static class EditorWords
{
    /// <summary>The text of a key, each "%" in it given the next of the values.</summary>
    public static string Get(string key, params string[] values) => Fill(RecordLocalization.getStringLoc(key).getString(), values);

    /// <summary>The text of a key in its form for the number <paramref name="n"/>, which fills its first "%".</summary>
    public static string Count(string key, int n, params string[] more) =>
        Fill(RecordLocalization.getPlural(key, n), [n.ToString(System.Globalization.CultureInfo.InvariantCulture), .. more]);

    private static string Fill(string text, string[] values)
    {
        int from = 0;
        foreach (var value in values)
        {
            int at = text.IndexOf('%', from);
            if (at < 0) break;
            text = string.Concat(text.AsSpan(0, at), value, text.AsSpan(at + 1));
            from = at + value.Length;
        }
        return text;
    }
}
