using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.UI.Menus;

/// <summary>Lets a button of the interface layer send its message to the root, as the sprite buttons do when tapped.</summary>
public sealed class ButtonMessage : Component
{
    public string? message;

    public void OnTap() => ObjBase.SendMessageUp(message);
}
