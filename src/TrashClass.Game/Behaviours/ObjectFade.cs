/*
 * Turns game time into an alpha for the materials of a node and, if asked, its descendants. Go
 * records a start time when called from Start, a tap or the start message. Update_This derives the
 * sine phase from the time elapsed since then, and setAlpha passes the result down the tree. A
 * finished run either starts its phase again or sets stop.
 */
using TrashClass.Engine.Physics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Fades the node (and its children) between two alphas along a sine: once, there and back, or in a loop.</summary>
public class ObjectFade : TouchObject
{
    private const float Pi = 3.1415927f;

    public bool startOnAwake;
    public bool loop;
    public bool fadeChilds = true;
    /// <summary>
    /// Seconds for one quarter wave; it divides the phase, so it must be above zero.
    /// </summary>
    public float fadeTime = 1f;
    public string? messageToStart;
    public string? messageFadeFinish;
    public string? messageRiseFinish;
    public float alphaMin;
    public float alphaMax = 1f;
    public bool fadeUpFirst;
    public bool oneWay;
    public bool blockTapAction;
    public bool randomStartPhase;
    public bool disableColliderOnTransparent;
    public float alpha;
    public float startPhaseTime = -1f;
    public bool stop;
    public bool started;

    protected override void Start()
    {
        if (fadeUpFirst) setAlpha(alphaMin);
        if (startOnAwake) Go();
    }

    public void Go()
    {
        // Backdating the start drops the fade in partway: 0.5 s back with a fadeTime of 1 begins
        // at phase π/4.
        startPhaseTime = GameRuntime.Time - (randomStartPhase ? Runtime.Random.Range(0f, dT()) : 0f);
        stop = false;
        started = true;
    }

    public float dT() => oneWay ? fadeTime : 2f * fadeTime;

    public float f(float x) => fadeUpFirst ? MathF.Sin(x) : 1f - MathF.Sin(x);

    public override void onTapAction()
    {
        // Nothing here resets started, so a tap only begins the first run; the message can start
        // another once stop is set.
        if (!started && !blockTapAction) Go();
    }

    public override void CatchMessage(string message)
    {
        if (string.IsNullOrEmpty(messageToStart) || message != messageToStart || (started && !stop)) return;
        if (audioAction != null) playAudioClip(audioAction);
        Go();
    }

    public override void Update_This()
    {
        if (!started || stop) return;
        float t = GameRuntime.Time - startPhaseTime;
        float length = dT();
        float a;
        if (t < length)
        {
            a = alphaMin + (alphaMax - alphaMin) * f(t * Pi / (2f * fadeTime));
        }
        else
        {
            // Evaluated at the full length, not at t, so a late frame cannot overshoot the end
            // pose.
            a = alphaMin + (alphaMax - alphaMin) * f(length * Pi / (2f * fadeTime));
            if (a == alphaMax) SendMessage(messageRiseFinish);
            if (a == alphaMin) SendMessage(messageFadeFinish);
            if (loop) startPhaseTime = GameRuntime.Time;
            else stop = true;
        }
        setAlpha(a);
    }

    public void setAlpha(float a)
    {
        // After there and back, sin(π) in floats is about -9e-8, hence the floor at zero.
        alpha = MathF.Max(0f, a);
        Apply(Node, alpha);
    }

    private void Apply(Node node, float a)
    {
        var renderer = node.GetComponent<MeshRenderer>();
        var material = renderer?.material;
        if (material != null) material.color = material.color.WithAlpha(a);
        if (disableColliderOnTransparent)
            foreach (var collider in node.GetComponents<Collider>())
            {
                if (a > 0) collider.enabled = true;
                else if (collider.enabled) collider.enabled = false;
            }
        if (!fadeChilds) return;
        foreach (var child in node.Children) Apply(child, a);
    }
}
