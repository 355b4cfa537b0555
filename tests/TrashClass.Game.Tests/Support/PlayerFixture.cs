using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;

namespace TrashClass.Game.Tests.Support;

/// <summary>The shipped game with a player at it: a lesson started from the map, keys and clicks a frame at a time.</summary>
public abstract class PlayerFixture : ShippedContentFixture
{
    protected PlayerFixture() => Player = new Autoplayer(Runtime);

    protected Autoplayer Player { get; }

    /// <summary>Boots to the map and starts the lesson; returns once the map has slid away.</summary>
    protected GAME StartLesson(int level)
    {
        Player.Boot();
        Player.WaitForMap();
        var game = Player.Start(level);
        Seconds(1f);
        return game;
    }

    /// <summary>Keys pressed together and let go, a frame each, then <paramref name="restFrames"/> more.</summary>
    protected void Press(Key[] keys, int restFrames = 0)
    {
        foreach (var key in keys) Runtime.Input.PressKey(key);
        Player.Tick();
        Player.Tick();
        Frames(restFrames);
    }

    /// <summary>A click: pressed for one frame, let go the next.</summary>
    protected void Click(Vector2 at)
    {
        Runtime.Input.SetMouse(at, true);
        Player.Tick();
        Runtime.Input.SetMouse(at, false);
        Player.Tick();
    }

    /// <summary>Where a world point shows in the window (pixels from the bottom-left).</summary>
    protected Vector2 Screen(Vector3 world)
    {
        var s = Runtime.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
