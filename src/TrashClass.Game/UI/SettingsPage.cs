using TrashClass.Engine.Scene;

namespace TrashClass.Game.UI;

/// <summary>A page laid over the settings (keys, access): opened from them, closed back to them, by its button or the back key.</summary>
public abstract class SettingsPage : Component, IClosesOnBack
{
    public Node? page;

    /// <summary>The page's word in the log line a window test waits for ("Settings: keys").</summary>
    protected abstract string LogName { get; }

    protected void OpenPage()
    {
        Runtime.Log.Info("Settings: " + LogName);
        page?.SetActive(true);
    }

    protected void ClosePage() => page?.SetActive(false);

    Node IClosesOnBack.Layer => page ?? Node;

    bool IClosesOnBack.IsOpenForBack => page is { ActiveInHierarchy: true };

    void IClosesOnBack.CloseOnBack() => ClosePage();
}
