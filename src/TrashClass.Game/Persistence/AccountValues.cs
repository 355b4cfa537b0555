using System.Xml;
using System.Xml.Linq;
using TrashClass.Game.Core;

namespace TrashClass.Game.Persistence;

/// <summary>
/// Values of an account file that this build cannot read (a language of a newer version, stars past the
/// number range, a word where a number goes) are dropped, so that each keeps its default and the rest of
/// the account stays.
/// </summary>
internal static class AccountValues
{
    private static readonly Dictionary<string, Func<string, bool>> Readable = new(StringComparer.Ordinal)
    {
        ["score"] = IsInt,
        ["stars"] = IsInt,
        ["count"] = IsInt,
        ["fails_in_row"] = IsInt,
        ["time"] = value => Reads(() => XmlConvert.ToSingle(value)),
        ["musicOn"] = IsBool,
        ["soundOn"] = IsBool,
        ["language"] = value => Enum.GetNames<Language>().Contains(value, StringComparer.Ordinal),
    };

    /// <summary>The XML without the values it cannot read, and their names (empty when all read).</summary>
    public static (string Xml, List<string> Dropped) WithoutUnreadable(string xml, XmlReaderSettings settings)
    {
        XDocument document;
        using (var reader = XmlReader.Create(new StringReader(xml), settings))
            document = XDocument.Load(reader);
        var unreadable = document.Descendants()
            .Where(e => !e.HasElements && Readable.TryGetValue(e.Name.LocalName, out var reads) && !reads(e.Value))
            .ToList();
        foreach (var element in unreadable) element.Remove();
        return (document.ToString(), unreadable.Select(e => e.Name.LocalName + "=" + e.Value).ToList());
    }

    private static bool IsInt(string value) => Reads(() => XmlConvert.ToInt32(value));

    private static bool IsBool(string value) => Reads(() => XmlConvert.ToBoolean(value));

    private static bool Reads(Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            return false;
        }
    }
}
