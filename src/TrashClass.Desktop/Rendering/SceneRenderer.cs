using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

using EngineColor = TrashClass.Engine.Math.Color;
using EngineTexture = TrashClass.Engine.Rendering.Texture;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using NMatrix = System.Numerics.Matrix4x4;

namespace TrashClass.Desktop.Rendering;

/// <summary>
/// Draws every visible mesh renderer the main camera sees, back to front (larger world z first, then
/// sorting order), in as few draw calls as the textures allow: all vertices of a frame go to the GPU in
/// one upload, the effect is applied once, and each run of equal textures is one call.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly BasicEffect effect;
    private readonly List<Item> items = new();
    private readonly List<Run> runs = new();
    private Key[] keys = new Key[1024];
    private Vector3[] positions = new Vector3[4096];
    private int positionCount;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private int[] indices = new int[6144];
    private DynamicVertexBuffer? vertexBuffer;
    private DynamicIndexBuffer? indexBuffer;
    private EngineTexture? lastSource;
    private Texture2D? lastTexture;
    private int lastTextureOrder;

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

    /// <summary>Time the last frame spent gathering, sorting and filling vertices, before any GPU call.</summary>
    public double PrepareMilliseconds { get; private set; }

    /// <summary>A renderer to draw; its vertices, already in the camera's space, start at First in the frame's positions.</summary>
    private readonly record struct Item(MeshRenderer Renderer, Mesh Mesh, int First, Texture2D Texture);

    /// <summary>
    /// Where an item goes in the drawing order: larger depth first, then sorting order, then texture, then the
    /// order the walk found it in. Small, so that sorting moves little memory.
    /// </summary>
    private readonly record struct Key(float Depth, int Order, int TextureOrder, int Index) : IComparable<Key>
    {
        public int CompareTo(Key other)
        {
            int c = other.Depth.CompareTo(Depth);
            if (c != 0) return c;
            c = Order.CompareTo(other.Order);
            if (c != 0) return c;
            c = TextureOrder.CompareTo(other.TextureOrder);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }

    private readonly record struct Run(Texture2D Texture, int StartIndex, int Triangles);

    /// <param name="hidden">
    /// Something covers the whole window: the meshes are gathered, so their textures load and count as used as
    /// when drawn, but nothing is sent to the GPU.
    /// </param>
    public void Draw(EngineRuntime runtime, Camera camera, bool hidden)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var view = View.Of(camera);
        Collect(runtime, view);
        if (hidden) items.Clear();
        Array.Sort(keys, 0, items.Count);
        int vertexCount = Fill(out int indexCount);
        PrepareMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        DrawCalls = 0;
        Drawn = items.Count;
        if (indexCount == 0) return;
        Upload(vertexCount, indexCount);

        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(-view.Size.X / 2, view.Size.X / 2, -view.Size.Y / 2, view.Size.Y / 2, view.Near, view.Far);
        device.BlendState = BlendState.NonPremultiplied;
        device.RasterizerState = RasterizerState.CullNone;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        // The effect's state is the same for every run: applied once, and only the texture changes between runs.
        effect.Texture = runs[0].Texture;
        effect.CurrentTechnique.Passes[0].Apply();
        foreach (var run in runs)
        {
            device.Textures[0] = run.Texture;
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, run.StartIndex, run.Triangles);
            DrawCalls++;
        }
    }

    /// <summary>
    /// The last frame's quads as a plain sprite batch would draw them, in the same order: a four-cornered mesh
    /// by its corners (bottom left, top left, top right, bottom right), any other by its bounding box.
    /// </summary>
    public void Record(List<RecordedDraw> into, Camera camera, Viewport viewport)
    {
        var size = camera.ViewSize;
        var pixels = new Vector2(viewport.Width / size.X, viewport.Height / size.Y);
        Vector2 ToWindow(float x, float y) => new((x + size.X / 2) * pixels.X, (size.Y / 2 - y) * pixels.Y);
        for (int k = 0; k < items.Count; k++)
        {
            var item = items[keys[k].Index];
            var mesh = item.Mesh;
            var source = SourceOf(mesh.uv, item.Texture.Width, item.Texture.Height);
            var tint = item.Renderer.sharedMaterial?.color ?? EngineColor.white;
            var color = ToXna(mesh.colors is { Length: > 0 } colors ? colors[0] * tint : tint);
            var corners = new ReadOnlySpan<Vector3>(positions, item.First, mesh.vertices.Length);
            Vector2 topLeft, topRight, bottomLeft;
            if (corners.Length == 4)
            {
                topLeft = ToWindow(corners[1].X, corners[1].Y);
                topRight = ToWindow(corners[2].X, corners[2].Y);
                bottomLeft = ToWindow(corners[0].X, corners[0].Y);
            }
            else
            {
                float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
                foreach (var p in corners)
                {
                    x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
                    y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
                }
                topLeft = ToWindow(x0, y1);
                topRight = ToWindow(x1, y1);
                bottomLeft = ToWindow(x0, y0);
            }
            var (rotation, scale) = QuadPlacement.Of(topLeft, topRight, bottomLeft, source);
            into.Add(new RecordedDraw(item.Texture, source, topLeft, color, rotation, scale));
        }
    }

    /// <summary>The texels the texture coordinates span (v up from the bottom), at least one each way.</summary>
    internal static Rectangle SourceOf(NVector2[] uv, int width, int height)
    {
        if (uv.Length == 0) return new Rectangle(0, 0, 1, 1);
        NVector2 min = uv[0], max = uv[0];
        foreach (var t in uv)
        {
            min = NVector2.Min(min, t);
            max = NVector2.Max(max, t);
        }
        int x = (int)MathF.Round(min.X * width), y = (int)MathF.Round((1f - max.Y) * height);
        return new Rectangle(x, y,
            System.Math.Max(1, (int)MathF.Round(max.X * width) - x),
            System.Math.Max(1, (int)MathF.Round((1f - min.Y) * height) - y));
    }

    /// <summary>The camera's place and axes, read once a frame.</summary>
    private readonly record struct View(NVector3 Position, NVector3 Right, NVector3 Up, NVector3 Forward, NVector2 Size, float Near, float Far)
    {
        public static View Of(Camera camera)
        {
            var node = camera.Node;
            return new View(node.Position, node.Right, node.Up, node.Forward, camera.ViewSize, camera.nearClipPlane, camera.farClipPlane);
        }

        /// <summary>A world point in the camera's space: x right, y up, z negative in front (as the projection wants).</summary>
        public Vector3 ToCamera(NVector3 world)
        {
            var d = world - Position;
            return new Vector3(NVector3.Dot(d, Right), NVector3.Dot(d, Up), -NVector3.Dot(d, Forward));
        }
    }

    private void Collect(EngineRuntime runtime, View view)
    {
        items.Clear();
        positionCount = 0;
        // A texture let go since the last frame is looked up afresh.
        lastTexture = null;
        var top = runtime.Scenes.TopLevelNodes;
        for (int i = 0; i < top.Count; i++) Collect(top[i], NMatrix.Identity, true, view);
    }

    // A walk of the tree rather than a search by type: inactive subtrees are skipped whole and nothing is
    // allocated. World matrices are built on the way down, each node's once, and only where something needs it.
    private void Collect(Node node, in NMatrix parentWorld, bool topLevel, View view)
    {
        if (!node.ActiveInHierarchy) return;
        var world = default(NMatrix);
        bool known = false;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Enabled: true, IsDestroyed: false } renderer)
            {
                if (!known) world = WorldOf(node, parentWorld, topLevel);
                known = true;
                Add(renderer, world, view);
            }
        var children = node.Children;
        if (children.Count == 0) return;
        if (!known) world = WorldOf(node, parentWorld, topLevel);
        for (int i = 0; i < children.Count; i++) Collect(children[i], world, false, view);
    }

    /// <summary>As <see cref="Node.LocalToWorld"/> gives it, to the last bit, from the parent's already built.</summary>
    private static NMatrix WorldOf(Node node, in NMatrix parentWorld, bool topLevel) =>
        topLevel ? node.LocalMatrix : node.LocalMatrix * parentWorld;

    private void Add(MeshRenderer renderer, in NMatrix world, View view)
    {
        var filter = renderer.Node.GetComponent<MeshFilter>();
        if (filter?.sharedMesh is not { } mesh || mesh.IsDestroyed || mesh.triangles.Length == 0) return;
        int first = positionCount;
        if (!Place(mesh.vertices, world, view)) return;
        // Neighbours in the tree mostly share a texture: it is looked up, and its number, once for the lot.
        var source = renderer.sharedMaterial?.mainTexture;
        if (source != lastSource || lastTexture == null)
        {
            lastSource = source;
            lastTexture = textures.Get(source);
            lastTextureOrder = textures.OrderOf(lastTexture);
        }
        int index = items.Count;
        if (index == keys.Length) Array.Resize(ref keys, keys.Length * 2);
        keys[index] = new Key(world.M43, renderer.sortingOrder, lastTextureOrder, index);
        items.Add(new Item(renderer, mesh, first, lastTexture));
    }

    /// <summary>
    /// The mesh's vertices into the camera's space, kept for the fill when any of the view could show them: a
    /// mesh whose vertices all lie outside the view on one side covers no pixel of it.
    /// </summary>
    private bool Place(NVector3[] vertices, in NMatrix world, View view)
    {
        if (positionCount + vertices.Length > positions.Length) Array.Resize(ref positions, System.Math.Max(positionCount + vertices.Length, positions.Length * 2));
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue, z0 = float.MaxValue, z1 = float.MinValue;
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = view.ToCamera(NVector3.Transform(vertices[i], world));
            positions[positionCount + i] = p;
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
            z0 = MathF.Min(z0, -p.Z); z1 = MathF.Max(z1, -p.Z);
        }
        bool visible = x1 >= -view.Size.X / 2 && x0 <= view.Size.X / 2 && y1 >= -view.Size.Y / 2 && y0 <= view.Size.Y / 2
                       && z1 >= view.Near && z0 <= view.Far;
        if (visible) positionCount += vertices.Length;
        return visible;
    }

    private int Fill(out int indexCount)
    {
        runs.Clear();
        int vertexCount = 0;
        indexCount = 0;
        Texture2D? runTexture = null;
        int runStart = 0;

        for (int k = 0; k < items.Count; k++)
        {
            var item = items[keys[k].Index];
            var mesh = item.Mesh;
            var source = mesh.vertices;
            var uv = mesh.uv;
            var colors = mesh.colors;
            var triangles = mesh.triangles;
            if (runTexture != item.Texture)
            {
                CloseRun(runTexture, runStart, indexCount);
                runTexture = item.Texture;
                runStart = indexCount;
            }
            EnsureCapacity(vertexCount + source.Length, indexCount + triangles.Length);
            var tint = item.Renderer.sharedMaterial?.color ?? EngineColor.white;
            var plain = ToXna(tint);
            for (int i = 0; i < source.Length; i++)
            {
                var position = positions[item.First + i];
                var t = i < uv.Length ? uv[i] : NVector2.Zero;
                var c = colors != null && i < colors.Length ? ToXna(colors[i] * tint) : plain;
                vertices[vertexCount + i] = new VertexPositionColorTexture(position, c, new Vector2(t.X, 1f - t.Y));
            }
            // Indices count from the frame's first vertex: every run draws from the same base, so the vertex
            // layout is bound once a frame.
            for (int i = 0; i < triangles.Length; i++)
            {
                int index = triangles[i];
                indices[indexCount + i] = vertexCount + (index >= 0 && index < source.Length ? index : 0);
            }
            vertexCount += source.Length;
            indexCount += triangles.Length - triangles.Length % 3;
        }
        CloseRun(runTexture, runStart, indexCount);
        return vertexCount;
    }

    private void CloseRun(Texture2D? texture, int startIndex, int endIndex)
    {
        if (texture != null && endIndex > startIndex) runs.Add(new Run(texture, startIndex, (endIndex - startIndex) / 3));
    }

    private void EnsureCapacity(int vertexCount, int indexCount)
    {
        if (vertexCount > vertices.Length) Array.Resize(ref vertices, System.Math.Max(vertexCount, vertices.Length * 2));
        if (indexCount > indices.Length) Array.Resize(ref indices, System.Math.Max(indexCount, indices.Length * 2));
    }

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
            indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        }
        vertexBuffer.SetData(vertices, 0, vertexCount, SetDataOptions.Discard);
        indexBuffer.SetData(indices, 0, indexCount, SetDataOptions.Discard);
    }

    internal static Color ToXna(EngineColor c) => new(
        System.Math.Clamp(c.r, 0f, 1f), System.Math.Clamp(c.g, 0f, 1f), System.Math.Clamp(c.b, 0f, 1f), System.Math.Clamp(c.a, 0f, 1f));

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
    }
}
