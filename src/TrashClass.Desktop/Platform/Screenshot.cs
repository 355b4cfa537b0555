using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Services;
using TrashClass.Engine.UI;

using Color = Microsoft.Xna.Framework.Color;

namespace TrashClass.Desktop.Platform;

internal static class Screenshot
{
    /// <summary>What was drawn this frame (before it is shown), as opaque RGBA rows from the top.</summary>
    public static (int Width, int Height, byte[] Rgba) Read(GraphicsDevice device)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        return (width, height, Opaque(pixels));
    }

    /// <summary>Drawn pixels as RGBA bytes; a drawn target keeps blending's alpha, a picture of it is opaque.</summary>
    public static byte[] Opaque(Color[] pixels)
    {
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        return MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray();
    }

    /// <summary>Writes what was drawn this frame as a PNG; none on success, else what went wrong.</summary>
    public static string? Save(GraphicsDevice device, string path, Log log)
    {
        var (width, height, rgba) = Read(device);
        string? error = Write(width, height, rgba, path);
        if (error == null) log.Info($"Screenshot written: {path} ({width}x{height})");
        else log.Error($"Could not write screenshot {path}: {error}");
        return error;
    }

    /// <summary>
    /// Writes the picture beside its place and moves it there whole, so a full disk leaves no broken picture
    /// behind; none on success, else what went wrong. Any thread: it logs nothing.
    /// </summary>
    public static string? Write(int width, int height, byte[] rgba, string path)
    {
        string full = Path.GetFullPath(path);
        string part = full + ".part";
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            File.WriteAllBytes(part, PngEncoder.Encode(width, height, rgba));
            File.Move(part, full, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(part);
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

/// <summary>
/// Pictures the game asks for: of the window, read after the frame's drawing; of a UI tree, drawn off screen
/// before it. Encoded and written off the game's thread, answered on it before a later frame.
/// </summary>
internal sealed class WindowCapture : IScreenCapture, IPictureWriter
{
    /// <summary>Under a picture of a UI tree, where its own pictures leave gaps: the board of the game's screens.</summary>
    private static readonly Color PictureGround = new(0x1D, 0x2B, 0x3A);

    private readonly List<(string Path, Action<string?> Done)> asked = new();
    private readonly List<(RectTransform Area, string Path, Action<string?> Done)> pictures = new();
    private readonly ConcurrentQueue<(Action<string?> Done, string? Error)> answers = new();

    public void Capture(string path, Action<string?> done) => asked.Add((path, done));

    public void Write(RectTransform area, string path, Action<string?> done) => pictures.Add((area, path, done));

    /// <summary>Draws the UI trees asked for, each into a target of its own size, before the frame uses the device.</summary>
    public void BeforeDraw(GraphicsDevice device, UIRenderer ui)
    {
        foreach (var (area, path, done) in pictures)
        {
            if (area.IsDestroyed)
            {
                answers.Enqueue((done, "the picture was gone before it was drawn"));
                continue;
            }
            int width = Math.Max(1, (int)MathF.Round(area.rect.width)), height = Math.Max(1, (int)MathF.Round(area.rect.height));
            using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            device.SetRenderTarget(target);
            device.Clear(PictureGround);
            ui.DrawPicture(area, height);
            device.SetRenderTarget(null);
            var pixels = new Color[width * height];
            target.GetData(pixels);
            var rgba = Screenshot.Opaque(pixels);
            Task.Run(() => answers.Enqueue((done, WriteOrSay(width, height, rgba, path))));
        }
        pictures.Clear();
    }

    public void AfterDraw(GraphicsDevice device)
    {
        if (asked.Count == 0) return;
        var (width, height, rgba) = Screenshot.Read(device);
        foreach (var (path, done) in asked) Task.Run(() => answers.Enqueue((done, WriteOrSay(width, height, rgba, path))));
        asked.Clear();
    }

    /// <summary>Whatever stops the picture is told to the player, never lost on the worker thread.</summary>
    private static string? WriteOrSay(int width, int height, byte[] rgba, string path)
    {
        try
        {
            return Screenshot.Write(width, height, rgba, path);
        }
        catch (Exception ex)
        {
            return ex.Message;
        }
    }

    public void Answer()
    {
        while (answers.TryDequeue(out var answer)) answer.Done(answer.Error);
    }
}
