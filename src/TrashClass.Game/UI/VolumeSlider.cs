using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Platform;

namespace TrashClass.Game.UI;

/// <summary>Which of the player's volumes a slider sets.</summary>
public enum VolumeKind { Effects, Music, Master }

/// <summary>
/// A volume slider of the settings: pressing on its track, or dragging along it with the button held, sets the
/// music's, the effects' or the master volume from where the pointer is; with the keyboard's focus on it the left and
/// right keys step it; the fill and the knob show the volume in force.
/// </summary>
public sealed class VolumeSlider : Component
{
    /// <summary>Whose volume this is.</summary>
    public VolumeKind bus;

    /// <summary>The filled part, from the left end of the track.</summary>
    public RectTransform? fill;

    public RectTransform? knob;

    private Button? button;

    private RectTransform? track;

    public float Value => bus switch
    {
        VolumeKind.Music => SoundMix.musicVolume,
        VolumeKind.Master => SoundMix.masterVolume,
        _ => SoundMix.effectsVolume,
    };

    protected override void Start()
    {
        button = GetComponent<Button>();
        track = GetComponent<RectTransform>();
        Show();
    }

    protected override void Update()
    {
        if (button != null && track != null && Runtime.UI.PressedButton == button && Runtime.Input.MouseButton)
            Set(At(track, Runtime.Input.MousePosition));
        // The key first: whether the focus is here takes a look over the whole layer.
        else if (button != null && KeyStep() is var step && step != 0f && Runtime.UI.Focus.Focused == button) Set(System.Math.Clamp(Value + step, 0f, 1f));
        Show();
    }

    /// <summary>A twentieth up or down for the tilt keys right and left (the arrows), pressed this frame.</summary>
    private float KeyStep()
    {
        var input = Runtime.Input;
        if (KeyBindings.Pressed(input, GameAction.TiltRight)) return 0.05f;
        return KeyBindings.Pressed(input, GameAction.TiltLeft) ? -0.05f : 0f;
    }

    /// <summary>0 at the track's left end, 1 at its right end.</summary>
    private static float At(RectTransform track, Vector2 pointer)
    {
        var corners = track.GetScreenCorners();
        float left = MathF.Min(corners[0].X, corners[2].X), right = MathF.Max(corners[0].X, corners[2].X);
        return right > left ? System.Math.Clamp((pointer.X - left) / (right - left), 0f, 1f) : 1f;
    }

    private void Set(float value)
    {
        // Steps of a twentieth: a volume a player can find again.
        value = MathF.Round(value * 20f) / 20f;
        if (value == Value) return;
        switch (bus)
        {
            case VolumeKind.Music: SoundMix.Set(value, SoundMix.effectsVolume); break;
            case VolumeKind.Master: SoundMix.SetMaster(value); break;
            default: SoundMix.Set(SoundMix.musicVolume, value); break;
        }
    }

    private void Show()
    {
        float value = Value;
        // The fill grows from its left end; the knob sits on the point of the track its anchors name.
        if (fill != null) fill.anchorMax = new Vector2(value, fill.anchorMax.Y);
        if (knob == null || knob.anchorMin.X == value) return;
        knob.anchorMin = knob.anchorMax = new Vector2(value, knob.anchorMin.Y);
        knob.anchoredPosition = Vector2.Zero;
    }
}
