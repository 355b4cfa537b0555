using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Game.Core;

namespace TrashClass.Game.Level;

/// <summary>The pull toward the real down of the tilted device, and the edges of the play area, shared by the falling objects.</summary>
public static class FallForce
{
    /// <summary>How far outside the visible area (world units) a falling object may go before it is removed.</summary>
    public const float OutsideMargin = 100f;

    /// <summary>
    /// The accelerometer's x and y scaled to <paramref name="rate"/>, a quarter turn round in landscape-left;
    /// straight down when the reading is (0, 0) or the accelerometer is not used.
    /// </summary>
    public static Vector3 Get(float rate, bool useAccelerometer = true)
    {
        var input = GameRuntime.Current.Input;
        var a = useAccelerometer ? new Vector2(input.Acceleration.X, input.Acceleration.Y) : Vector2.Zero;
        if (a.LengthSquared() > 0f)
        {
            var f = Vector2.Normalize(a) * rate;
            if (input.Orientation == DeviceOrientation.LandscapeLeft) f = new Vector2(-f.Y, f.X);
            return new Vector3(f, 0f);
        }
        return new Vector3(0f, -rate, 0f);
    }

    /// <summary>How far from straight down the device must lean before a sleeping ball feels it, in degrees.</summary>
    public const float WakingTilt = 10f;

    /// <summary>Whether the device leans so that things fall somewhere else than straight down.</summary>
    public static bool Tilted() => Get(1f).Y > -MathF.Cos(WakingTilt * MathF.PI / 180f);

    /// <summary>Half the screen in whole pixels, in world units.</summary>
    public static Vector2 HalfScreen()
    {
        var info = GameRuntime.Current.SystemInfo;
        float rate = TouchObject.getRate();
        return new Vector2(info.ScreenWidth / 2 * rate, info.ScreenHeight / 2 * rate);
    }

    /// <summary>Beyond the visible area by more than the margin on either axis.</summary>
    public static bool IsOutside(Vector3 position)
    {
        var half = HalfScreen();
        return MathF.Abs(position.X) > half.X + OutsideMargin || MathF.Abs(position.Y) > half.Y + OutsideMargin;
    }

    /// <summary>A screen point (pixels) as a world point in the picture plane, relative to the screen's centre.</summary>
    public static Vector2 FromScreen(Vector2 screen)
    {
        var info = GameRuntime.Current.SystemInfo;
        var centred = screen - new Vector2(info.ScreenWidth / 2, info.ScreenHeight / 2);
        return centred * TouchObject.getRate();
    }
}
