/*
 * Plays each requested lesson to its end with an autoplayer and draws two shots of it, with title
 * and result, into one PNG. The top-level code reads the arguments, sizes the sheet from the
 * lesson count, then calls Shoot once per lesson and disposes the bitmaps it hands back. Shoot
 * shares the one renderer and content path but builds a new runtime and save folder per call. With
 * --window the work goes to WindowSheet instead, and none of the drawing here runs.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.LessonSheet;

// Plays every lesson headless as the lesson tests do and draws a contact sheet: each lesson as the clock starts
// and a second and a half later, mid-smash. Usage: LessonSheet [--out FILE] [--window] [lesson numbers...]
// With --window: each lesson as the desktop window shows it, HUD and all, at 16:9, 16:10, 4:3 and 21:9.
const int TileW = 384, TileH = 216, Gap = 8, Label = 26, PerRow = 3;
// The second picture: a second and a half into the lesson, the map gone and the smashing under way.
const int DuringFrame = 90;

string outPath = Path.Combine(RepositoryRoot(), "artifacts", "lessons-sheet.png");
var lessons = new List<int>();
bool window = false;
for (int i = 0; i < args.Length; i++)
{
    // The ++i consumes the file name, so the loop does not go on to parse it as a lesson number.
    if (args[i] == "--out" && i + 1 < args.Length) outPath = Path.GetFullPath(args[++i]);
    else if (args[i] == "--window") window = true;
    else lessons.Add(int.Parse(args[i], CultureInfo.InvariantCulture));
}
if (lessons.Count == 0) lessons.AddRange(Enumerable.Range(1, 45));
// An --out path without "lessons-sheet" in it passes through unchanged.
if (window)
    return WindowSheet.Run(RepositoryRoot(), lessons, outPath.Replace("lessons-sheet", "lessons-window-sheet", StringComparison.Ordinal), Title);

string content = Path.Combine(AppContext.BaseDirectory, "content");
using var renderer = new SoftwareRenderer();
using var typeface = SKTypeface.FromFile(Path.Combine(content, "generated", "fonts", "Inter-Bold.ttf"));
using var font = new SKFont(typeface, 16);
// Rounds up so a part-filled last row still gets space: 4 lessons give (4 + 2) / 3 = 2 rows.
int rows = (lessons.Count + PerRow - 1) / PerRow;
int cellW = 2 * TileW + Gap, cellH = TileH + Label;
using var sheet = new SKBitmap(PerRow * (cellW + 2 * Gap) + Gap, rows * (cellH + Gap) + Gap);
using var canvas = new SKCanvas(sheet);
canvas.Clear(new SKColor(40, 40, 48));
using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };

for (int k = 0; k < lessons.Count; k++)
{
    int n = lessons[k];
    var (before, during, result) = Shoot(n);
    // k % PerRow is the column and k / PerRow the row: k = 4 lands in column 1, row 1, at x = 8 +
    // 792 = 800 and y = 8 + 250 = 258.
    float x = Gap + k % PerRow * (cellW + 2 * Gap), y = Gap + k / PerRow * (cellH + Gap);
    canvas.DrawText($"{n:00}  {Title(n)}  ({result})", x, y + 18, font, ink);
    canvas.DrawBitmap(before, x, y + Label);
    canvas.DrawBitmap(during, x + TileW + Gap, y + Label);
    before.Dispose();
    during.Dispose();
    Console.WriteLine($"lesson {n}: {result}");
}
Directory.CreateDirectory(Path.GetDirectoryName(outPath)!);
using (var data = sheet.Encode(SKEncodedImageFormat.Png, 100))
using (var file = File.Create(outPath))
    data.SaveTo(file);
Console.WriteLine("written " + outPath);
return 0;

(SKBitmap Before, SKBitmap During, string Result) Shoot(int level)
{
    // A new empty folder per lesson keeps saved progress from one lesson out of the next.
    string dataDir = Directory.CreateTempSubdirectory("trash-class-sheet-").FullName;
    var runtime = new EngineRuntime(content, seed: 7);
    runtime.SystemInfo.ScreenWidth = 1280;
    runtime.SystemInfo.ScreenHeight = 720;
    GameRuntime.Bind(runtime, new SaveFolders(dataDir));
    var player = new Autoplayer(runtime);
    player.Boot();
    player.WaitForMap();
    var game = player.Start(level);
    var before = renderer.Render(runtime, TileW, TileH);
    SKBitmap? during = null;
    int frames = 0;
    // Hooked up only after the start, so frames spent on booting and the map do not count towards
    // DuringFrame.
    player.AfterFrame = _ =>
    {
        if (during == null && ++frames == DuringFrame) during = renderer.Render(runtime, TileW, TileH);
    };
    var result = player.PlayStarted(game);
    // A lesson that ends before frame 90 has no second picture yet, so its final state is drawn.
    during ??= renderer.Render(runtime, TileW, TileH);
    Directory.Delete(dataDir, recursive: true);
    return (before, during, string.Create(CultureInfo.InvariantCulture, $"{result.Stars} stars, {result.Time:F1} s, {result.Clicks} clicks"));
}

static string Title(int level)
{
    string path = Path.Combine(AppContext.BaseDirectory, "content", "scenes", $"scene-{level:00}.json");
    string first = File.Exists(path) ? File.ReadLines(path).FirstOrDefault() ?? "" : "";
    // The greedy match runs from the first quote on the line to the last, keeping any quotes
    // between.
    var m = Regex.Match(first, "\"(.*)\"");
    return m.Success ? m.Groups[1].Value : "";
}

static string RepositoryRoot()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir != null && !File.Exists(Path.Combine(dir.FullName, "TrashClass.sln"))) dir = dir.Parent;
    // dir is null once the climb passes the drive root without meeting the solution file.
    return dir?.FullName ?? Directory.GetCurrentDirectory();
}
