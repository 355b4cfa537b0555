using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;

namespace TrashClass.Game.UI;

/// <summary>A switch of the settings that says "ON" or "OFF", green while on; it follows its setting however it changes.</summary>
public abstract class ControlOnOff : Component
{
    public const string OnKey = "TXT_ON";
    public const string OffKey = "TXT_OFF";

    internal static readonly Color OnColor = new(0.30f, 0.69f, 0.24f, 1f);
    internal static readonly Color OffColor = new(0.55f, 0.59f, 0.63f, 1f);

    /// <summary>The switch's face, green while on.</summary>
    public Image? pic;

    /// <summary>Says "ON" or "OFF".</summary>
    public Text? text;

    private (bool On, Language Language)? shown;

    /// <summary>The setting the switch shows.</summary>
    protected abstract bool IsOn { get; }

    protected override void Update()
    {
        var now = (IsOn, PUBLIC.language);
        if (shown == now) return;
        shown = now;
        if (pic != null) pic.color = now.Item1 ? OnColor : OffColor;
        if (text != null) text.text = RecordLocalization.getStringLoc(now.Item1 ? OnKey : OffKey).getString();
    }

    /// <summary>Bound to the switch's button.</summary>
    public abstract void OnTap();
}
