using System.Globalization;
using TrashClass.Engine.Physics;
using TrashClass.Game.Core;

namespace TrashClass.Game.Render2D;

/// <summary>
/// Steps its sprite through numbered atlas frames (prefix + number + ".png"): forward, or forward and back,
/// once or in a loop, started by a tap, a message or at once; or one frame per tap.
/// </summary>
public class AnimatedSprite : TouchObject
{
    public string? startMessage;
    public bool startOnAwake;
    public string cadersName = "none";
    public int firstCader = 1;
    public int lastCader = 2;
    public float caderDelay = 0.1f;
    public float lastCaderDelay = 0.1f;
    public bool frontAndBack = true;
    public bool loop;
    public float loopDelay;
    public bool switchOnTap;
    public int topCader = -1;
    public int[]? colliderCaders;
    public int currCader = -1;
    public SpriteTextureMap2D? spr;
    public float lastCaderTime;
    public int dir;

    protected override void Start()
    {
        // The tap message goes out from onTapAction, and only while stopped.
        onTapMessageOn = false;
        currCader = firstCader;
        if (topCader < 0) topCader = lastCader;
        spr ??= GetComponent<SpriteTextureMap2D>();
        lastCaderTime = GameRuntime.Time;
        if (startOnAwake) dir = 1;
    }

    public void Play()
    {
        GameRuntime.Log.Info("play --- " + Node.Name);
        if (dir != 0) return;
        dir = 1;
        currCader = firstCader;
        // The first frame gets its full time however long the sprite rested.
        lastCaderTime = GameRuntime.Time;
    }

    public bool isPlaying() => dir != 0;

    public void setCader(int cader)
    {
        spr?.setPictureName(cadersName + cader.ToString(CultureInfo.InvariantCulture) + ".png");
        if (colliderCaders is not { Length: > 0 }) return;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = Array.IndexOf(colliderCaders, cader) >= 0;
    }

    public void switchCader()
    {
        if (currCader >= lastCader)
        {
            if (frontAndBack)
            {
                currCader--;
                dir = -1;
            }
            else
            {
                currCader = firstCader;
            }
        }
        if (currCader == firstCader && dir < 0) dir = 1;
        currCader += dir;
        // Timed showing is off in this mode, so the tap shows its frame itself.
        setCader(currCader);
    }

    public override void onTapAction()
    {
        if (!isPlaying()) SendTapMessage();
        Play();
        if (switchOnTap) switchCader();
    }

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(startMessage) && message == startMessage) activateOnTap();
    }

    public override void Update_This()
    {
        if (dir == 0 || switchOnTap) return;
        float now = GameRuntime.Time;
        float t = now - lastCaderTime;
        if (currCader == lastCader)
        {
            if (frontAndBack)
            {
                if (t > lastCaderDelay)
                {
                    lastCaderTime = now;
                    dir = -1;
                    currCader = lastCader - 1;
                }
            }
            else if (!loop)
            {
                dir = 0;
            }
            else if (t > loopDelay + lastCaderDelay)
            {
                lastCaderTime = now;
                currCader = firstCader;
            }
        }
        else if (currCader == firstCader && dir < 0)
        {
            if (!loop) dir = 0;
            else if (t >= loopDelay) dir = 1;
        }
        else if (t > (currCader == topCader ? lastCaderDelay : caderDelay))
        {
            currCader += dir;
            lastCaderTime = now;
        }
        setCader(currCader);
    }
}
