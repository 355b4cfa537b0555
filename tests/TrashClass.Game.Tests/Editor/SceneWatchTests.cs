/*
 * Loads a small scene, then calls SceneWatch.Poll by hand with real waits between. Polling an
 * untouched file must leave the one "before" node in place; after the file is rewritten, a poll
 * and two ticks must bring in "after".
 */
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Editor;

/// <summary>--watch: a scene whose file changes on disk is shown again from the file.</summary>
public sealed class SceneWatchTests : GameFixture
{
    private static string Scene(string node) => "{\"nodes\": [{\"name\": \"" + node + "\"}]}";

    [Fact]
    public void AChangedSceneFileIsLoadedAgainAndAnUnchangedOneIsLeftAlone()
    {
        WriteContent("scenes/watched.json", Scene("before"));
        Runtime.SceneLoader.LoadScene("watched");
        var watch = new SceneWatch(Runtime, "watched");
        watch.Poll();
        Thread.Sleep(600);
        watch.Poll();
        Runtime.Tick(1 / 60f);
        Assert.Single(Runtime.Scenes.AllNodes(), n => n.Name == "before");

        string path = Path.Combine(ContentDir, "scenes", "watched.json");
        File.WriteAllText(path, Scene("after"));
        // Set five seconds ahead so that the file's time surely differs from the first write, even
        // where file times are coarse.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));
        Thread.Sleep(600);
        watch.Poll();
        Runtime.Tick(1 / 60f);
        Runtime.Tick(1 / 60f);
        Assert.Contains(Runtime.Scenes.AllNodes(), n => n.Name == "after");
    }
}
