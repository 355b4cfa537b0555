/*
 * Tests LevelMapPicture.Problem, which returns null for a picture that passes and otherwise a text
 * saying what is wrong. It is fed painted RGB arrays from Paintings, files that hold no picture,
 * and screenshots the game itself takes through Screenshot. Each test gets its own temporary
 * folder, since xUnit builds the class anew per test and Dispose deletes it, while the class
 * fixture shares one display between them.
 */
using TrashClass.ShotCheck;

namespace TrashClass.Desktop.Tests;

/// <summary>The check a package's first screenshot must pass: the level map passes, whatever else start-up may show fails.</summary>
public sealed class LevelMapPictureTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly byte[] Sky = [148, 211, 242], Brick = [205, 134, 100], Night = [29, 43, 58];

    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-mapcheck-").FullName;

    /// <summary>
    /// Columns: a name for the failure message, the colour of both side strips, the colour between
    /// them, and words the problem must contain, or null where the picture must pass.
    /// </summary>
    public static TheoryData<string, byte[], byte[], string?> Paintings => new()
    {
        { "sky beside a brick school", Sky, Brick, null },
        { "the loading screen's one colour", Night, Night, "no sky" },
        { "sky all over", Sky, Sky, "no brick school" },
        { "a school with no sky", Night, Brick, "no sky" },
    };

    [Theory]
    [MemberData(nameof(Paintings))]
    public void APaintedPictureIsTheMapOnlyWithSkyBesideAndBrickBetween(string what, byte[] sides, byte[] middle, string? problem)
    {
        const int w = 320, h = 180;
        var rgb = new byte[w * h * 3];
        // With w = 320 the strips are 40 pixels wide: columns 0 to 39 and 280 to 319 take the side
        // colour, 40 to 279 the middle one.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                (x < w / 8 || x >= w - w / 8 ? sides : middle).CopyTo(rgb, (y * w + x) * 3);

        string? found = LevelMapPicture.Problem(w, h, rgb);

        if (problem == null) Assert.True(found == null, $"{what}: {found}");
        else Assert.True(found?.Contains(problem, StringComparison.Ordinal) == true, $"{what}: {found ?? "passed"}");
    }

    [Fact]
    public void AFileThatIsNoPictureIsNamedInTheProblem()
    {
        string path = Path.Combine(folder, "shot.png");
        File.WriteAllText(path, "no picture");
        // Wrong content and a missing file both have to come back as a text, not as an exception.
        Assert.Contains(path + " is no readable picture", LevelMapPicture.Problem(path), StringComparison.Ordinal);
        Assert.Contains("is no readable picture", LevelMapPicture.Problem(Path.Combine(folder, "missing.png")), StringComparison.Ordinal);
    }

    [WindowFact]
    public void TheGamesFirstScreenshotAfterStartIsTheMapAndALessonIsNot()
    {
        Assert.Null(LevelMapPicture.Problem(Screenshot()));
        Assert.Contains("no sky", LevelMapPicture.Problem(Screenshot("--scene", "scene-01")), StringComparison.Ordinal);
    }

    private string Screenshot(params string[] args)
    {
        Assert.NotNull(display.Display);
        // The fresh name keeps the two shots of one test apart, so the File.Exists check below
        // proves that this very run wrote its picture.
        string path = Path.Combine(folder, $"shot-{Guid.NewGuid():N}.png");
        using var host = new HostProcess(display.Display!, null,
            ["--frames", "60", "--screenshot", path, "--data-dir", Path.Combine(folder, "data"), "--size", "1280x720", .. args]);
        int exit = host.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0 && File.Exists(path), $"exit {exit}, output:\n{host.Output}");
        return path;
    }

    public void Dispose() => Directory.Delete(folder, true);
}
