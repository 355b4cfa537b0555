using System.Buffers.Text;
using System.Text;
using System.Xml;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Persistence;

/// <summary>How reading a stored file ended.</summary>
public enum LoadOutcome
{
    Loaded,
    Missing,
    /// <summary>The disk refused or failed the read: the file may be intact.</summary>
    Unreadable,
    /// <summary>The file was read but holds no record of the type.</summary>
    Damaged,
}

/// <summary>A stored file's record, or the outcome and cause that left none.</summary>
public readonly record struct FileLoad(object? Record, LoadOutcome Outcome, string Cause);

/// <summary>A save that could not be written; the file on disk is left as it was.</summary>
public sealed class SaveFailedException(string message, Exception inner) : IOException(message, inner)
{
    /// <summary>The message followed by what the system said ("No space left on device"), for the log.</summary>
    public string WithCause => Message + ": " + InnerException!.Message;
}

/// <summary>
/// Keeps plain records as XML: in a file of the data directory, plainly or scrambled, or from an XML
/// text resource. Readers never process a DTD or resolve external entities.
/// </summary>
public abstract class XMLStoreClass
{
    private const char NonAscii = '?';

    /// <summary>
    /// Larger stored files are damaged, not read: a full account is some tens of kilobytes, and a file of
    /// gigabytes would take seconds and gigabytes of memory to turn down.
    /// </summary>
    public const int MaxFileBytes = 4 << 20;

    internal static readonly XmlReaderSettings SafeReading = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>The save directory followed by its separator; a file's path is this followed by its name.</summary>
    public static string getPath() => SaveLocation.DirectoryWithSeparator();

