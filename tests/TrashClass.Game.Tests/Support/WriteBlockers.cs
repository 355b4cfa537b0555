namespace TrashClass.Game.Tests.Support;

/// <summary>What can stand where a save puts its temporary file, and what the system then says; works for root too.</summary>
public static class WriteBlockers
{
    public const string Folder = "a folder";
    public const string FullDisk = "a full disk";

    /// <summary>A folder fails every write as a read-only disk does; a link to /dev/full fails one write as a full disk.</summary>
    public static TheoryData<string, string> All => new()
    {
        { Folder, "is denied" },
        { FullDisk, "No space left on device" },
    };

    public static void Place(string blocker, string temp)
    {
        if (blocker == Folder) Directory.CreateDirectory(temp);
        else File.CreateSymbolicLink(temp, "/dev/full");
    }
}
