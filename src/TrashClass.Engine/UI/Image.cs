using TrashClass.Engine.Math;

namespace TrashClass.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) stretched over the rectangle, showing the lower
/// <see cref="fillAmount"/> of itself: it fills upward.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>The shown part from the bottom, 0..1; a full image by default.</summary>
    public float fillAmount = 1f;

    /// <summary>Fit the sprite inside the rectangle with its own proportions, placed by the pivot.</summary>
    public bool preserveAspect;

    /// <summary>Makes the rectangle the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.sizeDelta = sprite.rect.size - (rectTransform.anchorMax - rectTransform.anchorMin) * rectTransform.ParentRect.size;
    }

    /// <summary>
    /// The area to draw in the node's space and the matching texture coordinates (0..1 of the texture,
    /// origin bottom-left). An empty area means nothing to draw.
    /// </summary>
    public (Rect area, Rect uv) GetDrawGeometry()
    {
        var area = rectTransform.rect;
        var uv = sprite?.textureRect ?? new Rect(0, 0, 1, 1);
        if (preserveAspect && sprite is { rect: { width: > 0, height: > 0 } spriteRect } && area.width > 0 && area.height > 0)
        {
            float aspect = spriteRect.width / spriteRect.height;
            var pivot = rectTransform.pivot;
            if (area.width / area.height > aspect)
            {
                float width = area.height * aspect;
                area = area with { x = area.x + (area.width - width) * pivot.X, width = width };
            }
            else
            {
                float height = area.width / aspect;
                area = area with { y = area.y + (area.height - height) * pivot.Y, height = height };
            }
        }
        float fill = Numbers.Clamp01(fillAmount);
        if (fill < 1f)
        {
            area = area with { height = area.height * fill };
            uv = uv with { height = uv.height * fill };
        }
        return (area, uv);
    }
}
