using System.Text;

namespace TrashClass.Game.Platform;

/// <summary>
/// Reads a file from the player's folders, or one the player hands the game, as outside input: only a
/// regular file (a named pipe would block the game before its first frame, a device never ends), and
/// never more than a bound however large the file says it is or grows while it is read.
/// </summary>
public static class PlayerFile
{
    /// <summary>
    /// The file's bytes. Raises <see cref="FileNotFoundException"/> when it is not there, and an
    /// <see cref="IOException"/> naming why when it is no regular file or holds more than <paramref name="limit"/>.
    /// </summary>
    public static byte[] ReadBytes(string path, int limit)
    {
        using var stream = Open(path);
        return ReadAtMost(stream, limit) ?? throw new FileTooLargeException(limit);
    }

    /// <summary>The file's text (UTF-8 unless a byte-order mark says otherwise), as <see cref="ReadBytes"/> reads it.</summary>
    public static string ReadText(string path, int limit)
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes(path, limit)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Opens a regular file to read; raises as <see cref="ReadBytes"/> does.</summary>
    public static FileStream Open(string path)
    {
        int? type = PosixNative.FileType(path, out bool missing);
        if (missing) throw new FileNotFoundException("Could not find file '" + path + "'", path);
        if (type is { } known && known != PosixNative.RegularFile || Directory.Exists(path))
            throw new IOException("'" + path + "' is not a regular file");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Whether the path is a symbolic link (to anything, or to nothing).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The stream's bytes; null when it holds more than <paramref name="limit"/>.</summary>
    public static byte[]? ReadAtMost(Stream stream, int limit)
    {
        if (stream.CanSeek && stream.Length > limit) return null;
        using var memory = new MemoryStream();
        var chunk = new byte[81920];
        for (int n; (n = stream.Read(chunk)) > 0;)
        {
            // A file that grows while it is read, or one that tells no length.
            if (memory.Length + n > limit) return null;
            memory.Write(chunk, 0, n);
        }
        return memory.ToArray();
    }
}

/// <summary>A file that holds more than the reader takes.</summary>
public sealed class FileTooLargeException(int limit) : IOException("larger than " + limit + " bytes");
