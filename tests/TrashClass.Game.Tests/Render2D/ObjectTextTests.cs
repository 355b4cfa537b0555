/*
 * Checks text drawn as a tree of glyph sprites, first through FONT.getText and then through the
 * ObjectText component that owns such a tree. The constructor writes the red font's files, so the
 * tests use that colour. Shown reads the text back from the glyphs' picture names, which lets the
 * tests judge what is on screen after an init, a language switch or a redraw.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Render2D;

public sealed class ObjectTextTests : GameFixture
{
    public ObjectTextTests() => FontFiles.Write(this, FONT.RED);

    /// <summary>
    /// The four characters after "font-" are the decimal character code: "font-0065.png" gives 65,
    /// which is 'A'.
    /// </summary>
    private static string Shown(ObjectText text) =>
        string.Concat(text.textObject!.Children.Select(g => (char)int.Parse(g.GetComponent<SpriteTextureMap2D>()!.pictureName[5..9])));

    [Theory]
    [InlineData(72f, 1f)]
    [InlineData(36f, 0.5f)]
    public void TheFontSizeScalesTheGlyphTreeAndTheReportedExtent(float size, float scale)
    {
        // "AB\CD": advances 24 each, so pen x 48; second line at R(-1.15 × 48) = -55.
        var tree = FONT.getText(size, FONT.FontType.RED, FONT.Align.LEFT, FONT.VAlign.TOP, "AB\\CD", out var extent);

        Assert.Equal("text-data", tree.Name);
        Assert.Equal(new Vector3(scale), tree.LocalScale);
        // The extent is centred on zero: -48 / 2 and 55 / 2. Its height is negative because lines
        // run downwards.
        Assert.Equal(new Rect(-24 * scale, 27.5f * scale, 48 * scale, -55 * scale), extent);
        // The glyphs keep the same local places at both sizes; the root's scale alone carries the
        // font size.
        Assert.Equal([new Vector3(12, 0, 0), new Vector3(36, 0, 0), new Vector3(12, -55, 0), new Vector3(36, -55, 0)],
            tree.Children.Select(g => g.LocalPosition));
        Assert.All(tree.Children, g => Assert.Equal(FONT.RED, g.GetComponent<SpriteTextureMap2D>()!.meshRenderer!.sharedMaterial!.name));
    }

    /// <summary>
    /// A maximum of 0 means no limit. "AB" is 48 wide, so a maximum of 36 gives 36 / 48 = 0.75 on
    /// each axis, while "A" at 24 already fits and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData("AB", 0f, 48f, 1f)]
    [InlineData("AB", 36f, 36f, 0.75f)]
    [InlineData("A", 36f, 24f, 1f)]
    public void ATextWiderThanItsMaximumIsShrunkEvenlyToFit(string shown, float maxWidth, float width, float shrink)
    {
        var text = Runtime.CreateNode("title").AddComponent<ObjectText>();
        // Set before init, since the size is measured right after it with no redraw between.
        text.maxWidth = maxWidth;
        text.init(72, FONT.FontType.RED, FONT.Align.LEFT, shown);

        Assert.Equal(width, text.getTextSize().width, 3);
        Assert.Equal(new Vector3(shrink), text.textObject!.LocalScale);
        Assert.Equal(shown, Shown(text));
    }

    [Fact]
    public void ALanguageSwitchRedrawsEveryTextOnTheNextFrame()
    {
        PUBLIC.language = Language.English;
        var texts = Enumerable.Range(0, 3).Select(i =>
        {
            var node = Runtime.CreateNode("text-" + i);
            var text = node.AddComponent<ObjectText>();
            text.init(30, FONT.FontType.RED, FONT.Align.CENTER, new StringLocalized("k", "Hello" + i, "Привет" + i));
            return text;
        }).ToArray();
        Runtime.Tick(1 / 60f);
        Assert.Equal(["Hello0", "Hello1", "Hello2"], texts.Select(Shown));

        // Nothing but the tick follows the switch: the texts must notice the new language
        // themselves.
        PUBLIC.language = Language.Russian;
        Runtime.Tick(1 / 60f);

        Assert.Equal(["Привет0", "Привет1", "Привет2"], texts.Select(Shown));
        // The redrawn tree takes the place of the old one instead of being added to it.
        Assert.All(texts, t => Assert.Single(t.Node.Children));
    }

    [Fact]
    public void ARedrawReplacesTheTreeAndReleasesTheOldGlyphMeshes()
    {
        var node = Runtime.CreateNode("label");
        node.Position = new Vector3(100, 50, 5);
        var text = node.AddComponent<ObjectText>();
        // The component has a tree before init is called. The tree and a mesh are held here
        // because the redraw replaces textObject, and the old objects could not be reached through
        // it afterwards.
        var first = text.textObject!;
        var firstMesh = first.Children[0].GetComponent<Engine.Rendering.MeshFilter>()!;
        var oldMesh = firstMesh.sharedMesh!;

        text.setTextAll("AB");
        text.redraw();

        Assert.True(first.IsDestroyed);
        Assert.True(oldMesh.IsDestroyed);
        // The new tree must stand where the node was moved to, not at the origin.
        Assert.Equal(new Vector3(100, 50, 5), text.textObject!.Position);
        Assert.Equal("AB", Shown(text));
    }
}
