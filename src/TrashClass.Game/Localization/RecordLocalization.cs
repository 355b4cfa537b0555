using TrashClass.Game.Core;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.Localization;

/// <summary>
/// The bilingual string table. The file "0-localizations.xml" in the data directory (else the resource
/// xml/0-localizations) is searched first, the built-in table second. The file is outside input: one that
/// cannot be read is reported once and the built-in texts stand.
/// </summary>
public sealed class RecordLocalization : XMLStoreClass
{
    public const string FileName = "0-localizations.xml";

    public static RecordLocalization? record { get => GameSession.Current.Strings; set => GameSession.Current.Strings = value; }

    public StringLocalized[] strs = [];
    public StringLocalized[] strsHardcoded = [];

    /// <summary>The first pair whose key or English text is <paramref name="strKey"/>; the key itself when none.</summary>
    public static StringLocalized getStringLoc(string strKey)
    {
        record ??= Build();
        return Find(record.strs, strKey) ?? Find(record.strsHardcoded, strKey) ?? new StringLocalized(strKey, strKey, strKey);
    }

    /// <summary>Whether either table holds a pair for <paramref name="strKey"/> (by key or English text).</summary>
    public static bool hasString(string strKey)
    {
        record ??= Build();
        return Find(record.strs, strKey) != null || Find(record.strsHardcoded, strKey) != null;
    }

    /// <summary>
    /// The text of <paramref name="strKey"/> in the current language, in its form for <paramref name="n"/>: the form is
    /// taken from the table that holds the key, so that a file that changes a text is not undone by a built-in form.
    /// </summary>
    public static string getPlural(string strKey, long n)
    {
        record ??= Build();
        string form = Plurals.FormOf(PUBLIC.language, n);
        foreach (var table in new[] { record.strs, record.strsHardcoded })
            if (Find(table, strKey) is { } pair)
                return (form == Plurals.Other ? pair : Find(table, strKey + "." + form) ?? pair).getString();
        return strKey;
    }

    private static StringLocalized? Find(StringLocalized[] table, string strKey)
    {
        foreach (var pair in table)
            if (pair.key == strKey || pair.en == strKey) return pair;
        return null;
    }

    private static RecordLocalization Build()
    {
        var builtIn = BuiltInStrings.Create();
        var fromFile = LoadFromXml(typeof(StringLocalized[]), FileName) as StringLocalized[];
        if (fromFile == null && File.Exists(getPath() + FileName))
            GameRuntime.Log.Warning("RecordLocalization: " + getPath() + FileName + " could not be read; the built-in texts are used");
        var obtained = fromFile ?? LoadFromResources(typeof(StringLocalized[]), FileName) as StringLocalized[];
        return new RecordLocalization
        {
            // A line break typed as \n in the file is one for every reader of the text, not only UI captions.
            strs = obtained == null ? builtIn : obtained.Where(pair => pair != null).Select(pair => pair.WithLineBreaks()).ToArray(),
            strsHardcoded = builtIn,
        };
    }
}
