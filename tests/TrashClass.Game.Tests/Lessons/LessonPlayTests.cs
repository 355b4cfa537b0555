/*
 * Plays lessons 1 to 45 through an Autoplayer on the fixture's Runtime and checks how each one
 * ends. Two theories let the player tap, once at its default pace and once at PlayerPace.Person,
 * and hold the finishing time against the row's timeGold. The third starts the lesson by hand and
 * sends no clicks, so that it can count what stands before play and watch it frame by frame. Each
 * run is logged before the checks on its outcome, so a failing lesson still leaves its figures in
 * the output.
 */
using TrashClass.Game.Behaviours;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using Xunit.Abstractions;

namespace TrashClass.Game.Tests.Lessons;

public sealed class LessonPlayTests(ITestOutputHelper output) : ShippedContentFixture
{
    public static TheoryData<int> AllLessons() => new(Enumerable.Range(1, 45));

    [Theory]
    [MemberData(nameof(AllLessons))]
    public void AQuickPlayerWinsTheLessonWithThreeStarsWithinTheGoldTime(int level)
    {
        var result = new Autoplayer(Runtime).Play(level);
        output.WriteLine(result.ToString());
        var standing = CountingObjects.Standing(Runtime.Scenes).Select(n => n.Name).ToArray();
        output.WriteLine("standing: " + string.Join(", ", standing));

        var row = LEVELS.getLevelData(level)!;
        Assert.True(result.Finished, result.ToString());
        Assert.Equal(3, result.Stars);
        Assert.InRange(result.Time, 0f, row.timeGold);
        // Looked up by row.id rather than level, this checks that the win also reached ACCOUNT and
        // not just the returned result.
        Assert.Equal(3, ACCOUNT.GetStars(row.id));
        Assert.Empty(standing);
    }

    /// <summary>Gold is a person's reach too: three taps a second and a look at each new target, with time to spare.</summary>
    [Theory]
    [MemberData(nameof(AllLessons))]
    public void APersonWithAPlanWinsGoldWithFifteenPercentOfItsTimeToSpare(int level)
    {
        var result = new Autoplayer(Runtime) { Pace = PlayerPace.Person }.Play(level);
        output.WriteLine(result.ToString());
        float gold = LEVELS.getLevelData(level)!.timeGold;
        // With a gold time of 20 s the run must end by 0.85 * 20 = 17 s.
        Assert.True(result.Finished && result.Stars == 3 && result.Time <= (1f - PersonSpare) * gold,
            $"{result}; gold {gold} s, at most {(1f - PersonSpare) * gold:F2} s");
    }

    /// <summary>The share of the gold time a person's run must leave unused.</summary>
    private const float PersonSpare = 0.15f;

    [Theory]
    [MemberData(nameof(AllLessons))]
    public void ALessonLeftAloneIsLostAtTheCopperTime(int level)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        var game = player.Start(level);
        // Counted between Start and the first played frame, so the HUD's total is compared with an
        // untouched lesson.
        int whole = CountingObjects.Standing(Runtime.Scenes).Count();
        Assert.Equal(Autoplayer.Hud!.maxItemsCount, whole);
        // Nothing that counts goes before the player acts, however long the player looks: a clock waits for the first tap.
        string? early = null;
        player.AfterFrame = _ =>
        {
            // Only the first loss is kept; later frames would overwrite the moment it began.
            if (early != null) return;
            var gone = Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).Where(n => !CountingObjects.IsStanding(n)).ToArray();
            if (gone.Length > 0 || Autoplayer.Hud!.itemsCount > 0)
                early = $"at {game.gameTime:F2} s: {string.Join(", ", gone.Select(n => n.Name))} (counted {Autoplayer.Hud!.itemsCount})";
        };
        var result = player.PlayStarted(game, click: false);
        output.WriteLine(result.ToString());
        Assert.Null(early);

        var row = LEVELS.getLevelData(level)!;
        Assert.True(result.Finished, result.ToString());
        Assert.Equal(0, result.Stars);
        // A lower bound only: losing sooner than timeCooper fails, losing a little later passes.
        Assert.True(result.Time >= row.timeCooper, result.ToString());
        Assert.True(result.Left > 0, "something must be left standing");
    }
}
