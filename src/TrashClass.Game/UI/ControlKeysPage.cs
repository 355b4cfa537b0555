using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>The settings' page of keys: opened from the settings, closed back to them; its defaults button.</summary>
public sealed class ControlKeysPage : SettingsPage
{
    protected override string LogName => "keys";

    public void OpenKeys() => OpenPage();

    public void CloseKeys() => ClosePage();

    public void ResetKeys() => KeyBindings.ResetToDefaults();
}
