using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Resources;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.UI;

namespace TrashClass.Game.Render2D;

/// <summary>
/// Interface pictures packed into an atlas: the sprite "ui/button-play", which has no file of its own, is the
/// frame "button-play.png" of the atlas "ui", so the interface layer draws from one texture.
/// </summary>
public static class AtlasSprites
{
    private static readonly string[] Description = [".plist"];

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterFallback(path => Find(runtime.Resources, path));

    /// <summary>The frame the path names in the atlas of its folder, or none.</summary>
    public static Sprite? Find(ResourceStore resources, string path)
    {
        int slash = path.LastIndexOf('/');
        if (slash <= 0) return null;
        string atlasName = path[..slash], name = path[(slash + 1)..];
        if (resources.FindFile(atlasName, Description) == null) return null;
        if (ResourceManager.getAtlas(atlasName).getItem(name + ".png") is not { } frame) return null;
        if (resources.Load<Texture>(atlasName) is not { } texture) return null;
        // Frames are placed from the atlas's top-left corner; sprites measure from its bottom-left.
        var r = frame.textureRect;
        return new Sprite(name, texture, new Rect(r.x, texture.height - r.y - r.height, r.width, r.height));
    }
}
