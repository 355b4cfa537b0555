using TrashClass.Game.Localization;

namespace TrashClass.Game.Editor;

/// <summary>The editor's texts from the game's string table, in the language chosen.</summary>
public static class EditorWords
{
    /// <summary>The text of a key, each "%" in it given the next of the values.</summary>
    public static string Get(string key, params string[] values)
    {
        string text = RecordLocalization.getStringLoc(key).getString();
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
