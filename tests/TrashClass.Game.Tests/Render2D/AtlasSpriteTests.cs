/*
 * Writes an atlas named "ui" and a picture file that shares its name with one of the frames, then
 * loads the paths in Paths through the runtime's resources. The cases cover a frame, the picture
 * that wins over a frame, and misses.
 */
using TrashClass.Engine.Math;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Render2D;

/// <summary>Interface sprites by path: a picture file of its own, else the frame of its folder's atlas.</summary>
public sealed class AtlasSpriteTests : GameFixture
{
    public AtlasSpriteTests()
    {
        AtlasFiles.Write(this, "ui", 64, 32, new FixtureFrame("button.png", 4, 2, 20, 10), new FixtureFrame("whole.png", 30, 0, 8, 8));
        // The picture is 16 × 8 while the frame of that name is 8 × 8, so the rectangle shows
        // which of the two was used.
        AtlasFiles.WritePngHeader(Path.Combine(ContentDir, "generated", "ui", "whole.png"), 16, 8);
    }

    public static TheoryData<string, string?, string?, Rect> Paths => new()
    {
        // Frames are placed from the atlas's top; sprites measure from the bottom: 32 - 2 - 10.
        { "ui/button", "button", "ui", new Rect(4, 20, 20, 10) },
        { "ui/whole", "whole", "whole", new Rect(0, 0, 16, 8) },
        { "ui/absent", null, null, default },
        { "elsewhere/button", null, null, default },
        { "button", null, null, default },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void ASpriteIsItsOwnPictureOrTheFrameOfItsFoldersAtlas(string path, string? name, string? texture, Rect rect)
    {
        var sprite = Runtime.Resources.Load<Sprite>(path);

        Assert.Equal(name, sprite?.name);
        Assert.Equal(texture, sprite?.texture.name);
        Assert.Equal(rect, sprite?.rect ?? default);
        // A miss gives null and a warning with the path; a hit is cached, so loading again returns
        // the same object.
        if (sprite == null) Assert.Contains("Resource not found: " + path, LogLines.Lines(LogLevel.Warning));
        else Assert.Same(sprite, Runtime.Resources.Load<Sprite>(path));
    }
}
