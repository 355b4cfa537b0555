/*
 * Edits scene files on disk and checks what SceneWatch does with the scene on screen. MoveInFile
 * rewrites one node's place in the fixture's throw-away copy, and XOf reads where the live node
 * stands. The tests pass the clock to Update themselves, and its result tells whether a change was
 * taken up. A first Update must come before the edit, as it sets the state that later looks
 * compare with.
 */
using System.Text.Json.Nodes;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;

namespace TrashClass.Game.Tests.Flow;

/// <summary>A lesson maker's change to the file of the scene on screen shows at once; a broken file changes nothing.</summary>
public sealed class SceneWatchTests : ShippedContentFixture
{
    private string ScenePath(string name) => Path.Combine(ContentDir, "scenes", name + ".json");

    /// <summary>Moves a node of the scene's level in its file, as the forge or an editor would write it.</summary>
    private void MoveInFile(string scene, string node, int x, int step)
    {
        string path = ScenePath(scene);
        string text = File.ReadAllText(path);
        var tree = SceneJson.Read(text);
        var target = LayoutCheck.LevelChildren(tree).First(n => SceneNodes.Name(n) == node);
        SceneNodes.MoveTo(target, x, SceneNodes.Position(target).Y);
        // The first line, less its first three characters, is handed back to Write, so the file
        // must have a line break.
        File.WriteAllText(path, SceneJson.Write(tree, text[3..text.IndexOf('\n')]));
        // File times can be coarse: each change is made to look later than the one before.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(step));
    }

    private float XOf(string name) => Runtime.Scenes.Find(name)!.Position.X;

    [Fact]
    public void ALessonWhoseFileChangesStartsAgainAsTheFileNowSays()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        var first = player.Start(6);
        var watch = new SceneWatch(Runtime);
        Assert.False(watch.Update(0));
        Assert.Equal(-30f, XOf("skeleton"));

        MoveInFile("scene-06", "skeleton", 100, 1);
        Assert.False(watch.Update(0.1), "looks at the file at most every half second");
        Assert.True(watch.Update(1));
        // The restart takes several frames. The old game may still be current for some of them,
        // hence the test against first; after 600 ticks the loop gives up and the checks below
        // fail.
        for (int i = 0; i < 600 && !(PUBLIC.game is GAME { level: 6, IsPlaying: true } g && g != first && Autoplayer.Hud is { isStarted: true }); i++) player.Tick();

        var again = Assert.IsType<GAME>(PUBLIC.game);
        Assert.NotSame(first, again);
        Assert.True(again.IsPlaying);
        Assert.Equal(100f, XOf("skeleton"));
        // A second skeleton would mean that the old scene's nodes were left behind.
        Assert.Single(Runtime.Scenes.AllNodes(), n => n.Name == "skeleton");
        // Unchanged since: nothing more happens.
        Assert.False(watch.Update(2));
    }

    [Fact]
    public void AFileThatDoesNotLoadLeavesTheSceneOnScreenUntilItIsMended()
    {
        Runtime.SceneLoader.LoadScene("scene-06");
        var watch = new SceneWatch(Runtime);
        watch.Update(0);
        string good = File.ReadAllText(ScenePath("scene-06"));

        // Half of the text is no longer whole JSON, so loading must fail.
        File.WriteAllText(ScenePath("scene-06"), good[..(good.Length / 2)]);
        File.SetLastWriteTimeUtc(ScenePath("scene-06"), DateTime.UtcNow.AddSeconds(1));
        Assert.False(watch.Update(1));
        Assert.Contains(LogLines.Lines(LogLevel.Error), l => l.Contains("scene-06 changed on disk but does not load", StringComparison.Ordinal));
        Assert.Equal(-30f, XOf("skeleton"));

        // The good text has to be back first, because MoveInFile parses the file; its step of 2
        // then makes the file later than the broken one, which had 1.
        File.WriteAllText(ScenePath("scene-06"), good);
        MoveInFile("scene-06", "skeleton", 120, 2);
        Assert.True(watch.Update(2));
        Assert.Equal(120f, XOf("skeleton"));
        Assert.Single(Runtime.Scenes.AllNodes(), n => n.Name == "skeleton");
    }
}
