/*
 * Build lays out a row of turning dolls, then a canvas with a title, a captioned panel and a
 * button. The button drives the panel: each click sets a trigger on the panel's Animator, and the
 * UIAnimation components added to the same node through AddAnimation carry the matching trigger
 * names.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Tweening;
using TrashClass.Engine.UI;

namespace TrashClass.Desktop;

/// <summary>What the window shows until the game's own start-up takes over: a few sprites and a button.</summary>
internal static class DemoScene
{
    public static void Build(EngineRuntime runtime)
    {
        SceneKit.Camera(runtime, 360, new Color(0.16f, 0.2f, 0.28f));
        for (int i = 1; i <= 7; i++)
        {
            var doll = runtime.Resources.Load<Texture>($"dolls/{i}");
            // Dolls stand 135 apart and centred on zero: x is -405 for the first, 0 for the fourth
            // and 405 for the seventh. Each has its own depth, 11 to 17.
            var sprite = SceneKit.Quad(runtime, $"doll-{i}", new Vector3(-540 + i * 135, -120, 10 + i), new Vector2(120, 120), doll, Color.white);
            // Even dolls turn one way and odd ones the other, at constant speed.
            runtime.Tweens.RotateBy(sprite.Node, new Vector3(0, 0, i % 2 == 0 ? 1 : -1), 6f, Ease.Linear);
        }

        var canvas = SceneKit.Canvas(runtime);
        var title = SceneKit.Rect(runtime, "title", canvas.Node, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 70));
        SceneKit.Text(title, runtime.SystemInfo.Language == "Russian" ? "РАЗГРОМИ ШКОЛУ!" : "TRASH THE SCHOOL!", 56, Color.white, style: FontStyle.Bold);

        var panelRect = SceneKit.Rect(runtime, "panel", canvas.Node, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(520, 140));
        SceneKit.Image(panelRect, new Color(1, 1, 1, 0.9f), runtime.Resources.Load<Sprite>("ui/panel-small"));
        var caption = SceneKit.Rect(runtime, "caption", panelRect.Node, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 100));
        SceneKit.Text(caption, "Hello! Привет!", 40, new Color(0.2f, 0.1f, 0.05f));
        var animator = panelRect.Node.AddComponent<Animator>();
        // "show" has two animations, fading in while growing from 0.6 to full size; "hide" only
        // fades out and has none for scale.
        AddAnimation(panelRect, "show", UIAnimatedProperty.Alpha, new Vector3(0), new Vector3(1));
        AddAnimation(panelRect, "show", UIAnimatedProperty.Scale, new Vector3(0.6f), Vector3.One);
        AddAnimation(panelRect, "hide", UIAnimatedProperty.Alpha, new Vector3(1), new Vector3(0));

        var buttonRect = SceneKit.Rect(runtime, "button", canvas.Node, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(150, 150));
        SceneKit.Image(buttonRect, Color.white, runtime.Resources.Load<Sprite>("ui/button-play")).preserveAspect = true;
        var button = buttonRect.Node.AddComponent<Button>();
        // Any current trigger other than "show" leads to "show", so clicks alternate between the
        // two. These strings must match the ones given to AddAnimation above.
        button.onClick.AddListener(() => animator.SetTrigger(animator.currentTrigger == "show" ? "hide" : "show"));
    }

    /// <summary>
    /// Adds one component per animated property, so a trigger that changes two properties needs two
    /// calls. The shared duration of 0.3 makes them end together.
    /// </summary>
    private static void AddAnimation(RectTransform rect, string trigger, UIAnimatedProperty property, Vector3 from, Vector3 to)
    {
        var animation = rect.Node.AddComponent<UIAnimation>();
        animation.trigger = trigger;
        animation.property = property;
        animation.from = from;
        animation.to = to;
        animation.duration = 0.3f;
    }
}
