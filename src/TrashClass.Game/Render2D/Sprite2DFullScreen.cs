using System.Numerics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Render2D;

/// <summary>Keeps the node's sprite stretched over the whole visible area of the main camera.</summary>
public class Sprite2DFullScreen : ObjBase
{
    public Sprite2D? spr2D;
    public SpriteTextureMap2D? sprTex;

    protected override void Start()
    {
        spr2D = GetComponent<Sprite2D>();
        sprTex = GetComponent<SpriteTextureMap2D>();
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        var screen = Runtime.SystemInfo;
        var full3 = TouchObject.screenToWorld3(new Vector3(screen.ScreenWidth, screen.ScreenHeight, 0));
        var full = new Vector2(full3.X, full3.Y);
        if (spr2D != null && spr2D.getSize() != full) spr2D.setSize(full);
        // The natural size stays the frame's, so this stretches again every frame unless the frame fits exactly.
        if (sprTex != null && sprTex.getSize() != full) sprTex.setSize(full);
    }
}
