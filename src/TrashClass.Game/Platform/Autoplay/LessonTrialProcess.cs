using System.Diagnostics;
using System.Reflection;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;

namespace TrashClass.Game.Platform.Autoplay;

/// <summary>
/// Runs <see cref="HeadlessTrial"/> on a lesson file in a process of its own (the game's own program with
/// "--check-lesson FILE"), so that the window goes on while the autoplayer plays the lesson in a game of its own.
/// The file is passed as one argument, never through a shell.
/// </summary>
public static class LessonTrialProcess
{
    public const string Option = "--check-lesson";

    public static Task<LessonCheckReport> Start(string lessonFile)
    {
        string program = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the runtime's launcher, the game's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet" && Assembly.GetEntryAssembly()?.GetName().Name is { } entry)
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, entry + ".dll"));
        start.ArgumentList.Add(Option);
        start.ArgumentList.Add(lessonFile);
        // The check's problems come back in the player's language.
        start.ArgumentList.Add("--lang");
        start.ArgumentList.Add(PUBLIC.language == Language.Russian ? "ru" : "en");
        return Task.Run(() =>
        {
            try
            {
                using var process = Process.Start(start)!;
                var errors = process.StandardError.ReadToEndAsync();
                string output = process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                var report = HeadlessTrial.Parse(output);
                return process.ExitCode == 0 ? report
                    : new LessonCheckReport([.. report.Problems, new LessonProblem(null, EditorWords.Get("check_trial_stopped", process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture)))], null);
            }
            catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
            {
                return new LessonCheckReport([new LessonProblem(null, EditorWords.Get("check_trial_failed", ex.Message))], null);
            }
        });
    }
}
