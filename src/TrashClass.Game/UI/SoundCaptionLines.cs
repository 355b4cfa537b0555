using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;

namespace TrashClass.Game.UI;

/// <summary>
/// Captions for the sounds that tell something ("[bell]", "[alarm rings]"), in lines at the bottom edge of the
/// screen, each under where its sound came from. They show as the ACCESS page says: always, never, or while the
/// effects cannot be heard.
/// </summary>
public sealed class SoundCaptionLines : Component
{
    public static SoundCaptionLines? Instance { get => SingleInstance.Of<SoundCaptionLines>(); private set => SingleInstance.Set(value); }

    public const string BellKey = "caption_bell";
    public const string AlarmKey = "caption_alarm";
    public const string TickingKey = "caption_ticking";
    public const string LastSecondsKey = "caption_last_seconds";
    public const string WinKey = "caption_win";
    public const string FailKey = "caption_fail";

    /// <summary>The lines, bottom first: each a plate with its text as the first child.</summary>
    public RectTransform[] lines = [];

    /// <summary>Seconds a caption stays.</summary>
    public float showSeconds = 2.5f;

    private readonly List<(string Text, float Until, float X)> shown = new();

    protected override void Awake() => Instance = SingleInstance.Claim(Instance, this);

    /// <summary>The caption of a sound about to play (or that would, were the effects on); none for sounds that tell nothing.</summary>
    public static void Heard(Node? source, AudioClip clip)
    {
        if (KeyFor(clip.name) is { } key) Tell(key, source);
    }

    /// <summary>Shows the caption of <paramref name="key"/>, under <paramref name="source"/> when it stands in the view.</summary>
    public static void Tell(string key, Node? source = null)
    {
        if (Instance is not { IsDestroyed: false } captions) return;
        bool audible = !ObjBase.mute && SoundMix.effectsVolume * SoundMix.masterVolume > 0f;
        if (!GameSession.Current.Controls.Access.CaptionsShown(audible)) return;
        captions.Show(RecordLocalization.getStringLoc(key).getString(), captions.AcrossOf(source));
    }

    /// <summary>The caption key of a clip (by its file name), none for one that tells nothing.</summary>
    public static string? KeyFor(string clipName) => Path.GetFileNameWithoutExtension(clipName) switch
    {
        "bell" => BellKey,
        "win" => WinKey,
        "fail" => FailKey,
        _ => null,
    };

    /// <summary>The texts shown now, bottom first.</summary>
    public IEnumerable<string> Shown => shown.Select(s => s.Text);

    private void Show(string text, float across)
    {
        float until = Runtime.Clock.Time + showSeconds;
        // The same caption again is kept up longer, not stacked.
        shown.RemoveAll(s => s.Text == text);
        shown.Insert(0, (text, until, across));
        if (shown.Count > lines.Length) shown.RemoveRange(lines.Length, shown.Count - lines.Length);
        Runtime.Log.Info("Caption: " + text);
        Draw();
    }

    protected override void Update()
    {
        if (shown.RemoveAll(s => s.Until <= Runtime.Clock.Time) > 0) Draw();
    }

    private void Draw()
    {
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            line.Node.SetActive(i < shown.Count);
            if (i >= shown.Count) continue;
            line.anchoredPosition = new Vector2(shown[i].X, line.anchoredPosition.Y);
            if (line.Node.Children.FirstOrDefault()?.GetComponent<Text>() is { } label) label.text = shown[i].Text;
        }
    }

    /// <summary>Canvas units from the middle of the screen to below the source; the middle for a sound from nowhere in view.</summary>
    private float AcrossOf(Node? source)
    {
        if (source == null || source.GetComponent<RectTransform>() != null || Runtime.MainCamera is not { } camera) return 0f;
        float width = Runtime.SystemInfo.ScreenWidth;
        var at = camera.WorldToScreenPoint(source.Position);
        if (width <= 0f || at.X < 0f || at.X > width) return 0f;
        float canvasWidth = GetComponentInParent<Canvas>()?.size.X ?? width;
        float half = canvasWidth / 2f - (lines.FirstOrDefault()?.sizeDelta.X ?? 0f) / 2f;
        return Math.Clamp((at.X / width - 0.5f) * canvasWidth, -half, half);
    }
}
