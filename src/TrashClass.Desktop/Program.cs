using System.Runtime.InteropServices;

namespace TrashClass.Desktop;

internal static class Program
{
    public static int Main(string[] args) => CommandLine.Build(Run).Parse(args).Invoke();

    private static int Run(DesktopOptions options)
    {
        // Before the window and the renderer make their first large blocks.
        LinuxMalloc.MapLargeBlocks();
        using var host = new GameHost(options);
        // A termination asked for by the system or by Ctrl+C ends the game as its own quit does.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, host.OnTerminationSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, host.OnTerminationSignal);
        host.Run();
        return host.ExitCode;
    }
}
