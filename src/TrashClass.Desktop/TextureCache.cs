using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.Services;
using EngineTexture = TrashClass.Engine.Rendering.Texture;

namespace TrashClass.Desktop;

/// <summary>GPU textures for engine textures, one per image file, kept on the texture itself for the next frame.</summary>
internal sealed class TextureCache(GraphicsDevice device, Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> byPath = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly Dictionary<Texture2D, int> order = new();

    /// <summary>A white pixel: what untextured meshes and plain-colour images are drawn with.</summary>
    public Texture2D White { get; } = CreateWhite(device);

    /// <summary>A number per GPU texture in the order they were first used: a sort key that is the same every run.</summary>
    public int OrderOf(Texture2D texture)
    {
        if (!order.TryGetValue(texture, out int n)) order[texture] = n = order.Count;
        return n;
    }

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return White;
        if (texture.HostData is Texture2D ready && !ready.IsDisposed) return ready;
        if (texture.SourcePath is not { } path) return White;
        if (!byPath.TryGetValue(path, out var gpu))
        {
            if (failed.Contains(path)) return White;
            try
            {
                gpu = Load(path);
                byPath[path] = gpu;
            }
            catch (Exception ex) // a broken picture must not stop the game: it draws white
            {
                failed.Add(path);
                log.Error($"Could not load texture {path}: {ex.Message}");
                return White;
            }
        }
        texture.HostData = gpu;
        return gpu;
    }

    private Texture2D Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (!PngPixels.TryDecode(file, out int width, out int height, out byte[] rgba))
        {
            using var stream = new MemoryStream(file);
            return Texture2D.FromStream(device, stream);
        }
        var texture = new Texture2D(device, width, height);
        texture.SetData(rgba);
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
        foreach (var t in byPath.Values) t.Dispose();
        byPath.Clear();
        White.Dispose();
    }
}
