/*
 * Turns a scene's mesh renderers into batched indexed triangles on the graphics device. Draw is
 * the entry point and its steps depend on each other: Collect fills the item list with what passes
 * the camera test, the sort fixes the paint order, Fill writes camera-relative vertices and cuts
 * them into runs in that order, and Upload copies them to the GPU before the runs are drawn. The
 * lists, arrays and buffers are fields reused from frame to frame, so each step leaves its result
 * there for the next and a frame starts by clearing the lists.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using EngineColor = TrashClass.Engine.Math.Color;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using NMatrix = System.Numerics.Matrix4x4;

namespace TrashClass.Desktop;

/// <summary>
/// Draws every visible mesh renderer the main camera sees, back to front (larger world z first, then
/// sorting order), in as few draw calls as the textures allow: all vertices of a frame go to the GPU in
/// one upload, and each run of equal textures is one call.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Indices are 16 bits wide and count from the start of their run, so with 65535 vertices the
    /// highest index is 65534. The limit holds per run; a frame may hold more.
    /// </summary>
    private const int MaxRunVertices = ushort.MaxValue;

    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly BasicEffect effect;
    private readonly List<Item> items = new();
    private readonly List<Run> runs = new();
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private ushort[] indices = new ushort[6144];
    private DynamicVertexBuffer? vertexBuffer;
    private DynamicIndexBuffer? indexBuffer;

    public SceneRenderer(GraphicsDevice device, TextureCache textures)
    {
        this.device = device;
        this.textures = textures;
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    private readonly record struct Item(MeshRenderer Renderer, Mesh Mesh, NMatrix World, float Depth, int Order, Texture2D Texture, int Sequence);

    /// <summary>
    /// The GPU adds BaseVertex to each index of the run, which is why the stored indices are
    /// relative to the run's first vertex.
    /// </summary>
    private readonly record struct Run(Texture2D Texture, int BaseVertex, int StartIndex, int Triangles);

    public void Draw(EngineRuntime runtime, Camera camera)
    {
        Collect(runtime, camera);
        // Nothing but this order decides what covers what: depth 5 is painted before depth 2, and
        // at equal depth order 0 before order 1. The texture hash only breaks ties, to bring equal
        // textures together for longer runs. List.Sort is not stable, so the sequence number
        // settles what is still equal.
        items.Sort(static (a, b) =>
        {
            int c = b.Depth.CompareTo(a.Depth);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = a.Texture.GetHashCode().CompareTo(b.Texture.GetHashCode());
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
        int vertexCount = Fill(camera, out int indexCount);
        DrawCalls = 0;
        Drawn = items.Count;
        // No whole triangle means nothing to upload or draw. DrawCalls is already 0 by then, while
        // Drawn still counts the collected items.
        if (indexCount == 0) return;
        Upload(vertexCount, indexCount);

        var view = camera.ViewSize;
        // The vertices are already relative to the camera's position and axes, so only the
        // projection is left to the effect.
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(-view.X / 2, view.X / 2, -view.Y / 2, view.Y / 2, camera.nearClipPlane, camera.farClipPlane);
        device.BlendState = BlendState.NonPremultiplied;
        device.RasterizerState = RasterizerState.CullNone;
        // With no depth test, later runs paint over earlier ones, as blending needs.
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        // Bound after Upload, which may have replaced either buffer with a larger one.
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        foreach (var run in runs)
        {
            effect.Texture = run.Texture;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, run.BaseVertex, run.StartIndex, run.Triangles);
            DrawCalls++;
        }
    }

    private void Collect(EngineRuntime runtime, Camera camera)
    {
        items.Clear();
        var view = camera.ViewSize;
        var camNode = camera.Node;
        var camPos = camNode.Position;
        var right = camNode.Right;
        var up = camNode.Up;
        var forward = camNode.Forward;
        int sequence = 0;
        foreach (var renderer in runtime.Scenes.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled) continue;
            var filter = renderer.Node.GetComponent<MeshFilter>();
            if (filter?.sharedMesh is not { } mesh || mesh.IsDestroyed || mesh.triangles.Length == 0) continue;
            var world = renderer.Node.LocalToWorld;
            if (!Visible(mesh, world, camPos, right, up, forward, view, camera)) continue;
            var material = renderer.sharedMaterial;
            // M43 is the z of the world translation, so the whole mesh sorts by its node's origin
            // and not by its vertices. A missing material or texture yields the cache's white
            // pixel, so each item has a texture.
            items.Add(new Item(renderer, mesh, world, world.M43, renderer.sortingOrder, textures.Get(material?.mainTexture), sequence++));
        }
    }

    /// <summary>
    /// Tests the mesh's bounding box, measured along the camera's axes, against the view volume.
    /// Touching an edge counts as visible, and a box may overlap the view although no triangle in
    /// it does.
    /// </summary>
    private static bool Visible(Mesh mesh, NMatrix world, NVector3 camPos, NVector3 right, NVector3 up, NVector3 forward, NVector2 view, Camera camera)
    {
        var (min, max) = mesh.Bounds;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue, z0 = float.MaxValue, z1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i choose min or max per axis: i = 5 (binary 101) gives max X, min
            // Y, max Z.
            var corner = new NVector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var d = NVector3.Transform(corner, world) - camPos;
            float x = NVector3.Dot(d, right), y = NVector3.Dot(d, up), z = NVector3.Dot(d, forward);
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
            z0 = MathF.Min(z0, z); z1 = MathF.Max(z1, z);
        }
        return x1 >= -view.X / 2 && x0 <= view.X / 2 && y1 >= -view.Y / 2 && y0 <= view.Y / 2
               && z1 >= camera.nearClipPlane && z0 <= camera.farClipPlane;
    }

    private int Fill(Camera camera, out int indexCount)
    {
        runs.Clear();
        var camNode = camera.Node;
        var camPos = camNode.Position;
        var right = camNode.Right;
        var up = camNode.Up;
        var forward = camNode.Forward;
        int vertexCount = 0;
        indexCount = 0;
        Texture2D? runTexture = null;
        int runBase = 0, runStart = 0;

        foreach (var item in items)
        {
            var mesh = item.Mesh;
            var source = mesh.vertices;
            var uv = mesh.uv;
            var colors = mesh.colors;
            var triangles = mesh.triangles;
            // A run ends when the texture changes or the mesh would not fit: with 65000 vertices
            // in the run, a mesh of 600 makes 65600 and starts a new one.
            if (runTexture != item.Texture || vertexCount - runBase + source.Length > MaxRunVertices)
            {
                CloseRun(runTexture, runBase, runStart, indexCount);
                runTexture = item.Texture;
                runBase = vertexCount;
                runStart = indexCount;
            }
            EnsureCapacity(vertexCount + source.Length, indexCount + triangles.Length);
            var tint = item.Renderer.sharedMaterial?.color ?? EngineColor.white;
            for (int i = 0; i < source.Length; i++)
            {
                var d = NVector3.Transform(source[i], item.World) - camPos;
                // Forward distance is negated because the projection looks down negative z, while
                // the clip planes are given as positive distances.
                var position = new Vector3(NVector3.Dot(d, right), NVector3.Dot(d, up), -NVector3.Dot(d, forward));
                var t = i < uv.Length ? uv[i] : NVector2.Zero;
                var c = colors != null && i < colors.Length ? colors[i] * tint : tint;
                // V is flipped, since texture rows on the GPU count from the top: 0.25 becomes
                // 0.75.
                vertices[vertexCount + i] = new VertexPositionColorTexture(position, ToXna(c), new Vector2(t.X, 1f - t.Y));
            }
            int offset = vertexCount - runBase;
            for (int i = 0; i < triangles.Length; i++)
            {
                int index = triangles[i];
                // An index outside the mesh is replaced by its first vertex, so it can't reach
                // into a neighbour's vertices.
                indices[indexCount + i] = (ushort)(offset + (index >= 0 && index < source.Length ? index : 0));
            }
            vertexCount += source.Length;
            // Advances by whole triangles only: of 7 indices 6 count, and the next mesh overwrites
            // the seventh. This keeps each run's index count divisible by three.
            indexCount += triangles.Length - triangles.Length % 3;
        }
        CloseRun(runTexture, runBase, runStart, indexCount);
        return vertexCount;
    }

    /// <summary>
    /// Also called before the first run, when the texture is still null, and after the loop for the
    /// last one; runs without indices are dropped.
    /// </summary>
    private void CloseRun(Texture2D? texture, int baseVertex, int startIndex, int endIndex)
    {
        if (texture != null && endIndex > startIndex) runs.Add(new Run(texture, baseVertex, startIndex, (endIndex - startIndex) / 3));
    }

    /// <summary>
    /// Resizing keeps what earlier meshes wrote. Growth at least doubles: from 4096, a need of 5000
    /// gives 8192 and a need of 10000 gives 10000.
    /// </summary>
    private void EnsureCapacity(int vertexCount, int indexCount)
    {
        if (vertexCount > vertices.Length) Array.Resize(ref vertices, System.Math.Max(vertexCount, vertices.Length * 2));
        if (indexCount > indices.Length) Array.Resize(ref indices, System.Math.Max(indexCount, indices.Length * 2));
    }

    /// <summary>
    /// New buffers take the arrays' full length rather than this frame's count, leaving room for
    /// later frames. Discard lets the driver hand out fresh memory instead of waiting for the GPU
    /// to finish with the old contents.
    /// </summary>
    private void Upload(int vertexCount, int indexCount)
    {
        if (vertexBuffer == null || vertexBuffer.VertexCount < vertexCount)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, vertices.Length, BufferUsage.WriteOnly);
        }
        if (indexBuffer == null || indexBuffer.IndexCount < indexCount)
        {
            indexBuffer?.Dispose();
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        }
        vertexBuffer.SetData(vertices, 0, vertexCount, SetDataOptions.Discard);
        indexBuffer.SetData(indices, 0, indexCount, SetDataOptions.Discard);
    }

    internal static Color ToXna(EngineColor c) => new(
        System.Math.Clamp(c.r, 0f, 1f), System.Math.Clamp(c.g, 0f, 1f), System.Math.Clamp(c.b, 0f, 1f), System.Math.Clamp(c.a, 0f, 1f));

    /// <summary>
    /// Releases only what this class created; the device and the texture cache stay with the
    /// caller. The buffers are null if nothing was ever uploaded.
    /// </summary>
    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
    }
}
