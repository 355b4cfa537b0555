using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>
/// Scales its node down, about its own place, when the camera shows less height than the layout below it
/// was made for (a wide, low window), so that nothing of it falls off the top or the bottom.
/// </summary>
public class FitToViewHeight : ObjBase
{
    /// <summary>The world height the layout needs, from its top row to its bottom row.</summary>
    public float designHeight = 576f;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    /// <summary>The scale for a view <paramref name="visibleHeight"/> world units high: 1 when it has room.</summary>
    public static float ScaleFor(float visibleHeight, float designHeight) =>
        designHeight <= 0f || visibleHeight <= 0f ? 1f : MathF.Min(1f, visibleHeight / designHeight);

    private void Fit()
    {
        float scale = ScaleFor(TouchObject.screenToWorldY(Runtime.SystemInfo.ScreenHeight), designHeight);
        if (Node.LocalScale.X != scale) Node.LocalScale = new Vector3(scale, scale, 1f);
    }
}
