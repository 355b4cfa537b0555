namespace TrashClass.Game.Platform;

/// <summary>
/// One game per data folder: a second copy would save over the first one's progress (the last writer wins).
/// The lock is the system's advisory lock on a file in the folder, held open for the whole run, so it
/// goes with the process however it ends: a killed game leaves no lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // What .NET reports when the file's lock is held by another open file: the system's "would block" on
    // Linux, a sharing violation on Windows.
    private static readonly int[] LockHeld = [11, unchecked((int)0x80070020)];

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held) => this.held = held;

    /// <summary>
    /// Takes the folder's lock; null when another game holds it. A folder that cannot hold the file (it
    /// cannot be made) gives an empty lock: that game cannot save anything another could overwrite.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException ex) when (LockHeld.Contains(ex.HResult))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>What a second start tells: the folder and how to play both.</summary>
    public static string AlreadyRunning(string folder) =>
        "Trash Class is already running with the data folder " + folder
        + "; only one game at a time can keep its progress there (start another with --data-dir FOLDER)";

    public void Dispose() => held?.Dispose();
}
