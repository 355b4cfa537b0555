using System.Numerics;
using TrashClass.Engine.Math;

namespace TrashClass.Engine.Rendering;

/// <summary>Triangles with positions, texture coordinates and optional vertex colours, in the node's local space.</summary>
public sealed class Mesh
{
    private Vector3[] vertices_ = Array.Empty<Vector3>();

    public string name { get; set; } = "";

    public Vector3[] vertices
    {
        get => vertices_;
        set { vertices_ = value; Version++; }
    }

    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();

    public Color[]? colors { get; set; }

    public int[] triangles { get; set; } = Array.Empty<int>();

    /// <summary>Bumped on every change, so hosts can cache what they uploaded.</summary>
    public int Version { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void MarkChanged() => Version++;

    public void Clear()
    {
        vertices_ = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        colors = null;
        triangles = Array.Empty<int>();
        Version++;
    }

    public void Destroy()
    {
        Clear();
        IsDestroyed = true;
    }

    /// <summary>Local-space bounds of the vertices (min, max); zero size when empty.</summary>
    public (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (vertices_.Length == 0) return (Vector3.Zero, Vector3.Zero);
            Vector3 min = vertices_[0], max = vertices_[0];
            foreach (var v in vertices_)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }
}
