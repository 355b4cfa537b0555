using System.Globalization;
using System.Text;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Platform.Autoplay;

/// <summary>
/// A whole check of a lesson file in a game of its own, with no window: what the editor can tell by looking and
/// what the autoplayer finds by playing it. Its data folder is a throw-away one, so nothing of the player's is
/// touched. The report is a few plain lines: "problem ID TEXT" (ID "-" for the lesson as a whole) and
/// "suggested GOLD SILVER COPPER".
/// </summary>
public static class HeadlessTrial
{
    /// <param name="systemLanguage">The language the problems are told in, by English name ("Russian", "English").</param>
    public static string Run(string contentRoot, string lessonFile, string systemLanguage = "English")
    {
        RemoveLeftovers();
        string data = Directory.CreateTempSubdirectory(FolderPrefix + Environment.ProcessId + "-").FullName;
        try
        {
            var runtime = new EngineRuntime(contentRoot, seed: 1);
            runtime.SystemInfo.ScreenWidth = 1280;
            runtime.SystemInfo.ScreenHeight = 720;
            runtime.SystemInfo.Language = systemLanguage;
            GameRuntime.Bind(runtime, new SaveFolders(data));
            PhysicsWorld.For(runtime);
            var read = EditorSession.Library.ReadFile(lessonFile);
            if (read.Lesson is not { } lesson) return "problem - " + read.Refusal + "\n";
            var problems = EditorSession.Check.Problems(lesson);
            var trial = new LessonTrial(runtime, EditorSession.Library.Writer);
            trial.Boot();
            var played = trial.Play(lesson);
            return Format(new LessonCheckReport([.. problems, .. played.Problems], played.Suggested));
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    private const string FolderPrefix = "trash-class-trial-";

    /// <summary>
    /// The folders of checks that were killed (their process is gone): a kill gives no chance to clean up, so
    /// the next check does it.
    /// </summary>
    private static void RemoveLeftovers()
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), FolderPrefix + "*-*"))
            {
                string pid = Path.GetFileName(folder)[FolderPrefix.Length..].Split('-')[0];
                if (int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && !IsRunning(id))
                    Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Another check may be removing the same folder; what is left goes next time.
        }
    }

    private static bool IsRunning(int id)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    public static string Format(LessonCheckReport report)
    {
        var text = new StringBuilder();
        foreach (var p in report.Problems)
            text.Append("problem ").Append(p.ThingId?.ToString(CultureInfo.InvariantCulture) ?? "-").Append(' ').Append(p.Text.ReplaceLineEndings(" ")).Append('\n');
        if (report.Suggested is { } t) text.Append(CultureInfo.InvariantCulture, $"suggested {t.Gold} {t.Silver} {t.Copper}\n");
        return text.ToString();
    }

    /// <summary>The report read back from its lines; lines it does not know are left out.</summary>
    public static LessonCheckReport Parse(string output)
    {
        var problems = new List<LessonProblem>();
        LessonTimes? suggested = null;
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ', 3);
            if (parts is ["problem", var id, var text])
                problems.Add(new(int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null, text));
            else if (parts.Length == 3 && parts[0] == "suggested" && line.Trim().Split(' ') is [_, var g, var s, var c]
                     && int.TryParse(g, out int gold) && int.TryParse(s, out int silver) && int.TryParse(c, out int copper))
                suggested = new LessonTimes(gold, silver, copper);
        }
        return new LessonCheckReport(problems, suggested);
    }
}
