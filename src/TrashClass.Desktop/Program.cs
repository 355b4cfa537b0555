namespace TrashClass.Desktop;

internal static class Program
{
    public static int Main(string[] args) => CommandLine.Build(Run).Parse(args).Invoke();

    private static int Run(DesktopOptions options)
    {
        // Before the window and the renderer make their first large blocks.
        LinuxMalloc.MapLargeBlocks();
        using var host = new GameHost(options);
        host.Run();
        return host.ExitCode;
    }
}
