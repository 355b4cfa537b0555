using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Sound;

/// <summary>The settings panel's sound controls, worked with the mouse from the level map.</summary>
public sealed class SoundSettingsTests : HeardSoundsFixture
{
    private Node Settings => InterfaceMain.Instance!.panelSettings!.Node;

    private Node Control(string path) => Settings.Find("frame/sound-settings/" + path) ?? throw new InvalidOperationException("no " + path);

    private void OpenSettings()
    {
        Mouse.ClickWhenLive(InterfaceMain.Instance!.panelIndex!.Node.GetComponentsInChildren<Button>().First(b => b.Node.Name == "button-settings").Node);
        Wait(0.7f);
    }

    /// <summary>A point on a slider's track, 0 at its left end and 1 at its right end.</summary>
    private Vector2 OnTrack(string slider, float at)
    {
        var corners = Control(slider + "/slider/track").GetComponent<RectTransform>()!.GetScreenCorners();
        return new Vector2(corners[0].X + (corners[2].X - corners[0].X) * at, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void TheEffectsSwitchSilencesTheEffectsShowsItAndTheNextStartKeepsIt()
    {
        OpenSettings();
        var picture = Control("effects").GetComponent<Image>()!;
        Assert.Equal("sound-on", picture.sprite?.name);

        Mouse.Click(Control("effects"));

        Assert.Equal("sound-off", picture.sprite?.name);
        ACCOUNT.Reset();
        Assert.False(ACCOUNT.GetSoundState());
        // Back on the map, a tapped cell is not heard; the music plays on.
        Mouse.Click(Settings.Find("frame/button-close")!);
        Wait(0.7f);
        Assert.Empty(HeardDuring(() => Mouse.Click(PanelIndex.Instance!.items[1].Node)));
        Assert.False(((SoundManager)PUBLIC.music!).Mute);

        // The next start of the game begins with the effects off.
        StartNewGame();
        Player.Boot();
        Assert.True(ObjBase.mute);
    }

    [Fact]
    public void TheSlidersSetTheVolumesWhereTheyArePressedAndFollowADrag()
    {
        OpenSettings();
        float changes = 0;
        SoundMix.Changed += () => changes++;

        Mouse.ClickAt(OnTrack("music-volume", 0.25f));
        Assert.Equal((0.25f, 1f), (SoundMix.musicVolume, SoundMix.effectsVolume));

        Mouse.Drag(OnTrack("effects-volume", 0.9f), OnTrack("effects-volume", 0.5f));
        Assert.Equal((0.25f, 0.5f), (SoundMix.musicVolume, SoundMix.effectsVolume));
        // Dragged past the end: the volume stops at nothing.
        Mouse.Drag(OnTrack("effects-volume", 0.5f), OnTrack("effects-volume", -0.5f));
        Assert.Equal(0f, SoundMix.effectsVolume);
        Assert.True(changes >= 3);

        // The knob and the fill show the volume in force.
        var knob = Control("effects-volume/slider/track/knob").GetComponent<RectTransform>()!.GetScreenCorners();
        Assert.Equal(OnTrack("effects-volume", 0f).X, (knob[0].X + knob[2].X) / 2f, 1f);
        SoundMix.Set(0.6f, 0.4f);
        Player.Tick();
        Assert.Equal(0.6f, Control("music-volume/slider/track/fill").GetComponent<RectTransform>()!.anchorMax.X);

        // The master volume over both, and what the host's whole mix is scaled by.
        Mouse.ClickAt(OnTrack("master-volume", 0.75f));
        Assert.Equal((0.6f, 0.4f, 0.75f), (SoundMix.musicVolume, SoundMix.effectsVolume, SoundMix.masterVolume));
        Assert.Equal(0.75f, GameSession.Current.Controls.OutputGain(windowInFront: false));
    }

    public static TheoryData<bool, bool, float> Gains => new()
    {
        { false, true, 0.75f },
        { false, false, 0.75f },
        { true, true, 0.75f },
        { true, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void TheSilentInBackgroundSwitchMutesOnlyAWindowInTheBackground(bool switchOn, bool windowInFront, float gain)
    {
        OpenSettings();
        SoundMix.SetMaster(0.75f);
        var toggle = Settings.Find("frame/background-settings/mute-in-background")!;
        Assert.False(SoundMix.muteInBackground);
        Assert.Equal("OFF", toggle.Find("text")!.GetComponent<Text>()!.text);
        if (switchOn) Mouse.ClickWhenLive(toggle);
        Player.Tick();
        Assert.Equal(switchOn, SoundMix.muteInBackground);
        Assert.Equal(switchOn ? "ON" : "OFF", toggle.Find("text")!.GetComponent<Text>()!.text);
        Assert.Equal(gain, GameSession.Current.Controls.OutputGain(windowInFront));
    }
}