    /// <summary>Writes the record scrambled; a null record deletes the file. Raises <see cref="SaveFailedException"/> on failure.</summary>
    public static void SaveToEncrypted(object? obj, string fileName)
    {
        string path = getPath() + fileName;
        try
        {
            if (obj == null)
            {
                File.Delete(path);
                return;
            }
            ReplacingFile.Write(path, ScrambledFile(ToXml(obj)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new SaveFailedException("Could Not Serialize object to " + path, ex);
        }
    }

    /// <summary>Reads a scrambled file into a record of <paramref name="type"/>; null on any failure.</summary>
    public static object? LoadFromEncrypted(Type type, string fileName) => ReadEncrypted(type, fileName).Record;

    /// <summary>
    /// A scrambled file's record, or why there is none. XML that reads but does not make a record is
    /// handed to <paramref name="mend"/>, when given, for one more try.
    /// </summary>
    public static FileLoad ReadEncrypted(Type type, string fileName, Func<string, string>? mend = null) =>
        Read(getPath() + fileName, bytes =>
        {
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            string xml = DecodeString(reader.ReadToEnd());
            try
            {
                return FromXmlText(type, xml);
            }
            catch (InvalidOperationException) when (mend != null)
            {
                return FromXmlText(type, mend(xml));
            }
        });

    /// <summary>Reads a plain XML file (encoding from its byte-order mark or declaration); null on any failure.</summary>
    public static object? LoadFromXml(Type type, string fileName) =>
        Read(getPath() + fileName, bytes =>
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), SafeReading);
            return RecordXmlReader.Read(reader, type);
        }).Record;

    /// <summary>
    /// Reads the whole file first, then parses it, so that a failure of the disk is told apart from a file
    /// whose content is damaged: only the latter may be replaced.
    /// </summary>
    private static FileLoad Read(string path, Func<byte[], object?> parse)
    {
        byte[]? bytes;
        try
        {
            using var stream = OpenForReading(path);
            bytes = PlayerFile.ReadAtMost(stream, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileLoad(null, LoadOutcome.Missing, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new FileLoad(null, LoadOutcome.Unreadable, ex.Message);
        }
        catch (Exception ex)
        {
            return new FileLoad(null, LoadOutcome.Damaged, ex.Message);
        }
        if (bytes == null) return new FileLoad(null, LoadOutcome.Damaged, "larger than " + MaxFileBytes + " bytes");
        try
        {
            return parse(bytes) is { } record
                ? new FileLoad(record, LoadOutcome.Loaded, "")
                : new FileLoad(null, LoadOutcome.Damaged, "no record in the file");
        }
        catch (Exception ex)
        {
            return new FileLoad(null, LoadOutcome.Damaged, ex.Message);
        }
    }

    /// <summary>Opens a file to read; tests put a failing disk in its place.</summary>
    internal static Func<string, Stream> OpenForReading
    {
        get => GameSession.Current.OpenForReading;
        set => GameSession.Current.OpenForReading = value;
    }

    internal static FileStream OpenFile(string path) => PlayerFile.Open(path);

    /// <summary>Reads the text resource "xml/" + the name before its first "."; null when there is none.</summary>
    public static object? LoadFromResources(Type type, string fileName)
    {
        string resource = "xml/" + ResourceStem(fileName);
        // The store's resources are optional overrides: an absent one is the usual case, not worth a line.
        string? text = GameResources.LoadOptionalText(resource);
        if (text == null) return null;
        // Our own resources are trusted: a malformed one is a build fault and reaches the caller.
        using (var check = XmlReader.Create(new StringReader(text), SafeReading))
            while (check.Read()) { }
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
        using var reader = XmlReader.Create(stream, SafeReading);
        return RecordXmlReader.Read(reader, type);
    }

    internal static string ResourceStem(string fileName)
    {
        int dot = fileName.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? fileName : fileName[..dot];
    }

    /// <summary>The plain file, else the resource, else <paramref name="data"/> itself. Nothing is written.</summary>
    public static object LoadAndSave(object data, string fileName) =>
        LoadFromXml(data.GetType(), fileName) ?? LoadFromResources(data.GetType(), fileName) ?? data;

    /// <summary>The XML text of a record, declared as utf-16 because it is produced as text.</summary>
    public static string ToXml(object obj)
    {
        using var writer = new StringWriter();
        using (var xml = XmlWriter.Create(writer, new XmlWriterSettings { Indent = true, IndentChars = "  " }))
            RecordXml.Write(xml, obj);
        return writer.ToString();
    }

    /// <summary>A record from XML text; the declared encoding is ignored because the text is already decoded.</summary>
    public static object? FromXmlText(Type type, string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), SafeReading);
        return RecordXmlReader.Read(reader, type);
    }

    // ---- scrambled form ----

    /// <summary>ASCII bytes interleaved with random filler, as Base64.</summary>
    public static string EncodeString(string str) => Convert.ToBase64String(Mixed(str));

    /// <summary>
    /// A scrambled file's bytes: the UTF-8 byte-order mark, then the Base64 text, which is ASCII, written
    /// straight into them; the account is saved at every lesson's end, on the game's thread.
    /// </summary>
    private static byte[] ScrambledFile(string str)
    {
        byte[] mixed = Mixed(str);
        var mark = Encoding.UTF8.Preamble;
        var file = new byte[mark.Length + Base64.GetMaxEncodedToUtf8Length(mixed.Length)];
        mark.CopyTo(file);
        Base64.EncodeToUtf8(mixed, file.AsSpan(mark.Length), out _, out _);
        return file;
    }

    private static byte[] Mixed(string str)
    {
        var mixed = new byte[str.Length * 2];
        // Filler comes from its own source so that saving never shifts the game's seeded random draws.
        for (int i = 0; i < str.Length; i++)
        {
            mixed[2 * i] = AsciiByte(str[i]);
            mixed[2 * i + 1] = (byte)Random.Shared.Next(0, 128);
        }
        return mixed;
    }

    public static string DecodeString(string str)
    {
        byte[] mixed = Convert.FromBase64String(str);
        var kept = new char[mixed.Length / 2];
        for (int i = 0; i < kept.Length; i++) kept[i] = AsciiChar(mixed[2 * i]);
        return new string(kept);
    }

    public static string GetBase64(string toEncode) => Convert.ToBase64String(AsciiBytes(toEncode));

    public static string Base64ToString(string toDecode) =>
        new(Convert.FromBase64String(toDecode).Select(AsciiChar).ToArray());

    private static byte[] AsciiBytes(string str)
    {
        var bytes = new byte[str.Length];
        for (int i = 0; i < str.Length; i++) bytes[i] = AsciiByte(str[i]);
        return bytes;
    }

    private static byte AsciiByte(char c) => c < 128 ? (byte)c : (byte)NonAscii;

    private static char AsciiChar(byte b) => b < 128 ? (char)b : NonAscii;
}
