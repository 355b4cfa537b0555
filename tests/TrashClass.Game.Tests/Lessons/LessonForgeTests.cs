using TrashClass.Game.Level.Placement;
using TrashClass.LessonForge;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>The committed lessons are what their descriptions forge to, and a lesson with hidden things is refused.</summary>
public sealed class LessonForgeTests
{
    private static readonly string Repo = Forge.FindRepo(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository above the tests");
    private static readonly Lazy<Forge> Shared = new(() => new Forge(Repo));

    public static TheoryData<int> Described() => new(Enumerable.Range(0, LessonDescriptions.All.Length));

    /// <summary>A scene edited by hand, or a description changed without forging again, fails here.</summary>
    [Theory]
    [MemberData(nameof(Described))]
    public void ForgingTheDescriptionGivesTheCommittedScene(int index)
    {
        var forge = Shared.Value;
        var lesson = LessonDescriptions.All[index](forge);
        string path = forge.ScenePath(lesson.Number);
        Assert.True(File.ReadAllText(path) == forge.Text(lesson),
            $"{Path.GetRelativePath(Repo, path)} is not what its description forges to: edit the description and run " +
            $"dotnet run --project tools/TrashClass.LessonForge -c Release -- {lesson.Number}");
    }

    [Fact]
    public void EveryLessonFromSixOnIsDescribedOnce()
    {
        var forge = Shared.Value;
        Assert.Equal(Enumerable.Range(6, 40), LessonDescriptions.All.Select(d => d(forge).Number));
    }

    [Fact]
    public void ALessonWithSomethingUnderTheHudOrOffScreenIsRefusedWithEachFaultNamed()
    {
        var forge = Shared.Value;
        var lesson = forge.Lesson(99, "biology", "Hidden");
        lesson.Prop("clock", -430, 240);
        lesson.Prop("desk", 0);
        lesson.Prop("globe", 600);
        var e = Assert.Throws<PlacementException>(() => forge.Text(lesson));
        Assert.StartsWith("lesson 99: 1280x720: clock under the HUD (", e.Message);
        Assert.Contains("1024x768: globe off screen (", e.Message);
        Assert.DoesNotContain("1680x720: globe", e.Message);
        Assert.DoesNotContain("desk", e.Message);
        // Each fault once, though the clock lies under two of the HUD's rectangles at some shapes.
        var faults = e.Message["lesson 99: ".Length..].Split("; ");
        Assert.Equal(faults.Distinct().Count(), faults.Length);
    }
}
