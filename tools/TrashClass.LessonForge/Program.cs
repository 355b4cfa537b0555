/*
 * Writes each lesson's scene file from its description, or with --check only compares the two.
 * Arguments are checked first, then the repository is found, then every description is built and
 * its text written or compared. The exit code is 0 for success, 1 for stale files or a placement
 * error, and 2 for bad usage.
 */
using System.Globalization;
using TrashClass.Game.Level.Placement;
using TrashClass.LessonForge;

// Usage: dotnet run --project tools/TrashClass.LessonForge -c Release -- [--check] [lesson numbers...]
bool check = args.Contains("--check");
var wanted = new HashSet<int>();
foreach (string arg in args.Where(a => a != "--check"))
{
    if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
    {
        Console.Error.WriteLine($"not a lesson number: {arg}\nusage: TrashClass.LessonForge [--check] [lesson numbers...]");
        return 2;
    }
    wanted.Add(n);
}
string? repo = Forge.FindRepo(Environment.CurrentDirectory) ?? Forge.FindRepo(AppContext.BaseDirectory);
if (repo == null)
{
    Console.Error.WriteLine("run the forge inside the repository (no TrashClass.sln found above here)");
    return 2;
}
try
{
    var forge = new Forge(repo);
    int stale = 0;
    foreach (var describe in LessonDescriptions.All)
    {
        var lesson = describe(forge);
        // The number is known only once the lesson is built, so a placement error in an unselected
        // lesson also stops the run. Files written before it stay.
        if (wanted.Count > 0 && !wanted.Contains(lesson.Number)) continue;
        string path = forge.ScenePath(lesson.Number), text = forge.Text(lesson);
        string shown = Path.GetRelativePath(repo, path);
        if (check)
        {
            // A missing file counts as stale too.
            if (File.Exists(path) && File.ReadAllText(path) == text) continue;
            Console.WriteLine($"{shown} differs from its description");
            stale++;
            continue;
        }
        File.WriteAllText(path, text);
        Console.WriteLine(shown);
    }
    return stale == 0 ? 0 : 1;
}
catch (PlacementException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
