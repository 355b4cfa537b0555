using TrashClass.Engine.Input;

namespace TrashClass.Game.Platform;

/// <summary>What the desktop host reads of the player's choices each frame: the volumes, the window mode, the keys.</summary>
public interface IHostControls
{
    float MusicVolume { get; }

    float EffectsVolume { get; }

    /// <summary>What the whole mix is scaled by, over the music's and the effects' volumes.</summary>
    float OutputGain(bool windowInFront);

    bool FullScreen { get; }

    /// <summary>Raised when the player switched between full screen and a window; not when the host starts in a mode.</summary>
    event Action? WindowModeChanged;

    Key KeyFor(GameAction action);

    /// <summary>The tilt keys steer a ball the keyboard carries, so they tilt nothing.</summary>
    bool TiltKeysSteer { get; }

    /// <summary>The full-screen key (or Alt+Enter) switches, in every scene; the host asks after each frame.</summary>
    void TakeWindowKeys(InputState input);
}
