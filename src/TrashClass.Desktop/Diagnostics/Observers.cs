using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>The observers this run's command line asks for, made once the window is up.</summary>
internal static class Observers
{
    /// <summary>None when the run cannot start (the reason already written); else the observers' makers, in the order the host calls them.</summary>
    public static List<Func<HostView, IHostObserver>>? For(DesktopOptions options, SaveFolders folders, TextWriter output)
    {
        var made = new List<Func<HostView, IHostObserver>>();
        if (options.Watch) made.Add(host => new SceneWatchObserver(host.Runtime, options.Scene));
        if (options.BenchLessons is { } lessons)
        {
            string? account = null;
            try
            {
                // The benchmark wins lessons: it keeps its account away from the player's own.
                if (options.DataDirectory == null) folders.DataDirectory = account = Directory.CreateTempSubdirectory("trash-class-bench-").FullName;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                LessonBench.Refuse(output, "cannot make a folder for its account: " + ex.Message);
                return null;
            }
            var stress = new StressScale(options.Debris, options.Objects);
            made.Add(host => new LessonBench(host, lessons, stress, options.Baseline, account, output));
        }
        if (options.LogNodes.Count > 0) made.Add(host => new NodePlaces(host.Runtime, options.LogNodes.ToHashSet(StringComparer.Ordinal)));
        if (options.WatchStart) made.Add(host => new StartWatchObserver(host.Runtime));
        if (options.Bench) made.Add(host => new FrameStats(host.Runtime, host.Renderer, options.Frames ?? FrameStats.DefaultFrames, output));
        return made;
    }
}
