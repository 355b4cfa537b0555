using TrashClass.Game.Level.Placement;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Level.Placement;

/// <summary>Inside the game, placement measures the same atlases and debris templates as the forge does on disk.</summary>
public sealed class GameCatalogTests : ShippedContentFixture
{
    [Fact]
    public void TheGamesCatalogAgreesWithTheContentFolder()
    {
        var inGame = PropCatalog.FromGame();
        var onDisk = PropCatalog.FromFolder(Path.Combine(AppContext.BaseDirectory, "content"), e => throw new InvalidOperationException(e));
        Assert.Equal(onDisk.FrameNames.Order(), inGame.FrameNames.Order());
        foreach (string stem in PropMaterials.Props)
        {
            Assert.Equal(onDisk.Find(stem), inGame.Find(stem));
            Assert.Equal(onDisk.ShardCount(stem), inGame.ShardCount(stem));
        }
        Assert.True(inGame.ShardCount("desk") > 0);
    }
}
