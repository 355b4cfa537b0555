/*
 * Parses argument lists through CommandLine.Build with a handler that captures the DesktopOptions
 * instead of starting a game, then checks the exit code together with the captured values.
 */
namespace TrashClass.Desktop.Tests;

public class BenchOptionTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--bench-lessons", "40", "42", "45" }, new[] { 40, 42, 45 })]
    public void TheLessonBenchmarkRunsOnlyWhenLessonsAreNamed(string[] args, int[]? lessons)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke());
        Assert.Equal(lessons, seen!.BenchLessons);
        Assert.Equal(lessons != null, seen.Benchmarking);
    }

    [Theory]
    [InlineData(new[] { "--bench-lessons", "45" }, 1, 1)]
    [InlineData(new[] { "--bench-lessons", "45", "--debris", "4" }, 4, 1)]
    [InlineData(new[] { "--bench-lessons", "45", "--objects", "8" }, 1, 8)]
    public void TheLessonBenchmarkTakesItsLoad(string[] args, int debris, int objects)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke());
        Assert.Equal((debris, objects), (seen!.Debris, seen.Objects));
    }

    [Theory]
    [InlineData("--debris")]
    [InlineData("--objects")]
    public void ALoadBelowOneIsRefused(string option)
    {
        bool ran = false;
        // Zero is the nearest whole number below the limit. The lesson beside it is valid, so the
        // load option alone can cause the refusal, which must come before the handler runs.
        Assert.NotEqual(0, CommandLine.Build(_ => { ran = true; return 0; }).Parse(["--bench-lessons", "45", option, "0"]).Invoke());
        Assert.False(ran);
    }
}
