using TrashClass.Game.Core;

namespace TrashClass.Game.Localization;

/// <summary>A text in both languages, found by its key (or its English text).</summary>
public sealed class StringLocalized
{
    public string key = "";
    public string en = "";
    public string ru = "";

    public StringLocalized() { }

    public StringLocalized(string key, string en, string ru)
    {
        this.key = key;
        this.en = en;
        this.ru = ru;
    }

    /// <summary>The text in the current language; anything but Russian reads English.</summary>
    public string getString() => PUBLIC.language == Language.Russian ? ru : en;

    public string[] getStringSet() => [en, ru];

    public static StringLocalized Summ(StringLocalized strLoc, string suff) =>
        new("", strLoc.en + suff, strLoc.ru + suff);

    public static StringLocalized Summ(StringLocalized strLoc1, StringLocalized strLoc2) =>
        new("", strLoc1.en + strLoc2.en, strLoc1.ru + strLoc2.ru);

    public override string ToString() => "[" + en + ", " + ru + "]";

    /// <summary>The text with every typed backslash-n (as an override file or a caption holds it) made a line feed.</summary>
    public static string WithLineBreaks(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>This pair with line breaks made in both texts.</summary>
    public StringLocalized WithLineBreaks() => new(key, WithLineBreaks(en ?? ""), WithLineBreaks(ru ?? ""));
}
