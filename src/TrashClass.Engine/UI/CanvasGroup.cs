using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.UI;

/// <summary>Fades a UI subtree as one (fade tweens drive it) and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component, IFadable
{
    private float alpha_ = 1f;

    /// <summary>Multiplies the alpha of every graphic in the subtree; 0..1.</summary>
    public float alpha
    {
        get => alpha_;
        set => alpha_ = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons in the subtree do not react.</summary>
    public bool interactable = true;

    /// <summary>When false, the subtree is transparent to the pointer.</summary>
    public bool blocksRaycasts = true;
}
