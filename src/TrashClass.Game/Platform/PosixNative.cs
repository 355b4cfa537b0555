using System.Runtime.InteropServices;

namespace TrashClass.Game.Platform;

/// <summary>The few calls of the C library that .NET does not offer: the user database and syncing a folder.</summary>
internal static class PosixNative
{
    private const int ReadOnly = 0;
    private const int Directory = 0x10000;

    /// <summary>The home folder of the effective user in the system's user database; none when there is no entry.</summary>
    public static string? PasswdHome()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            IntPtr entry = NativeMethods.getpwuid(NativeMethods.geteuid());
            return entry == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(Marshal.PtrToStructure<Passwd>(entry).pw_dir);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Flushes a folder's entries to the disk, so that a file renamed into it is still there after a power
    /// cut. False when the folder cannot be opened or synced (or the system has no such call).
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            int fd = NativeMethods.open([.. System.Text.Encoding.UTF8.GetBytes(folder), 0], ReadOnly | Directory);
            if (fd < 0) return false;
            bool synced = NativeMethods.fsync(fd) == 0;
            _ = NativeMethods.close(fd);
            return synced;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// The type bits of what <paramref name="path"/> names after its links (S_IFREG, S_IFIFO...); none where
    /// the system cannot say, the path is missing (<paramref name="missing"/>) or the call is not there.
    /// The call's record has one layout on every Linux architecture, unlike stat's.
    /// </summary>
    public static int? FileType(string path, out bool missing)
    {
        missing = false;
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var record = new byte[256];
            if (NativeMethods.statx(AtCurrentFolder, [.. System.Text.Encoding.UTF8.GetBytes(path), 0], 0, StatxType, record) != 0)
            {
                missing = Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder;
                return null;
            }
            return BitConverter.ToUInt16(record, StatxModeOffset) & TypeMask;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public const int RegularFile = 0x8000;
    private const int TypeMask = 0xF000;
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int StatxModeOffset = 28;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>struct passwd of the Linux C libraries.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Passwd
    {
        public IntPtr pw_name;
        public IntPtr pw_passwd;
        public uint pw_uid;
        public uint pw_gid;
        public IntPtr pw_gecos;
        public IntPtr pw_dir;
        public IntPtr pw_shell;
    }

    private static class NativeMethods
    {
        [DllImport("libc", EntryPoint = "geteuid")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern uint geteuid();

        [DllImport("libc", EntryPoint = "getpwuid")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern IntPtr getpwuid(uint uid);

        /// <summary>The path as UTF-8 bytes ending in a zero.</summary>
        [DllImport("libc", EntryPoint = "open")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open(byte[] path, int flags);

        /// <summary>The path as UTF-8 bytes ending in a zero; the record is struct statx.</summary>
        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int statx(int dirfd, byte[] path, int flags, uint mask, byte[] record);

        [DllImport("libc", EntryPoint = "fsync")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int fd);

        [DllImport("libc", EntryPoint = "close")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int fd);
    }
}
