/*
 * Boots the shipped game with a rewritten scene-01 and checks that a thing or building piece that
 * reports repeatedly is counted only as often as it should be. Each test writes its scene first,
 * lets an Autoplayer boot, reach the map and start level 1, and only then sends clicks or
 * messages. The outcome is read from the HUD's count and from CountingObjects.IsStanding. The
 * untouched CRASH nodes are there so that one thing counted too often would win the level and show
 * up as a failure.
 */
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Destruction;

/// <summary>A thing the level counts sends its smash once, however often the player taps what is left of it.</summary>
public sealed class CountOnceTests : ShippedContentFixture
{
    /// <summary>
    /// The clickable box spans 60 units each side of the node, so a click at the origin hits the
    /// thing but stays clear of the others at x -400 and 400.
    /// </summary>
    private const string Box = """{"type": "BoxCollider", "size": [120, 120, 100]}""";

    /// <summary>
    /// Each row pairs a label for failure messages with JSON that is spliced into a components
    /// array. A row may therefore hold several components parted by commas, as the ObjectFallZ row
    /// does.
    /// </summary>
    public static TheoryData<string, string> Smashables() => new()
    {
        { "TouchObject", """{"type": "TouchObject"}""" },
        { "ObjectExplosion3D", """{"type": "ObjectExplosion3D", "pieceNumber": 0, "audioAction": "sounds/crumble"}""" },
        { "ObjectExplosionSprite", """{"type": "ObjectExplosionSprite", "pieceNumber": 0, "audioAction": "sounds/crumble"}""" },
        { "ObjectExplosionSpriteX", """{"type": "ObjectExplosionSpriteX", "pieceNumber": 0, "audioAction": "sounds/crumble"}""" },
        { "ObjectFallZ", """{"type": "RigidBody", "mass": 1, "useGravity": false}, {"type": "ObjectFallZ", "lifeTime": 20}""" },
        { "ObjectTarget", """{"type": "ObjectTarget", "messageToStart": "GO"}""" },
    };

    [Theory]
    [MemberData(nameof(Smashables))]
    public void TappingOneThingAgainAndAgainNeverWinsTheLesson(string kind, string components)
    {
        // The thing under test and two more that only a real smash could count.
        WriteContent("scenes/scene-01.json", $$"""
            {"nodes": [{"name": "scene-01", "components": [{"type": "GAME", "level": 1}], "children": [
              {"name": "thing", "tag": "CRASH", "components": [{{Box}}, {{components}}]},
              {"name": "other-1", "tag": "CRASH", "position": [-400, 150, 0]},
              {"name": "other-2", "tag": "CRASH", "position": [400, 150, 0]}]}]}
            """);
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        var game = player.Start(1);
        var thing = Runtime.Scenes.Find("thing")!;

        for (int i = 0; i < 8; i++)
        {
            ClickAt(Vector3.Zero);
            // GO matches the messageToStart of the ObjectTarget row, so that row is triggered by
            // message as well as by click.
            ObjBase.SendMessageUp("GO");
            // Quick taps while its sound plays, then past the explosives' two-second hold-off.
            Seconds(i < 4 ? 0.2f : 2.2f);
        }

        Assert.True(game.IsPlaying, kind + " won the lesson alone");
        Assert.Equal(1, Autoplayer.Hud!.itemsCount);
        // The text counts down while itemsCount counts up: three CRASH nodes less one smash leaves
        // 2.
        Assert.Equal("2", Autoplayer.Hud.textCount!.text);
        Assert.False(!thing.IsDestroyed && CountingObjects.IsStanding(thing), kind + " counted but still stands");
    }

    [Fact]
    public void ABuildingPieceThatReportsTwiceDoesNotBringTheBuildingsSmashEarly()
    {
        WriteContent("scenes/scene-01.json", """
            {"nodes": [{"name": "scene-01", "components": [{"type": "GAME", "level": 1}], "children": [
              {"name": "tower", "tag": "CRASH", "components": [{"type": "ObjectBuildingLarge", "onDestroyMessage": "CRASH", "pieceNumber": 0}],
               "children": [
                 {"name": "block-0", "tag": "FALLING", "position": [0, -100, 0], "components": [{"type": "BoxCollider", "size": [100, 50, 100]}]},
                 {"name": "block-1", "tag": "FALLING", "position": [0, -49, 0], "components": [{"type": "BoxCollider", "size": [100, 50, 100]}]}]},
              {"name": "other", "tag": "CRASH", "position": [400, 150, 0]}]}]}
            """);
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(1);
        var tower = Runtime.Scenes.Find("tower")!.GetComponent<ObjectBuildingLarge>()!;

        // The suffix names block 0. Sending it twice gives two reports for a two-block tower, yet
        // block 1 has not reported, so the tower must still stand.
        string first = tower.touchMessage + ":0";
        ObjBase.SendMessageUp(first);
        ObjBase.SendMessageUp(first);

        Assert.False(tower.toKill);
        Assert.Equal(0, Autoplayer.Hud!.itemsCount);
        Assert.True(CountingObjects.IsStanding(tower.Node));
    }

    private void ClickAt(Vector3 world)
    {
        var screen = Runtime.MainCamera!.WorldToScreenPoint(world);
        Runtime.Input.SetMouse(new Vector2(screen.X, screen.Y), true);
        // The press and the release each get a frame of their own, so the game sees both changes
        // of the button.
        Frames(1);
        Runtime.Input.SetMouse(new Vector2(screen.X, screen.Y), false);
        Frames(1);
    }
}
