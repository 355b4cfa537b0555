using TrashClass.Engine.Audio;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;
using Anim = TrashClass.Engine.Animation.Animation;

namespace TrashClass.Game.Behaviours;

/// <summary>Deletes its node once its frame animation, clip and sound have all stopped; frozen or not.</summary>
public class ObjectDestroyOnFinish : ObjBase
{
    public bool started;
    private AnimatedSprite? anime;

    protected override void Start() => anime = GetComponent<AnimatedSprite>();

    protected override void Update()
    {
        if (!started)
        {
            started = true;
            return;
        }
        bool playing = anime is { IsDestroyed: false } && anime.isPlaying()
            || GetComponent<Anim>() is { isPlaying: true }
            || GetComponent<AudioSource>() is { isPlaying: true };
        if (!playing) Delete();
    }
}
