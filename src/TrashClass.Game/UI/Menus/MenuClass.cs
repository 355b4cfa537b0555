using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Menus;

/// <summary>Fills a sprite-built screen by node name: buttons, atlas pictures and bitmap texts.</summary>
public class MenuClass : ObjBase
{
    /// <summary>Makes the first node of that name a button sending <paramref name="message"/> when tapped.</summary>
    public static void SetButton(Node? objParent, string buttonName, string message)
    {
        var button = findWithNameDeep(objParent, buttonName);
        if (button == null) return;
        var touch = button.GetComponent<TouchObject>() ?? button.AddComponent<TouchObject>();
        touch.onTapMessage = message;
        if (button.GetComponent<Collider>() == null) button.AddComponent<BoxCollider>();
    }

    public static void SetPicture(Node? objParent, string objName, string picName) =>
        findWithNameDeep(objParent, objName)?.GetComponent<SpriteTextureMap2D>()?.setPictureName(picName);

    public void SetPicture(string objName, string picName) => SetPicture(Node, objName, picName);

    /// <summary>Every text node of that name shows <paramref name="str"/> in both languages; without a text they are hidden.</summary>
    public static void SetText(Node? objParent, string objName, string? str)
    {
        foreach (var node in findWithNameDeepSet(objParent, objName) ?? [])
        {
            var text = node.GetComponent<ObjectText>();
            if (str != null && text != null)
            {
                node.SetActive(true);
                text.setTextAll(str);
                text.redraw();
            }
            else node.SetActive(false);
        }
    }

    public void SetText(string objName, string? str) => SetText(Node, objName, str);

    public static void SetText(Node? objParent, string objName, string str, FONT.FontType fontType)
    {
        foreach (var node in findWithNameDeepSet(objParent, objName) ?? [])
        {
            var text = node.GetComponent<ObjectText>();
            if (text == null) continue;
            text.setTextAll(str);
            text.setFontType(fontType);
            text.redraw();
        }
    }
}
