using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Core;

/// <summary>
/// Base of every touch-reactive component: each frame it asks the sampler whether its own node was touched,
/// tapped or slid over and calls its handlers; a tap can send a message to the root. Frozen objects neither
/// react nor run their per-frame work.
/// </summary>
public class TouchObject : ObjBase
{
    public const string SamplerNodeName = "TOUCH_OBJECT_CONROLLER";

    /// <summary>Stands for no point.</summary>
    public static readonly Vector2 NULL_VECTOR2 = new(1e8f, 1e8f);

    public const int FINGER_NUMBER = 2;

    private static TouchObjectController? sampler { get => GameSession.Current.Sampler; set => GameSession.Current.Sampler = value; }

    public string? onTapMessage;
    public Action? onTapActionExtern;
    public Action? onTouchActionExtern;
    public AudioClip? audioAction;
    protected bool onTapMessageOn = true;

    /// <summary>
    /// Set by the HUD on the touch object of a thing the level counts: its tap message is the smash the HUD
    /// counts, so it goes out once however often the thing is tapped, struck or set off again.
    /// </summary>
    public bool countsOnce;

    /// <summary>Whether the tap message has gone out at least once.</summary>
    public bool tapMessageSent { get; private set; }

    /// <summary>The sampler, or none before the first touch object has run.</summary>
    public static TouchObjectController? Sampler => sampler is { IsDestroyed: false } ? sampler : null;

    /// <summary>Whether the thing goes along with a pointer held on it (a dragged ball): a toggled hold picks it up.</summary>
    public virtual bool FollowsHold => false;

    /// <summary>Whether some touch object of the node goes along with a held pointer.</summary>
    public static bool FollowsHeldPointer(Node? node) => node?.GetComponents<TouchObject>().Any(t => t.FollowsHold) ?? false;

    /// <summary>The pointer (the mouse, a toggled hold, the keyboard's carry), not a finger, holds the scene this frame.</summary>
    public static bool PointerHeld => Sampler is { PointerHeld: true };

    // ---- handlers, empty here ----

    public virtual void onTouchAction() { }

    public virtual void onTapAction() { }

    public virtual void onSlideAction(Vector2 delta) { }

    public virtual void onGlobalSlideAction(Vector2 delta) { }

    public virtual void onGlobalTouchAction() { }

    public virtual void Update_This() { }

    protected override void Update()
    {
        var sample = Sampler ?? CreateSampler();
        if (frozen) return;
        sample.EnsureSampled();
        int id = Node.Id;

        if (sample.globalTouch) onGlobalTouchAction();
        if (sample.touchIDs.Contains(id))
        {
            onTouchAction();
            onTouchActionExtern?.Invoke();
        }
        if (sample.tapIDs.Contains(id)) activateOnTap();
        if (sample.slide != Vector2.Zero)
        {
            if (sample.slideIDs.Contains(id)) onSlideAction(sample.slide);
            onGlobalSlideAction(sample.slide);
        }
        Update_This();
    }

    private static TouchObjectController CreateSampler()
    {
        var runtime = GameRuntime.Current;
        var node = runtime.CreateNode(SamplerNodeName);
        runtime.Scenes.MakePersistent(node);
        sampler = node.AddComponent<TouchObjectController>();
        return sampler;
    }

    /// <summary>The tap sequence: handler, sound, message upward, then the external callback.</summary>
    public void activateOnTap()
    {
        onTapAction();
        audioAction ??= DefaultClip();
        if (audioAction != null) playAudioClip(audioAction);
        if (onTapMessageOn) SendTapMessage();
        onTapActionExtern?.Invoke();
    }

    /// <summary>Sends the tap message upward, but a counted thing's only once.</summary>
    protected void SendTapMessage()
    {
        if (string.IsNullOrEmpty(onTapMessage) || (countsOnce && tapMessageSent)) return;
        tapMessageSent = true;
        SendMessage(onTapMessage);
    }

    // The node's own clip, but only where another game component shares the node and its sound.
    private AudioClip? DefaultClip()
    {
        var source = GetComponent<AudioSource>();
        if (source?.clip == null) return null;
        return Node.GetComponents<ObjBase>().Length > 1 ? source.clip : null;
    }

    protected void playAudioClip(AudioClip clip)
    {
        if (mute)
        {
            UI.SoundCaptionLines.Heard(Node, clip);
            return;
        }
        var source = GetAudioSource();
        source.clip ??= clip;
        playAudio();
    }

    // ---- screen and world ----

    /// <summary>World units per screen pixel on the main camera; 1 without one.</summary>
    public static float getRate()
    {
        var runtime = GameRuntime.Current;
        var camera = runtime.MainCamera;
        float height = runtime.SystemInfo.ScreenHeight;
        return camera == null || height <= 0 ? 1f : 2f * camera.orthographicSize / height;
    }

    public static Vector3 screenToWorld3(Vector3 screenXY)
    {
        float rate = getRate();
        return new Vector3(screenXY.X * rate, screenXY.Y * rate, screenXY.Z);
    }

    public static float screenToWorldX(float screenX) => screenToWorld3(new Vector3(screenX, 0, 0)).X;

    public static float screenToWorldY(float screenY) => screenToWorld3(new Vector3(0, screenY, 0)).Y;

    public static bool isTouchID(int id) => Sampler?.touchIDs.Contains(id) ?? false;

    /// <summary>
    /// The world point under the first finger, or the held pointer; with no input the far-off point (1e8, 1e8)
    /// converted; NULL_VECTOR2 itself before any sampler exists.
    /// </summary>
    public static Vector3 getTouchPoint()
    {
        if (Sampler == null) return new Vector3(NULL_VECTOR2, 0);
        var runtime = GameRuntime.Current;
        var input = runtime.Input;
        Vector2 screen = input.TouchCount > 0 ? input.GetTouch(0).position
            : PointerHeld ? Sampler.PointerPosition
            : NULL_VECTOR2;
        var camera = runtime.MainCamera;
        return camera == null ? new Vector3(NULL_VECTOR2, 0) : camera.ScreenToWorldPoint(new Vector3(screen, 0));
    }
}
