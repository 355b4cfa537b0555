/*
 * Plays level 1, returns to the map and starts level 2, then checks that the atlases loaded during
 * the first lesson are still the very same objects, so that switching lessons costs no second
 * read.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Flow;

public sealed class LessonSwitchTests : ShippedContentFixture
{
    [Fact]
    public void AtlasDescriptionsReadInOneLessonServeTheNextWithoutBeingReadAgain()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.PlayStarted(player.Start(1));
        // This keeps references, not names alone, so Assert.Same below can tell a kept atlas from
        // an equal one read again.
        var read = ResourceManager.atlasList!.ToDictionary(a => a.plistFileName!);
        Assert.Contains(SmashMarks.Atlas, read.Keys);

        ObjBase.SendMessageUp(PUBLIC.MESSAGE_STARTLEVEL + "-0");
        player.WaitForMap();
        player.Start(2);
        for (int f = 0; f < 3; f++) player.Tick();

        foreach (var (name, atlas) in read) Assert.Same(atlas, ResourceManager.getAtlas(name));
        // The next lesson still draws from them: its things wear their marks.
        Assert.NotEmpty(Runtime.Scenes.FindObjectsOfType<SmashMarks>().Single().Marks);
    }
}
