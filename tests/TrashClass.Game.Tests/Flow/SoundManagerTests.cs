/*
 * Checks how SoundManager runs music through the one AudioSource on its node: starting, fading
 * from one track to another, muting, stopping and reporting a track that ended. The constructor
 * builds that node under ObjBase.Root, and Seconds ticks the runtime, which moves the fades and
 * starts waiting tracks. Full volume is 2 here, and a fade loses 1 a second.
 */
using TrashClass.Engine.Audio;
using TrashClass.Game.Core;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Flow;

public sealed class SoundManagerTests : GameFixture
{
    private readonly AudioClip music = new("music", 20f);
    private readonly AudioSource source;
    private readonly SoundManager player;

    public SoundManagerTests()
    {
        // Root must exist before the node is hung under it.
        ObjBase.initROOT();
        var node = Runtime.CreateNode(SoundManager.NodeName, ObjBase.Root);
        source = node.AddComponent<AudioSource>();
        player = node.AddComponent<SoundManager>();
    }

    private void Seconds(float seconds, float dt = 0.05f)
    {
        // Half a step is taken off the limit so that rounding in the sum cannot add a tick: 1 s
        // gives 20.
        for (float t = 0; t < seconds - dt / 2; t += dt) Runtime.Tick(dt);
    }

    [Fact]
    public void TheTrackStartsAtFullVolumeLoopingAndTheSameTrackChangesNothing()
    {
        player.startSound(music);
        Seconds(0.05f);
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        Assert.Equal(0f, source.dopplerLevel);
        Assert.Equal(2f, source.volume);

        player.startSound(music);
        Seconds(1f);
        // A count of 1 shows that the second request did not restart the track.
        Assert.Equal(1, source.PlayCount);
        Assert.Equal(2f, source.volume);
        Assert.Null(player.newClip);
    }

    [Fact]
    public void AnotherTrackFadesTheOldOneOutThenStartsAtOnce()
    {
        player.startSound(music);
        Seconds(0.05f);
        var other = new AudioClip("other", 20f);
        player.startSound(other);

        // Halfway through the two-second fade the old track still plays at 1. The clip is empty
        // once the fade is over, and one more tick starts the new track at full volume, without a
        // fade in.
        Seconds(1f);
        Assert.Equal("music", source.clip!.name);
        Assert.Equal(1f, source.volume, 3);
        Seconds(1.05f);
        Assert.Null(source.clip);
        Seconds(0.05f);
        Assert.Equal("other", source.clip!.name);
        Assert.Equal(2f, source.volume);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void MuteTakesEffectAtOnceBothWays()
    {
        player.startSound(music);
        Seconds(0.05f);
        player.SwitchMute();
        Assert.True(player.Mute);
        Assert.Equal(0f, source.volume);
        Seconds(1f);
        Assert.Equal(0f, source.volume);
        player.SwitchMute();
        Assert.False(player.Mute);
        // No tick lies between the switch and this check, so the volume must change within the
        // call.
        Assert.Equal(2f, source.volume);
    }

    [Fact]
    public void AMutedPlayerStartsSilentAndIsHeardOnceSwitchedOn()
    {
        player.Mute = true;
        player.startSound(music);
        Seconds(0.05f);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.volume);
        player.Mute = false;
        Assert.Equal(2f, source.volume);
    }

    [Fact]
    public void StoppingFadesOutAndATrackStoppedFromOutsideIsReported()
    {
        var listener = Runtime.CreateNode("listener", ObjBase.Root).AddComponent<MessageListener>();
        player.startSound(music);
        Seconds(0.05f);
        player.stopSound();
        // 2.1 s outlasts the fade; a stop that was asked for sends no message.
        Seconds(2.1f);
        Assert.Null(source.clip);
        Assert.Empty(listener.messages);

        player.startSound(music);
        Seconds(0.05f);
        // Stops the source behind the player's back, which the next tick must notice and report.
        source.Stop();
        Seconds(0.05f);
        Assert.Null(source.clip);
        Assert.Equal([SoundManager.MESSAGE_TRACK_ENDED], listener.messages);
    }

    private sealed class MessageListener : ObjBase
    {
        public readonly List<string> messages = new();

        public override void CatchMessage(string message) => messages.Add(message);
    }
}
