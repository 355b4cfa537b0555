using TrashClass.Engine.Rendering;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Localization;

/// <summary>Switches its sprite between a frame and the frame's "-ru" variant as the language changes.</summary>
public class ObjectLocalized : ObjBase
{
    public Language language;

    // The frame name the sprite had at start, so switching back to English finds the plain frame again.
    private string? baseName;

    protected override void Start()
    {
        language = PUBLIC.language;
        updateSprite();
    }

    protected override void Update()
    {
        if (language == PUBLIC.language) return;
        if (GetComponent<MeshRenderer>() is not { IsActiveAndEnabled: true }) return;
        language = PUBLIC.language;
        updateSprite();
    }

    public void updateSprite()
    {
        var sprite = GetComponent<SpriteTextureMap2D>();
        if (sprite == null) return;
        if (baseName == null)
        {
            string name = sprite.getPictureName();
            int dot = name.IndexOf('.', StringComparison.Ordinal);
            baseName = dot < 0 ? name : name[..dot];
            if (baseName.EndsWith("-ru", StringComparison.Ordinal)) baseName = baseName[..^3];
        }
        sprite.setPictureName(baseName + PUBLIC.getLocalSuffix() + ".png");
    }
}
