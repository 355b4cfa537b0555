using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace TrashClass.Game.Render2D;

/// <summary>
/// Reads an XML property list into nested dictionaries: string/data → text, integer → int, real → float,
/// date → DateTime, true/false → bool, dict → dictionary, array → list. A document type line (the usual
/// property-list one, or one with an internal subset) is skipped: nothing it names is fetched and no entity it
/// declares is expanded, so a reference to one fails the read. A bad value element fails the read but keeps
/// the entries read before it.
/// </summary>
public static class PropertyListReader
{
    private sealed class PlistFormatException(string message) : Exception(message);

    /// <summary>Deeper XML is refused before it is read into a tree: the reader recurses, and an atlas needs five levels.</summary>
    public const int MaxDepth = 64;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>
    /// Parses <paramref name="text"/> into <paramref name="slot"/> (created when null). False, with one
    /// error line through <paramref name="logError"/>, when the text is not a version 1.0 list or fails.
    /// </summary>
    public static bool Read(string name, string? text, ref Dictionary<string, object>? slot, Action<string> logError)
    {
        if (text == null)
        {
            logError("PropertyListReader: no property list named " + name);
            return false;
        }

        XDocument document;
        try
        {
            if (DeeperThanAllowed(text))
            {
                logError("PropertyListReader: " + name + " is nested deeper than " + MaxDepth + " levels");
                return false;
            }
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException ex)
        {
            logError("PropertyListReader: " + name + " is not well-formed XML: " + ex.Message);
            return false;
        }

        var plist = document.LastNode as XElement;
        if (plist == null || plist.Name.LocalName != "plist" || (string?)plist.Attribute("version") != "1.0")
        {
            logError("PropertyListReader: " + name + " is not a version 1.0 property list");
            return false;
        }
        var root = plist.Elements().FirstOrDefault();
        if (root == null || root.Name.LocalName != "dict")
        {
            logError("PropertyListReader: " + name + " has no root dictionary");
            return false;
        }

        slot ??= new Dictionary<string, object>();
        try
        {
            FillDictionary(root, slot);
            return true;
        }
        catch (PlistFormatException ex)
        {
            logError("PropertyListReader: " + name + ": " + ex.Message);
            return false;
        }
    }

    private static bool DeeperThanAllowed(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        while (reader.Read())
            if (reader.Depth > MaxDepth) return true;
        return false;
    }

    private static void FillDictionary(XElement dict, Dictionary<string, object> into)
    {
        using var children = dict.Elements().GetEnumerator();
        while (children.MoveNext())
        {
            var keyElement = children.Current;
            if (keyElement.Name.LocalName != "key")
                throw new PlistFormatException("expected <key> but found <" + keyElement.Name.LocalName + ">");
            string key = keyElement.Value;
            if (!children.MoveNext())
                throw new PlistFormatException("key \"" + key + "\" has no value");
            var valueElement = children.Current;

            // A repeated dictionary key merges into the earlier dictionary; anything else is replaced.
            if (valueElement.Name.LocalName == "dict")
            {
                if (into.TryGetValue(key, out var existing) && existing is Dictionary<string, object> earlier)
                {
                    FillDictionary(valueElement, earlier);
                }
                else
                {
                    var nested = new Dictionary<string, object>();
                    into[key] = nested;
                    FillDictionary(valueElement, nested);
                }
            }
            else if (valueElement.Name.LocalName == "array")
            {
                var list = new List<object>();
                into[key] = list;
                FillList(valueElement, list);
            }
            else
            {
                into[key] = ReadScalar(valueElement);
            }
        }
    }

    private static void FillList(XElement array, List<object> into)
    {
        foreach (var item in array.Elements())
        {
            switch (item.Name.LocalName)
            {
                case "dict":
                    var nested = new Dictionary<string, object>();
                    into.Add(nested);
                    FillDictionary(item, nested);
                    break;
                case "array":
                    var list = new List<object>();
                    into.Add(list);
                    FillList(item, list);
                    break;
                default:
                    into.Add(ReadScalar(item));
                    break;
            }
        }
    }

    private static object ReadScalar(XElement element)
    {
        string text = element.Value;
        switch (element.Name.LocalName)
        {
            case "string":
            case "data":
                return text;
            case "true":
                return true;
            case "false":
                return false;
            case "integer":
                if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return i;
                throw new PlistFormatException("bad integer \"" + text + "\"");
            case "real":
                if (float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
                throw new PlistFormatException("bad real \"" + text + "\"");
            case "date":
                if (DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture,
                        DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var d)) return d;
                throw new PlistFormatException("bad date \"" + text + "\"");
            default:
                throw new PlistFormatException("unknown value element <" + element.Name.LocalName + ">");
        }
    }
}
