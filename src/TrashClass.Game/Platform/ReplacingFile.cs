namespace TrashClass.Game.Platform;

/// <summary>
/// Writes a whole file so that a crash or a power cut leaves either the old content or the new, never a
/// mix: a temporary file beside it is flushed to the disk and renamed over it, then the folder is synced
/// so that the rename itself lasts. A path that is a link is written through: the link stays a link.
/// The temporary name carries the process id, so two writers of one file never share one.
/// </summary>
public static class ReplacingFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Raises the <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> of the write; no temporary file is left.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string target = RealPath(path);
        string temp = TempPathFor(target);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                KeepModeOf(target, stream);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        PosixNative.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(target))!);
    }

    /// <summary>Where this process writes <paramref name="target"/> before it takes the file's place.</summary>
    public static string TempPathFor(string target) => target + "." + Environment.ProcessId + TempSuffix;

    /// <summary>The file at the end of the links from <paramref name="path"/>; the path itself when it is no link.</summary>
    public static string RealPath(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.LinkTarget == null ? path : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A loop of links: the write that follows fails and says so.
            return path;
        }
    }

    /// <summary>The new file keeps the permissions the player gave the old one (a read-only save stays read-only).</summary>
    private static void KeepModeOf(string target, FileStream stream)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(target)) return;
        File.SetUnixFileMode(stream.SafeFileHandle, File.GetUnixFileMode(target));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next write truncates it anyway.
        }
    }
}
