/*
 * Follows the game from its loading scene to levels, interface and menus, using small scene and
 * template files that the constructor writes. Tests load a scene or send a message, tick a few
 * frames and look for the named nodes that should have appeared or gone. Much of it turns on the
 * root object, which ObjBase creates, which takes in a single interface and under which menus are
 * placed. The node names in the written files are what the assertions search for, so the two must
 * change together.
 */
using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Core;

public sealed class AppFlowTests : GameFixture
{
    public AppFlowTests()
    {
        // The loader's START component drives the change of scene. The other scenes hold one node
        // each, enough to tell which of them was loaded.
        WriteContent("scenes/loading.json", """{"nodes": [{"name": "loader", "components": [{"type": "START"}]}]}""");
        WriteContent("scenes/scene-00.json", """{"nodes": [{"name": "main"}]}""");
        WriteContent("scenes/scene-07.json", """{"nodes": [{"name": "level-07"}]}""");
        WriteContent("scenes/scene-ZZ-full.json", """{"nodes": [{"name": "info"}]}""");
        // The panels are children of the interface in one template, so a single read brings the
        // interface and all that belongs to it.
        WriteContent("templates/INTERFACE-MAIN.json", """
            {"name": "interface-main", "components": [{"type": "InterfaceMain"}], "children": [
              {"name": "panel-index", "components": [{"type": "PanelIndex"}]},
              {"name": "panel-quit", "components": [{"type": "PanelQuit"}]},
              {"name": "screen-blocker", "components": [{"type": "ScreenBlocker"}]}
            ]}
            """);
        WriteContent("templates/GAME-RATING.json", """{"name": "rating-menu"}""");
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(1f / 60f);
    }

    [Fact]
    public void TheLoadingSceneReplacesItselfWithTheMainScene()
    {
        Runtime.SceneLoader.LoadScene("loading");
        // Three frames are enough for the loader to run and for the main scene to take its place;
        // the loading scene must then be gone from the list.
        Frames(3);
        Assert.Equal(["scene-00"], Runtime.Scenes.LoadedScenes);
        Assert.Null(Runtime.Scenes.Find("loader"));
        Assert.NotNull(Runtime.Scenes.Find("main"));
        Assert.True(LogLines.Contains("START"));
    }

    [Fact]
    public void TheLoadingScenesFirstFrameReadsTheInterfaceTheRootBuildsLater()
    {
        Runtime.SceneLoader.LoadScene("loading");
        Frames(1);
        // Gone from the disk after that frame, the interface is still built from what was read then.
        File.Delete(Path.Combine(ContentDir, "templates", "INTERFACE-MAIN.json"));
        ObjBase.initROOT();
        Assert.NotNull(InterfaceMain.Instance);
        // The root asks to quit when it has no interface, so this shows that the deleted file was
        // not needed again.
        Assert.False(Runtime.QuitRequested);
    }

