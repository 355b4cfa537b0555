using System.Globalization;
using TrashClass.Desktop;
using TrashClass.Desktop.Diagnostics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;

/// <summary>
/// What smashes and a lesson's end cost the game's thread in bytes allocated and processor time (not wall time:
/// other work on the machine does not count), in lessons the autoplayer plays after one warm-up play of each.
/// A lesson's start is its worst frame from the map's message until its clock runs; a smash frame is one in which debris appears; the end frame is the one in which the last smash ends the lesson
/// (its run is stored, its scene frozen, its result panel opened); the panel's entrance plays in the 1.5 s after.
/// </summary>
internal static class SmashBench
{
    public static void Run(string contentRoot, IReadOnlyCollection<int> lessons)
    {
        string account = Directory.CreateTempSubdirectory("trash-class-bench-").FullName;
        try
        {
            var probe = new Probe(contentRoot, account);
            foreach (int level in lessons) probe.Play(level);
            Console.WriteLine("lesson  start KB  cpu ms   smashes (collected)  KB median    max  cpu ms median    max  end frame KB  cpu ms   panel worst KB  cpu ms");
            foreach (int level in lessons)
            {
                var (start, smashes, end, panel) = probe.Play(level);
                var bytes = smashes.Select(s => s.Bytes / 1024.0).Order().DefaultIfEmpty().ToList();
                var cpu = smashes.Select(s => s.Cpu).Order().DefaultIfEmpty().ToList();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level,6}  {start.Bytes / 1024.0,8:F0}  {Cpu(start),7}  {smashes.Count,7} ({smashes.Count(s => s.Collections > 0),9})  {bytes[bytes.Count / 2],9:F0}  {bytes[^1],5:F0}  {cpu[cpu.Count / 2],13:F2}  {cpu[^1],5:F2}  {end.Bytes / 1024.0,12:F0}  {Cpu(end),7}  {panel.Bytes / 1024.0,15:F0}  {Cpu(panel),7}"));
            }
            Console.WriteLine("(* a collection ran in that frame)");
        }
        finally
        {
            Directory.Delete(account, recursive: true);
        }
    }

    private static string Cpu(Frame f) => f.Cpu.ToString("F2", CultureInfo.InvariantCulture) + (f.Collections > 0 ? "*" : " ");

    private readonly record struct Frame(long Bytes, double Cpu, int Collections = 0);

    private sealed record Lesson(Frame Start, List<Frame> Smashes, Frame End, Frame Panel);

    private sealed class Probe
    {
        private readonly Autoplayer player;
        private readonly EngineRuntime runtime;
        private long bytesBefore;
        private double cpuBefore;
        private int collectionsBefore;
        private int debrisBefore;
        private Action<Frame, bool>? frames;

        public Probe(string contentRoot, string account)
        {
            runtime = new EngineRuntime(contentRoot, seed: 1);
            runtime.SystemInfo.ScreenWidth = 1280;
            runtime.SystemInfo.ScreenHeight = 720;
            GameRuntime.Bind(runtime, new SaveFolders(account));
            player = new Autoplayer(runtime);
            player.BeforeFrame = () =>
            {
                bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                cpuBefore = ThreadCpuClock.Milliseconds();
                collectionsBefore = GC.CollectionCount(0);
            };
            player.AfterFrame = _ =>
            {
                var frame = new Frame(GC.GetAllocatedBytesForCurrentThread() - bytesBefore, ThreadCpuClock.Milliseconds() - cpuBefore, GC.CollectionCount(0) - collectionsBefore);
                int debris = Debris();
                frames?.Invoke(frame, debris > debrisBefore);
                debrisBefore = debris;
            };
            player.Boot();
            player.WaitForMap();
        }

        /// <summary>
        /// The lesson played: the worst frame of its start from the map, its smash frames before the end, its end
        /// frame and its result panel's worst frame after.
        /// </summary>
        public Lesson Play(int level)
        {
            var start = new Frame();
            frames = (f, _) => start = Worse(start, f);
            var game = player.Start(level);
            var smashes = new List<Frame>();
            Frame? end = null;
            var panel = new Frame();
            frames = (f, smashed) =>
            {
                if (game.IsPlaying && smashed) smashes.Add(f);
                else if (!game.IsPlaying && end == null) end = f;
                else if (!game.IsPlaying) panel = Worse(panel, f);
            };
            player.PlayStarted(game);
            for (int i = 0; i < 90; i++) player.Tick();
            frames = null;
            ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
            for (int f = 0; f < 600 && PUBLIC.game is not GAME { level: 0 }; f++) player.Tick();
            player.WaitForMap();
            return new Lesson(start, smashes, end ?? default, panel);
        }

        private static Frame Worse(Frame a, Frame b) => b.Cpu > a.Cpu ? b : a;

        private int Debris() => runtime.Scenes.FindObjectsOfType<ObjectFallSimple>().Length
            + runtime.Scenes.FindObjectsOfType<ObjectFall>().Count(f => f.Node.Name.EndsWith(" piece", StringComparison.Ordinal));
    }
}
