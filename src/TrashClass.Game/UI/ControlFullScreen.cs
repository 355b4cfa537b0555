using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>The full-screen switch of the settings; it also follows the full-screen key pressed while it shows.</summary>
public sealed class ControlFullScreen : ControlOnOff
{
    protected override bool IsOn => WindowMode.FullScreen;

    public override void OnTap() => WindowMode.Toggle();
}
