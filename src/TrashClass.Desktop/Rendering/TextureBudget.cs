namespace TrashClass.Desktop.Rendering;

/// <summary>
/// Which loaded pictures to let go: past the budget, the ones drawn least recently, never one drawn in the
/// last <see cref="MinIdleFrames"/> frames (it belongs to what is on screen, even if that alone is over).
/// </summary>
internal sealed class TextureBudget<TKey>(long budgetBytes) where TKey : notnull
{
    public const int MinIdleFrames = 120;

    private readonly Dictionary<TKey, Held> held = new();
    private long frame;

    public long Bytes { get; private set; }

    public void Add(TKey key, long bytes)
    {
        held[key] = new Held(bytes) { LastUsed = frame };
        Bytes += bytes;
    }

    public void Touch(TKey key)
    {
        if (held.TryGetValue(key, out var h)) h.LastUsed = frame;
    }

    /// <summary>Ends a frame; the keys to release now, least recently used first.</summary>
    public IReadOnlyList<TKey> EndFrame()
    {
        frame++;
        if (Bytes <= budgetBytes) return [];
        var released = new List<TKey>();
        foreach (var (key, h) in held.Where(p => frame - p.Value.LastUsed > MinIdleFrames).OrderBy(p => p.Value.LastUsed).ToList())
        {
            if (Bytes <= budgetBytes) break;
            held.Remove(key);
            Bytes -= h.Bytes;
            released.Add(key);
        }
        return released;
    }

    private sealed class Held(long bytes)
    {
        public long Bytes { get; } = bytes;

        public long LastUsed { get; set; }
    }
}
