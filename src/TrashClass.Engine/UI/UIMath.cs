using System.Numerics;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.UI;

internal static class UIMath
{
    public static Matrix4x4 LocalMatrix(Node node) =>
        Matrix4x4.CreateScale(node.LocalScale)
        * Matrix4x4.CreateFromQuaternion(node.LocalRotation)
        * Matrix4x4.CreateTranslation(node.LocalPosition);

    /// <summary>Local transforms up to the nearest canvas, then the canvas's mapping to the window; rectangles are brought up to date on the way.</summary>
    public static Matrix4x4 LocalToScreen(Node node)
    {
        var m = Matrix4x4.Identity;
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() is { } canvas) return m * canvas.CanvasToScreen;
            n.GetComponent<RectTransform>()?.Sync();
            m *= LocalMatrix(n);
        }
        return m;
    }

    public static Vector2 Apply(Matrix4x4 m, Vector2 p)
    {
        var v = Vector3.Transform(new Vector3(p, 0), m);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>The inverse mapping within the UI plane; none when the node is scaled to nothing.</summary>
    public static Vector2? ScreenToLocal(Matrix4x4 localToScreen, Vector2 screen)
    {
        // Only the plane's 2D part matters; a zero z scale must not make it singular.
        var flat = new Matrix3x2(localToScreen.M11, localToScreen.M12, localToScreen.M21, localToScreen.M22, localToScreen.M41, localToScreen.M42);
        if (!Matrix3x2.Invert(flat, out var inverse)) return null;
        return Vector2.Transform(screen, inverse);
    }
}
