using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Touch;

/// <summary>A press shows on screen in the frame that reads it: nothing between the mouse and the smash waits a frame.</summary>
public sealed class TapLatencyTests : ShippedContentFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void AThingPressedIsSmashedAndHiddenInTheFrameThatReadsThePress(int level)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(level);
        // Past the map's exit, as a player's first tap is.
        Seconds(1f);
        var target = player.LiveTargets().First(c => c.Node.GetComponent<ObjectExplosion>() is { explodeOnTap: true });
        var smashable = target.Node.GetComponent<ObjectExplosion>()!;
        var renderer = target.Node.GetComponent<MeshRenderer>()!;
        var screen = Runtime.MainCamera!.WorldToScreenPoint(target.Node.TransformPoint(Vector3.Zero));
        Assert.True(renderer.enabled);

        Runtime.Input.SetMouse(new Vector2(screen.X, screen.Y), true);
        player.Tick();

        Assert.True(smashable.IsSmashed, target.Node.Name + " was not smashed in the press's frame");
        Assert.True(target.Node.IsDestroyed || !renderer.enabled, target.Node.Name + " still shows after the press's frame");
    }
}
