using System.Numerics;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Its children are laid out in canvas units, which are pixels of
/// <see cref="referenceResolution"/>; the canvas scales them to the window (its own node's transform is
/// ignored). Canvases with a larger <see cref="sortingOrder"/> draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1280, 720);

    /// <summary>0 follows the window's width, 1 its height; in between blends the two (logarithmically).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// Canvas units that stay in the window whatever its shape (the largest panel): the canvas never scales beyond
    /// what keeps them in view. Zero each way keeps no such bound.
    /// </summary>
    public Vector2 fitSize;

    public int sortingOrder;

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor => ScaleFactorFor(ScreenSize);

    /// <summary>The canvas's extent in canvas units; its rectangle is centred on its node's origin.</summary>
    public Vector2 size => ScreenSize / scaleFactor;

    /// <summary>Window pixels per canvas unit on a window of <paramref name="screen"/> pixels.</summary>
    public float ScaleFactorFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / referenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        float match = System.Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float blended = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        if (fitSize.X > 0) blended = MathF.Min(blended, screen.X / fitSize.X);
        if (fitSize.Y > 0) blended = MathF.Min(blended, screen.Y / fitSize.Y);
        return blended;
    }

    public Vector2 ScreenSize => new(Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight);

    /// <summary>Canvas units (origin at the canvas centre) to window pixels (origin bottom-left).</summary>
    public Matrix4x4 CanvasToScreen
    {
        get
        {
            var half = ScreenSize / 2f;
            return Matrix4x4.CreateScale(scaleFactor) * Matrix4x4.CreateTranslation(half.X, half.Y, 0);
        }
    }

    protected internal override void OnEnable() => Runtime.UI.Register(this);

    protected internal override void OnDisable() => Runtime.UI.Unregister(this);

    protected internal override void OnDestroy() => Runtime.UI.Unregister(this);
}
