/*
 * Follows the game from the loading scene to the map, into a lesson and back, checking what exists
 * and what runs at each moment. Boot and StartLesson bring the runtime to a known point, then the
 * tests step frames and look at the scene tree, the static PUBLIC and ACCOUNT state and the log.
 * Timing is the heart of it: the waits are chosen to fall between the blocker's going, the
 * camera's arrival and the start of play, so changing one of those durations in the game can fail
 * a test here.
 */
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.Services;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Flow;

public sealed class BootTests : ShippedContentFixture
{
    // A lesson with one body to hold still and its own camera, which must give way to the first one.
    private const string FixtureLevel = """
        {
          "nodes": [
            {"name": "Level Camera", "tag": "MainCamera", "position": [0, 0, -500], "components": [{"type": "Camera"}]},
            {
              "name": "scene-01",
              "components": [{"type": "GAME", "level": 1, "borderPhysic": true}],
              "children": [
                {"name": "box", "position": [0, 100, 50], "scale": [60, 60, 60], "components": [
                  {"type": "RigidBody"}, {"type": "BoxCollider"}, {"type": "TouchObject"}
                ]},
                {"name": "fan", "components": [{"type": "TouchObject", "ignoreFreeze": true}], "children": [
                  {"name": "blade", "components": [{"type": "TouchObject"}]}
                ]}
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// Written before a test body runs, so the tests here that open lesson 1 get this small level
    /// in place of the shipped one.
    /// </summary>
    public BootTests() => WriteContent("scenes/scene-01.json", FixtureLevel);

    /// <summary>
    /// Looked up at each use, since scenes bring cameras of their own.
    /// </summary>
    private Node MainCamera => Runtime.MainCamera!.Node;

    /// <summary>
    /// Three frames are enough to pass through the loading scene into the main one, but not for the
    /// camera to arrive; callers wait on if they need the map settled.
    /// </summary>
    private void Boot()
    {
        Runtime.SceneLoader.LoadScene("loading");
        Frames(3);
    }

    /// <summary>Boots, lets the main scene settle, then starts lesson 1 from behind the blocker with the camera off its mark.</summary>
    private GAME StartLesson()
    {
        Boot();
        Seconds(1.5f);
        // Moved 300 units up so that the camera has a way to go; without it the lesson would not
        // have to wait for the glide.
        MainCamera.Position = new Vector3(0, 300, -500);
        ScreenBlocker.Instance!.Show();
        Seconds(0.6f);
        // The blocker has had 0.6 seconds to cover the screen before the scenes are exchanged.
        PUBLIC.StartLevel(1);
        // Read, put in place, then the new controller's first frame.
        Frames(3);
        return (GAME)PUBLIC.game!;
    }

    /// <summary>
    /// Searches the nodes of the whole runtime by exact name, to catch a second copy of something
    /// meant to exist once.
    /// </summary>
    private int CountNodes(string name) => Runtime.Scenes.AllNodes().Count(n => n.Name == name);

    [Fact]
    public void ALessonOpenedStraightFromItsSceneIsPlayedWithoutTheLevelMapOverIt()
    {
        Runtime.SceneLoader.LoadScene("scene-01");
        Seconds(2f);

        var game = Assert.IsType<GAME>(PUBLIC.game);
        // No map has been asked for on this route, so it must stay away while the lesson starts by
        // itself.
        Assert.False(InterfaceMain.Instance!.panelIndex!.IsOn);
        Assert.False(ScreenBlocker.Instance!.IsOn);
        Assert.True(game.IsPlaying);
    }

    [Fact]
    public void TheGameBootsFromTheLoadingSceneToTheMainScene()
    {
        Boot();

        Assert.Equal(["scene-00"], Runtime.Scenes.LoadedScenes);
        Assert.Equal(1, CountNodes(ROOT.NodeName));
        var root = ObjBase.Root!;
        // Inactive objects are included, so a hidden second interface would be found too.
        var ui = Assert.Single(Runtime.Scenes.FindObjectsOfType<InterfaceMain>(includeInactive: true));
        Assert.Same(root, ui.Node.Parent);
        Assert.Equal(1, CountNodes(SoundManager.NodeName));
        var music = Assert.IsType<SoundManager>(PUBLIC.music);
        Assert.Same(root, music.Node.Parent);
        Assert.Equal("music", music.GetComponent<Engine.Audio.AudioSource>()!.clip?.name);

        var game = Assert.IsType<GAME>(PUBLIC.game);
        Assert.Equal(0, game.level);
        Assert.Same(root, game.Node.Parent);

        // The camera glides in, then the main scene's clock runs and the map is up.
        Assert.NotEqual(0f, MainCamera.Position.Y);
        Seconds(1.2f);
        Assert.Equal(new Vector3(0, 0, -500), MainCamera.Position);
        Assert.Equal(0, PUBLIC.level);
        Assert.True(game.IsPlaying);
        Assert.True(ui.panelIndex!.IsOn);
        Assert.False(ScreenBlocker.Instance!.IsOn);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void TheMainSceneLetsTheMapMakeItsEntranceBeforeTheBlockerGoes()
    {
        Boot();
        Seconds(1.5f);
        // The log line serves as a counter of the blocker's goings: one after the boot, two after
        // the reload. A third would mean that it was hidden twice for one load.
        Assert.Equal(1, LogLines.Entries.Count(e => e.Message == "---- hide blocker ---"));

        // The main scene loaded again from behind the blocker, with the map away (as the language button does).
        var ui = InterfaceMain.Instance!;
        ui.panelIndex!.Hide();
        ScreenBlocker.Instance!.Show();
        Seconds(0.6f);
        PUBLIC.StartLevel(0);
        Frames(3);
        var game = (GAME)PUBLIC.game!;

        // Two looks 0.3 seconds apart: at the first the map is on with the blocker still over it,
        // at the second the blocker is gone. Play is checked only after another 0.6 seconds.
        Seconds(0.3f);
        Assert.True(ui.panelIndex.IsOn);
        Assert.True(ScreenBlocker.Instance.IsOn);
        Seconds(0.3f);
        Assert.False(ScreenBlocker.Instance.IsOn);
        Assert.Equal(2, LogLines.Entries.Count(e => e.Message == "---- hide blocker ---"));
        Seconds(0.6f);
        Assert.True(game.IsPlaying);
        Assert.True(ui.panelIndex.IsOn);
    }

    [Fact]
    public void MusicStartsSilentWhenTheAccountHasItOff()
    {
        // Set before the boot, because the question is how the music starts, not how it reacts to
        // a change.
        ACCOUNT.SetMusicState(false);
        Boot();
        var music = Assert.IsType<SoundManager>(PUBLIC.music);
        Assert.True(music.Mute);
        Assert.Equal(0f, music.GetComponent<Engine.Audio.AudioSource>()!.volume);
    }

    [Fact]
    public void TheBackKeyOnTheMapShowsTheQuitPrompt()
    {
        Boot();
        Seconds(1.2f);
        Runtime.Input.PressKey(Key.Back);
        Frames(1);
        Assert.True(PanelQuit.Instance!.IsOn);
    }

    [Fact]
    public void ALessonTakesOverAndEndsByTimeAsLost()
    {
        var game = StartLesson();

        Assert.Equal(1, game.level);
        Assert.Null(Runtime.Scenes.Find("scene-00"));
        // The level file brings a camera of its own; one left in all means that it gave way.
        Assert.Single(Runtime.Scenes.FindObjectsOfType<Engine.Rendering.Camera>());
        Assert.Equal(1, CountNodes(ROOT.NodeName));
        Assert.Same(ObjBase.Root, game.Node.Parent);

        // Walls just outside what the camera shows: 1024 by 576 units on a 1280x720 window.
        Assert.Equal(new Vector3(0, -288 - 25, 50), game.Node.Find("wall-bottom")!.LocalPosition);
        Assert.Equal(new Vector3(0, 288 + 25, 50), game.Node.Find("wall-top")!.LocalPosition);
        Assert.Equal(new Vector3(-512 - 25, 0, 50), game.Node.Find("wall-left")!.LocalPosition);
        Assert.Equal(new Vector3(1024, 50, 100), game.Node.Find("wall-top")!.LocalScale);
        Assert.Equal(new Vector3(50, 576, 100), game.Node.Find("wall-right")!.LocalScale);
        Assert.Equal(1.5f, game.Node.Find("wall-right")!.GetComponent<BoxCollider>()!.material!.bounciness);

        var box = game.Node.Find("box")!;
        Assert.True(box.GetComponent<TouchObject>()!.IsFrozen);
        // Frozen is the game's own state, sleeping is the physics body's; a body still awake could
        // drift before play begins.
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping());
        // What ignores freezing keeps running, below it too.
        var blade = game.Node.Find("fan/blade")!.GetComponent<TouchObject>()!;
        Assert.False(blade.IsFrozen);

        // The blocker goes first; the scene stays still until the camera has arrived too.
        Seconds(0.6f);
        Assert.False(ScreenBlocker.Instance!.IsOn);
        Assert.False(game.IsPlaying);
        Assert.True(box.GetComponent<TouchObject>()!.IsFrozen);
        // 1.1 seconds after the start in all: the blocker was gone at 0.6, and only now may the
        // clock run and the box move.
        Seconds(0.5f);
        Assert.Equal(1, PUBLIC.level);
        Assert.True(game.IsPlaying);
        Assert.False(box.GetComponent<TouchObject>()!.IsFrozen);
        Assert.True(InterfaceMain.Instance!.interfaceGame!.isStarted);

        // A minute in the background does not count, nor the time until the player, back, says to go on.
        Seconds(2f);
        float played = game.gameTime;
        Runtime.SetPaused(true);
        // Sixty frames of one second each make the minute in the background.
        Frames(60, 1f);
        Runtime.SetPaused(false);
        Frames(30);
        Assert.True(PanelPause.Instance!.IsOn);
        Runtime.Input.PressKey(Key.P);
        Frames(2);
        Assert.False(PanelPause.Instance.IsOn);
        // Only the two frames run after the key may count. The paused minute and the 30 frames
        // under the pause panel must add nothing.
        Assert.InRange(game.gameTime, played, played + 2 * Frame);

        int scoreBefore = ACCOUNT.GetScore();
        // Runs out whatever is left of the lesson's time limit, with a tenth of a second to spare
        // so that rounding can't leave it short.
        Seconds(game.timeCopper - game.gameTime + 0.1f);
        Assert.False(game.IsPlaying);
        Assert.False(PUBLIC.gameOn);
        // A loss gives no stars and adds one to the fails in a row, yet the score still rises by
        // one, and the account is on disk by this time.
        Assert.Equal(0, ACCOUNT.GetStars("scene-01"));
        Assert.Equal(1, ACCOUNT.GetFailsInRow("scene-01"));
        Assert.Equal(scoreBefore + 1, ACCOUNT.GetScore());
        Assert.True(File.Exists(DataFile(ACCOUNT.FileName)));
        var fail = InterfaceMain.Instance.panelFail!;
        Assert.True(fail.IsOn);
        Assert.Equal(0, fail.result!.stars);
        Assert.Equal("scene-01", fail.result.scene_id);
        Assert.True(box.GetComponent<TouchObject>()!.IsFrozen);
        // The blade was left out of the freeze at the start and must be left out of the one at the
        // end as well.
        Assert.False(blade.IsFrozen);
        Assert.Empty(LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void TheBackKeyInALessonOpensThePauseMenuAndGivesNothingUp()
    {
        var game = StartLesson();
        Seconds(1.2f);
        Assert.True(game.IsPlaying);

        Runtime.Input.PressKey(Key.Back);
        Frames(1);

        Assert.True(PanelPause.Instance!.IsMenu);
        // The lesson still counts as being played under the menu; the checks after it show that no
        // fail was recorded and no other panel opened.
        Assert.True(game.IsPlaying);
        Assert.Equal(0, ACCOUNT.GetFailsInRow("scene-01"));
        Assert.False(InterfaceMain.Instance!.panelFail!.IsOn);
        Assert.False(PanelQuit.Instance!.IsOn);
    }

    [Fact]
    public void GoingBackToTheMapReplacesTheLessonAndKeepsOneOfEverything()
    {
        var game = StartLesson();
        Seconds(1.2f);
        PUBLIC.StartLevel(0);
        Frames(3);

        // The lesson's controller must be destroyed, not merely hidden, while the root, sound
        // manager and interface carry over without being doubled.
        Assert.True(game.Node.IsDestroyed);
        Assert.False(InterfaceMain.Instance!.interfaceGame!.Node.ActiveSelf);
        Assert.Equal(1, CountNodes(ROOT.NodeName));
        Assert.Equal(1, CountNodes(SoundManager.NodeName));
        Assert.Single(Runtime.Scenes.FindObjectsOfType<InterfaceMain>(includeInactive: true));
        Assert.Single(Runtime.Scenes.FindObjectsOfType<Engine.Rendering.Camera>());
        // Level 0 is the main scene's own controller, which has taken the lesson's place.
        Assert.Equal(0, Assert.IsType<GAME>(PUBLIC.game).level);
    }
}
