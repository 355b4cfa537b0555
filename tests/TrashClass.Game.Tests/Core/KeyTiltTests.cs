/*
 * Checks how held keys become a gravity direction, so that a keyboard can take the place of
 * tilting a device. Most cases call KeyTilt.Gravity with a set of keys and the current controls,
 * and AssertDown compares the result with the expected direction in the picture. The last test
 * sends keys through Feed and the runtime's input to see what the game itself would read.
 */
using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Core;

/// <summary>The keyboard's tilt: which way the picture's down turns for the keys held.</summary>
public sealed class KeyTiltTests : GameFixture
{
    /// <summary>
    /// Without keys, down is (0, −1). Opposite keys cancel and fall back to that, as do keys with
    /// no tilt meaning; S gives the same result because it points there anyway.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0, -1)]
    [InlineData(new[] { Key.A, Key.D, Key.W, Key.S }, 0, -1)]
    [InlineData(new[] { Key.A }, -1, 0)]
    [InlineData(new[] { Key.Left }, -1, 0)]
    [InlineData(new[] { Key.D }, 1, 0)]
    [InlineData(new[] { Key.W }, 0, 1)]
    [InlineData(new[] { Key.Up }, 0, 1)]
    [InlineData(new[] { Key.S }, 0, -1)]
    [InlineData(new[] { Key.Left, Key.Right }, 0, -1)]
    [InlineData(new[] { Key.Q, Key.Space }, 0, -1)]
    public void EachDirectionTurnsThePicturesDownTowardIt(Key[] held, float x, float y) =>
        AssertDown(KeyTilt.Gravity(held.ToHashSet(), GameSession.Current.Controls), x, y);

    [Fact]
    public void AReboundTiltKeyTiltsAndTheFixedOneStillDoes()
    {
        // Left is the bound key and A the fixed one: after the change J and A both tilt left,
        // while Left gives plain down.
        KeyBindings.Rebind(GameAction.TiltLeft, Key.J);
        AssertDown(KeyTilt.Gravity(new HashSet<Key> { Key.J }, GameSession.Current.Controls), -1, 0);
        AssertDown(KeyTilt.Gravity(new HashSet<Key> { Key.A }, GameSession.Current.Controls), -1, 0);
        AssertDown(KeyTilt.Gravity(new HashSet<Key> { Key.Left }, GameSession.Current.Controls), 0, -1);
        KeyBindings.ResetToDefaults();
    }

    [Fact]
    public void FedKeysReachTheGameAsAnUprightDevicesTilt()
    {
        // Starts from another orientation, so the Portrait read below must come from Feed.
        Runtime.Input.Orientation = DeviceOrientation.LandscapeLeft;
        KeyTilt.Feed(Runtime.Input, new HashSet<Key> { Key.A, Key.W }, GameSession.Current.Controls);
        Runtime.Tick(1f / 60f);

        Assert.Equal(DeviceOrientation.Portrait, Runtime.Input.Orientation);
        // A and W together give a diagonal, so the signs of x and y are checked and not their
        // sizes.
        var g = Runtime.Input.Acceleration;
        Assert.True(g.X < 0 && g.Y > 0, $"the picture's down tilted left and up: {g}");
    }

    private static void AssertDown(Vector3 g, float x, float y)
    {
        // The whole vector has length 1, but the direction is compared after dropping z and
        // scaling again, so a lean out of the picture plane does not matter.
        Assert.Equal(1f, g.Length(), 4);
        // What falls goes the way of gravity in the picture plane.
        var inPlane = Vector2.Normalize(new Vector2(g.X, g.Y));
        Assert.Equal(x, inPlane.X, 4);
        Assert.Equal(y, inPlane.Y, 4);
    }
}
