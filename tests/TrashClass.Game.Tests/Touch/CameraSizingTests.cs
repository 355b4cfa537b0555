/*
 * Checks that adding Camera2D to a node with a Camera makes the camera orthographic and sizes it
 * to hold a room of 1024 by 576 units, for the window shape given and again after a resize. The
 * window size has to be set before the component is added, because the first assertions run
 * without a tick.
 */
using TrashClass.Engine.Rendering;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Touch;

public sealed class CameraSizingTests : GameFixture
{
    /// <summary>
    /// The expected size is half the view's height: the larger of 576 / 2 = 288 and 512 × height /
    /// width. For 1000 by 800 that is 512 × 0.8 = 409.6.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 288f)]
    [InlineData(1024, 768, 384f)]
    [InlineData(1000, 800, 409.6f)]
    [InlineData(768, 1024, 682.667f)]
    [InlineData(600, 900, 768f)]
    [InlineData(960, 1080, 576f)]
    [InlineData(1080, 1080, 512f)]
    [InlineData(1680, 720, 288f)]
    [InlineData(1500, 560, 288f)]
    [InlineData(2560, 1080, 288f)]
    [InlineData(2600, 730, 288f)]
    public void TheCameraShowsTheWholeRoomOf1024By576UnitsAtEveryShapeAndNoMore(int width, int height, float orthographicSize)
    {
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
        var node = Runtime.CreateNode("camera");
        var camera = node.AddComponent<Camera>();
        camera.orthographic = false;
        node.AddComponent<Camera2D>();

        Assert.True(camera.orthographic);
        Assert.Equal(orthographicSize, camera.orthographicSize, 3);
        var view = camera.ViewSize;
        Assert.True(view.X >= 1024f - 0.01f && view.Y >= 576f - 0.01f, $"{view} shows less than the room");
        // One of the room's sides meets the window's: no band all round.
        Assert.True(MathF.Abs(view.X - 1024f) < 0.01f || MathF.Abs(view.Y - 576f) < 0.01f, $"{view}");

        // A resized window is followed on the next frame.
        Runtime.SystemInfo.ScreenWidth = 1024;
        Runtime.SystemInfo.ScreenHeight = 768;
        Runtime.Tick(1 / 60f);
        Assert.Equal(384f, camera.orthographicSize, 3);
    }
}
