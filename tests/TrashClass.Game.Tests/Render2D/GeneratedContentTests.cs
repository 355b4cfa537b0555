/*
 * Runs sprites, fonts and the string table against the generated atlases in place of small
 * fixtures. The constructor looks for the repository by walking up to the solution file and binds
 * a runtime to its content folder, which the tests then reach through ResourceManager.
 */
using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Render2D;

/// <summary>The 2D layer on the atlases the generator writes into the repository's content folder.</summary>
public sealed class GeneratedContentTests : GameFixture
{
    /// <summary>
    /// False where the interface atlas has not been generated; the tests then return at once and
    /// pass without checks.
    /// </summary>
    private readonly bool generated;

    public GeneratedContentTests()
    {
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "TrashClass.sln"))) repo = repo.Parent;
        string content = Path.Combine(repo?.FullName ?? "", "content");
        generated = File.Exists(Path.Combine(content, "generated", "interface.plist"));
        // Must run before the tests ask ResourceManager for anything, so that lookups go to the
        // repository's content.
        GameRuntime.Bind(new EngineRuntime(content, seed: 3));
    }

    [Fact]
    public void AButtonSpriteShowsItsFrameAtItsSize()
    {
        if (!generated) return;
        var node = ResourceManager.createSprite("interface", "button-more");
        var sprite = node.GetComponent<SpriteTextureMap2D>()!;
        var frame = sprite.mapItem!;
        var texture = node.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture!;
        var (min, max) = node.GetComponent<MeshFilter>()!.sharedMesh!.Bounds;

        Assert.Equal("interface", texture.name);
        Assert.Equal(frame.spriteSize, new Vector2(max.X - min.X, max.Y - min.Y));
        // The middle of the quad lies at the frame's offset from the node: a width of 100 with
        // offset 10 spans -40 to 60.
        Assert.Equal(-frame.spriteOffset, -new Vector2(min.X + max.X, min.Y + max.Y) / 2);
        var uv = node.GetComponent<MeshFilter>()!.sharedMesh!.uv;
        Assert.Equal(frame.textureRect.x / texture.width, uv[0].X, 5);
        // Frames count y down from the top and texture coordinates count up, so the lower edge is
        // 1 - (y + height) / texture height. Vertex 0 is the lower left corner, and this holds for
        // a frame that is not rotated.
        Assert.Equal(1 - (frame.textureRect.y + frame.textureRect.height) / texture.height, uv[0].Y, 5);
    }

    [Fact]
    public void EveryColourAtlasHoldsTheBaseGlyphsAtTheSameSizes()
    {
        if (!generated) return;
        var baseFrames = ResourceManager.getAtlas(FONT.BASE).getItemList()!;
        Assert.Contains(baseFrames, f => f.picName == FONT.getPicName('W'));
        Assert.Contains(baseFrames, f => f.picName == FONT.getPicName('Ё'));
        foreach (FONT.FontType type in Enum.GetValues<FONT.FontType>())
        {
            var atlas = ResourceManager.getAtlas(FONT.getMatName(type));
            Assert.NotNull(ResourceManager.getMaterial(FONT.getMatName(type))?.mainTexture);
            // A glyph missing from the colour atlas gives a null size, which fails the comparison
            // too.
            foreach (var glyph in baseFrames)
                Assert.Equal(glyph.spriteSize, atlas.getItem(glyph.picName)?.spriteSize);
        }
    }

    [Fact]
    public void EveryTextOfTheStringTableHasItsGlyphs()
    {
        if (!generated) return;
        var atlas = ResourceManager.getAtlas(FONT.BASE);
        // Called for its effect, not its result: record is read straight afterwards and must be
        // filled by then.
        RecordLocalization.getStringLoc("time");
        // Line breaks, spaces and the backslash, which also breaks a line, are drawn without a
        // glyph.
        var missing = RecordLocalization.record!.strsHardcoded
            .SelectMany(p => p.en + p.ru)
            .Where(c => c is not ('\n' or ' ' or '\\') && atlas.getItem(FONT.getPicName(c)) == null)
            .Distinct().ToArray();
        Assert.Empty(missing);
    }
}
