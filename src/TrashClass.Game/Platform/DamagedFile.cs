namespace TrashClass.Game.Platform;

/// <summary>Names for files that do not read back and are moved aside rather than overwritten.</summary>
public static class DamagedFile
{
    /// <summary><paramref name="name"/>, or it followed by "-2", "-3"… when taken, so an earlier copy is kept too.</summary>
    public static string FreeName(string name)
    {
        string free = name;
        for (int n = 2; File.Exists(free) || Directory.Exists(free); n++) free = name + "-" + n;
        return free;
    }

    /// <summary>Moves a file that does not read aside, dated; the note for its log line says where it went.</summary>
    public static string KeepAside(string path)
    {
        string kept = FreeName(path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            File.Move(ReplacingFile.RealPath(path), kept);
            return "; the file is kept as " + kept;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "; it could not be kept aside (" + ex.Message + ") and is written over at the next change";
        }
    }
}
