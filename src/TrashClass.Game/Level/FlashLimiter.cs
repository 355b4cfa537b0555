namespace TrashClass.Game.Level;

/// <summary>
/// Keeps bright bursts from flashing the screen more than three times a second, whatever the player's settings:
/// bursts that begin together (within <see cref="SpanSeconds"/>) make one flash once their bright parts would cover
/// <see cref="FlashShare"/> of the view between them. A burst that would make a fourth flash within a second is
/// told to leave its bright parts out.
/// </summary>
public sealed class FlashLimiter
{
    /// <summary>The most flashes in any one second.</summary>
    public const int MostPerSecond = 3;

    /// <summary>
    /// The share of the view that flashes at once: a quarter of the central ten degrees of sight, as the usual
    /// threshold for flashing has it (341 by 256 pixels of a 1024 by 768 screen).
    /// </summary>
    public const float FlashShare = 341f * 256f / (1024f * 768f);

    /// <summary>Bursts starting within this long of the first of them light up together.</summary>
    public const float SpanSeconds = 0.1f;

    private readonly Queue<float> flashes = new();
    private float spanStart = float.NegativeInfinity;
    private float spanShare;
    private bool spanFlashed;

    /// <summary>
    /// Whether a burst starting at <paramref name="now"/> whose bright parts reach <paramref name="share"/> of the
    /// view at their largest may show them.
    /// </summary>
    public bool Allow(float now, float share)
    {
        if (now - spanStart > SpanSeconds) (spanStart, spanShare, spanFlashed) = (now, 0f, false);
        while (flashes.Count > 0 && now - flashes.Peek() >= 1f) flashes.Dequeue();
        if (spanFlashed || spanShare + share < FlashShare)
        {
            spanShare += share;
            return true;
        }
        if (flashes.Count >= MostPerSecond) return false;
        flashes.Enqueue(now);
        spanShare += share;
        spanFlashed = true;
        return true;
    }
}
