using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level;

/// <summary>
/// A HUD drawn with sprites, for scenes that carry one: the time left in tenths of a second and the count of
/// smashed things over the total. It ends the level at the last smash, like the interface's HUD.
/// </summary>
public class InterfaceGame : ObjBase
{
    public const float TimeStep = 0.1f;

    public Node? bg;
    public SpriteNumber2D? timeSprite;
    public Node? countSprite;
    public float startTime = -1f;
    public float lastTime;
    public Vector2 size;
    public int maxCrashCount;
    public int currCrashCount;
    public int lastCrashCount = -1;
    public int maxTime;
    public string?[] crashMsgList = [];

    private bool counted;

    /// <summary>The frame in which the end of a run froze the scene; -1 while none has.</summary>
    private long endFrame = -1;

    public void setMaxTime(int maxT) => maxTime = maxT;

    public Vector2 getSize() => size;

    public void setVisible(bool visible) => Node.LocalScale = visible ? Vector3.One : Vector3.Zero;

    protected override void Start()
    {
        crashMsgList = IntarfaceGameUI.BuildCrashMessages(Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag));
        startTime = Runtime.Clock.Time;
        bg = ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, "bg");
        bg.SetParent(Node, keepWorld: false);
        bg.LocalScale = new Vector3(5f, 1f, 1f);
        size = PUBLIC.getSpriteSize(bg);
        size.X = TouchObject.screenToWorldX(Runtime.SystemInfo.ScreenWidth);
        DrawCount();
    }

    protected override void Update()
    {
        // Where the interface's HUD counts this level, a second count (up, not down) and a time that
        // nothing set would only contradict it: the sprite HUD then keeps counting out of sight.
        setVisible(!InterfaceHudCounts());
        if (frozen) return;
        DrawTime();
        DrawCount();
    }

    /// <summary>Whether the main interface's HUD is up with its count of things left.</summary>
    public static bool InterfaceHudCounts() =>
        InterfaceMain.Instance?.interfaceGame is { textCount: not null } hud && hud.Node.ActiveInHierarchy;

    private void DrawTime()
    {
        float now = Runtime.Clock.Time;
        if (timeSprite == null)
        {
            timeSprite = ResourceManager.createSpriteNumber2D(0, "num-");
            timeSprite.Node.SetParent(Node, keepWorld: false);
            timeSprite.Node.LocalPosition = new Vector3(-size.X * 0.5f + 70f, 0f, -1f);
            return;
        }
        if (now - lastTime < TimeStep) return;
        lastTime = now;
        timeSprite.setValue((int)MathF.Max(0f, (startTime + maxTime - now) * 10f));
    }

    private void DrawCount()
    {
        if (!counted)
        {
            counted = true;
            maxCrashCount = Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag).Length;
            startTime = Runtime.Clock.Time;
        }
        if (currCrashCount == lastCrashCount) return;
        lastCrashCount = currCrashCount;
        Delete(countSprite);
        countSprite = ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, "num-slash");
        countSprite.SetParent(Node, keepWorld: false);
        countSprite.LocalPosition = new Vector3(0f, 0f, -1f);
        AddNumber(currCrashCount, -50f);
        AddNumber(maxCrashCount, 30f);
    }

    private void AddNumber(int value, float dx)
    {
        var number = ResourceManager.createSpriteNumber2D(Math.Max(0, value), "num-");
        number.Node.SetParent(countSprite, keepWorld: false);
        number.Node.LocalPosition = new Vector3(dx, 0f, 0f);
    }

    /// <summary>
    /// The last smash can reach the interface's HUD first, which ends the run and freezes the scene before the
    /// same broadcast gets here: what comes in the frame the run ended still counts, or a win would show one short.
    /// </summary>
    public override void onFreeze()
    {
        if (GAME.currGame is { IsPlaying: true }) endFrame = Runtime.Clock.FrameCount;
    }

    public override void CatchMessage(string message)
    {
        bool endingNow = endFrame == Runtime.Clock.FrameCount;
        if ((frozen && !endingNow) || startTime < 0f) return;
        Runtime.Log.Info(message);
        if (!IntarfaceGameUI.Counts(message, crashMsgList) || currCrashCount < 0) return;
        currCrashCount++;
        // Frozen, no frame draws it any more: what was smashed in the last frame is drawn here.
        if (frozen) DrawCount();
        if (currCrashCount < maxCrashCount) return;
        DrawCount();
        GAME.currGame?.GameOver();
        currCrashCount = -1;
    }
}
