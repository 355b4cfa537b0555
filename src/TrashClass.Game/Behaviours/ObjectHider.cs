/*
 * Switches mesh renderers on and off across the node's subtree while the node itself stays active,
 * so it can still act on the message or tap that shows it again. Messages go through
 * ShowWithSound, while taps and the initial hide call Show and stay silent.
 */
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Shows and hides the node's renderers and its children's on messages, optionally revealed by a tap.</summary>
public class ObjectHider : TouchObject
{
    public bool hideOnAwake;
    public string? messageToSwitch;
    public string? messageToHide;
    public string? messageToUnhide;
    public bool unhideOnTap;
    private bool visible = true;

    public bool IsVisible => visible;

    protected override void Start()
    {
        if (hideOnAwake) Show(false);
    }

    public static void SetVisible(Node obj, bool visible)
    {
        // All renderers get the same value, so showing also enables a child's renderer that had
        // been off on its own.
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.enabled = visible;
    }

    public override void onTapAction()
    {
        if (unhideOnTap) Show(true);
    }

    public override void CatchMessage(string message)
    {
        if (string.IsNullOrEmpty(message)) return;
        // The checks are not exclusive: a message set for both switching and hiding toggles first
        // and then hides.
        if (message == messageToSwitch) ShowWithSound(!visible);
        if (message == messageToHide) ShowWithSound(false);
        if (message == messageToUnhide) ShowWithSound(true);
    }

    private void ShowWithSound(bool value)
    {
        Show(value);
        if (audioAction != null) playAudioClip(audioAction);
    }

    private void Show(bool value)
    {
        visible = value;
        SetVisible(Node, value);
    }
}
