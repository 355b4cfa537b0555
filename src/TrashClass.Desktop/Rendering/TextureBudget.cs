namespace TrashClass.Desktop.Rendering;

/// <summary>
/// Which loaded pictures to let go: past the budget, the ones drawn least recently, never one drawn in the
/// last <see cref="MinIdleFrames"/> frames (it belongs to what is on screen, even if that alone is over). At a scene
/// switch the scene pictures that the scene being left never drew go at once, before the new scene's load on top.
/// </summary>
internal sealed class TextureBudget<TKey>(long budgetBytes) where TKey : notnull
{
    public const int MinIdleFrames = 120;

    private readonly Dictionary<TKey, Held> held = new();
    /// <summary>Pictures some scene asked for: the UI's own pictures are not among them and stay to the budget.</summary>
    private readonly HashSet<TKey> scenePictures = new();
    private long frame;
    private long sceneStarted;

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

    /// <summary>
    /// A new scene is in place and draws <paramref name="wanted"/>: the scene pictures not drawn since the switch
    /// before (the lesson before the map) are let go now, so they and the new lesson's are never held together.
    /// </summary>
    public IReadOnlyList<TKey> SceneSwitched(IReadOnlySet<TKey> wanted)
    {
        var released = held.Where(p => p.Value.LastUsed < sceneStarted && scenePictures.Contains(p.Key) && !wanted.Contains(p.Key))
            .Select(p => p.Key).ToList();
        foreach (var key in released) Forget(key);
        scenePictures.UnionWith(wanted);
        sceneStarted = frame;
        return released;
    }

    /// <summary>Ends a frame; the keys to release now, least recently used first.</summary>
    public IReadOnlyList<TKey> EndFrame()
    {
        frame++;
        if (Bytes <= budgetBytes) return [];
        var released = new List<TKey>();
        foreach (var (key, _) in held.Where(p => frame - p.Value.LastUsed > MinIdleFrames).OrderBy(p => p.Value.LastUsed).ToList())
        {
            if (Bytes <= budgetBytes) break;
            Forget(key);
            released.Add(key);
        }
        return released;
    }

    private void Forget(TKey key)
    {
        Bytes -= held[key].Bytes;
        held.Remove(key);
    }

    private sealed class Held(long bytes)
    {
        public long Bytes { get; } = bytes;

        public long LastUsed { get; set; }
    }
}
