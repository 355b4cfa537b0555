using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Rendering;

/// <summary>The mesh slot of a node. Own and shared mesh are the same object unless set apart.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;

    public Mesh? sharedMesh { get => shared; set => shared = value; }

    /// <summary>The node's mesh, created on first access.</summary>
    [SceneIgnore]
    public Mesh mesh
    {
        get => shared ??= new Mesh { name = Node.Name };
        set => shared = value;
    }

    public bool HasMesh => shared != null;
}
