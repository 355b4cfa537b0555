using System.Xml;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;

namespace TrashClass.Game.Persistence;

/// <summary>
/// Reads the stored records as XmlSerializer read them: elements in any order, the first of a name counts and
/// later ones are skipped like unknown ones, a missing element keeps the field's default, a nil item is null,
/// and a value that does not parse or a root of another name fails the whole read.
/// </summary>
internal static class RecordXmlReader
{
    public static object? Read(XmlReader reader, Type type)
    {
        try
        {
            return ReadRoot(reader, type);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            // As the serializer had it: a value that does not parse is an error in the document.
            throw new InvalidOperationException("There is an error in XML document: " + ex.Message, ex);
        }
    }

    private static object? ReadRoot(XmlReader reader, Type type)
    {
        string root = RecordXml.RootName(type) ?? throw new InvalidOperationException(type.Name + " has no stored form");
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != root || reader.NamespaceURI.Length != 0)
            throw new InvalidOperationException($"<{reader.LocalName} xmlns='{reader.NamespaceURI}'> was not expected.");
        if (IsNil(reader)) return null;
        if (type == typeof(RecordAccount)) return Account(reader);
        if (type == typeof(RecordResult)) return Result(reader);
        return List(reader, nameof(StringLocalized), Strings);
    }

    private static RecordAccount Account(XmlReader reader)
    {
        var a = new RecordAccount();
        Fields(reader, name =>
        {
            switch (name)
            {
                case nameof(a.score): a.score = XmlConvert.ToInt32(reader.ReadElementContentAsString()); return true;
                case nameof(a.results): a.results = List(reader, nameof(RecordResult), Result)!; return true;
                case nameof(a.musicOn): a.musicOn = XmlConvert.ToBoolean(reader.ReadElementContentAsString()); return true;
                case nameof(a.soundOn): a.soundOn = XmlConvert.ToBoolean(reader.ReadElementContentAsString()); return true;
                case nameof(a.language): a.language = LanguageNamed(reader.ReadElementContentAsString()); return true;
                default: return false;
            }
        });
        return a;
    }

    private static RecordResult Result(XmlReader reader)
    {
        var r = new RecordResult();
        Fields(reader, name =>
        {
            switch (name)
            {
                case nameof(r.scene_id): r.scene_id = reader.ReadElementContentAsString(); return true;
                case nameof(r.stars): r.stars = XmlConvert.ToInt32(reader.ReadElementContentAsString()); return true;
                case nameof(r.time): r.time = XmlConvert.ToSingle(reader.ReadElementContentAsString()); return true;
                case nameof(r.count): r.count = XmlConvert.ToInt32(reader.ReadElementContentAsString()); return true;
                case nameof(r.fails_in_row): r.fails_in_row = XmlConvert.ToInt32(reader.ReadElementContentAsString()); return true;
                default: return false;
            }
        });
        return r;
    }

    private static StringLocalized Strings(XmlReader reader)
    {
        var s = new StringLocalized();
        Fields(reader, name =>
        {
            switch (name)
            {
                case nameof(s.key): s.key = reader.ReadElementContentAsString(); return true;
                case nameof(s.en): s.en = reader.ReadElementContentAsString(); return true;
                case nameof(s.ru): s.ru = reader.ReadElementContentAsString(); return true;
                default: return false;
            }
        });
        return s;
    }

    private static T?[] List<T>(XmlReader reader, string itemName, Func<XmlReader, T> item) where T : class
    {
        var items = new List<T?>();
        Fields(reader, name =>
        {
            if (name != itemName) return false;
            if (IsNil(reader))
            {
                reader.Skip();
                items.Add(null);
            }
            else items.Add(item(reader));
            return true;
        }, repeats: true);
        return items.ToArray();
    }

    /// <summary>
    /// Walks the child elements of the element the reader is on and leaves the reader after it. <paramref name="read"/>
    /// reads a child it knows (consuming it) and answers true; any other child, and a repeat, is skipped.
    /// </summary>
    private static void Fields(XmlReader reader, Func<string, bool> read, bool repeats = false)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        reader.Read();
        while (reader.MoveToContent() != XmlNodeType.EndElement && !reader.EOF)
        {
            if (reader.NodeType != XmlNodeType.Element) reader.Skip();
            else if (reader.NamespaceURI.Length != 0 || !(repeats || seen.Add(reader.LocalName)) || !read(reader.LocalName)) reader.Skip();
        }
        reader.ReadEndElement();
    }

    private static bool IsNil(XmlReader reader)
    {
        string? nil = reader.GetAttribute("nil", RecordXml.SchemaInstance);
        return nil != null && XmlConvert.ToBoolean(nil);
    }

    private static Language LanguageNamed(string name)
    {
        foreach (var language in Enum.GetValues<Language>())
            if (language.ToString() == name) return language;
        throw new InvalidOperationException($"Instance validation error: '{name}' is not a valid value for {nameof(Language)}.");
    }
}
