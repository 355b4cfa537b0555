/*
 * Turns a picture name into a textured quad. A rebuild takes the atlas named after the material's
 * main texture, reads the frame's size and region from it, derives the pivot and rewrites the mesh
 * in the node's filter, in that order, because the pivot needs the size and the mesh needs both.
 * Start, a new name, setSize and the redraw methods all lead there, and Update does too while no
 * frame is found. Other methods share these fields, and a value written directly is not drawn
 * before the next rebuild.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Game.Core;

namespace TrashClass.Game.Render2D;

/// <summary>
/// Shows one named frame of its material's atlas as a quad whose origin is the untrimmed picture's centre.
/// A frame that cannot be found yet (missing atlas, name still "none") is looked up again every frame.
/// </summary>
public class SpriteTextureMap2D : ObjBase
{
    /// <summary>The frame's name in the atlas of the node's material, such as "desk.png".</summary>
    public string pictureName = "none";
    public Vector2 zero = new(0.5f, 0.5f);
    public Vector2 zeroOffset = Vector2.Zero;

    public Vector2 size = Vector2.One;
    /// <summary>
    /// Outlives a change of picture: a 50-wide frame stretched to 200 leaves 4 here, and a 100-wide
    /// frame shown next is drawn 400 wide.
    /// </summary>
    public Vector2 scale = Vector2.One;
    public Rect textureCoords = new(0, 0, 1, 1);
    public TextureMapPlist? texMap;
    public TextureMapItem? mapItem;
    public string? lastPictureName;
    public MeshFilter? meshFilter;
    public MeshRenderer? meshRenderer;
    public Mesh? meshSample;

    protected override void Awake() => FindParts();

    protected override void Start() => rebuild();

    protected override void Update()
    {
        if (mapItem == null && !string.IsNullOrEmpty(pictureName)) rebuild();
    }

    private void FindParts()
    {
        meshFilter = GetComponent<MeshFilter>();
        meshRenderer = GetComponent<MeshRenderer>();
    }

    public void setPictureName(string? str)
    {
        pictureName = str ?? "";
        // An empty name leaves the last quad standing. Repeating the last name does nothing, even
        // if its frame was not found, since Update does the retrying.
        if (pictureName == lastPictureName || pictureName.Length == 0) return;
        lastPictureName = pictureName;
        rebuild();
    }

    public string PictureName
    {
        get => pictureName;
        set
        {
            if (pictureName != lastPictureName && !string.IsNullOrEmpty(pictureName) && meshFilter is { HasMesh: true })
            {
                meshFilter.sharedMesh!.Clear();
                meshFilter.sharedMesh = null;
            }
            setPictureName(value);
        }
    }

    public string getPictureName() => pictureName;

    public void Redraw() => rebuild();

    public void UpdateMesh() => rebuild();

    /// <summary>Stretches the quad to <paramref name="requested"/>; the natural size stays the frame's.</summary>
    public void setSize(Vector2 requested)
    {
        // An unresolved frame has no natural size to stretch; keep the scale until it has one.
        if (size.X != 0) scale.X = requested.X / size.X;
        if (size.Y != 0) scale.Y = requested.Y / size.Y;
        rebuild();
    }

    public Vector2 getSize() => size;

    public Vector2 getSourceSize() => mapItem?.spriteSourceSize ?? Vector2.Zero;

    public Vector2 getOffset() => mapItem?.spriteOffset ?? Vector2.Zero;

    public TextureMapPlist? getTexMap() => texMap;

    public TextureMapItem? getMapItem() => mapItem;

    public Vector2 Zero
    {
        get => zero * size;
        set { if (size.X != 0 && size.Y != 0) zero = value / size; }
    }

    /// <summary>
    /// In units of the natural size, whereas setZeroOffset takes the stored fraction: on a 100-wide
    /// frame, 10 here equals 0.1 there. A positive value moves the quad left and down.
    /// </summary>
    public Vector2 ZeroOffset
    {
        get => zeroOffset * size;
        set { if (size.X != 0 && size.Y != 0) zeroOffset = value / size; }
    }

    public void setZeroOffset(Vector2 offset) => zeroOffset = offset;

    public Vector2 getZeroOffset() => zeroOffset;

    public Rect NonNormalizedTextureCoords
    {
        get
        {
            var t = TextureSize;
            if (t.X == 0 || t.Y == 0) return textureCoords;
            return new Rect(textureCoords.x * t.X, textureCoords.y * t.Y, textureCoords.width * t.X, textureCoords.height * t.Y);
        }
    }

    public Vector2 TextureSize
    {
        get
        {
            var texture = meshRenderer?.sharedMaterial?.mainTexture;
            return texture == null ? Vector2.Zero : new Vector2(texture.width, texture.height);
        }
    }

    public void setAlpha(float a)
    {
        var material = meshRenderer?.material;
        if (material != null) material.color = material.color.WithAlpha(a);
    }

    public float getAlpha() => meshRenderer?.material?.color.a ?? 1f;

    private void rebuild()
    {
        if (meshFilter == null || meshRenderer == null) FindParts();
        string? atlasName = meshRenderer?.sharedMaterial?.mainTexture?.name;
        // The atlas is kept while the texture's name matches, so a changed material is noticed at
        // the next rebuild.
        if (texMap == null || texMap.plistFileName != atlasName)
            texMap = ResourceManager.getAtlas(atlasName);
        mapItem = texMap.getItem(pictureName);

        if (mapItem == null)
        {
            // A zero size collapses the quad to a point, so a missing frame draws nothing, and it
            // makes the pivot step keep its last value.
            size = Vector2.Zero;
        }
        else
        {
            var t = TextureSize;
            var r = mapItem.textureRect;
            // Pixels become fractions: x 256 in a 1024-wide texture gives 0.25. Without a texture
            // size the pixels stay, and NonNormalizedTextureCoords then returns them unchanged.
            textureCoords = t.X == 0 || t.Y == 0 ? r : new Rect(r.x / t.X, r.y / t.Y, r.width / t.X, r.height / t.Y);
            size = mapItem.spriteSize;
        }
        RecomputePivot();
        BuildMesh();
    }

    private void RecomputePivot()
    {
        if (size.X == 0 || size.Y == 0) return;
        var offset = mapItem?.spriteOffset ?? Vector2.Zero;
        // Puts the trimmed quad's centre at the frame's offset: size 100 with offset 10 gives 0.4,
        // so the quad runs from -40 to 60.
        zero = new Vector2((size.X * 0.5f - offset.X) / size.X, (size.Y * 0.5f - offset.Y) / size.Y);
    }

    private void BuildMesh()
    {
        if (meshFilter == null) return;
        var quadSize = size * scale;
        var pivot = zero + zeroOffset;
        bool rotated = mapItem?.textureRotated ?? false;
        if (!meshFilter.HasMesh)
        {
            // The filter gets a copy, so later rewrites leave the sample alone. An old sample does
            // no harm, because the rewrite below replaces its corners and coordinates.
            meshSample ??= SpriteQuad.Create(quadSize, pivot, textureCoords, rotated);
            meshFilter.sharedMesh = SpriteQuad.Copy(meshSample);
        }
        SpriteQuad.Rewrite(meshFilter.sharedMesh!, quadSize, pivot, textureCoords, rotated);
    }
}
