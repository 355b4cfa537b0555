using TrashClass.Desktop.Rendering;

namespace TrashClass.Desktop.Tests;

public sealed class TextureBudgetTests
{
    private const int Idle = TextureBudget<string>.MinIdleFrames;

    private static void Frames(TextureBudget<string> budget, int n, params string[] drawn)
    {
        for (int i = 0; i < n; i++)
        {
            foreach (var key in drawn) budget.Touch(key);
            Assert.Empty(budget.EndFrame());
        }
    }

    [Fact]
    public void WithinTheBudgetNothingIsReleasedHoweverLongItIdles()
    {
        var budget = new TextureBudget<string>(100);
        budget.Add("map", 60);
        budget.Add("room", 40);
        Frames(budget, Idle * 5, "room");
        Assert.Equal(100, budget.Bytes);
    }

    [Fact]
    public void OverTheBudgetTheLeastRecentlyDrawnIdleOnesGoUntilItIsMet()
    {
        var budget = new TextureBudget<string>(100);
        budget.Add("room-1", 40);
        Frames(budget, 10, "room-1");
        budget.Add("map", 30);
        Frames(budget, 10, "map");
        // A new lesson: 130 bytes held, and only its own room and the shared atlas are drawn from now on.
        budget.Add("room-2", 40);
        budget.Add("props", 20);

        var (frames, released) = UntilReleased(budget, "room-2", "props");

        // room-1 was drawn last before the map: it goes first, once idle long enough, and that is enough.
        Assert.Equal(["room-1"], released);
        Assert.Equal(Idle, 10 + frames);
        Assert.Equal(90, budget.Bytes);
        Frames(budget, Idle * 2, "room-2", "props");
        Assert.Equal(90, budget.Bytes);
    }

    private static (int Frames, IReadOnlyList<string> Released) UntilReleased(TextureBudget<string> budget, params string[] drawn)
    {
        for (int n = 1; n <= Idle * 3; n++)
        {
            foreach (var key in drawn) budget.Touch(key);
            var released = budget.EndFrame();
            if (released.Count > 0) return (n, released);
        }
        return (0, []);
    }

    [Fact]
    public void WhatIsOnScreenStaysEvenWhenItAloneIsOverTheBudget()
    {
        var budget = new TextureBudget<string>(50);
        budget.Add("room", 40);
        budget.Add("props", 40);
        Frames(budget, Idle * 3, "room", "props");
        Assert.Equal(80, budget.Bytes);

        // Once one of them is off screen long enough, it goes; a texture loaded again is held again.
        Frames(budget, Idle - 1, "room");
        budget.Touch("room");
        Assert.Equal(["props"], budget.EndFrame());
        budget.Add("props", 40);
        Assert.Equal(80, budget.Bytes);
    }

    [Fact]
    public void AtASwitchThePreviousLessonsPicturesGoBeforeTheNextLessonsLoad()
    {
        var budget = new TextureBudget<string>(1000);
        budget.SceneSwitched(new HashSet<string> { "office" });
        budget.Add("office", 40);
        budget.Add("school", 80);
        Frames(budget, 10, "office", "school");

        budget.SceneSwitched(new HashSet<string> { "room-1", "props" });
        budget.Add("room-1", 40);
        budget.Add("props", 80);
        Frames(budget, 10, "room-1", "props");

        // Back on the map: what lesson 1 drew stays while the map is up, however far under the budget.
        Assert.Empty(budget.SceneSwitched(new HashSet<string> { "office" }));
        Frames(budget, 10, "office", "school");

        // Lesson 2 shares the props, not the room; the map's own picture is the interface's, never a scene's.
        Assert.Equal(["room-1"], budget.SceneSwitched(new HashSet<string> { "room-2", "props" }));
        Assert.Equal(200, budget.Bytes);
    }
}
