using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop;

internal static class Screenshot
{
    /// <summary>Writes what was drawn this frame (before it is shown) as a PNG.</summary>
    public static void Save(GraphicsDevice device, string path, Log log)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        // The back buffer keeps blending's alpha; a picture of the window is opaque.
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            using var texture = new Texture2D(device, width, height);
            texture.SetData(pixels);
            using var file = File.Create(path);
            texture.SaveAsPng(file, width, height);
            log.Info($"Screenshot written: {path} ({width}x{height})");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write screenshot {path}: {ex.Message}");
        }
    }
}
