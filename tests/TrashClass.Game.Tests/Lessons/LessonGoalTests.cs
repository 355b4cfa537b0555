/*
 * Starts shipped lessons through an Autoplayer and checks PanelGoal's caption: its words, its hint
 * key, its place on screen and how long it stays. Each test goes through StartLesson before it
 * reads PanelGoal.Instance. Whatever a lesson should open with, such as the UI size, the language
 * or an edited scene file, is set before that call. The layout test compares the caption's plate
 * with the HUD and with the rectangles from WhatMatters, in window pixels.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Level.Placement;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>Every lesson opens with a caption of what it asks, and the caption hides nothing that counts.</summary>
public sealed class LessonGoalTests : ShippedContentFixture
{
    /// <summary>The second line of each lesson's caption under "smash everything!"; a lesson not listed needs none.</summary>
    private static readonly Dictionary<int, string> Hints = new()
    {
        [4] = "task-topple-one", [5] = "task-topple", [7] = "task-chain", [8] = "task-ball-trash-can", [13] = "task-timer",
        [16] = "task-ball-target", [19] = "task-ball-burner-many", [20] = "task-topple", [22] = "task-chain",
        [23] = "task-chain", [24] = "task-chain", [28] = "task-topple-one", [29] = "task-topple", [30] = "task-ball-trash-can",
        [31] = "task-ball-target-many", [32] = "task-timer-topple", [33] = "task-chain", [34] = "task-chain-topple", [35] = "task-chain-topple",
        [37] = "task-timer", [38] = "task-chain", [39] = "task-chain", [40] = "task-chain-timer-topple",
        [41] = "task-chain", [42] = "task-ball-trash-can", [43] = "task-chain-timer-topple", [44] = "task-chain", [45] = "task-chain-topple",
    };

    /// <summary>
    /// Boot, map and start must come in this order. No frames are added after Start, so a test
    /// finds the caption still up.
    /// </summary>
    private GAME StartLesson(int level)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        return player.Start(level);
    }

    /// <summary>
    /// Looks a line up by its node name under the caption, "title" or "hint". A missing node or
    /// Text fails the test with a null reference.
    /// </summary>
    private static Text Line(string part) => PanelGoal.Instance!.Node.Find(part)!.GetComponent<Text>()!;

    /// <summary>Every lesson, at the usual UI size and at the largest.</summary>
    public static TheoryData<int, int> AllLessonsAtTwoUiSizes
    {
        get
        {
            // Two rows for each lesson: lesson 9 gives (9, 100) and (9, MaxUiScale).
            var rows = new TheoryData<int, int>();
            foreach (int level in LessonLayoutTests.AllLessons())
                foreach (int size in new[] { 100, AccessOptions.MaxUiScale })
                    rows.Add(level, size);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(AllLessonsAtTwoUiSizes))]
    public void EachLessonSaysItsGoalOnAPlateClearOfWhatCountsAndOfTheHudAtEveryWindowShapeAndUiSize(int level, int uiSize)
    {
        GameSession.Current.Controls.Access.UiScale = uiSize;
        StartLesson(level);
        var caption = PanelGoal.Instance!;
        Assert.True(caption.IsOn, "no caption as lesson " + level + " starts");
        // A lesson missing from Hints gives null here, so its HintKey must be null too: lesson 9
        // passes only without a hint.
        Assert.Equal(Hints.GetValueOrDefault(level), caption.HintKey);
        Assert.Equal("SMASH EVERYTHING!", Line("title").text);

        var camera = Runtime.MainCamera!.Node.Position;
        // Faults are collected over all window shapes, so a failure lists each bad shape and not
        // just the first.
        var faults = new List<string>();
        foreach (var (w, h) in SafeArea.WindowShapes)
        {
            var screen = new Vector2(w, h);
            Runtime.SystemInfo.ScreenWidth = w;
            Runtime.SystemInfo.ScreenHeight = h;
            // The HUD takes its size for the shape on a frame, then the caption its place.
            Runtime.Tick(1f / 60);
            caption.Place();
            var plate = Layout.OnScreen(caption.Node);
            if (!Layout.Inside(plate, new Rect(0, 0, w, h))) faults.Add($"{w}x{h}: the caption is off screen at {plate}");
            foreach (var part in HudSafeArea.ScreenRects(screen))
                if (Layout.Overlap(plate, part)) faults.Add($"{w}x{h}: the caption covers the HUD at {part}");
            foreach (var (name, rect) in WhatMatters(camera, screen))
                if (Layout.Overlap(plate, rect)) faults.Add(string.Create(CultureInfo.InvariantCulture, $"{w}x{h}: the caption {plate} covers {name} at {rect}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every picture and collider of the counting things and targets, in window pixels; their glows left out.</summary>
    private IEnumerable<(string, Rect)> WhatMatters(Vector3 camera, Vector2 screen)
    {
        // A counting thing or target brings its whole subtree, since a child's picture or collider
        // may reach beyond its parent's. A node reached by both routes is merely measured twice.
        var nodes = Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag)
            .Concat(Runtime.Scenes.FindObjectsOfType<ObjectTarget>().Select(t => t.Node))
            .SelectMany(n => n.SelfAndDescendants()).Where(n => n.Name != SmashMarks.MarkName);
        // World units per window pixel, with ViewSize taken as half the view's height. A ViewSize
        // of 360 in a window 720 high gives 2 * 360 / 720 = 1; a picture whose left edge is 100
        // units right of the camera then starts at pixel 100 + 640 = 740 in a window 1280 wide.
        float perPixel = 2f * Camera2D.ViewSize(screen.X, screen.Y) / screen.Y;
        foreach (var node in nodes)
        {
            // Children are left out of the measure because SelfAndDescendants visits them in their
            // own right. Including them would also bring back the glows filtered out above. A node
            // with no picture gives null and is passed over.
            if (Layout.InWorld(node, withChildren: false) is { } picture)
                yield return (node.Name, new Rect((picture.x - camera.X) / perPixel + screen.X / 2f, (picture.y - camera.Y) / perPixel + screen.Y / 2f,
                    picture.width / perPixel, picture.height / perPixel));
            // Disabled colliders and triggers do not count, so the caption may lie over them.
            foreach (var collider in node.GetComponents<Collider>())
                if (collider.IsActiveAndEnabled && !collider.isTrigger)
                    yield return (node.Name + " collider", LessonLayoutTests.Footprint(collider, camera, screen));
        }
    }

    [Theory]
    [InlineData(Language.English, 30, "SMASH EVERYTHING!", "Drag the paper ball into the bin")]
    [InlineData(Language.Russian, 30, "РАЗГРОМИ ВСЁ!", "Перетащи бумажный шарик в корзину")]
    [InlineData(Language.Russian, 19, "РАЗГРОМИ ВСЁ!", "Наклони или перетащи мячи в горелки")]
    [InlineData(Language.Russian, 9, "РАЗГРОМИ ВСЁ!", "")]
    public void TheCaptionSpeaksTheCurrentLanguage(Language language, int level, string title, string hint)
    {
        // Set before the lesson starts, so the caption is made in this language. Lesson 9 has no
        // hint key, hence its empty second line.
        PUBLIC.language = language;
        StartLesson(level);
        Assert.Equal(title, Line("title").text);
        Assert.Equal(hint, Line("hint").text);
    }

    [Fact]
    public void ALessonThatNamesItsTaskGetsThatLineRatherThanTheOneReadFromIt()
    {
        // Lesson 9 has no hint of its own, so "task-timer" can only come from the edited scene.
        // Were the level text not found, Replace would change nothing and the HintKey check would
        // fail.
        string scene = System.IO.Path.Combine(ContentDir, "scenes", "scene-09.json");
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("\"level\": 9,", "\"level\": 9, \"task\": \"task-timer\","));
        StartLesson(9);
        Assert.Equal("task-timer", PanelGoal.Instance!.HintKey);
        Assert.Equal("Your first tap starts the alarm clock: it sets some off", Line("hint").text);
    }

    [Fact]
    public void TheFirstTapTakesTheCaptionAwayAndStillSmashesWhatItHits()
    {
        var game = StartLesson(9);
        // This second Autoplayer drives the lesson already running on the same Runtime, so it must
        // not boot again.
        var player = new Autoplayer(Runtime);
        Assert.True(PanelGoal.Instance!.IsOn);
        Assert.True(player.ClickNext());
        Assert.False(PanelGoal.Instance.IsOn);
        // One click did both jobs: the caption is gone and the HUD has counted one smashed thing.
        Assert.Equal(1, Autoplayer.Hud!.itemsCount);
        Assert.True(game.IsPlaying);
    }

    [Fact]
    public void LeftAloneTheCaptionStaysForTheFirstSecondsOfPlayThenGoes()
    {
        var game = StartLesson(30);
        // Up for the first seconds of play, however long the lesson took to come up, then gone.
        int frames = (int)(PanelGoal.Instance!.playSeconds * 60f);
        // Checked ten frames either side of the expected end, which leaves room for rounding. With
        // playSeconds at 4, for instance, the caption must be up at frame 230 and gone by frame
        // 250.
        Frames(frames - 10);
        Assert.True(PanelGoal.Instance.IsOn);
        Frames(20);
        Assert.False(PanelGoal.Instance.IsOn);
        Assert.True(game.IsPlaying);
    }
}
