/*
 * Shows one spawned slide at a time and replaces it with the next. Start removes the placeholder
 * child and spawns slide 0. Taps, messages and Update_This all go through activate, which holds
 * back during slideDelay or a running animation, then either plays the first slide's animation or
 * calls updateSlide. The fields firstPlay, playStarted and slideNum decide whether Update_This
 * keeps the show going by itself.
 */
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;
using Anim = TrashClass.Engine.Animation.Animation;

namespace TrashClass.Game.Behaviours;

/// <summary>Steps through a list of slide templates on taps or messages; a slide's own animation always plays out before the next one comes.</summary>
public class ObjectSlideShow : TouchObject
{
    public string? startMessage;
    public bool playOnAwake;
    public bool autoPlay;
    public bool loop;
    public float slideDelay = 0.2f;
    public string[] slideNames = [];
    [SceneIgnore] public Node? slide;
    public int slideNum;
    public float lastTime;
    public bool firstPlay = true;
    public bool playStarted;

    protected override void Start()
    {
        Templates.DropFirstChild(Node);
        slide = getSlide(0);
    }

    public Node? getSlide(int n) => n >= 0 && n < slideNames.Length ? Templates.Spawn(Node, slideNames[n], Node) : null;

    public static void deleteSlide(Node? obj) => Delete(obj);

    public static bool hasAnimation(Node? obj) =>
        obj is { IsDestroyed: false } && (obj.GetComponentInChildren<Anim>() != null || obj.GetComponentInChildren<AnimatedSprite>() != null);

    public static bool isPlaying(Node? obj)
    {
        if (obj is not { IsDestroyed: false }) return false;
        if (obj.GetComponentInChildren<Anim>() is { } animation) return animation.isPlaying;
        return obj.GetComponentInChildren<AnimatedSprite>()?.isPlaying() ?? false;
    }

    public void playSlide()
    {
        // Cleared even when there is no slide to play, so that playOnAwake stops asking for a
        // first play.
        firstPlay = false;
        if (slide is not { IsDestroyed: false }) return;
        if (slide.GetComponentInChildren<Anim>() is { } animation) animation.Play();
        else slide.GetComponentInChildren<AnimatedSprite>()?.Play();
    }

    public void activate()
    {
        // Set before the checks below, so a request turned down by them still counts as a start
        // for Update_This.
        playStarted = true;
        float now = GameRuntime.Time;
        if (now - lastTime < slideDelay) return;
        if (hasAnimation(slide) && isPlaying(slide)) return;
        GameRuntime.Log.Info("activate");
        lastTime = now;
        // The first activation plays slide 0 where it stands; a slide 0 without animation is
        // replaced straight away.
        if (firstPlay && hasAnimation(slide)) playSlide();
        else updateSlide();
    }

    public void updateSlide()
    {
        // Wraps to 0 after the last slide: with three slides the order is 0, 1, 2, 0.
        slideNum = slideNum + 1 >= slideNames.Length ? 0 : slideNum + 1;
        var next = getSlide(slideNum);
        deleteSlide(slide);
        // Spawned under this node for its place, then moved beside it with its world pose kept.
        // Slide 0 from Start stays a child of this node.
        next?.SetParent(Node.Parent, keepWorld: true);
        slide = next;
        playSlide();
    }

    public override void onTapAction()
    {
        GameRuntime.Log.Info("onTapAction: " + hasAnimation(slide) + " " + isPlaying(slide));
        activate();
    }

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(startMessage) && message == startMessage) onTapAction();
    }

    public override void Update_This()
    {
        // Without loop, a started show runs by itself only once slideNum is above 0, so it rests
        // again after wrapping to 0.
        bool want = playOnAwake && firstPlay || playStarted && (loop || slideNum > 0);
        if (!want) return;
        // On the last slide only autoPlay moves on without a tap or message.
        if (slideNum < slideNames.Length - 1 || autoPlay) activate();
    }
}
