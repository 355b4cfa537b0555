namespace TrashClass.Game.Level;

/// <summary>
/// When to point out what is left to smash: once only a few things are left, or after a spell of play in
/// which nothing was smashed. It only watches; it decides nothing about the level.
/// </summary>
public sealed class SmashHint
{
    /// <summary>Seconds of play without a smash after which what is left is pointed out.</summary>
    public const float IdleSeconds = 4f;

    /// <summary>With this many left (and fewer than there were) they are pointed out until smashed.</summary>
    public const int FewLeft = 3;

    private bool wasPlaying;
    private int lastStanding;
    private int mostStanding;
    private float lastProgress;

    public bool Active { get; private set; }

    /// <summary>When the current hint began: its pulse starts from rest.</summary>
    public float ActiveSince { get; private set; }

    /// <param name="now">The clock's time.</param>
    /// <param name="standing">How many marked things still stand.</param>
    /// <param name="playing">The level's clock runs.</param>
    public void Update(float now, int standing, bool playing)
    {
        if (!playing)
        {
            wasPlaying = false;
            Active = false;
            return;
        }
        // Play starting, or one more thing smashed, restarts the wait.
        if (!wasPlaying || standing < lastStanding) lastProgress = now;
        wasPlaying = true;
        lastStanding = standing;
        mostStanding = Math.Max(mostStanding, standing);
        bool on = standing > 0 && (now - lastProgress >= IdleSeconds || (standing <= FewLeft && standing < mostStanding));
        if (on && !Active) ActiveSince = now;
        Active = on;
    }
}
