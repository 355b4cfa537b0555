namespace TrashClass.Engine.Rendering;

/// <summary>Anything whose opacity a fade tween can drive: mesh renderers, and UI graphics or groups that opt in.</summary>
public interface IFadable
{
    /// <summary>Opacity, 0 (invisible) to 1.</summary>
    float alpha { get; set; }
}
