using TrashClass.Engine.Audio;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Engine.Waits;
using TrashClass.Game.Core;

namespace TrashClass.Game.UI;

/// <summary>
/// A screen of the interface layer, shown and hidden through its animator's "show" and "hide" triggers.
/// Callers are called back once the animation has had time to finish, so screens can be chained.
/// A show while a hide is still running takes the panel back: the hide never finishes and calls nothing.
/// </summary>
public class Panel : Component, IClosesOnBack
{
    /// <summary>Every show and hide animation of a panel fits in this many seconds.</summary>
    public const float AnimationTime = 0.5f;

    public AudioClip? onShowAudio;

    public AudioClip? onHideAudio;

    /// <summary>Whether the back key closes the panel while it is up (the settings, a prompt), rather than leaving it to the screen under it.</summary>
    public bool closesOnBack;

    private Animator? animator;
    private bool isOn;
    private CanvasGroup? canvasGroup;
    private Action<Panel>? onCloseAction;
    private Wait? pendingHide;

    public bool IsOn => isOn;

    Node IClosesOnBack.Layer => Node;

    bool IClosesOnBack.IsOpenForBack => closesOnBack && isOn;

    void IClosesOnBack.CloseOnBack() => Hide();

    protected CanvasGroup? Group => canvasGroup;

    protected override void Awake() => OnCreate();

    /// <summary>Every panel starts hidden: transparent and switched off.</summary>
    protected virtual void OnCreate()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup != null) canvasGroup.alpha = 0f;
        Node.SetActive(false);
    }

    public Animator? GetAnimator() => animator ??= GetComponent<Animator>();

    public virtual void Show() => Show(null, null);

    /// <param name="onComplete">Called when the entrance has finished.</param>
    /// <param name="onCloseAction">Called after every later completed hide, until the next show replaces it.</param>
    public virtual void Show(Action<Panel>? onComplete, Action<Panel>? onCloseAction = null)
    {
        if (isOn) return;
        // The node is still on while a hide runs, so the hide's end would otherwise switch off the shown panel.
        pendingHide?.Cancel();
        this.onCloseAction = onCloseAction;
        isOn = true;
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 1f;
            canvasGroup.blocksRaycasts = true;
        }
        Node.SetActive(true);
        GetAnimator()?.SetTrigger("show");
        Runtime.Waits.After(Node, AnimationTime, () => onComplete?.Invoke(this));
        if (onShowAudio != null) ObjBase.PlayAudio(Node, onShowAudio);
    }

    public virtual void Hide() => Hide(null);

    public virtual void Hide(Action<Panel>? onComplete)
    {
        if (!isOn) return;
        GetAnimator()?.SetTrigger("hide");
        isOn = false;
        // A screen on its way out takes no press: a tap on what it uncovers reaches that at once.
        if (canvasGroup != null) canvasGroup.blocksRaycasts = false;
        pendingHide = Runtime.Waits.After(Node, AnimationTime, () => FinishHide(onComplete));
        if (onHideAudio != null) ObjBase.PlayAudio(Node, onHideAudio);
    }

    private void FinishHide(Action<Panel>? onComplete)
    {
        if (canvasGroup != null) canvasGroup.alpha = 0f;
        Node.SetActive(false);
        onComplete?.Invoke(this);
        onCloseAction?.Invoke(this);
    }
}
