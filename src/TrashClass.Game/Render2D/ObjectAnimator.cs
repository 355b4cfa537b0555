/*
 * Two flags carry the state: the clip player's own isPlaying tells whether the clip is moving,
 * while this class's isPlaying tells whether a run is wanted. Update_This compares them each time
 * it runs: wanted but not moving means a play has just ended, so it replays, finishes or loops.
 * dTime is the shared clock that holds back taps and loop restarts until it has climbed to
 * delayAnimation. Create has to come before FirstFrame, since it finds the player that the latter
 * starts or stops.
 */
using TrashClass.Engine.Audio;
using TrashClass.Game.Core;
using Anim = TrashClass.Engine.Animation.Animation;

namespace TrashClass.Game.Render2D;

/// <summary>
/// Drives the node's clip player: a start on a tap or a message with a least time between starts, a number of
/// plays per start or a loop, reversing on every other tap, and messages at the end of a run or a loop.
/// </summary>
public class ObjectAnimator : TouchObject
{
    public string? onFinishMessage;
    public string? onLoopMessage;
    public string? messageToStart;
    public bool playOnAwake;
    public int playNumber = 1;
    public float delayAnimation;
    public float speedRate = 1f;
    public bool isLoop;
    public float onClickPause;
    public bool frontAndBack;
    public float dTime;
    public bool isPlaying;
    public string? clipName;
    public bool firstPlay = true;
    public int playCount;
    public float baseSpeed = 1f;
    private Anim? player;

    protected override void Awake() => Create();

    protected override void Start() => FirstFrame();

    public void Reset()
    {
        Create();
        FirstFrame();
    }

    private void Create()
    {
        player = GetComponent<Anim>();
        if (player?.clip == null) return;
        baseSpeed = player.speed;
        clipName = player.clip.name;
        // baseSpeed keeps the unscaled speed, so setRate can replace an earlier rate instead of
        // multiplying onto it.
        player.speed = baseSpeed * speedRate;
    }

    private void FirstFrame()
    {
        if (player == null) return;
        if (!playOnAwake)
        {
            player.playAutomatically = false;
            player.Stop();
            return;
        }
        isPlaying = true;
        // A full clock lets a tap through at once; without playOnAwake it has to fill from its
        // current value first.
        dTime = delayAnimation;
        if (!player.isPlaying) player.Play();
    }

    public float getSpeed() => player?.clip == null ? 1f : player.speed;

    public void setSpeed(float speed)
    {
        if (player != null) player.speed = speed;
    }

    public void setRate(float rate)
    {
        speedRate = rate;
        setSpeed(baseSpeed * rate);
    }

    public float getLength() => player?.length ?? 0f;

    public void startPlay()
    {
        PlayClip();
        dTime = 0f;
        isPlaying = true;
        playCount = 0;
    }

    public void stopPlay()
    {
        player?.Stop();
        isPlaying = false;
    }

    public void pausePlay(float delay)
    {
        player?.Stop();
        isPlaying = false;
        // Going below zero lengthens the wait: with delayAnimation 1 and delay 3, dTime becomes -2
        // and needs 3 seconds to reach 1. A delay shorter than delayAnimation gives 0, the
        // ordinary wait.
        dTime = MathF.Min(0f, delayAnimation - delay);
    }

    private void PlayClip()
    {
        if (player == null) return;
        // Falls back to the player's default clip when no name is known or the named clip does not
        // start.
        if (clipName == null || !player.Play(clipName)) player.Play();
    }

    public override void onTapAction()
    {
        if (dTime >= delayAnimation && GetComponent<AudioSource>() is not { isPlaying: true })
        {
            if (frontAndBack && !firstPlay && player != null)
            {
                player.speed = -player.speed;
                // A backward run has to begin at the clip's end.
                if (player.speed < 0) player.time = player.length;
            }
            firstPlay = false;
            startPlay();
        }
        if (onClickPause > 0) pausePlay(onClickPause);
    }

    public override void CatchMessage(string message)
    {
        if (!string.IsNullOrEmpty(messageToStart) && message == messageToStart) activateOnTap();
    }

    public override void Update_This()
    {
        dTime = MathF.Min(dTime + Runtime.Clock.DeltaTime, delayAnimation);
        if (player == null) return;
        if (!isLoop)
        {
            if (!isPlaying || player.isPlaying) return;
            playCount++;
            // The play begun by startPlay counts too: playNumber 3 gives that one and two replays.
            if (playCount < playNumber)
            {
                dTime = 0f;
                PlayClip();
                return;
            }
            SendMessage(onFinishMessage);
            isPlaying = false;
            playCount = 0;
            return;
        }
        if (!player.isPlaying && isPlaying && dTime >= delayAnimation)
        {
            dTime = 0f;
            startPlay();
            SendMessage(onLoopMessage);
        }
    }
}
