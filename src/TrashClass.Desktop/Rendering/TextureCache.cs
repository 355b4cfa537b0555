using Microsoft.Xna.Framework.Graphics;
using TrashClass.Desktop.Platform;
using TrashClass.Engine.Services;

using EngineTexture = TrashClass.Engine.Rendering.Texture;

namespace TrashClass.Desktop.Rendering;

/// <summary>
/// GPU textures for engine textures, one per image file, kept on the texture itself for the next frame. Past
/// a budget the least recently drawn ones are let go and loaded again when next drawn: a session through
/// every lesson would otherwise keep every room's atlas.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device, Log log) : IDisposable
{
    /// <summary>About what the map and one lesson draw (the map's and the shared atlases, a room, the fonts).</summary>
    public const long Budget = 64L << 20;

    private readonly Dictionary<string, Texture2D> byPath = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly Dictionary<Texture2D, int> order = new();
    private readonly TextureBudget<string> budget = new(Budget);
    private readonly PictureDecoder decoder = new();
    /// <summary>
    /// Pictures to decode off the game's thread, one at a time and each put on the GPU before the next starts:
    /// the decoder's arrays then serve every picture, and a scene switch allocates no big array.
    /// </summary>
    private readonly Queue<string> waiting = new();
    private (string Path, Task<DecodedPicture> Decode)? ahead;
    private int nextOrder;

    /// <summary>A white pixel: what untextured meshes and plain-colour images are drawn with.</summary>
    public Texture2D White { get; } = CreateWhite(device);

    /// <summary>A number per GPU texture in the order they were first used: a sort key that is the same every run.</summary>
    public int OrderOf(Texture2D texture)
    {
        if (!order.TryGetValue(texture, out int n)) order[texture] = n = nextOrder++;
        return n;
    }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return White;
        if (texture.HostData is Texture2D { IsDisposed: false } ready)
        {
            if (ready.Tag is string held) budget.Touch(held);
            return ready;
        }
        if (texture.SourcePath is not { } path) return White;
        if (byPath.TryGetValue(path, out var gpu)) budget.Touch(path);
        else if (failed.Contains(path) || (gpu = Install(path)) == null) return White;
        texture.HostData = gpu;
        return gpu;
    }

    /// <summary>
    /// A scene just put in place: the scene pictures no longer drawn are let go first, then the ones it draws that
    /// are not loaded are decoded off the game's thread; it draws them within a frame or two, and the frames in
    /// between (its components' start) run while they decode.
    /// </summary>
    public void SceneSwitched(IEnumerable<EngineTexture?> wanted)
    {
        var textures = wanted.Where(t => t?.SourcePath != null).Select(t => t!).ToList();
        Unload(budget.SceneSwitched(textures.Select(t => t.SourcePath!).ToHashSet(StringComparer.Ordinal)));
        foreach (var texture in textures)
        {
            var path = texture.SourcePath!;
            if (texture.HostData is Texture2D { IsDisposed: false }) continue;
            if (byPath.ContainsKey(path) || failed.Contains(path) || ahead?.Path == path || waiting.Contains(path)) continue;
            waiting.Enqueue(path);
        }
        DecodeNext();
    }

    /// <summary>After a frame is drawn: a picture decoded meanwhile goes on the GPU, and the textures the budget lets go are released.</summary>
    public void EndFrame()
    {
        if (ahead is { Decode.IsCompleted: true } done) Load(done.Path);
        DecodeNext();
        Unload(budget.EndFrame());
    }

    private void Unload(IReadOnlyList<string> released)
    {
        if (released.Count == 0) return;
        foreach (var path in released)
        {
            var gpu = byPath[path];
            byPath.Remove(path);
            order.Remove(gpu);
            gpu.Dispose();
        }
        // No sampler keeps pointing at a texture that is gone.
        device.Textures[0] = null;
    }

    private void DecodeNext()
    {
        while (ahead == null && waiting.TryDequeue(out var path))
        {
            if (byPath.ContainsKey(path) || failed.Contains(path)) continue;
            ahead = (path, Task.Run(() => decoder.Decode(path)));
        }
    }

    /// <summary>A picture the frame draws now, put on the GPU; the next one then decodes while the frame goes on.</summary>
    private Texture2D? Install(string path)
    {
        var gpu = Load(path);
        DecodeNext();
        return gpu;
    }

    /// <summary>The picture put on the GPU, or null when it does not load (a broken picture must not stop the game: it draws white).</summary>
    private Texture2D? Load(string path)
    {
        Texture2D gpu;
        try
        {
            var picture = TakeAhead(path);
            if (picture == null)
            {
                // The one under way is wanted soon too, and it holds the decoder's arrays.
                if (ahead is { } other) Load(other.Path);
                picture = decoder.Decode(path);
            }
            try
            {
                gpu = Upload(picture);
            }
            finally
            {
                decoder.Release(picture);
            }
        }
        catch (Exception ex)
        {
            failed.Add(path);
            log.Error($"Could not load texture {path}: {ex.Message}");
            return null;
        }
        gpu.Tag = path;
        byPath[path] = gpu;
        budget.Add(path, (long)gpu.Width * gpu.Height * 4);
        return gpu;
    }

    /// <summary>The decode under way for this path, waited for; null when there is none or it failed (decoded again, where the error is reported).</summary>
    private DecodedPicture? TakeAhead(string path)
    {
        if (ahead is not { } decoding || decoding.Path != path) return null;
        ahead = null;
        try
        {
            return decoding.Decode.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private Texture2D Upload(DecodedPicture picture)
    {
        if (picture.Rgba is not { } rgba)
        {
            using var stream = new MemoryStream(picture.File!, 0, picture.FileLength, writable: false);
            return Texture2D.FromStream(device, stream);
        }
        var texture = new Texture2D(device, picture.Width, picture.Height);
        texture.SetData(rgba, 0, picture.RgbaLength);
        return texture;
    }

    private static Texture2D CreateWhite(GraphicsDevice device)
    {
        var white = new Texture2D(device, 1, 1);
        white.SetData([Microsoft.Xna.Framework.Color.White]);
        return white;
    }

    public void Dispose()
    {
        foreach (var gpu in byPath.Values) gpu.Dispose();
        byPath.Clear();
        White.Dispose();
    }
}
