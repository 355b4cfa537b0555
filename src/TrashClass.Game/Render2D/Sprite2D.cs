/*
 * Builds a quad mesh from size, zero and textureCoords and gives it to the node's mesh filter.
 * Awake finds the filter and renderer, then Start builds the first mesh. The property setters only
 * store their values, so a change made through them shows after InitializeMesh, UpdateMesh or
 * Redraw. setSize is different: it moves the corners of the existing mesh at once, and
 * Sprite2DFullScreen relies on that to follow the screen.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Game.Core;

namespace TrashClass.Game.Render2D;

/// <summary>Shows a texture rectangle given directly, with a size and pivot of its own (backgrounds, cell animation).</summary>
public class Sprite2D : ObjBase
{
    public Vector2 size = Vector2.One;
    public Vector2 zero = new(0.5f, 0.5f);

    /// <summary>Normalised texture region, y measured from the texture's top.</summary>
    public Rect textureCoords = new(0, 0, 1, 1);

    public bool pixelCorrect = true;
    public MeshFilter? meshFilter;
    public MeshRenderer? meshRenderer;
    public float alfa = 1f;

    protected override void Awake() => FindParts();

    protected override void Start() => InitializeMesh();

    private void FindParts()
    {
        meshFilter = GetComponent<MeshFilter>();
        meshRenderer = GetComponent<MeshRenderer>();
    }

    public void InitializeMesh()
    {
        if (meshFilter == null) return;
        // The sprite owns its mesh: the old one is destroyed before its replacement is set, so
        // another filter must not share it.
        meshFilter.sharedMesh?.Destroy();
        meshFilter.sharedMesh = CreateMesh(size, zero, textureCoords);
    }

    public void UpdateMesh() => InitializeMesh();

    public void Redraw()
    {
        if (meshFilter == null) FindParts();
        InitializeMesh();
    }

    public static Mesh CreateMesh(Vector2 size, Vector2 zero, Rect textureCoords) =>
        SpriteQuad.Create(size, zero, textureCoords, rotated: false);

    /// <summary>Stores the size and moves the existing mesh's corners; texture coordinates stay.</summary>
    public void setSize(Vector2 newSize)
    {
        // Stored before the checks, so a size given before the mesh exists is used when
        // InitializeMesh builds one.
        size = newSize;
        if (meshFilter is not { HasMesh: true }) return;
        var mesh = meshFilter.sharedMesh!;
        if (mesh.vertices.Length < 4) return;
        float z = mesh.vertices[0].Z;
        float w = newSize.X / 2f, h = newSize.Y / 2f;
        mesh.vertices =
        [
            new(zero.X - w, zero.Y - h, z),
            new(zero.X - w, zero.Y + h, z),
            new(zero.X + w, zero.Y + h, z),
            new(zero.X + w, zero.Y - h, z),
        ];
    }

    public Vector2 Size { get => size; set => size = value; }

    public Vector2 getSize() => size;

    public Vector2 Zero
    {
        // The field holds fractions of the size, the property local units: with size (200, 100),
        // setting (50, 50) stores (0.25, 0.5). A zero side would divide by zero, so the value is
        // then ignored.
        get => zero * size;
        set { if (size.X != 0 && size.Y != 0) zero = value / size; }
    }

    /// <summary>The region in texture pixels; setting it normalises by the texture's size when known.</summary>
    public Rect TextureCoords
    {
        get
        {
            var t = TextureSize;
            if (t.X == 0 || t.Y == 0) return textureCoords;
            return new Rect(textureCoords.x * t.X, textureCoords.y * t.Y, textureCoords.width * t.X, textureCoords.height * t.Y);
        }
        set
        {
            // On a 512 × 256 texture, (128, 128, 256, 64) is stored as (0.25, 0.5, 0.5, 0.25).
            // Without a texture the value is stored as given.
            var t = TextureSize;
            textureCoords = t.X == 0 || t.Y == 0
                ? value
                : new Rect(value.x / t.X, value.y / t.Y, value.width / t.X, value.height / t.Y);
        }
    }

    public Vector2 TextureSize
    {
        get
        {
            var texture = meshRenderer?.sharedMaterial?.mainTexture;
            // Zero stands for an unknown size; TextureCoords tests for it before dividing.
            return texture == null ? Vector2.Zero : new Vector2(texture.width, texture.height);
        }
    }

    public bool PixelCorrect { get => pixelCorrect; set => pixelCorrect = value; }

    public float Alfa { get => alfa; set => alfa = value; }

    public void setAlfa(float a)
    {
        var material = meshRenderer?.material;
        if (material != null) material.color = material.color.WithAlpha(a);
    }

    public float getAlfa() => meshRenderer?.material?.color.a ?? 1f;
}
