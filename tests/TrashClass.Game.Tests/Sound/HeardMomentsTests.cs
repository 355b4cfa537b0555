using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Flow;
using TrashClass.Game.Tests.Screens;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Sound;

/// <summary>The moments a player hears: what reaches the sound device when a cell, a bell or a lesson's end comes.</summary>
public sealed class HeardMomentsTests : ShippedContentFixture
{
    private sealed class Heard : IAudioOutput
    {
        public readonly List<string> Names = new();

        public void Play(AudioSource source) => Names.Add(source.clip!.name);

        public void Stop(AudioSource source) { }
    }

    private readonly Heard heard = new();
    private readonly Autoplayer player;
    private readonly UiDriver mouse;

    public HeardMomentsTests()
    {
        Runtime.Audio = heard;
        player = new Autoplayer(Runtime);
        mouse = new UiDriver(Runtime, player.Tick);
        player.Boot();
        player.WaitForMap();
    }

    private List<string> HeardDuring(Action action)
    {
        heard.Names.Clear();
        action();
        return heard.Names.ToList();
    }

    private void Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) player.Tick();
    }

    private void ClickWorld(Node node)
    {
        var s = Runtime.MainCamera!.WorldToScreenPoint(node.Position);
        mouse.ClickAt(new Vector2(s.X, s.Y));
    }

    /// <summary>Starts the lesson and waits for the map to slide away, as a player's first click does.</summary>
    private void StartLesson(int level)
    {
        player.Start(level);
        Wait(1.2f);
    }

    [Fact]
    public void TappingAMapCellIsHeardAndALockedOneSoundsDifferent()
    {
        var cells = PanelIndex.Instance!.items;
        Assert.Contains("cell-locked", HeardDuring(() => mouse.Click(cells[1].Node)));
        Assert.Contains("cell-tap", HeardDuring(() => mouse.Click(cells[0].Node)));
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
        var game = player.Start(1);
        Assert.Contains("win", HeardDuring(() => player.PlayStarted(game)));
        Wait(1f);
        mouse.ClickWhenLive(InterfaceMain.Instance!.panelWin!.Node.Find("frame/button-replay")!);
        game = player.Start(1);
        Assert.Contains("fail", HeardDuring(() => player.PlayStarted(game, click: false)));
    }
}
