using System.Globalization;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>
/// Shows numbered slides 1..<see cref="slideCount"/> one at a time on a timer: forward and back, once, looped or
/// restarted by itself, or one step per tap. What a slide is (a template, an atlas frame) is the subclass's.
/// </summary>
public abstract class NumberedSlider : TouchObject
{
    public string? startMessage;
    public string slideName = "none";
    public int slideCount = 1;
    public float slideDelay = 0.5f;
    public float slideLastDelay = 1f;
    public bool switchOnTap;
    public bool autoPlay;
    public float autoPlayDelay;
    public bool frontAndBack = true;
    public bool loop;
    public bool randomStartSlide;
    [SceneIgnore] public Node? slide;
    public float dTime;
    public bool isPlay;
    public int slideNum = 1;
    public int dir = 1;

    protected string SlidePath(int n) => slideName + n.ToString(CultureInfo.InvariantCulture);

    public abstract Node? getSlide(int n);

    /// <summary>Before the first slide is made; the first child is still there.</summary>
    protected virtual void Prepare() { }

    protected override void Start()
    {
        Prepare();
        Templates.DropFirstChild(Node);
        if (randomStartSlide) slideNum = Runtime.Random.Range(1, slideCount + 1);
        slide = getSlide(slideNum);
    }

    public static void deleteSlide(Node? obj) => Delete(obj);

    public void startPlay()
    {
        dTime = 0f;
        dir = 1;
        isPlay = true;
        if (slide != null && !randomStartSlide) slideNum = 1;
    }

    public void updateSlide()
    {
        slideNum += dir;
        if (!frontAndBack && dir < 0)
        {
            slideNum = 1;
            dir = 1;
        }
        if (slideNum >= slideCount && dir > 0) dir = -1;
        if (slideNum <= 1)
        {
            if (!loop) isPlay = false;
            // A looping run back and forth turns at slide 1 rather than running on to slide 0.
            if (dir < 0) dir = 1;
        }
        var next = getSlide(slideNum);
        deleteSlide(slide);
        slide = next;
    }

    public bool isTime(float dt) => slideNum == slideCount ? dt >= slideLastDelay : dt >= slideDelay;

    public void checkAutoPlay()
    {
        if (!autoPlay) return;
        dTime += Runtime.Clock.DeltaTime;
        if (dTime < autoPlayDelay) return;
        isPlay = true;
        slideNum = 1;
        dir = 1;
    }

    public override void onTapAction()
    {
        if (switchOnTap)
        {
            updateSlide();
            isPlay = false;
        }
        else if (loop)
        {
            isPlay = !isPlay;
        }
        else if (!isPlay)
        {
            startPlay();
        }
    }

    public override void CatchMessage(string message)
    {
        if (string.IsNullOrEmpty(startMessage) || message != startMessage) return;
        startPlay();
        playAudio();
        SendTapMessage();
    }

    public override void Update_This()
    {
        if (!isPlay)
        {
            checkAutoPlay();
            return;
        }
        dTime += Runtime.Clock.DeltaTime;
        if (!isTime(dTime)) return;
        updateSlide();
        dTime = 0f;
    }
}
