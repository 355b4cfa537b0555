/*
 * Checks the quads that sprite components build from atlas frames: corner positions, texture
 * coordinates, size, alpha and the handling of missing frames. Most tests create a sprite on the
 * "sheet" atlas written by the constructor, change it through its component and read the mesh back
 * with Corners or Uv. Both helpers return vertices in mesh order, which is lower left, upper left,
 * upper right, lower right. Where a change is made by the per-frame update, the test runs
 * Runtime.Tick before looking.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Render2D;

public sealed class SpriteMeshTests : GameFixture
{
    /// <summary>
    /// "corner" and "turned" cover the same area of the texture, so a difference in their
    /// coordinates comes from the rotation alone.
    /// </summary>
    public SpriteMeshTests() =>
        AtlasFiles.Write(this, "sheet", 256, 256,
            new FixtureFrame("plain.png", 0, 0, 100, 50),
            new FixtureFrame("shifted.png", 0, 60, 100, 50, offsetX: 10, offsetY: -5),
            new FixtureFrame("corner.png", 0, 0, 64, 32),
            new FixtureFrame("turned.png", 0, 0, 64, 32, rotated: true));

    private static Vector2[] Corners(Node node) =>
        node.GetComponent<MeshFilter>()!.sharedMesh!.vertices.Select(v => new Vector2(v.X, v.Y)).ToArray();

    private static Vector2[] Uv(Node node) => node.GetComponent<MeshFilter>()!.sharedMesh!.uv;

    /// <summary>
    /// zero is the node's place inside the quad as a fraction: 0.5 - 10 / 100 = 0.4 across and 0.5
    /// + 5 / 50 = 0.6 up. The left edge is then -0.4 × 100 = -40 and the lower edge -0.6 × 50 =
    /// -30.
    /// </summary>
    [Theory]
    [InlineData("plain", 0.5f, 0.5f, -50, -25, 50, 25)]
    [InlineData("shifted", 0.4f, 0.6f, -40, -30, 60, 20)]
    public void AFrameIsCentredOnItsUntrimmedPicture(string frame, float zx, float zy, float left, float bottom, float right, float top)
    {
        var node = ResourceManager.createSprite("sheet", frame);
        var sprite = node.GetComponent<SpriteTextureMap2D>()!;

        Assert.Equal(zx, sprite.zero.X, 4);
        Assert.Equal(zy, sprite.zero.Y, 4);
        AssertCorners([new(left, bottom), new(left, top), new(right, top), new(right, bottom)], Corners(node));
        // Two triangles share the diagonal from vertex 0 to vertex 2, so the corner order above
        // must hold for the quad to be whole.
        Assert.Equal([0, 1, 2, 0, 2, 3], node.GetComponent<MeshFilter>()!.sharedMesh!.triangles);
    }

    [Fact]
    public void ASpriteOnAMissingAtlasSaysSoOncePerFrameName()
    {
        const string line = "--------- TextureMapPlist: getItem: hashTable == null ";
        ResourceManager.createSprite("no-such-sheet", "a");
        ResourceManager.createSprite("no-such-sheet", "a");
        ResourceManager.createSprite("no-such-sheet", "b");
        // Sprites without a frame ask again on later frames. Thirty ticks would repeat the line
        // many times if it were not held to one for each frame name.
        for (int i = 0; i < 30; i++) Runtime.Tick(1f / 60f);

        var said = LogLines.Entries.Select(e => e.Message).Where(m => m.StartsWith(line, StringComparison.Ordinal));
        Assert.Equal([line + "a.png", line + "b.png"], said);
    }

    /// <summary>
    /// The scale is the new size over the natural one, 200 / 100 and 50 / 50. The node keeps its
    /// fraction of 0.4 inside the quad, so the left edge moves to -0.4 × 200 = -80 and the right
    /// edge to 120.
    /// </summary>
    [Fact]
    public void SetSizeStretchesTheQuadAndKeepsTheNaturalSize()
    {
        var node = ResourceManager.createSprite("sheet", "shifted");
        var sprite = node.GetComponent<SpriteTextureMap2D>()!;
        var mesh = node.GetComponent<MeshFilter>()!.sharedMesh;

        sprite.setSize(new Vector2(200, 50));

        Assert.Equal(new Vector2(2, 1), sprite.scale);
        Assert.Equal(new Vector2(100, 50), sprite.getSize());
        AssertCorners([new(-80, -30), new(-80, 20), new(120, 20), new(120, -30)], Corners(node));
        // The existing mesh is changed in place, so references to it stay valid.
        Assert.Same(mesh, node.GetComponent<MeshFilter>()!.sharedMesh);
    }

    /// <summary>
    /// The numbers are x, y pairs in vertex order. The area is 64 / 256 = 0.25 wide and reaches
    /// down to 1 - 32 / 256 = 0.875. For a rotated frame a vertex takes the coordinates that the
    /// next corner has in the upright one.
    /// </summary>
    [Theory]
    [InlineData("corner", new[] { 0f, 0.875f, 0f, 1f, 0.25f, 1f, 0.25f, 0.875f })]
    [InlineData("turned", new[] { 0f, 1f, 0.25f, 1f, 0.25f, 0.875f, 0f, 0.875f })]
    public void TextureCoordinatesCountUpFromTheTextureBottom(string frame, float[] expected)
    {
        var node = ResourceManager.createSprite("sheet", frame);
        var uv = Uv(node);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[2 * i], uv[i].X, 5);
            Assert.Equal(expected[2 * i + 1], uv[i].Y, 5);
        }
    }

    [Fact]
    public void SettingTheSameOrAnEmptyNameDoesNotRebuild()
    {
        var node = ResourceManager.createSprite("sheet", "plain");
        var sprite = node.GetComponent<SpriteTextureMap2D>()!;
        // An atlas lookup hands out a new record each time, so finding the same object later
        // proves that no lookup took place.
        var record = sprite.mapItem;

        sprite.setPictureName("plain.png");
        Assert.Same(record, sprite.mapItem);

        // The empty name is stored, but the old record stays in use.
        sprite.setPictureName("");
        Assert.Equal("", sprite.pictureName);
        Assert.Same(record, sprite.mapItem);

        sprite.setPictureName("corner.png");
        AssertCorners([new(-32, -16), new(-32, 16), new(32, 16), new(32, -16)], Corners(node));
    }

    [Fact]
    public void AMissingFrameShowsNothingAndIsFoundOnceItExists()
    {
        var node = ResourceManager.createSprite("sheet", "later");
        var sprite = node.GetComponent<SpriteTextureMap2D>()!;
        Assert.Null(sprite.mapItem);
        // Without a frame the four corners fall together at the origin, so the mesh exists but
        // covers no area.
        Assert.All(Corners(node), c => Assert.Equal(Vector2.Zero, c));

        // The per-frame retry asks the atlas again; an atlas is read once, so give it the frame in memory.
        var frames = (Dictionary<string, object>)sprite.texMap!.hashTable!["frames"];
        // The entry has no offset, which reads as zero, so the 10 × 20 quad ends up centred on the
        // node.
        frames["later.png"] = new Dictionary<string, object> { ["spriteSize"] = "{10,20}", ["textureRect"] = "{{0,0},{10,20}}" };
        Runtime.Tick(1 / 60f);

        Assert.NotNull(sprite.mapItem);
        AssertCorners([new(-5, -10), new(-5, 10), new(5, 10), new(5, -10)], Corners(node));
    }

    /// <summary>
    /// Both sprites show the same frame of the same atlas. Fading one must leave the other at 1, or
    /// a single change would fade whatever else uses that atlas.
    /// </summary>
    [Fact]
    public void AlphaLivesInTheSpritesOwnMaterial()
    {
        var first = ResourceManager.createSprite("sheet", "plain").GetComponent<SpriteTextureMap2D>()!;
        var second = ResourceManager.createSprite("sheet", "plain").GetComponent<SpriteTextureMap2D>()!;

        first.setAlpha(0.25f);

        Assert.Equal(0.25f, first.getAlpha());
        Assert.Equal(1f, second.getAlpha());
        Assert.Equal(new Color(1, 1, 1, 0.25f), first.meshRenderer!.material!.color);
    }

    [Fact]
    public void Sprite2DMovesItsCornersOnSetSizeAndReadsAlpha1WithoutARenderer()
    {
        var node = Runtime.CreateNode("bg");
        // The node gets a mesh filter but no renderer, so getAlfa has no material to read and
        // answers 1.
        node.AddComponent<MeshFilter>();
        var sprite = node.AddComponent<Sprite2D>();
        Runtime.Tick(1 / 60f);

        sprite.setSize(new Vector2(10, 4));

        // The quad is laid out around (0.5, 0.5): 0.5 - 5 = -4.5 and 0.5 + 5 = 5.5 across, 0.5 - 2
        // = -1.5 and 0.5 + 2 = 2.5 up.
        AssertCorners([new(-4.5f, -1.5f), new(-4.5f, 2.5f), new(5.5f, 2.5f), new(5.5f, -1.5f)], Corners(node));
        Assert.Equal(1f, sprite.getAlfa());
    }

    [Fact]
    public void AFullScreenSpriteCoversWhatTheMainCameraSees()
    {
        // The width follows from the screen's proportions: 576 × 1280 / 720 = 1024. Screen and
        // camera are set up before the tick in which the sprite is stretched.
        Runtime.SystemInfo.ScreenWidth = 1280;
        Runtime.SystemInfo.ScreenHeight = 720;
        Runtime.CreateNode("camera").AddComponent<Camera>().orthographicSize = 288;
        var node = ResourceManager.createSprite("sheet", "plain");
        node.AddComponent<Sprite2DFullScreen>();
        Runtime.Tick(1 / 60f);

        // 2 × 288 world units high, 1024 wide: the frame of 100 × 50 is stretched to that.
        var corners = Corners(node);
        Assert.Equal(1024f, corners[2].X - corners[0].X, 2);
        Assert.Equal(576f, corners[1].Y - corners[0].Y, 2);
        // Stretching leaves the natural size alone, just as setSize does.
        Assert.Equal(new Vector2(100, 50), node.GetComponent<SpriteTextureMap2D>()!.getSize());
    }

    /// <summary>
    /// Compares vertex by vertex to three decimals, so the same corners in another order fail.
    /// </summary>
    private static void AssertCorners(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 3);
            Assert.Equal(expected[i].Y, actual[i].Y, 3);
        }
    }
}
