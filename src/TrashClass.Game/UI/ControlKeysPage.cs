using TrashClass.Engine.Scene;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>The settings' page of keys: opened from the settings, closed back to them; its defaults button.</summary>
public sealed class ControlKeysPage : Component
{
    public Node? page;

    public void OpenKeys()
    {
        Runtime.Log.Info("Settings: keys");
        page?.SetActive(true);
    }

    public void CloseKeys() => page?.SetActive(false);

    public void ResetKeys() => KeyBindings.ResetToDefaults();
}
