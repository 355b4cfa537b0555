/*
 * Checks the glow marks that SmashMarks hangs on a lesson's counted things, and the SmashHint that
 * decides when those marks stand out. Most tests start a lesson, let one frame pass so that the
 * marks exist, take a baseline, change a setting or smash something, and run another frame before
 * looking again. The remaining tests feed SmashHint by hand, or compare random numbers and whole
 * plays to show that marking leaves the lesson's course alone. The access options must be set
 * through the current session, which the marks read.
 */
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Render2D;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>What counts wears a glow, and what is left is pointed out, without the lesson itself changing.</summary>
public sealed class SmashMarksTests : ShippedContentFixture
{
    /// <summary>
    /// Boots the game and waits for the map before starting the lesson. The extra frame matters:
    /// the callers read the marks straight away, and these are made while the lesson runs its first
    /// frame.
    /// </summary>
    private GAME StartLesson(int level)
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        var game = player.Start(level);
        Frames(1);
        return game;
    }

    private static SmashMarks MarksOf(GAME game) => game.GetComponent<SmashMarks>()!;

    /// <summary>
    /// A mark counts as gone either when its node is destroyed or when its renderer is switched
    /// off. The destroyed check comes first, so the renderer of a dead node is not asked for.
    /// </summary>
    private static bool Shown(Node mark) => !mark.IsDestroyed && mark.GetComponent<MeshRenderer>()!.Enabled;

    private static float Size(Node mark) => mark.LocalScale.X;

    /// <summary>
    /// Single throws when a name has no mark or more than one, so this suits only things whose name
    /// is unique among the marked ones. Hidden marks must still be listed, as tests look up marks
    /// of smashed things.
    /// </summary>
    private static Node MarkOf(SmashMarks marks, string thing) => marks.Marks.Single(m => m.Thing.Name == thing).Mark;

    /// <summary>
    /// Bursts the thing directly, without a mouse press, so neither the camera nor anything
    /// standing in front of it matters. Callers run a frame afterwards before they look at the
    /// marks.
    /// </summary>
    private void Smash(string name) => Runtime.Scenes.Find(name)!.GetComponent<ObjectExplosion3D>()!.activateOnTap();

    [Fact]
    public void EveryLessonMarksEachCountedThingWithAFrameOfItsOwnAndNothingElse()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        // Gathers the gaps of all 45 lessons, so that one failing run names every unmarked part
        // instead of stopping at the first.
        var missing = new List<string>();
        for (int level = 1; level <= 45; level++)
        {
            var game = player.Start(level);
            Frames(1);
            var marks = MarksOf(game).Marks.ToList();
            // Worked out from the scene and not from the marks: every tagged thing is split into
            // its markable parts, and only parts still standing are kept.
            var expected = Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).SelectMany(SmashMarks.MarkedParts)
                .Where(CountingObjects.IsStanding).ToHashSet();
            // A part passes only if its mark is showing and its picture name leads to a map item;
            // a mark without a picture would be invisible to the player.
            foreach (var part in expected)
                if (!marks.Any(m => m.Thing == part && Shown(m.Mark) && m.Mark.GetComponent<SpriteTextureMap2D>()!.getMapItem() != null))
                    missing.Add($"lesson {level}: {part.Name} ({part.GetComponent<SpriteTextureMap2D>()?.pictureName})");
            foreach (var (thing, mark) in marks)
            {
                // The reverse check: a mark on something outside the expected set fails. Marks
                // must also carry no collider or body, since either would bring them into the
                // lesson's physics.
                Assert.Contains(thing, expected);
                Assert.Null(mark.GetComponent<Collider>());
                Assert.Null(mark.GetComponent<RigidBody>());
            }
            // Nothing that stands but does not count is marked.
            Assert.DoesNotContain(Runtime.Scenes.AllNodes(), n => n.Name == SmashMarks.MarkName && !expected.Contains(n.Parent!));
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void AfterAFewIdleSecondsWhatIsLeftPulsesUntilSomethingIsSmashed()
    {
        var game = StartLesson(1);
        var marks = MarksOf(game);
        var hud = Autoplayer.Hud!;
        var map = MarkOf(marks, "wall-map");
        float rest = Size(map);

        // Half a second short of the idle time nothing may have changed; the next second carries
        // play to half a second past it.
        Seconds(SmashHint.IdleSeconds - 0.5f);
        Assert.False(marks.Hinting);
        Assert.Equal(rest, Size(map));

        Seconds(1f);
        Assert.True(marks.Hinting);
        // Samples one second, frame by frame, because a single reading could catch the pulse near
        // its resting size.
        var sizes = Enumerable.Range(0, 60).Select(_ =>
        {
            Frames(1);
            return Size(map);
        }).ToList();
        Assert.True(sizes.Max() > rest * 1.05f, "the wall map's mark does not pulse");
        Assert.True(marks.Marks.All(m => Shown(m.Mark)));
        // Nothing of the lesson moved on while it pulsed.
        Assert.Equal(0, hud.itemsCount);
        Assert.Equal("8", hud.textCount!.text);
        Assert.True(game.IsPlaying);
        // Half a second under the idle time, one second more and 60 sampled frames add up to the
        // idle time plus about 1.5 s, so the clock ran on normally through the hint.
        Assert.InRange(game.gameTime, SmashHint.IdleSeconds + 1f, SmashHint.IdleSeconds + 2.2f);

        Smash("wall-map");
        Frames(1);
        Assert.False(Shown(map), "a smashed thing keeps its mark");
        Assert.False(marks.Hinting);
        Assert.Equal(1, hud.itemsCount);
        Assert.Equal("7", hud.textCount.text);
    }

    [Fact]
    public void WithFewLeftTheyArePointedOutAtOnceAndEachMarkGoesWithItsThing()
    {
        var game = StartLesson(1);
        var marks = MarksOf(game);
        var smashed = new[] { "wall-map", "clock", "trash-can", "chair", "books" };
        // Lesson 1 counts eight things. Four smashes leave four, which is still too many for a
        // hint; the fifth leaves three, the number FewLeft must equal.
        foreach (var name in smashed[..^1])
        {
            Smash(name);
            Frames(1);
        }
        Assert.False(marks.Hinting);

        Smash(smashed[^1]);
        Frames(1);
        Assert.True(marks.Hinting);
        Assert.Equal(SmashHint.FewLeft, marks.Marks.Count(m => Shown(m.Mark)));
        Assert.All(smashed, name => Assert.False(Shown(MarkOf(marks, name))));

        // With the hint already up, a further smash takes away its own mark but must not end the
        // hint, unlike a smash that ends an idle wait.
        Smash("globe");
        Frames(1);
        Assert.False(Shown(MarkOf(marks, "globe")));
        Assert.True(marks.Hinting);
        Assert.Equal(6, Autoplayer.Hud!.itemsCount);
    }

    private static AccessOptions Access => GameSession.Current.Controls.Access;

    private static Engine.Math.Color Paint(Node mark) => mark.GetComponent<MeshRenderer>()!.material!.color;

    [Theory]
    [InlineData(GlowColour.Yellow)]
    [InlineData(GlowColour.Cyan)]
    [InlineData(GlowColour.Magenta)]
    [InlineData(GlowColour.White)]
    public void TheGlowTakesTheChosenColourAtOnce(GlowColour colour)
    {
        var marks = MarksOf(StartLesson(1));
        Access.GlowColour = colour;
        Frames(1);
        var tint = GlowLook.Tint(colour);
        // Only red, green and blue are compared with the tint. Alpha belongs to the resting or
        // hinting look and is checked on its own below.
        Assert.All(marks.Marks, m => Assert.Equal((tint.r, tint.g, tint.b), (Paint(m.Mark).r, Paint(m.Mark).g, Paint(m.Mark).b)));
        Assert.Equal(GlowLook.RestAlpha, Paint(MarkOf(marks, "wall-map")).a, 0.001f);
    }

    [Fact]
    public void AWideGlowReachesFurtherOnEverySideAndGoesAgainWhenAskedFor()
    {
        var marks = MarksOf(StartLesson(1));
        var map = MarkOf(marks, "wall-map");
        var usual = Layout.InWorld(map)!.Value;
        Access.WideGlow = true;
        Frames(1);
        var wide = Layout.InWorld(map)!.Value;
        // The mark's own band stays where it was (no gap opens at the thing's edge); the outer one reaches further.
        Assert.Equal(usual, Layout.InWorld(map, withChildren: false));
        // Further out means a smaller xMin but a larger yMax, hence the opposite signs.
        Assert.Equal(usual.xMin - GlowLook.WideReach, wide.xMin, 0.5f);
        Assert.Equal(usual.yMax + GlowLook.WideReach, wide.yMax, 0.5f);

        Access.WideGlow = false;
        Frames(1);
        Assert.Equal(usual, Layout.InWorld(map));
    }

    [Fact]
    public void WithLessMotionWhatIsLeftGlowsSteadilyBrighterInsteadOfPulsing()
    {
        // Set before the lesson starts, so the resting size is also taken with less motion on.
        Access.LessMotion = true;
        var marks = MarksOf(StartLesson(1));
        var map = MarkOf(marks, "wall-map");
        float rest = Size(map);
        Seconds(SmashHint.IdleSeconds + 0.5f);
        Assert.True(marks.Hinting);
        // Distinct folds equal samples together, so a steady look leaves exactly one pair of size
        // and alpha from 60 frames, while any movement leaves more.
        var looks = Enumerable.Range(0, 60).Select(_ =>
        {
            Frames(1);
            return (Size(map), Paint(map).a);
        }).Distinct().ToList();
        var steady = Assert.Single(looks);
        Assert.True(steady.Item1 > rest, "the pointed-out mark is no larger than at rest");
        Assert.Equal(1f, steady.Item2);
    }

    [Theory]
    // Seconds into play and how many stand then, one step a second; the last step's hint is asserted.
    [InlineData(new[] { 3, 3, 3 }, false)]      // three from the start: nothing to point out yet
    [InlineData(new[] { 3, 2 }, true)]          // the first smash leaves few
    [InlineData(new[] { 9, 8, 7, 6, 4 }, false)] // steady progress
    [InlineData(new[] { 9, 9, 9, 9, 9 }, true)]  // four idle seconds
    [InlineData(new[] { 9, 9, 9, 9, 9, 8 }, false)] // a smash ends the wait
    [InlineData(new[] { 9, 9, 9, 9, 9, 0 }, false)] // nothing left
    public void TheHintComesWithFewLeftOrAfterTheIdleTime(int[] standing, bool hinted)
    {
        var hint = new SmashHint();
        // The clock starts at 100, so idle time has to be measured from the first update and not
        // from zero; otherwise three things standing from the start would be hinted at once. With
        // five nines the last update comes at 104, four seconds after the first, and the hint is
        // on.
        for (int second = 0; second < standing.Length; second++) hint.Update(100f + second, standing[second], playing: true);
        Assert.Equal(hinted, hint.Active);

        // Once play stops the hint must go, whatever the count and however long the wait was.
        hint.Update(100f + standing.Length, standing[^1], playing: false);
        Assert.False(hint.Active);
    }

    [Fact]
    public void ABuildingIsMarkedPieceByPiece()
    {
        var game = StartLesson(2);
        var marks = MarksOf(game);
        var tower = Runtime.Scenes.Find("tower")!;
        var pieces = marks.Marks.Where(m => m.Thing.Parent == tower).ToList();

        // Each piece of the tower has its own mark and the tower itself has none. A mark hangs
        // under its piece, so it is the one child each piece has.
        Assert.Equal(tower.ChildCount, pieces.Count);
        Assert.DoesNotContain(marks.Marks, m => m.Thing == tower);
        Assert.All(tower.Children, piece => Assert.Equal(1, piece.ChildCount));

        Smash("brick-5-0");
        Frames(1);
        Assert.False(Shown(MarkOf(marks, "brick-5-0")));
        Assert.True(Shown(MarkOf(marks, "brick-5-1")));
        // One lost brick hides one mark, but the tower as a whole still counts as standing.
        Assert.True(CountingObjects.IsStanding(tower));
    }

    [Fact]
    public void MarkingDrawsNothingFromTheLessonsRandomNumbers()
    {
        // Debris and pushes come from the same numbers: a mark taking one would change how a lesson plays.
        var thing = ResourceManager.createSprite("classroom", "desk.png", "desk");
        thing.Tag = IntarfaceGameUI.CrashTag;
        thing.AddComponent<ObjectExplosion3D>();
        Runtime.CreateNode("lesson").AddComponent<SmashMarks>();
        // Seeded after the nodes are made and before the first frame, so any number drawn from
        // here on, while the marks are made, would shift the sequence.
        Runtime.Random.Seed(7);

        Frames(1);

        Assert.Single(Runtime.Scenes.FindObjectsOfType<SmashMarks>()[0].Marks);
        // A fresh generator with the same seed gives its first number; the game's own matches it
        // if nothing was drawn in the frame between.
        Assert.Equal(new Engine.Services.GameRandom(7).Range(0, 1_000_000), Runtime.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void APlayWithMarksEndsWithTheSameTimeStarsAndClicksAsOneWithout()
    {
        var player = new Autoplayer(Runtime);
        player.Boot();
        player.WaitForMap();
        AutoplayResult Play(bool marked)
        {
            // Seeding before the start gives both plays the same numbers, including those the
            // lesson uses while starting.
            Runtime.Random.Seed(7);
            var game = player.Start(3);
            Frames(1);
            if (!marked)
            {
                // The marks exist only after the first frame, so they are removed here, together
                // with the component that runs them. Both kinds of play have by then had the same
                // number of frames.
                foreach (var (_, mark) in MarksOf(game).Marks) mark.DestroyImmediate();
                game.GetComponent<SmashMarks>()!.DestroyComponent();
            }
            return player.PlayStarted(game);
        }

        // The first play starts from the level map, every later one from the result panel: compare two later ones.
        Play(marked: true);
        var without = Play(marked: false);
        var with = Play(marked: true);

        Assert.True(with.Finished, with.ToString());
        Assert.Equal((with.Stars, with.Clicks, with.Left), (without.Stars, without.Clicks, without.Left));
        // The same frames: the times differ only by the clock's rounding later in the session.
        Assert.Equal(without.Time, with.Time, 0.001f);
    }
}
