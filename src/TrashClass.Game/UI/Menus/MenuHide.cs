/*
 * Gathers the tap messages of the close buttons at Start; when one of them arrives, CatchMessage
 * only raises a flag, and the next Update switches the node off.
 */
using TrashClass.Game.Core;

namespace TrashClass.Game.UI.Menus;

/// <summary>A screen that only switches its node off when one of its close buttons is tapped.</summary>
public class MenuHide : MenuClass
{
    public List<string> messagesToClose = new();
    public bool toHide;

    protected override void Start()
    {
        foreach (var button in findWithNameDeepSet(Menu.CloseButtonName) ?? [])
        {
            if (button.GetComponent<TouchObject>() is not { onTapMessage: { Length: > 0 } message }) continue;
            messagesToClose.Add(message);
            Runtime.Log.Info("MenuHide: closes on " + message);
        }
    }

    public override void CatchMessage(string message)
    {
        if (messagesToClose.Contains(message)) toHide = true;
    }

    protected override void Update()
    {
        if (!toHide) return;
        // Lowered before the node goes off, so a screen switched on again does not hide at once.
        toHide = false;
        Node.SetActive(false);
    }
}
