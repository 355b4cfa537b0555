using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along its node's +z. Screen points are pixels from the bottom-left,
/// with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public bool orthographic = true;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>Cameras with a larger depth draw later.</summary>
    public float depth;

    public float nearClipPlane = 0.01f;

    public float farClipPlane = 10000f;

    // Enabled cameras are known to the runtime, so finding the main camera needs no scene search.
    protected internal override void OnEnable() => Runtime.EnabledCameras.Add(this);

    protected internal override void OnDisable() => Runtime.EnabledCameras.Remove(this);

    public float pixelWidth => Runtime.SystemInfo.ScreenWidth;

    public float pixelHeight => Runtime.SystemInfo.ScreenHeight;

    public float aspect => pixelHeight <= 0 ? 1f : pixelWidth / pixelHeight;

    /// <summary>Visible width and height in world units.</summary>
    public Vector2 ViewSize => new(orthographicSize * 2f * aspect, orthographicSize * 2f);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float unitsPerPixel = pixelHeight <= 0 ? 0 : orthographicSize * 2f / pixelHeight;
        float dx = (screen.X - pixelWidth / 2f) * unitsPerPixel;
        float dy = (screen.Y - pixelHeight / 2f) * unitsPerPixel;
        return Node.Position + Node.Right * dx + Node.Up * dy + Node.Forward * screen.Z;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float pixelsPerUnit = orthographicSize <= 0 ? 0 : pixelHeight / (orthographicSize * 2f);
        var d = world - Node.Position;
        float x = Vector3.Dot(d, Node.Right) * pixelsPerUnit + pixelWidth / 2f;
        float y = Vector3.Dot(d, Node.Up) * pixelsPerUnit + pixelHeight / 2f;
        return new Vector3(x, y, Vector3.Dot(d, Node.Forward));
    }

    /// <summary>A ray from the near plane through a screen point, along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, nearClipPlane));
        return new Ray(origin, Node.Forward);
    }
}

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
