using System.Xml;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;

namespace TrashClass.Game.Persistence;

/// <summary>
/// The stored records' XML, written by the game's own code: element for element, and so byte for byte, what
/// .NET's XmlSerializer wrote for these classes (the files players already have), with no code made at run time.
/// Field order is declaration order; a null reference is left out; a null item of a list is written nil.
/// </summary>
internal static class RecordXml
{
    public const string SchemaInstance = "http://www.w3.org/2001/XMLSchema-instance";
    private const string Schema = "http://www.w3.org/2001/XMLSchema";

    /// <summary>The element a record of this type is stored under; null for a type with no stored form.</summary>
    public static string? RootName(Type type) =>
        type == typeof(RecordAccount) ? nameof(RecordAccount)
        : type == typeof(RecordResult) ? nameof(RecordResult)
        : type == typeof(StringLocalized[]) ? "ArrayOf" + nameof(StringLocalized)
        : null;

    /// <summary>Writes the whole document; a value XML cannot hold fails with InvalidOperationException, as the serializer's did.</summary>
    public static void Write(XmlWriter xml, object record)
    {
        string root = RootName(record.GetType()) ?? throw new InvalidOperationException(record.GetType().Name + " has no stored form");
        try
        {
            xml.WriteStartDocument();
            xml.WriteStartElement(root);
            xml.WriteAttributeString("xmlns", "xsi", null, SchemaInstance);
            xml.WriteAttributeString("xmlns", "xsd", null, Schema);
            switch (record)
            {
                case RecordAccount account: AccountFields(xml, account); break;
                case RecordResult result: ResultFields(xml, result); break;
                case StringLocalized[] strings: List(xml, strings, nameof(StringLocalized), StringFields); break;
            }
            xml.WriteEndElement();
        }
        catch (ArgumentException ex)
        {
            throw new InvalidOperationException("There was an error generating the XML document.", ex);
        }
    }

    private static void AccountFields(XmlWriter xml, RecordAccount a)
    {
        xml.WriteElementString(nameof(a.score), XmlConvert.ToString(a.score));
        if (a.results != null)
        {
            xml.WriteStartElement(nameof(a.results));
            List(xml, a.results, nameof(RecordResult), ResultFields);
            xml.WriteEndElement();
        }
        xml.WriteElementString(nameof(a.musicOn), XmlConvert.ToString(a.musicOn));
        xml.WriteElementString(nameof(a.soundOn), XmlConvert.ToString(a.soundOn));
        xml.WriteElementString(nameof(a.language), LanguageName(a.language));
    }

    private static void ResultFields(XmlWriter xml, RecordResult r)
    {
        if (r.scene_id != null) xml.WriteElementString(nameof(r.scene_id), r.scene_id);
        xml.WriteElementString(nameof(r.stars), XmlConvert.ToString(r.stars));
        xml.WriteElementString(nameof(r.time), XmlConvert.ToString(r.time));
        xml.WriteElementString(nameof(r.count), XmlConvert.ToString(r.count));
        xml.WriteElementString(nameof(r.fails_in_row), XmlConvert.ToString(r.fails_in_row));
    }

    private static void StringFields(XmlWriter xml, StringLocalized s)
    {
        if (s.key != null) xml.WriteElementString(nameof(s.key), s.key);
        if (s.en != null) xml.WriteElementString(nameof(s.en), s.en);
        if (s.ru != null) xml.WriteElementString(nameof(s.ru), s.ru);
    }

    private static void List<T>(XmlWriter xml, T?[] items, string itemName, Action<XmlWriter, T> fields) where T : class
    {
        foreach (var item in items)
        {
            xml.WriteStartElement(itemName);
            if (item == null) xml.WriteAttributeString("nil", SchemaInstance, "true");
            else fields(xml, item);
            xml.WriteEndElement();
        }
    }

    /// <summary>A language is stored by member name; a value with no name cannot be stored.</summary>
    private static string LanguageName(Language language) =>
        Enum.IsDefined(language) ? language.ToString() : throw new InvalidOperationException($"Instance validation error: '{(int)language}' is not a valid value for {nameof(Language)}.");
}
