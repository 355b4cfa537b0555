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
}
