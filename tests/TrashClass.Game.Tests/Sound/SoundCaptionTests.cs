/*
 * Plays a tiny hand-written lesson and checks which captions its sounds bring up. The constructor
 * puts the lesson in place and boots the player. Each test then sets mute, volume, caption choice,
 * language or time before it starts the lesson, and brings the sounds on by sending messages,
 * touching or letting time pass. Shown gives the lines on screen at that moment, while the log
 * keeps every "Caption: " entry of the test, including those already gone from the screen.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Platform;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Sound;

/// <summary>
/// Captions for the sounds that tell something, in a lesson with a school bell, an alarm clock and two things to
/// smash: shown while the effects cannot be heard (or always, or never, as the ACCESS page says).
/// </summary>
public sealed class SoundCaptionTests : ShippedContentFixture
{
    private readonly Autoplayer player;

    public SoundCaptionTests()
    {
        // Equal minimum and maximum delays make RING come 3 s after the first touch, with no
        // chance in it. Two CRASH things mean that two CRASH messages win the lesson.
        WriteContent("scenes/scene-01.json", """
            {"nodes": [{"name": "scene-01", "components": [{"type": "GAME", "level": 1}], "children": [
              {"name": "bell", "position": [300, 200, 0], "components": [
                {"type": "AnimatedSprite", "cadersName": "bell", "audioAction": "sounds/bell", "firstCader": 1, "lastCader": 3, "startMessage": "BELL-RING"}]},
              {"name": "alarm-clock", "position": [-300, 200, 0], "components": [
                {"type": "ObjectMessageGenerator", "startOnFirstTouch": true, "messageToThrow": "RING", "minDelay": 3, "maxDelay": 3},
                {"type": "ObjectStates", "baseStateName": "states/clock-still", "stateNames": ["states/clock-ring"], "stateSwitchMessages": ["RING"]}]},
              {"name": "thing-1", "tag": "CRASH", "components": [{"type": "TouchObject"}]},
              {"name": "thing-2", "tag": "CRASH", "components": [{"type": "TouchObject"}]}]}]}
            """);
        player = new Autoplayer(Runtime);
        player.Boot();
    }

    private static AccessOptions Access => GameSession.Current.Controls.Access;

    private static string[] Shown => SoundCaptionLines.Instance!.Shown.ToArray();

    /// <summary>
    /// A volume of 0 counts as unheard just as the mute does (second row), and Off holds even when
    /// muted (last row).
    /// </summary>
    public static TheoryData<bool, float, SoundCaptions, bool> Hearing => new()
    {
        { true, 1f, SoundCaptions.WhenMuted, true },
        { false, 0f, SoundCaptions.WhenMuted, true },
        { false, 1f, SoundCaptions.WhenMuted, false },
        { false, 1f, SoundCaptions.On, true },
        { true, 1f, SoundCaptions.Off, false },
    };

    [Theory]
    [MemberData(nameof(Hearing))]
    public void TheBellTheAlarmClockAndTheWinAreCaptionedWhenTheEffectsCannotBeHeardOrCaptionsAreOn(bool effectsOff, float effectsVolume, SoundCaptions choice, bool captioned)
    {
        ObjBase.mute = effectsOff;
        SoundMix.Set(1f, effectsVolume);
        Access.Captions = choice;
        player.Start(1);
        ObjBase.SendMessageUp("BELL-RING");
        Frames(2);
        Assert.Equal(captioned ? ["[bell]"] : [], Shown);
        TouchOnce();
        // Just past the clock's 3 s delay, so the ring has come before the win is sent.
        Seconds(3.1f);
        ObjBase.SendMessageUp("CRASH");
        ObjBase.SendMessageUp("CRASH");
        Frames(2);
        // The bell's caption may have left the screen by now, so the log is read. The prefix is
        // nine characters long: "Caption: [bell]" becomes "[bell]".
        string[] told = LogLines.Entries.Where(e => e.Message.StartsWith("Caption: ", StringComparison.Ordinal)).Select(e => e.Message[9..]).ToArray();
        Assert.Equal(captioned ? ["[bell]", "[alarm clock ticking]", "[alarm rings]", "[winning tune]"] : [], told);
    }

    /// <summary>The player's first touch, which starts the alarm clock.</summary>
    private void TouchOnce()
    {
        // Press and release each get a frame of their own, so the game sees the button go down and
        // come up.
        Runtime.Input.SetMouse(new System.Numerics.Vector2(640, 100), true);
        Frames(1);
        Runtime.Input.SetMouse(new System.Numerics.Vector2(640, 100), false);
        Frames(1);
    }

    [Fact]
    public void TheAlarmClockIsCaptionedAsItStartsTickingAndWhenItRingsAndTheCaptionsGo()
    {
        ObjBase.mute = true;
        player.Start(1);
        TouchOnce();
        Assert.Equal(["[alarm clock ticking]"], Shown);
        Seconds(3.1f);
        Assert.Equal("[alarm rings]", Shown[0]);
        // The ring came about 3 s after the touch, so by now its caption has had some 2.7 s to go.
        Seconds(2.6f);
        Assert.Empty(Shown);
    }

    [Fact]
    public void AWinAndAFailAreCaptionedInThePlayersLanguage()
    {
        ObjBase.mute = true;
        player.Start(1);
        ObjBase.SendMessageUp("CRASH");
        ObjBase.SendMessageUp("CRASH");
        Frames(2);
        Assert.Contains("[winning tune]", Shown);

        // Set before the second start, whose captions must follow the new language. Aborting ends
        // that run as a fail without waiting for the clock.
        PUBLIC.language = Language.Russian;
        var game = player.Start(1);
        game.GameAbort();
        Frames(2);
        Assert.Contains("[мелодия проигрыша]", Shown);
    }

    [Fact]
    public void TheLastSecondsOfTheClockAreCaptionedOnceAndNotWithoutATimeOut()
    {
        ObjBase.mute = true;
        var game = player.Start(1);
        Seconds(24.8f);
        Assert.DoesNotContain("[clock: last seconds]", Shown);
        // 24.8 s had no caption and 25.2 s must have one, so the warning falls between them.
        Seconds(0.4f);
        Assert.Equal(1, LogLines.Entries.Count(e => e.Message == "Caption: [clock: last seconds]"));
        Seconds(3f);
        Assert.Equal(1, LogLines.Entries.Count(e => e.Message == "Caption: [clock: last seconds]"));

        Access.MoreTime = MoreTime.NoTimeOut;
        player.Start(1);
        Seconds(31f);
        // The log still holds the first run's entry, so a count of 1 means this run added none,
        // though it went well past 25 s.
        Assert.Equal(1, LogLines.Entries.Count(e => e.Message == "Caption: [clock: last seconds]"));
    }
}
