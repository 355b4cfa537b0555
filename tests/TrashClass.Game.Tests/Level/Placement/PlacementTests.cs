using System.Text.Json.Nodes;
using TrashClass.Game.Level.Placement;

namespace TrashClass.Game.Tests.Level.Placement;

/// <summary>Things stand where their pictures put their feet, buildings stack, and the layout check finds what is hidden.</summary>
public sealed class PlacementTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// The error callback throws, so a fault reported while reading the folder fails the tests
    /// instead of leaving a catalog with gaps.
    /// </summary>
    private static readonly PropCatalog Catalog = PropCatalog.FromFolder(Content, e => throw new InvalidOperationException(e));
    private static readonly SafeArea Area = SafeArea.Parse(File.ReadAllText(Path.Combine(Content, SafeArea.ContentPath)));

    private static LessonBuilder NewLesson() => new(Catalog, 99, "biology", "test");

    /// <summary>The world rectangle of a node's collider (its first, or the <paramref name="index"/>th), with its depth range.</summary>
    private static (double X0, double Y0, double X1, double Y1, double Z0, double Z1) ColliderBox(JsonObject node, int index = 0)
    {
        var box = SceneNodes.Components(node).Where(c => SceneNodes.TypeOf(c) == "BoxCollider").ElementAt(index);
        var (x, y, z) = SceneNodes.Position(node);
        var size = (JsonArray)box["size"]!;
        var center = (JsonArray)box["center"]!;
        double w = SceneNodes.Number(size, 0), h = SceneNodes.Number(size, 1), d = SceneNodes.Number(size, 2);
        double cx = x + SceneNodes.Number(center, 0), cy = y + SceneNodes.Number(center, 1), cz = z + SceneNodes.Number(center, 2);
        return (cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, cz - d / 2, cz + d / 2);
    }

    /// <summary>The support, what is put on it, and how far under the top of its picture that stands: what is drawn on its top.</summary>
    [Theory]
    [InlineData("desk-double", "beaker", 32)]
    [InlineData("desk", "microscope", 14)]
    [InlineData("teacher-desk", "globe", 28)]
    [InlineData("trash-can", "desk-lamp", 12)]
    [InlineData("school-bag", "books", 24)]
    [InlineData("drum", "xylophone", 30)]
    [InlineData("chair", "cactus", 90)]
    [InlineData("cupboard", "aquarium", 0)]
    public void APropStandsOnTheFloorAndWhatStandsOnItRestsOnItsDrawnTopInTheForgeAndTheEditorAlike(string support, string stem, double under)
    {
        var lesson = NewLesson();
        var carrier = lesson.Prop(support, -100);
        var top = lesson.On(carrier, stem, 10);
        var below = ColliderBox(carrier);
        var above = ColliderBox(top);
        Assert.Equal(Standing.Floor, below.Y0, 1);
        Assert.Equal(below.Y1, above.Y0, 1);
        Assert.Equal(-90, SceneNodes.Position(top).X);
        var picture = Catalog.Frame(support);
        Assert.Equal(SceneNodes.Position(carrier).Y + picture.Top - under, above.Y0, 1);
        // What is drawn above that line still takes a tap: a slab just behind, clear of what stands on the line.
        var colliders = SceneNodes.Components(carrier).Count(c => SceneNodes.TypeOf(c) == "BoxCollider");
        Assert.Equal(under > 0 ? 2 : 1, colliders);
        if (under > 0)
        {
            var slab = ColliderBox(carrier, 1);
            Assert.Equal((below.X0, below.X1, below.Y1), (slab.X0, slab.X1, slab.Y0));
            Assert.Equal(SceneNodes.Position(carrier).Y + picture.Top, slab.Y1, 1);
            Assert.True(slab.Z0 > above.Z1, $"the slab from {slab.Z0} reaches what stands on the line, to {above.Z1}");
        }
        // The editor stands it at the same height, dropped from above.
        var editor = Editor.EditorKit.NewEditor();
        var placed = editor.Place(Game.Editor.ThingKind.Prop, support, -100, 0)!;
        var dropped = editor.Place(Game.Editor.ThingKind.Prop, stem, -90, 200)!;
        Assert.Equal((float)SceneNodes.Position(carrier).Y, placed.Y);
        Assert.Equal((float)SceneNodes.Position(top).Y, dropped.Y, 0.05f);
        Assert.Equal(placed.Id, dropped.On);
        // It overlaps its support's picture: drawn over it, in the forge and the editor alike, and what stands on it over both.
        var written = LayoutCheck.LevelChildren(Editor.EditorKit.Writer.Scene(editor.Lesson, "t")).ToList();
        var third = lesson.On(top, "books", 0);
        editor.Place(Game.Editor.ThingKind.Prop, "books", dropped.X, 400);
        var writtenAgain = LayoutCheck.LevelChildren(Editor.EditorKit.Writer.Scene(editor.Lesson, "t")).ToList();
        Assert.Equal([0, 1, 2], new[] { carrier, top, third }.Select(LessonBuilder.LayerOf));
        Assert.Equal([0, 1, 2], writtenAgain.Where(n => SceneNodes.Picture(n) != null).Select(LessonBuilder.LayerOf).TakeLast(3));
        Assert.Equal(1, LessonBuilder.LayerOf(written.Last()));
        // The collider is the visible part of the picture: as wide and tall as its atlas frame.
        var frame = Catalog.Frame(stem);
        Assert.Equal(frame.Width, above.X1 - above.X0, 3);
        Assert.Equal(frame.Height, above.Y1 - above.Y0, 3);
        // What stands on something falls with it and breaks where it lands.
        Assert.NotNull(SceneNodes.Component(top, "RigidBody"));
        Assert.Equal("GROUND", SceneNodes.Component(top, "ObjectExplosion3D")!["groundTag"]!.GetValue<string>());
        Assert.Null(SceneNodes.Component(carrier, "RigidBody"));
    }

    [Fact]
    public void ADroppedThingFindsTheTopOfWhatIsUnderItOrTheFloor()
    {
        var lesson = NewLesson();
        var desk = lesson.Prop("desk", 0);
        double deskTop = lesson.SurfaceOf(desk);
        // At 10 the spot is over the desk, which stands at 0; at 400 it is past the desk's edge,
        // leaving the floor.
        Assert.Equal(deskTop, Standing.SurfaceUnder(Catalog, lesson.Nodes, 10), 3);
        Assert.Equal(Standing.Floor, Standing.SurfaceUnder(Catalog, lesson.Nodes, 400));
        // Below the desk's top (dropped under it) only the floor is there.
        Assert.Equal(Standing.Floor, Standing.SurfaceUnder(Catalog, lesson.Nodes, 10, below: deskTop - 1));
    }

    [Fact]
    public void ABuildingStacksEachRowOnTheTallestBlockOfTheRowUnderIt()
    {
        var lesson = NewLesson();
        // Blocks given by name alone are set side by side, while a pair carries its own offset
        // from the building's middle. The first row is the lowest.
        Block[][] rows = [["brick", "brick"], ["plank"], [("column", -40), ("column", 40)]];
        var building = lesson.Building(100, rows, name: "stack");
        var pieces = SceneNodes.Children(building).ToList();
        Assert.Equal(["brick-0-0", "brick-0-1", "plank-1-0", "column-2-0", "column-2-1"], pieces.Select(SceneNodes.Name));
        Assert.All(pieces, p => Assert.Equal("FALLING", SceneNodes.Tag(p)));
        var boxes = pieces.Select(p => PieceBox(p)).ToList();
        Assert.Equal(Standing.Floor, boxes[0].Y0, 1);
        // Neighbours in a row stand 1 unit apart, and the row as a whole is centred on the
        // building's x of 100.
        Assert.Equal(boxes[0].X1 + 1.0, boxes[1].X0, 1);
        Assert.Equal(100, (boxes[0].X0 + boxes[1].X1) / 2, 1);
        // Rows are 0.5 apart in height, so pieces do not start out touching.
        Assert.Equal(boxes[0].Y1 + 0.5, boxes[2].Y0, 1);
        Assert.Equal(boxes[2].Y1 + 0.5, boxes[3].Y0, 1);
        // 100 - 40 = 60: a piece's position is in the lesson's coordinates, not relative to its
        // building.
        Assert.Equal(60, SceneNodes.Position(pieces[3]).X, 1);
        // The height counts from the floor to the top of the highest row plus one more gap, which
        // is where a further row would begin.
        Assert.Equal(boxes[4].Y1 - Standing.Floor + 0.5, lesson.BuildingHeight(rows), 1);
    }

    /// <summary>
    /// Works from the atlas frame instead of the collider. The visible part need not be centred on
    /// the node, so the frame's own offset, bottom and top are added to the position.
    /// </summary>
    private static (double X0, double Y0, double X1, double Y1) PieceBox(JsonObject piece)
    {
        var frame = Catalog.Frame(SceneNodes.Picture(piece)!);
        var (x, y, _) = SceneNodes.Position(piece);
        return (x + frame.OffsetX - frame.Width / 2, y + frame.Bottom, x + frame.OffsetX + frame.Width / 2, y + frame.Top);
    }

    public static TheoryData<string, double, double, string[]> Layouts() => new()
    {
        // Clear of everything at every shape.
        { "middle", 0, 0, [] },
        // The count box at the top left covers it where the window is about as high as the room; a taller one puts it above.
        { "count box", -430, 240, ["1280x720", "1280x800", "1680x720"] },
        // Past the right edge of the room: off screen where the view is 1024 across, inside the wider views.
        { "right edge", 560, 0, ["1280x720", "1280x800", "1024x768", "600x900", "960x1080", "1080x1080"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheLayoutCheckSaysWhatIsUnderTheHudOrOffScreenAtEachShape(string where, double x, double y, string[] windows)
    {
        var lesson = NewLesson();
        var clock = lesson.Prop("clock", x, y, name: where);
        // Decoration in the same spot as the count box; the checks below require that it is never
        // reported.
        lesson.Decor("glow", -430, 240);
        var faults = LayoutCheck.SceneFaults(lesson.Scene(), Catalog, Area);
        // Compares order as well as content, so the windows must come in the order listed in the
        // layouts. Distinct allows for more than one fault in the same window.
        Assert.Equal(windows, faults.Select(f => f.Window).Distinct());
        Assert.All(faults, f => Assert.Equal(where, f.Name));
        Assert.All(faults, f => Assert.Equal(SceneNodes.Name(clock), SceneNodes.Name(f.Node)));
    }

    public static TheoryData<int> AllLessons() => new(Enumerable.Range(1, 45));

    /// <summary>Every lesson, the hand-made ones too: what counts and does not hang on the wall rests on something.</summary>
    [Theory]
    [MemberData(nameof(AllLessons))]
    public void EverythingThatStandsInALessonRestsOnSomething(int level)
    {
        var scene = SceneJson.Read(File.ReadAllText(Path.Combine(Content, "scenes", LessonBuilder.LevelName(level) + ".json")));
        Assert.Empty(SupportCheck.Faults(LayoutCheck.LevelChildren(scene), Catalog));
    }

    [Theory]
    [InlineData("globe", 0, 40.0, true)]
    [InlineData("globe", 0, 0.0, false)]
    [InlineData("clock", 0, 200.0, false)]
    [InlineData("books", 1, 0.0, false)]
    [InlineData("books", 1, 30.0, true)]
    public void TheSupportCheckFindsWhatFloats(string stem, int onDesk, double lift, bool floats)
    {
        var lesson = NewLesson();
        var desk = lesson.Prop("desk", 0);
        double y = (onDesk == 1 ? lesson.StandY(stem, desk) : lesson.StandY(stem)) + lift;
        lesson.Prop(stem, onDesk == 1 ? 0 : 300, y, name: "thing");
        var faults = SupportCheck.Faults(lesson.Nodes, Catalog);
        Assert.Equal(floats, faults.Any(f => f.StartsWith("thing ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ABallCountsByItsSphereAndATargetByItsBox()
    {
        var lesson = NewLesson();
        // The ball is reported for lying under the HUD, the target for leaving the screen: 600 is
        // too far right at 1280x720 but fits at 1680x720.
        lesson.Ball("basketball", -470, -100, "HOOP");
        lesson.Target(600, 100, tag: "HOOP");
        var faults = LayoutCheck.Faults(lesson.Nodes, Catalog, Area);
        Assert.Contains(faults, f => f.Name == "basketball" && f.UnderHud && f.Window == "1280x720");
        Assert.Contains(faults, f => f.Name == "target" && !f.UnderHud && f.Window == "1280x720");
        Assert.DoesNotContain(faults, f => f.Name == "target" && f.Window == "1680x720");
    }

    [Fact]
    public void AShippedSceneReadAndWrittenAgainIsTheSameText()
    {
        string text = File.ReadAllText(Path.Combine(Content, "scenes", "scene-35.json"));
        // Drops the first three characters of the opening comment line and keeps the rest up to
        // the line break, since Write is given the comment's words separately.
        string comment = text[3..text.IndexOf('\n')];
        Assert.Equal(text, SceneJson.Write(SceneJson.Read(text), comment));
    }

    [Fact]
    public void NamesStayUniqueAcrossPlacedAndAdoptedNodes()
    {
        var lesson = NewLesson();
        // Added as a ready-made node, not through Prop, yet its name must still count as taken, so
        // the next desk becomes desk-2.
        lesson.Add(LessonBuilder.Node("desk", "CRASH", [0, -145.0, 0], []));
        Assert.Equal("desk-2", SceneNodes.Name(lesson.Prop("desk", 200)));
        Assert.Equal("desk-3", SceneNodes.Name(lesson.Prop("desk", -200)));
        Assert.Equal("map-0", SceneNodes.Name(lesson.Prop("wall-map", 0, 150, name: "map-0")));
    }

    [Fact]
    public void APictureNoAtlasHoldsIsRefusedByName()
    {
        var e = Assert.Throws<PlacementException>(() => NewLesson().Prop("no-such-prop", 0));
        // The message has to name the picture file, not just the stem, so that a wrong prop name
        // can be traced.
        Assert.Contains("no-such-prop.png", e.Message);
    }
}
