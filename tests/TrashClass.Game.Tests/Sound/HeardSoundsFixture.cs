using TrashClass.Engine.Audio;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Sound;

/// <summary>The shipped game played with the mouse, booted to the level map, with every sound it starts noted by name.</summary>
public abstract class HeardSoundsFixture : ShippedContentFixture
{
    private sealed class Heard : IAudioOutput
    {
        public readonly List<string> Names = new();

        public void Play(AudioSource source) => Names.Add(source.clip!.name);

        public void Stop(AudioSource source) { }
    }

    private readonly Heard heard = new();

    protected HeardSoundsFixture()
    {
        Runtime.Audio = heard;
        Player = new Autoplayer(Runtime);
        Mouse = new UiDriver(Runtime, Player.Tick);
        Player.Boot();
        Player.WaitForMap();
    }

    protected Autoplayer Player { get; }

    protected UiDriver Mouse { get; }

    /// <summary>The sounds started while the action ran, in order.</summary>
    protected List<string> HeardDuring(Action action)
    {
        heard.Names.Clear();
        action();
        return heard.Names.ToList();
    }

    protected void Wait(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) Player.Tick();
    }
}
