using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop;

internal static class Screenshot
{
    /// <summary>Writes what was drawn this frame (before it is shown) as a PNG; none on success, else what went wrong.</summary>
    public static string? Save(GraphicsDevice device, string path, Log log)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        // The back buffer keeps blending's alpha; a picture of the window is opaque.
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        using var png = new MemoryStream();
        using (var texture = new Texture2D(device, width, height))
        {
            texture.SetData(pixels);
            texture.SaveAsPng(png, width, height);
        }
        // Written beside its place and moved there whole: a full disk leaves no broken picture behind.
        string full = Path.GetFullPath(path);
        string part = full + ".part";
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            File.WriteAllBytes(part, png.ToArray());
            File.Move(part, full, overwrite: true);
            log.Info($"Screenshot written: {path} ({width}x{height})");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(part);
            log.Error($"Could not write screenshot {path}: {ex.Message}");
            return ex.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the folder would not take the picture either.
        }
    }
}

/// <summary>Pictures the game asks for: taken after the frame's drawing, answered before the next frame runs.</summary>
internal sealed class WindowCapture : IScreenCapture
{
    private readonly List<(string Path, Action<string?> Done)> asked = new();
    private readonly List<(Action<string?> Done, string? Error)> answers = new();

    public void Capture(string path, Action<string?> done) => asked.Add((path, done));

    public void AfterDraw(GraphicsDevice device, Log log)
    {
        foreach (var (path, done) in asked) answers.Add((done, Screenshot.Save(device, path, log)));
        asked.Clear();
    }

    public void Answer()
    {
        if (answers.Count == 0) return;
        var ready = answers.ToArray();
        answers.Clear();
        foreach (var (done, error) in ready) done(error);
    }
}
