using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>The full-screen switch of the settings; it also follows the full-screen key pressed while it shows.</summary>
public sealed class ControlFullScreen : Component
{
    public const string OnKey = "TXT_ON";
    public const string OffKey = "TXT_OFF";

    private static readonly Color OnColor = new(0.30f, 0.69f, 0.24f, 1f);
    private static readonly Color OffColor = new(0.55f, 0.59f, 0.63f, 1f);

    /// <summary>The switch's face, green while full screen.</summary>
    public Image? pic;

    /// <summary>Says "ON" or "OFF".</summary>
    public Text? text;

    private (bool FullScreen, Language Language)? shown;

    protected override void Update()
    {
        var now = (WindowMode.FullScreen, PUBLIC.language);
        if (shown == now) return;
        shown = now;
        if (pic != null) pic.color = now.FullScreen ? OnColor : OffColor;
        if (text != null) text.text = RecordLocalization.getStringLoc(now.FullScreen ? OnKey : OffKey).getString();
    }

    /// <summary>Bound to the switch's button.</summary>
    public void OnTap() => WindowMode.Toggle();
}
