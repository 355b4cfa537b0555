using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Flow;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Screens;

public sealed class ResultPanelTests : ShippedContentFixture
{
    public ResultPanelTests()
    {
        Runtime.SceneLoader.LoadScene("loading");
        Seconds(2f);
    }

    private static string[] Pictures(Image[] images) => images.Select(i => i.sprite!.name).ToArray();

    [Fact]
    public void AWinShowsTheRunsTenthsBesideTheStoredBest()
    {
        ACCOUNT.AddResults("scene-03", 3, 10.5f);
        ACCOUNT.AddResults("scene-03", 2, 12.34f);
        var win = InterfaceMain.Instance!.panelWin!;

        win.Init(new RecordResult { scene_id = "scene-03", stars = 2, time = 123 / 10f }, 7, null);

        Assert.Equal(["star-full", "star-full", "star-empty"], Pictures(win.stars));
        Assert.Equal("12.3 sec", win.textTime!.text);
        Assert.Equal("score: 7", win.textScore!.text);
        Assert.Equal("10.5 sec", win.textTimeBest!.text);
        Assert.Equal(["star-full", "star-full", "star-full"], Pictures(win.starsBest));
    }

    [Fact]
    public void AFirstFailShowsItsOwnTimeAsTheBestInRussian()
    {
        PUBLIC.language = Language.Russian;
        ACCOUNT.AddResults("scene-01", 0, 31f);
        var fail = InterfaceMain.Instance!.panelFail!;

        fail.Init(new RecordResult { scene_id = "scene-01", stars = 0, time = 31f }, 1, null);

        Assert.All(fail.stars, s => Assert.Equal("star-empty", s.sprite!.name));
        Assert.Equal("баллы: 1", fail.textScore!.text);
        Assert.Equal("31 сек", fail.textTime!.text);
        Assert.Equal("31 сек", fail.textTimeBest!.text);
        Assert.All(fail.starsBest, s => Assert.Equal("star-empty", s.sprite!.name));
    }

    [Theory]
    [InlineData(12.3f, "12.3")]
    [InlineData(40f, "40")]
    [InlineData(3.919f, "3.91")]
    [InlineData(0.1f, "0.1")]
    public void SecondsAreCutToHundredthsWithoutTrailingZeros(float secs, string shown) =>
        Assert.Equal(shown, PanelResult.GetSecs(secs));

    [Fact]
    public void WithoutAStoredResultTheBestTimeIsDashes()
    {
        var win = InterfaceMain.Instance!.panelWin!;
        win.Init(new RecordResult { scene_id = "no-such-level", stars = 1, time = 5f }, 2, null);
        Assert.Equal("---", win.textTimeBest!.text);
        Assert.All(win.starsBest, s => Assert.Equal("star-empty", s.sprite!.name));
    }
}
