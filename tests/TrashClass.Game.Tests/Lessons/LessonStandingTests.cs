using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Game.Core;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>In play, what stands on a desk stands on the desk's drawn top, and what is drawn on that top is the desk's.</summary>
public sealed class LessonStandingTests : ShippedContentFixture
{
    private static readonly PropCatalog Catalog = PropCatalog.FromFolder(Path.Combine(AppContext.BaseDirectory, "content"), e => throw new InvalidOperationException(e));

    [Fact]
    public void LessonTwelvesGlasswareStandsOnTheDoubleDesksDrawnTopAndTheAppleThereIsTheDesks()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        player.Start(12);
        for (int i = 0; i < 90; i++) player.Tick();

        var desk = Catalog.Frame("desk-double");
        var desks = Runtime.Scenes.AllNodes().Where(n => n.Name.StartsWith("desk-double", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, desks.Count);
        var glassware = Runtime.Scenes.AllNodes().Where(n => n.Name.StartsWith("beaker", StringComparison.Ordinal) || n.Name.StartsWith("flask", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, glassware.Count);
        foreach (var glass in glassware)
        {
            var under = desks.Single(d => MathF.Abs(d.Position.X - glass.Position.X) < (float)desk.Width / 2);
            var (min, _) = glass.GetComponent<MeshFilter>()!.sharedMesh!.Bounds;
            float bottom = glass.TransformPoint(min).Y;
            Assert.Equal(under.Position.Y + (float)desk.Stand, bottom, 1f);
            Assert.True(under.Position.Y + desk.Top - bottom > 25, $"{glass.Name} stands {bottom} by a desk whose picture ends at {under.Position.Y + desk.Top}");
            // Drawn over the desk's top it stands on, the apple behind it where they meet.
            Assert.True(glass.GetComponent<MeshRenderer>()!.sortingOrder > under.GetComponent<MeshRenderer>()!.sortingOrder);
        }

        // A smashed beaker's wreck lies on the desk's top, drawn over it as the beaker was.
        glassware.First(g => g.Name.StartsWith("beaker", StringComparison.Ordinal)).GetComponent<TouchObject>()!.activateOnTap();
        player.Tick();
        var wreck = Runtime.Scenes.AllNodes().Single(n => n.GetComponent<SpriteTextureMap2D>()?.pictureName == "beaker-wreck.png");
        Assert.Equal(1, wreck.GetComponent<MeshRenderer>()!.sortingOrder);

        // The apple drawn on the right of each desk's top, above the line the glassware stands on.
        var camera = Runtime.MainCamera!;
        foreach (var d in desks)
        {
            var apple = camera.WorldToScreenPoint(d.Position + new Vector3(75f, 51f, 0f));
            Assert.Equal(d.Id, TouchPicking.NodeIdAt(Runtime, new Vector2(apple.X, apple.Y)));
            // Smashed, the desk takes no more taps there: the whole of it is gone, the part above the line too.
            d.GetComponent<TouchObject>()!.activateOnTap();
            player.Tick();
            Assert.NotEqual(d.Id, TouchPicking.NodeIdAt(Runtime, new Vector2(apple.X, apple.Y)));
        }
    }
}
