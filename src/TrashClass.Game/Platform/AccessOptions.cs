namespace TrashClass.Game.Platform;

/// <summary>How far beside a thing that counts a click still reaches it.</summary>
public enum AimHelp
{
    Off,
    Small,
    Large,
}

/// <summary>The clock's three limits as they are, stretched, or no time-out at all.</summary>
public enum MoreTime
{
    Off,
    HalfAgain,
    Double,
    NoTimeOut,
}

/// <summary>The colour of the glow on what counts.</summary>
public enum GlowColour
{
    Yellow,
    Cyan,
    Magenta,
    White,
}

/// <summary>Captions for the sounds that tell something: on, off, or only while the effects cannot be heard.</summary>
public enum SoundCaptions
{
    WhenMuted,
    On,
    Off,
}

/// <summary>
/// The player's assists, the ACCESS page's choices: all off (or as the game always was) until the player picks one.
/// Kept with the volumes and keys in the host settings file.
/// </summary>
public sealed class AccessOptions
{
    public const int MinUiScale = 80;
    public const int MaxUiScale = 150;

    private bool toggleHolds;
    private AimHelp aimHelp;
    private MoreTime moreTime;
    private int uiScale = 100;
    private GlowColour glowColour;
    private bool wideGlow;
    private bool lessMotion;
    private SoundCaptions captions;

    /// <summary>Raised after any choice changed.</summary>
    public event Action? Changed;

    /// <summary>A click picks a held or dragged thing up and the next click lets it go.</summary>
    public bool ToggleHolds { get => toggleHolds; set => Set(ref toggleHolds, value); }

    public AimHelp AimHelp { get => aimHelp; set => Set(ref aimHelp, Enum.IsDefined(value) ? value : AimHelp.Off); }

    public MoreTime MoreTime { get => moreTime; set => Set(ref moreTime, Enum.IsDefined(value) ? value : MoreTime.Off); }

    /// <summary>Panels and HUD together, in percent of their usual size.</summary>
    public int UiScale { get => uiScale; set => Set(ref uiScale, Math.Clamp(value, MinUiScale, MaxUiScale)); }

    public GlowColour GlowColour { get => glowColour; set => Set(ref glowColour, Enum.IsDefined(value) ? value : GlowColour.Yellow); }

    public bool WideGlow { get => wideGlow; set => Set(ref wideGlow, value); }

    /// <summary>A steady glow, no camera glide between map and lesson, fewer particles.</summary>
    public bool LessMotion { get => lessMotion; set => Set(ref lessMotion, value); }

    public SoundCaptions Captions { get => captions; set => Set(ref captions, Enum.IsDefined(value) ? value : SoundCaptions.WhenMuted); }

    /// <summary>The clock's limits are stretched by this much; none when the lesson never times out.</summary>
    public float? TimeFactor => moreTime switch
    {
        MoreTime.HalfAgain => 1.5f,
        MoreTime.Double => 2f,
        MoreTime.NoTimeOut => null,
        _ => 1f,
    };

    /// <summary>Whether a lesson played now is won with an assist to its clock (marked on its result).</summary>
    public bool TimeAssisted => moreTime != MoreTime.Off;

    /// <summary>Whether captions show, given whether the effects can be heard.</summary>
    public bool CaptionsShown(bool effectsAudible) => captions == SoundCaptions.On || (captions == SoundCaptions.WhenMuted && !effectsAudible);

    /// <summary>The stored choices (the settings file's own), so it raises nothing.</summary>
    public void Use(AccessOptions stored)
    {
        toggleHolds = stored.toggleHolds;
        aimHelp = stored.aimHelp;
        moreTime = stored.moreTime;
        uiScale = stored.uiScale;
        glowColour = stored.glowColour;
        wideGlow = stored.wideGlow;
        lessMotion = stored.lessMotion;
        captions = stored.captions;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke();
    }
}
