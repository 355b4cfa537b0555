using TrashClass.Desktop.Diagnostics;
using System.Runtime.InteropServices;
using TrashClass.Desktop.Platform;
using TrashClass.Game.Platform;
using TrashClass.Game.Services;

namespace TrashClass.Desktop;

internal static class Program
{
    /// <summary>The exit code of a run that an unexpected error stopped.</summary>
    public const int CrashExitCode = 70;

    /// <summary>The exit code of a start that found another game on its data folder.</summary>
    public const int AlreadyRunningExitCode = 75;

    public static int Main(string[] args) => CommandLine.Build(Run).Parse(args).Invoke();

    private static int Run(DesktopOptions options)
    {
        if (options.CheckLesson is { } lesson)
        {
            Console.Write(TrashClass.Game.Platform.Autoplay.HeadlessTrial.Run(AppContext.BaseDirectory, Path.GetFullPath(lesson), options.SystemLanguage));
            return 0;
        }
        if (NoDisplay.Message() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return NoDisplay.ExitCode;
        }
        var folders = new SaveFolders(options.DataDirectory, options.ConfigDirectory);
        var crash = new CrashReport(folders);
        using var folderLock = DataFolderLock.TryTake(folders.DataDirectory);
        if (folderLock == null)
        {
            string message = DataFolderLock.AlreadyRunning(folders.DataDirectory);
            Console.Out.WriteLine("ERROR: " + message);
            Console.Error.WriteLine(message);
            return AlreadyRunningExitCode;
        }
        // An error on another thread ends the process whatever is done here; the report is written first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => crash.Save(e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject.ToString()));
        try
        {
            // Before the window and the renderer make their first large blocks.
            LinuxMalloc.MapLargeBlocks();
            // A benchmark measures the game as it ships: the player's window and keys stay out of it, untouched.
            var settings = options.Benchmarking ? HostSettingsFile.Unsaved() : HostSettingsFile.Open(HostSettingsFile.PathIn(folders));
            if (Observers.For(options, folders, Console.Out) is not { } observers) return 1;
            // What the game's start does to the reminders' file is done while the window opens, not in the start's busiest frame.
            // The compiler warm-up starts while the window opens, so that it is further on when the start's frames run.
            if (JitCompiler.Present) JitWarmup.Start(typeof(GameHost).Assembly, typeof(TrashClass.Game.Core.GameRuntime).Assembly, typeof(TrashClass.Engine.Runtime.EngineRuntime).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);
            var clearedAhead = options.PlaysFromTheLoadingScene ? Task.Run(() => DesktopReminders.ClearAhead(folders.DataDirectory)) : Task.CompletedTask;
            using var host = new GameHost(options, folders, settings, crash, observers, clearedAhead);
            // A termination asked for by the system, by Ctrl+C or by a closed terminal ends the game as its own quit does.
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, host.OnTerminationSignal);
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, host.OnTerminationSignal);
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, host.OnTerminationSignal);
            host.Run();
            return host.ExitCode;
        }
        catch (Exception ex)
        {
            string? report = crash.Save(ex);
            string told = "Trash Class stopped on an unexpected error: " + ex.GetType().Name + ": " + ex.Message + Environment.NewLine
                + (report != null ? "The report is in " + report : "No report could be written to " + folders.DataDirectory);
            Console.Error.WriteLine(told);
            if (CrashBox.Wanted(options, errorsReachATerminal: !Console.IsErrorRedirected)) CrashBox.Show(told);
            return CrashExitCode;
        }
    }
}
