/*
 * Renders a frame in three steps: Collect walks the active scene nodes and lists their meshes, the
 * list is sorted by depth, and each mesh is drawn as textured triangles. There is no depth buffer,
 * so the drawing order alone decides what covers what. Decoded textures stay cached in the
 * instance until Dispose, while each returned bitmap belongs to the caller.
 */
using System.Numerics;
using SkiaSharp;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

namespace TrashClass.LessonSheet;

/// <summary>
/// Draws what the main camera sees into a bitmap without a window: every enabled mesh renderer, back to front
/// (larger world z first, then sorting order), textured and tinted as the desktop host does. No interface layer.
/// </summary>
internal sealed class SoftwareRenderer : IDisposable
{
    /// <summary>
    /// Keyed by file path. A null value records a file that was not there, so it is not looked for
    /// again.
    /// </summary>
    private readonly Dictionary<string, SKImage?> images = new();

    public SKBitmap Render(EngineRuntime runtime, int width, int height)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        var camera = runtime.MainCamera;
        canvas.Clear(SKColors.Black);
        if (camera == null) return bitmap;
        var bg = camera.backgroundColor;
        canvas.Clear(new SKColor(Byte(bg.r), Byte(bg.g), Byte(bg.b)));
        var view = camera.ViewSize;
        // Only the width sets the scale, and both axes use it. A bitmap with another aspect than
        // the view shows more or less height rather than stretching.
        float scale = width / view.X;
        var eye = camera.Node.Position;

        var items = new List<(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 World, int Sequence)>();
        foreach (var top in runtime.Scenes.TopLevelNodes) Collect(top, items);
        items.Sort((a, b) =>
        {
            // b is compared with a, so larger z sorts first and is painted over by what is nearer.
            int c = b.World.M43.CompareTo(a.World.M43);
            if (c != 0) return c;
            c = a.Renderer.sortingOrder.CompareTo(b.Renderer.sortingOrder);
            // List.Sort is not stable, so the collection order settles ties and equal meshes keep
            // one order in every run.
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });

        foreach (var (renderer, mesh, world, _) in items)
        {
            var material = renderer.sharedMaterial;
            var image = Image(material?.mainTexture);
            // A mesh without a loadable texture is skipped, not drawn in plain colour.
            if (image == null) continue;
            var tint = material?.color ?? TrashClass.Engine.Math.Color.white;
            int n = mesh.vertices.Length;
            var points = new SKPoint[n];
            var texs = new SKPoint[n];
            var colors = new SKColor[n];
            for (int i = 0; i < n; i++)
            {
                var p = Vector3.Transform(mesh.vertices[i], world) - eye;
                // World y points up and bitmap y down, hence the minus. With a width of 384 and a
                // view 16 units wide the scale is 24, so a point 2 units right of the camera lands
                // at 192 + 48 = 240.
                points[i] = new SKPoint(width / 2f + p.X * scale, height / 2f - p.Y * scale);
                var uv = i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero;
                // Texture v also runs upwards, so v = 0 maps to the image's bottom edge. Skia
                // wants pixels here, not fractions.
                texs[i] = new SKPoint(uv.X * image.Width, (1f - uv.Y) * image.Height);
                var c = mesh.colors != null && i < mesh.colors.Length ? mesh.colors[i] * tint : tint;
                colors[i] = new SKColor(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
            }
            // Skia takes 16-bit indices, so a mesh must stay within 65536 vertices.
            var indices = mesh.triangles.Select(t => (ushort)t).ToArray();
            using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            canvas.DrawVertices(SKVertexMode.Triangles, points, texs, colors, SKBlendMode.Modulate, indices, paint);
        }
        return bitmap;
    }

    /// <summary>
    /// An inactive node ends the walk for its whole subtree. Parents are added before their
    /// children, and items.Count at that moment becomes the sequence number.
    /// </summary>
    private static void Collect(Node node, List<(MeshRenderer, Mesh, Matrix4x4, int)> items)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var component in node.Components)
            if (component is MeshRenderer { Enabled: true, IsDestroyed: false } renderer
                && node.GetComponent<MeshFilter>()?.sharedMesh is { IsDestroyed: false } mesh && mesh.triangles.Length > 0)
                items.Add((renderer, mesh, node.LocalToWorld, items.Count));
        foreach (var child in node.Children) Collect(child, items);
    }

    private SKImage? Image(Texture? texture)
    {
        if (texture?.SourcePath is not { } path) return null;
        if (!images.TryGetValue(path, out var image))
        {
            image = File.Exists(path) ? SKImage.FromEncodedData(path) : null;
            images[path] = image;
        }
        return image;
    }

    /// <summary>
    /// Rounds, then clamps, so an overbright 1.2 becomes 306 and then 255 instead of wrapping round
    /// in the cast.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var image in images.Values) image?.Dispose();
    }
}
