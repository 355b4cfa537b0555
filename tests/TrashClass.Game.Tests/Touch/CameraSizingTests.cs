using TrashClass.Engine.Rendering;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Touch;

public sealed class CameraSizingTests : GameFixture
{
    [Theory]
    [InlineData(1920, 1080, 288f)]
    [InlineData(1024, 768, 384f)]
    [InlineData(1000, 800, 512f)]
    [InlineData(768, 1024, 512f)]
    [InlineData(1680, 720, 288f)]
    [InlineData(1500, 560, 288f)]
    public void TheCameraShows1024UnitsAcrossOrFromTopToBottomAndNeverLessThanALessonsHeight(int width, int height, float orthographicSize)
    {
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
        var node = Runtime.CreateNode("camera");
        var camera = node.AddComponent<Camera>();
        camera.orthographic = false;
        node.AddComponent<Camera2D>();

        Assert.True(camera.orthographic);
        Assert.Equal(orthographicSize, camera.orthographicSize, 3);

        // A resized window is followed on the next frame.
        Runtime.SystemInfo.ScreenWidth = 1024;
        Runtime.SystemInfo.ScreenHeight = 768;
        Runtime.Tick(1 / 60f);
        Assert.Equal(384f, camera.orthographicSize, 3);
    }
}
