using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>
/// Sizes its orthographic camera so that 1024 world units are visible across on screens at least 4:3 wide,
/// and 1024 units top to bottom on narrower ones. Wider than 16:9 it keeps the lessons' full 576 units of
/// height and shows more at the sides instead: 1024 across would cut off the floor and the top row.
/// </summary>
public class Camera2D : Component
{
    public const float targetWidth = 1024;
    public const float targetHeight = 768;

    /// <summary>The height every lesson is built in: never less is shown.</summary>
    public const float LessonHeight = 576;

    public bool uniform = true;

    private Camera? cam;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        if (cam == null) return;
        cam.orthographic = true;
        if (uniform) Apply();
    }

    protected override void Update()
    {
        if (uniform) Apply();
    }

    /// <summary>Half the visible height, in world units, for a screen of this size.</summary>
    public static float ViewSize(float screenWidth, float screenHeight)
    {
        float aspect = screenHeight <= 0 ? 1f : screenWidth / screenHeight;
        float target = targetWidth / targetHeight;
        return aspect >= target ? MathF.Max(targetWidth * 0.5f / aspect, LessonHeight * 0.5f) : MathF.Max(targetWidth, targetHeight) * 0.5f;
    }

    private void Apply()
    {
        if (cam == null) return;
        float size = ViewSize(cam.pixelWidth, cam.pixelHeight);
        if (cam.orthographicSize != size) cam.orthographicSize = size;
    }
}
