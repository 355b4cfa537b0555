namespace TrashClass.Game.UI;

/// <summary>The settings' page of assists (ACCESS): a row for each of the player's access choices.</summary>
public sealed class AccessPage : SettingsPage
{
    protected override string LogName => "access";

    public void OpenAccess() => OpenPage();

    public void CloseAccess() => ClosePage();
}
