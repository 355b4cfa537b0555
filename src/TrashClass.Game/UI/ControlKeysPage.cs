using TrashClass.Engine.Scene;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>The settings' page of keys: opened from the settings, closed back to them; its defaults button.</summary>
public sealed class ControlKeysPage : Component, IClosesOnBack
{
    public Node? page;

    public void OpenKeys()
    {
        Runtime.Log.Info("Settings: keys");
        page?.SetActive(true);
    }

    public void CloseKeys() => page?.SetActive(false);

    Node IClosesOnBack.Layer => page ?? Node;

    bool IClosesOnBack.IsOpenForBack => page is { ActiveInHierarchy: true };

    void IClosesOnBack.CloseOnBack() => CloseKeys();

    public void ResetKeys() => KeyBindings.ResetToDefaults();
}
