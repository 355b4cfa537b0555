namespace TrashClass.Desktop.Tests;

public class BenchOptionTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--bench-lessons", "40", "42", "45" }, new[] { 40, 42, 45 })]
    public void The_lesson_benchmark_runs_only_when_lessons_are_named(string[] args, int[]? lessons)
    {
        DesktopOptions? seen = null;
        Assert.Equal(0, CommandLine.Build(o => { seen = o; return 0; }).Parse(args).Invoke());
        Assert.Equal(lessons, seen!.BenchLessons);
        Assert.Equal(lessons != null, seen.Benchmarking);
    }
}
