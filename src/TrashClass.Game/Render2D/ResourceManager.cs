using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.UI;

namespace TrashClass.Game.Render2D;

/// <summary>The caches of atlas descriptions and materials, and the factory of sprites and digit chains.</summary>
public static class ResourceManager
{
    /// <summary>Even a small picture gets a touch area this wide and high.</summary>
    public const float MinButtonSide = 60f;

    public static List<Material?>? matList { get => GameSession.Current.Materials; set => GameSession.Current.Materials = value; }

    public static List<TextureMapPlist>? atlasList { get => GameSession.Current.Atlases; set => GameSession.Current.Atlases = value; }

    /// <summary>
    /// A new level takes its materials afresh. Atlas descriptions are the same files for every level: they
    /// stay parsed, so a lesson's first frames do not read them again.
    /// </summary>
    public static void Refresh() => matList = null;

    public static TextureMapPlist getAtlas(string? atlasName)
    {
        atlasList ??= new List<TextureMapPlist>();
        foreach (var atlas in atlasList)
            if (atlas.plistFileName == atlasName) return atlas;
        var loaded = new TextureMapPlist();
        loaded.init(atlasName);
        atlasList.Add(loaded);
        return loaded;
    }

    public static Material? getMaterial(string matName)
    {
        matList ??= new List<Material?>();
        for (int i = matList.Count - 1; i >= 0; i--)
            if (matList[i]?.mainTexture?.name == matName) return matList[i];
        string path = matName.Contains('/') ? matName : "materials/" + matName;
        var material = GameRuntime.Current.Resources.Load<Material>(path);
        matList.Add(material);
        return material;
    }

    public static Node createSprite(string matName, string picName) => createSprite(matName, picName, null);

    public static Node createSprite(string matName, string picName, string? objName)
    {
        var runtime = GameRuntime.Current;
        int n = runtime.Random.Range(0, 1000);
        var node = runtime.CreateNode(objName ?? "SPR-" + picName + "-" + n);
        var material = getMaterial(matName);
        string frameName = picName.Contains('.') ? picName : picName + ".png";
        node.AddComponent<MeshRenderer>().sharedMaterial = material;
        node.AddComponent<MeshFilter>();
        node.AddComponent<SpriteTextureMap2D>().setPictureName(frameName);
        return node;
    }

    public static Node? createNumberSpr(int n) => createNumberSprExtra(n, "num-");

    public static Node? createNumberSpriteWhite(int n) => createNumberSprExtra(n, "numWhite-");

    public static Node? createNumberSpriteBrown(int n) => createNumberSprExtra(n, "numBrown-");

    /// <summary>Digit sprites chained left to right, each a child of its left neighbour; returns the leading digit.</summary>
    public static Node? createNumberSprExtra(int n, string prefix)
    {
        if (n < 0) return null;
        if (n == 0) return createSprite(PUBLIC.INTERFACE_MAT, prefix + "0");
        float value = n;
        Node? lower = null;
        for (int k = 1; value >= MathF.Pow(10, k - 1); k++)
        {
            float high = MathF.Pow(10, k), low = MathF.Pow(10, k - 1);
            int digit = (int)MathF.Floor((value - high * MathF.Floor(value / high)) / low);
            var node = createSprite(PUBLIC.INTERFACE_MAT, prefix + digit);
            if (lower != null)
            {
                lower.Position = node.Position + new Vector3(PUBLIC.getSpriteSize(node).X, 0, 0);
                lower.SetParent(node, keepWorld: true);
            }
            lower = node;
        }
        return lower;
    }

    /// <summary>A sprite with a touch box of at least 60 × 60 that sends <paramref name="onTapMessage"/> when tapped.</summary>
    public static Node createButton(string matName, string picName, string onTapMessage)
    {
        var node = createSprite(matName, picName);
        var box = node.AddComponent<BoxCollider>();
        var fitted = box.size;
        box.size = new Vector3(MathF.Max(fitted.X, MinButtonSide), MathF.Max(fitted.Y, MinButtonSide), fitted.Z);
        node.AddComponent<TouchObject>().onTapMessage = onTapMessage;
        return node;
    }

    /// <summary>The row of result buttons with its stars picture, showing <paramref name="starsNum"/> stars.</summary>
    public static Node createButtonsPanel(int starsNum, bool isNext)
    {
        var node = GameRuntime.Current.CreateNode("BUTTONS PANEL");
        node.AddComponent<ButtonsPanel>().Set(starsNum, isNext);
        return node;
    }

    public static SpriteNumber2D createSpriteNumber2D(int n, string skinPrefix)
    {
        var number = GameRuntime.Current.CreateNode("SpriteNumber2D").AddComponent<SpriteNumber2D>();
        number.setPrefixName(skinPrefix);
        number.setValue(n);
        return number;
    }
}
