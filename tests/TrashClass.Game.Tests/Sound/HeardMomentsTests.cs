using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Sound;

/// <summary>The moments a player hears: what reaches the sound device when a cell, a bell or a lesson's end comes.</summary>
public sealed class HeardMomentsTests : HeardSoundsFixture
{
    private void ClickWorld(Node node)
    {
        var s = Runtime.MainCamera!.WorldToScreenPoint(node.Position);
        Mouse.ClickAt(new Vector2(s.X, s.Y));
    }

    /// <summary>Starts the lesson and waits for the map to slide away, as a player's first click does.</summary>
    private void StartLesson(int level)
    {
        Player.Start(level);
        Wait(1.2f);
    }

    [Fact]
    public void TappingAMapCellIsHeardAndALockedOneSoundsDifferent()
    {
        var cells = PanelIndex.Instance!.items;
        Assert.Contains("cell-locked", HeardDuring(() => Mouse.Click(cells[1].Node)));
        Assert.Contains("cell-tap", HeardDuring(() => Mouse.Click(cells[0].Node)));
    }

    [Fact]
    public void ABellRingsWhenItSwingsByItselfWhenATapSwingsItAndWhenItIsTapped()
    {
        // Lesson 1's bell swings every few seconds on its own.
        StartLesson(1);
        Assert.Contains("bell", HeardDuring(() => Wait(8f)));
        // Lesson 7's hand bell swings when the globe is smashed.
        StartLesson(7);
        var globe = Runtime.Scenes.FindAllWithTag("CRASH").First(n => n.Name.Contains("globe", StringComparison.Ordinal));
        Assert.Contains("bell", HeardDuring(() => ClickWorld(globe)));
        // Lesson 35's school bell, tapped.
        StartLesson(35);
        var bell = Runtime.Scenes.FindAllWithTag("SCHOOL-BELL").First();
        Assert.Contains("bell", HeardDuring(() => ClickWorld(bell)));
    }

    [Fact]
    public void AWonLessonEndsWithTheWinCueAndALostOneWithTheFailCue()
    {
        var game = Player.Start(1);
        Assert.Contains("win", HeardDuring(() => Player.PlayStarted(game)));
        Wait(1f);
        Mouse.ClickWhenLive(InterfaceMain.Instance!.panelWin!.Node.Find("frame/button-replay")!);
        game = Player.Start(1);
        Assert.Contains("fail", HeardDuring(() => Player.PlayStarted(game, click: false)));
    }
}
