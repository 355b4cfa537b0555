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
    /// <summary>Pictures being decoded off the game's thread, by file, one after another: one at a time keeps the memory they pass through to one picture's.</summary>
    private readonly Dictionary<string, Task<Pixels>> decoding = new(StringComparer.Ordinal);
    private Task lastDecode = Task.CompletedTask;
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
        if (byPath.TryGetValue(path, out var gpu))
        {
            budget.Touch(path);
        }
        else
        {
            if (failed.Contains(path)) return White;
            try
            {
                gpu = Load(path);
            }
            catch (Exception ex) // a broken picture must not stop the game: it draws white
            {
                failed.Add(path);
                log.Error($"Could not load texture {path}: {ex.Message}");
                return White;
            }
            gpu.Tag = path;
            byPath[path] = gpu;
            budget.Add(path, (long)gpu.Width * gpu.Height * 4);
        }
        texture.HostData = gpu;
        return gpu;
    }

    /// <summary>
    /// Starts decoding, off the game's thread, the pictures that are not loaded: a scene just put in place draws
    /// them within a frame or two, and the frames in between (its components' start) run while they decode.
    /// </summary>
    public void Prefetch(IEnumerable<EngineTexture?> wanted)
    {
        foreach (var texture in wanted)
        {
            if (texture?.SourcePath is not { } path || texture.HostData is Texture2D { IsDisposed: false }) continue;
            if (byPath.ContainsKey(path) || failed.Contains(path) || decoding.ContainsKey(path)) continue;
            var next = lastDecode.ContinueWith(_ => Pixels.Decode(path), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            decoding[path] = next;
            // The chain waits for each decode without holding its pixels: those go once they are on the GPU.
            lastDecode = next.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    /// <summary>After a frame is drawn: the textures the budget lets go are released.</summary>
    public void EndFrame()
    {
        var released = budget.EndFrame();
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

    private Texture2D Load(string path)
    {
        Pixels? pixels = null;
        if (decoding.Remove(path, out var ahead))
        {
            try
            {
                pixels = ahead.GetAwaiter().GetResult();
            }
            catch (Exception) // decoded again below, where the error is reported
            {
            }
        }
        var decoded = pixels ?? Pixels.Decode(path);
        if (decoded.Rgba is not { } rgba)
        {
            using var stream = new MemoryStream(decoded.File);
            return Texture2D.FromStream(device, stream);
        }
        var texture = new Texture2D(device, decoded.Width, decoded.Height);
        texture.SetData(rgba);
        return texture;
    }

    /// <summary>A picture file read, and decoded when it is of the form the fast decoder reads.</summary>
    private sealed record Pixels(byte[] File, int Width, int Height, byte[]? Rgba)
    {
        public static Pixels Decode(string path)
        {
            byte[] file = System.IO.File.ReadAllBytes(path);
            return PngPixels.TryDecode(file, out int width, out int height, out byte[] rgba)
                ? new Pixels([], width, height, rgba)
                : new Pixels(file, 0, 0, null);
        }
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
