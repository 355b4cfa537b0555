using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>One row's choice on the ACCESS page: a tap takes the next one; lit while it differs from the game's usual play.</summary>
public sealed class ControlAccess : Component
{
    public AccessRow row;

    /// <summary>The choice's face.</summary>
    public Image? pic;

    /// <summary>The choice in words.</summary>
    public Text? text;

    private string? shown;

    /// <summary>Bound to the row's button.</summary>
    public void OnTap()
    {
        var access = GameSession.Current.Controls.Access;
        AccessRows.Step(access, row);
        Runtime.Log.Info($"Settings: {row} is {AccessRows.Caption(access, row)}");
    }

    protected override void Update()
    {
        var access = GameSession.Current.Controls.Access;
        string now = AccessRows.Caption(access, row);
        if (now == shown) return;
        shown = now;
        if (pic != null) pic.color = AccessRows.Changed(access, row) ? ControlOnOff.OnColor : ControlOnOff.OffColor;
        if (text != null) text.text = now;
    }
}
