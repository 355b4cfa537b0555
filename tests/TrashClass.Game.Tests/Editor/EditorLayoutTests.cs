/*
 * Opens the editor on a lesson with a gym room and one desk, then measures what is drawn, once for
 * each pairing of window shape and language. The window size and language are set before the game
 * boots, and the lesson is put in the session before the editor scene opens. Once the screen
 * stands, parts are found by node name and turned into world rectangles. Those are checked against
 * the camera's view, against the canvas and against each other.
 */
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI.Editor;

namespace TrashClass.Game.Tests.Editor;

/// <summary>The editor as a player sees it on windows of several shapes, in both languages: every button in view, nothing on top of another.</summary>
public sealed class EditorLayoutTests : ShippedContentFixture
{
    /// <summary>
    /// Crosses each window shape with both languages, so a shape added to Layout.Shapes brings two
    /// more cases.
    /// </summary>
    public static TheoryData<int, int, Language> ShapesAndLanguages()
    {
        var data = new TheoryData<int, int, Language>();
        foreach (var row in Layout.Shapes)
            foreach (var language in new[] { Language.English, Language.Russian })
                data.Add((int)row[0], (int)row[1], language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndLanguages))]
    public void EveryPartIsInViewAndNoneCoversAnother(int width, int height, Language language)
    {
        Runtime.SystemInfo.ScreenWidth = width;
        Runtime.SystemInfo.ScreenHeight = height;
        PUBLIC.language = language;
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        EditorSession.New();
        EditorSession.Editor!.SetRoom("gym");
        EditorSession.Editor.Place(ThingKind.Prop, "desk", 0, 0);
        PUBLIC.OpenScene(PUBLIC.EditorScene);
        // Waits up to 600 ticks until the screen exists and the running game reports the editor
        // level. Running out is not asserted here; the Single() below then throws if there is no
        // screen.
        for (int i = 0; i < 600 && !(Runtime.Scenes.FindObjectsOfType<LessonEditorScreen>().Length == 1 && PUBLIC.game is GAME { level: PUBLIC.levelEditor }); i++) player.Tick();
        Frames(3);

        var screen = Runtime.Scenes.FindObjectsOfType<LessonEditorScreen>().Single().Node;
        var camera = Runtime.MainCamera!;
        var centre = camera.Node.Position;
        // The camera's position is the middle of the view, so half the view size is taken off to
        // get the lower corner that Rect starts from.
        var view = new Rect(centre.X - camera.ViewSize.X / 2, centre.Y - camera.ViewSize.Y / 2, camera.ViewSize.X, camera.ViewSize.Y);
        string at = $"{width}x{height} {language}";
        // Hidden or destroyed nodes are left out, and OfType drops the nulls of nodes that have no
        // rectangle.
        Rect[] All(string name) => screen.SelfAndDescendants().Where(n => n.Name == name && n.ActiveInHierarchy && !n.IsDestroyed)
            .Select(n => Layout.InWorld(n)).OfType<Rect>().ToArray();
        // The smallest rectangle holding all the given ones. Min throws on an empty list, so a
        // missing canvas frame fails the test.
        Rect Around(IEnumerable<Rect> rects)
        {
            var list = rects.ToList();
            float x0 = list.Min(r => r.xMin), y0 = list.Min(r => r.yMin);
            return new Rect(x0, y0, list.Max(r => r.xMax) - x0, list.Max(r => r.yMax) - y0);
        }

        var canvas = Around(All("canvas-frame"));
        Assert.All(All("room").Concat(All("hud-zone")).Concat(All("hud-zone-label")).Concat(All("thing-1")),
            r => Assert.True(Layout.Inside(r, canvas), $"{at}: {r} drawn outside the canvas {canvas}"));
        // Assert.All passes on an empty list, so without this line the check above could succeed
        // with no HUD zone drawn.
        Assert.NotEmpty(All("hud-zone"));
        // A thing hanging past the canvas goes under its frame, the palette and the bars: they lie nearer the camera (lower z).
        var canvasParts = screen.SelfAndDescendants().Where(n => n.Name.StartsWith("thing-", StringComparison.Ordinal) || n.Name is "selection" or "problem");
        // The lowest z among the canvas parts is the one nearest the camera. Even the farthest
        // node of each covering name must lie below it, hence Min here and Max there.
        float nearest = canvasParts.Min(n => n.Position.Z);
        Assert.All(new[] { "canvas-frame", "palette-back", "bar-back" }, name =>
            Assert.True(screen.SelfAndDescendants().Where(n => n.Name == name).Max(n => n.Position.Z) < nearest, $"{at}: {name} lies behind the canvas's things"));

        var buttons = All("button-back");
        var palette = screen.SelfAndDescendants().Where(n => (n.Name.StartsWith("cell-", StringComparison.Ordinal) || (n.Name.StartsWith("tab-", StringComparison.Ordinal) && n.Name != "tab-mark")) && !n.IsDestroyed)
            .Select(n => (n.Name, rect: Layout.InWorld(n))).Where(p => p.rect != null).Select(p => (p.Name, rect: p.rect!.Value)).ToArray();
        // Pins the number of tabs and cells found, so a palette that lost some cannot pass the
        // overlap check merely by having less to compare.
        Assert.Equal(7 + 12, palette.Length);
        var parts = buttons.Select((r, i) => ("button " + i, r)).Concat(palette).Append(("canvas", canvas)).ToArray();
        for (int i = 0; i < parts.Length; i++)
        {
            Assert.True(Layout.Inside(parts[i].Item2, view), $"{at}: {parts[i].Item1} {parts[i].Item2} leaves the view {view}");
            // Starting at i + 1 compares each pair once and never a part with itself.
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Layout.Overlap(parts[i].Item2, parts[j].Item2), $"{at}: {parts[i].Item1} {parts[i].Item2} covers {parts[j].Item1} {parts[j].Item2}");
        }
        // Each caption within its button, however long the language makes it.
        foreach (var button in screen.SelfAndDescendants().Where(n => n.Name == "button" && n.ActiveInHierarchy))
        {
            // A caption is the node "button" and its plate is "button-back". Captions without a
            // rectangle are skipped; the others must fit inside some plate.
            var label = Layout.InWorld(button);
            if (label == null) continue;
            Assert.Contains(buttons, b => Layout.Inside(label.Value, b));
        }
    }
}
