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

        [DllImport("libc", EntryPoint = "fsync")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int fd);

        [DllImport("libc", EntryPoint = "close")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int fd);
    }
}
