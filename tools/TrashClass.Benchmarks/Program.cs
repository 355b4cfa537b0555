using System.Diagnostics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

// Engine costs the game leans on every frame. Run in Release:
//   dotnet run --project tools/TrashClass.Benchmarks -c Release
// and every lesson (or the numbered ones) played by the autoplayer, under load when asked (k times the debris
// of every explosive, or k of every thing to smash):
//   dotnet run --project tools/TrashClass.Benchmarks -c Release -- --lessons [5 40 45] [--debris k] [--objects k]
// and the README's performance table written from the window benchmark (beside its bare baseline) and the
// headless one, as shipped and under load (needs xvfb-run):
//   dotnet run --project tools/TrashClass.Benchmarks -c Release -- --readme
if (args.Contains("--readme"))
{
    Environment.ExitCode = TrashClass.Benchmarks.ReadmeCommand.Run(Path.GetDirectoryName(Render2DBench.ContentRoot())!);
    return;
}
// The targets' table in the README: the packaged game's start and memory against an empty window's in
// interleaved rounds, a session through every lesson, the package's size (needs xvfb-run and clang-14):
//   dotnet run --project tools/TrashClass.Benchmarks -c Release -- --targets [ROUNDS]
if (args.Contains("--targets"))
{
    Environment.ExitCode = TrashClass.Benchmarks.TargetsCommand.Run(Path.GetDirectoryName(Render2DBench.ContentRoot())!, args);
    return;
}
// The lesson editor with 200 things: saving, and its whole frame in the window (under a display):
//   xvfb-run -a -s "-screen 0 1600x900x24" dotnet run --project tools/TrashClass.Benchmarks -c Release -- --editor
if (args.Contains("--editor"))
{
    string content = Render2DBench.ContentRoot();
    EditorBench.Run(content, Path.GetDirectoryName(content)!);
    return;
}
// What the game's thread allocates and spends in the frames of a smash, a lesson's start and end, and its result panel:
//   dotnet run --project tools/TrashClass.Benchmarks -c Release -- --smashes 1 40 42 45
if (args.Contains("--smashes"))
{
    SmashBench.Run(Render2DBench.ContentRoot(), args.Select(a => int.TryParse(a, out int n) ? n : 0).Where(n => n > 0).ToArray());
    return;
}
if (args.Contains("--lessons"))
{
    var stress = new[] { "--debris", "--objects" };
    int Scale(string option) =>
        Array.IndexOf(args, option) is int at and >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int k) && k >= 1 ? k : 1;
    var lessons = args.Where((a, i) => i == 0 || !stress.Contains(args[i - 1])).Select(a => int.TryParse(a, out int n) ? n : 0).Where(n => n > 0);
    LessonBench.Run(Render2DBench.ContentRoot(), lessons.ToArray(), new TrashClass.Game.Platform.Autoplay.StressScale(Scale("--debris"), Scale("--objects")));
    return;
}

const int Nodes = 2000;
const int Runs = 3000;
const int WarmUp = 500;

var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
var scene = runtime.CreateNode("scene");
for (int i = 0; i < Nodes / 20; i++)
{
    var group = runtime.CreateNode("group-" + i, scene);
    for (int j = 0; j < 19; j++)
    {
        var n = runtime.CreateNode("item-" + j, group);
        n.AddComponent<Spinner>();
        n.AddComponent<Listener>();
    }
    group.AddComponent<Spinner>();
    group.AddComponent<Listener>();
}
int components = runtime.Components.Count;
int nodes = runtime.Scenes.AllNodes().Count() - 1;
runtime.Tick(1 / 60f);

Report($"frame ({nodes} nodes, {components} components)", Measure(() => runtime.Tick(1 / 60f)));
Report($"broadcast to {Listener.Count(scene)} receivers", Measure(() => scene.BroadcastMessage("CatchMessage", "CRASH")));
Report("send upward from a leaf (depth 3)", Measure(() => scene.GetChild(0).GetChild(0).SendMessageUpwards("MessageManager", "CRASH")));
SceneFileBench.Run();
Render2DBench.Run();
PhysicsBench.Run();
LessonCollapseBench.Run(Render2DBench.ContentRoot());

static (double[] sorted, double bytesPerRun) Measure(Action action)
{
    for (int i = 0; i < WarmUp; i++) action();
    var samples = new double[Runs];
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    var sw = new Stopwatch();
    for (int i = 0; i < Runs; i++)
    {
        sw.Restart();
        action();
        sw.Stop();
        samples[i] = sw.Elapsed.TotalMilliseconds;
    }
    double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Runs;
    Array.Sort(samples);
    return (samples, bytes);
}

static void Report(string what, (double[] sorted, double bytesPerRun) result)
{
    var sorted = result.sorted;
    double median = sorted[sorted.Length / 2];
    double p99 = sorted[(int)(sorted.Length * 0.99)];
    Console.WriteLine($"{what,-45} median {median * 1000,8:F1} us   p99 {p99 * 1000,8:F1} us   {result.bytesPerRun,8:F0} B allocated");
}

internal sealed class Spinner : Component
{
    private float angle;

    protected override void Update() => angle += Runtime.Clock.DeltaTime;
}

internal sealed class Listener : Component
{
    private int heard;
    private int frames;

    public static int Count(Node root) => root.GetComponentsInChildren<Listener>().Length;

    protected override void Update() => frames++;

    public void CatchMessage(string message)
    {
        if (message.Length > 0) heard++;
    }
}