    [Fact]
    public void AnInterfaceMissingAtTheStartIsToldOnceByTheRoot()
    {
        File.Delete(Path.Combine(ContentDir, "templates", "INTERFACE-MAIN.json"));
        Runtime.SceneLoader.LoadScene("loading");
        Frames(1);
        // The early read stays silent about the missing file. The root then reports it as one
        // error and requests the quit, so the problem is not told twice.
        Assert.Empty(LogLines.Lines(Engine.Services.LogLevel.Warning));
        ObjBase.initROOT();
        Assert.True(Runtime.QuitRequested);
        Assert.Single(LogLines.Lines(Engine.Services.LogLevel.Error), l => l.StartsWith(ROOT.CannotStart, StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 7 is padded to two digits and opens scene-07. Level 46, asked for with 45 as the
    /// previous level, and MORE both lead to scene-ZZ-full, whose node is info.
    /// </summary>
    [Theory]
    [InlineData("MESSAGE_STARTLEVEL-7", "level-07")]
    [InlineData("MESSAGE_STARTLEVEL-46", "info")]
    [InlineData("MORE", "info")]
    public void LevelsLoadOnTopOfWhatIsThere(string message, string node)
    {
        Runtime.SceneLoader.LoadScene("scene-00");
        PUBLIC.levelPrevious = 45;
        ObjBase.SendMessageUp(message);
        Frames(2);
        Assert.NotNull(Runtime.Scenes.Find(node));
        // The main scene's node is still there, so the level was added to the loaded scenes and
        // did not replace them.
        Assert.NotNull(Runtime.Scenes.Find("main"));
        // No test line created the root; it exists as a result of the message.
        Assert.NotNull(ObjBase.Root);
    }

    [Fact]
    public void ExactlyOneInterfaceIsMadeAndLaterOnesAreRemoved()
    {
        ObjBase.initROOT();
        var root = ObjBase.Root!.GetComponent<ROOT>()!;
        var first = InterfaceMain.Instance!;
        Assert.Same(ObjBase.Root, first.Node.Parent);
        Assert.Same(first, root.interfaceMain);

        // A second check with one interface present must change nothing.
        root.CheckInterface();
        Assert.Single(Runtime.Scenes.FindObjectsOfType<InterfaceMain>());

        // A scene that brings an interface of its own loses it; the adopted one stays, and stays the one the
        // game reaches the map, the HUD and the panels through.
        var (index, quit, blocker) = (PanelIndex.Instance, PanelQuit.Instance, ScreenBlocker.Instance);
        var stray = Runtime.CreateNode("stray-interface");
        foreach (var panel in new[] { "index", "quit", "blocker" }) Runtime.CreateNode(panel, stray);
        // The stray gets panels of its own before its interface component, so each of them has a
        // chance to take over the shared Instance. The assertions below compare with the instances
        // held from before.
        stray.GetChild(0).AddComponent<PanelIndex>();
        stray.GetChild(1).AddComponent<PanelQuit>();
        stray.GetChild(2).AddComponent<ScreenBlocker>();
        var strayInterface = stray.AddComponent<InterfaceMain>();
        root.CheckInterface();
        Assert.True(strayInterface.IsDestroyed);
        Assert.Same(first, root.interfaceMain);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, InterfaceMain.Instance);
        // Same would also accept two nulls, so the index panel is first shown to exist.
        Assert.NotNull(index);
        Assert.Same(index, PanelIndex.Instance);
        Assert.Same(quit, PanelQuit.Instance);
        Assert.Same(blocker, ScreenBlocker.Instance);
    }

    [Fact]
    public void AnInterfaceAlreadyInTheSceneIsAdopted()
    {
        // Stands in the scene before the root does. The root must take it over as a child and not
        // build a second one from the template, although that is available.
        var carried = Runtime.CreateNode("carried").AddComponent<InterfaceMain>();
        ObjBase.initROOT();
        Assert.Same(ObjBase.Root, carried.Node.Parent);
        Assert.Single(Runtime.Scenes.FindObjectsOfType<InterfaceMain>());
    }

    [Fact]
    public void TheRankMenuOpensInFrontOfTheMainCamera()
    {
        var camera = Runtime.CreateNode("camera");
        // The tag is what marks this node as the main camera.
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(3, 4, -100);
        camera.AddComponent<Camera>();

        ObjBase.SendMessageUp("MENU-RATING");

        // A menu copy takes its template's resource name.
        var menu = Runtime.Scenes.Find("GAME-RATING")!;
        Assert.Same(ObjBase.Root, menu.Parent);
        // The menu copies the camera's x and y and stands 20 units in front of it along z: −100 +
        // 20 = −80.
        Assert.Equal(new Vector3(3, 4, -80), menu.Position);
    }

    [Fact]
    public void AMissingMenuTemplateOpensNothing()
    {
        // The caller gets null and not an exception, and the log names the missing template.
        Assert.Null(PUBLIC.OpenMenu(Runtime.CreateNode("anchor"), "NO-SUCH-MENU"));
        Assert.True(LogLines.Contains("NO-SUCH-MENU"));
    }
}
