using TrashClass.Engine.Scene;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Behaviours;

/// <summary>The lesson slides on the blackboards of the showcase and of lesson 18.</summary>
public sealed class BlackboardSlidesTests : ShippedContentFixture
{
    private ObjectSlideShow Show(string scene)
    {
        Assert.True(Runtime.SceneLoader.LoadScene(scene));
        Frames(1);
        return Runtime.Scenes.FindObjectsOfType<ObjectSlideShow>().Single(s => s.Node.Name == "lesson-show");
    }

    [Theory]
    [InlineData("showcase-behaviours")]
    [InlineData("scene-18")]
    public void TheSlidesAreShownOnACleanBoard(string scene)
    {
        var board = Show(scene).Node.Parent!;
        Assert.Equal("blackboard-clean.png", board.GetComponent<SpriteTextureMap2D>()!.pictureName);
    }

    [Fact]
    public void EverySlideKeepsItsSizeRoundAfterRoundAndStaysOnTheBoard()
    {
        var show = Show("showcase-behaviours");
        var boardNode = show.Node.Parent!;
        var board = Layout.InWorld(boardNode, withChildren: false)!.Value;
        var sizes = new Dictionary<string, List<float>>();
        // Two rounds of four slides, each written in and then left up for 2.5 s.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            Frames(1);
            if (show.slide is not { } slide || ObjectSlideShow.isPlaying(slide)) continue;
            (sizes.TryGetValue(slide.Name, out var seen) ? seen : sizes[slide.Name] = new List<float>()).Add(slide.LossyScale.X);
            // A slide made this frame has its mesh from its first drawn frame on.
            if (Layout.InWorld(slide) is not { } drawn) continue;
            Assert.True(drawn.xMin >= board.xMin && drawn.xMax <= board.xMax && drawn.yMin >= board.yMin && drawn.yMax <= board.yMax,
                $"{slide.Name} {drawn} off the board {board}");
        }
        Assert.Equal(4, sizes.Count);
        Assert.All(sizes, pair => Assert.True(pair.Value.Max() - pair.Value.Min() < 1e-3f, $"{pair.Key}: {pair.Value.Min()} to {pair.Value.Max()}"));
        Assert.All(sizes, pair => Assert.Equal(sizes.First().Value[0], pair.Value[0], 3));
    }
}
