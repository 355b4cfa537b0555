using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>
/// Sizes its orthographic camera so that the whole room a lesson is built in, 1024 by 576 world units, is in view
/// at every window shape: 1024 across on windows up to 16:9 wide (a taller one shows more above and below), and
/// the full 576 units of height on wider ones (which show more at the sides).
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
        return MathF.Max(targetWidth * 0.5f / aspect, LessonHeight * 0.5f);
    }

    private void Apply()
    {
        if (cam == null) return;
        float size = ViewSize(cam.pixelWidth, cam.pixelHeight);
        if (cam.orthographicSize != size) cam.orthographicSize = size;
    }
}
