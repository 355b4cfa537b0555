using System.Numerics;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.UI;

/// <summary>
/// Plays the node's <see cref="UIAnimation"/>s by trigger name ("show", "hide"). A new trigger replaces
/// what was playing; the first pose is applied at once so no frame shows the old state.
/// </summary>
public sealed class Animator : Component
{
    private UIAnimation[] playing = Array.Empty<UIAnimation>();
    private float startedAt;
    private Vector2? restPosition;

    public string currentTrigger { get; private set; } = "";

    public bool isPlaying => playing.Length > 0;

    public void SetTrigger(string name)
    {
        currentTrigger = name;
        playing = Node.GetComponents<UIAnimation>().Where(a => a.trigger == name && a.Enabled).ToArray();
        if (playing.Length == 0) return;
        if (restPosition == null && playing.Any(a => a.property == UIAnimatedProperty.Slide))
            restPosition = RectTransform().anchoredPosition;
        startedAt = Runtime.Clock.Time;
        Sample(0f);
    }

    /// <summary>Puts what is playing at its end pose at once.</summary>
    public void Finish()
    {
        if (playing.Length > 0) Sample(float.PositiveInfinity);
    }

    protected internal override void Update()
    {
        if (playing.Length > 0) Sample(Runtime.Clock.Time - startedAt);
    }

    // A node switched off mid-animation keeps its final pose, not a half-way one.
    protected internal override void OnDisable()
    {
        if (playing.Length > 0) Sample(float.PositiveInfinity);
    }

    private void Sample(float elapsed)
    {
        bool done = true;
        foreach (var animation in playing)
        {
            if (animation.IsDestroyed) continue;
            Apply(animation, animation.Progress(elapsed));
            if (elapsed < animation.EndTime) done = false;
        }
        if (done) playing = Array.Empty<UIAnimation>();
    }

    private void Apply(UIAnimation animation, float t)
    {
        var value = Vector3.Lerp(animation.from, animation.to, t);
        switch (animation.property)
        {
            case UIAnimatedProperty.Alpha:
                (GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>()).alpha = value.X;
                break;
            case UIAnimatedProperty.Scale:
                Node.LocalScale = value;
                break;
            case UIAnimatedProperty.Slide:
                RectTransform().anchoredPosition = (restPosition ?? Vector2.Zero) + new Vector2(value.X, value.Y);
                break;
        }
    }

    private RectTransform RectTransform() => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
}
