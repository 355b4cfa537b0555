using System.Numerics;
using TrashClass.Engine.Input;
using TrashClass.Engine.Math;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Localization;

namespace TrashClass.Game.UI;

/// <summary>
/// The caption a lesson opens with: what it asks, in the current language, on a plate in a free part of the
/// screen. Play starts a third of a second after the lesson shows, too soon to read it, so it stays for the first
/// seconds of play; it lets every tap through to the lesson, goes at the first one, and is never put over a thing
/// that counts, a target or the HUD.
/// </summary>
public sealed class PanelGoal : Panel
{
    public static PanelGoal? Instance { get => SingleInstance.Of<PanelGoal>(); private set => SingleInstance.Set(value); }

    /// <summary>Seconds of play it stays when no tap comes first (however long the lesson took to come up).</summary>
    public float playSeconds = 2.2f;

    /// <summary>Where the headline's part of the plate begins, as a share of its height, when a second line sits below.</summary>
    private const float TitleBottom = 0.45f;

    /// <summary>Window pixels kept free between the plate and what it must not cover.</summary>
    public const float Margin = 6f;

    /// <summary>Where the plate may sit, in order of preference: anchor (and pivot) and offset in canvas units.</summary>
    private static readonly (Vector2 anchor, Vector2 offset)[] Spots =
    [
        (new(0.5f, 0f), new(0f, 3f)),
        (new(0.5f, 1f), new(0f, -8f)),
        (new(1f, 0f), new(-8f, 3f)),
        (new(1f, 1f), new(-8f, -8f)),
        (new(0.5f, 0.5f), Vector2.Zero),
    ];

    private float playingSince = -1f;
    private int spot = -1;
    private Vector2 placedFor;

    /// <summary>The key of the second line now shown; none for the headline alone.</summary>
    public string? HintKey { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        base.OnCreate();
    }

    /// <summary>Shows the goal of the lesson now in the scenes; <paramref name="hintKey"/> is its second line, if any.</summary>
    public void Show(string? hintKey)
    {
        HintKey = hintKey;
        SetText("title", RecordLocalization.getStringLoc(LessonGoal.HeadlineKey).getString().ToUpperInvariant());
        string hint = string.Join(" ", new[] { MadeBy(), hintKey == null ? "" : RecordLocalization.getStringLoc(hintKey).getString() }.Where(t => t.Length > 0));
        SetText("hint", hint);
        // Without a second line the headline takes the whole plate.
        if (Node.Find("title")?.GetComponent<RectTransform>() is { } title) title.anchorMin = new Vector2(0f, hint.Length == 0 ? 0f : TitleBottom);
        spot = -1;
        playingSince = -1f;
        Place();
        Show();
    }

    /// <summary>A player's lesson names itself and its maker: "\"First day\" by Ann."; "" for the others.</summary>
    private static string MadeBy() => PUBLIC.game is GAME game && game.GetComponent<PlayerLesson>() is { maker.Length: > 0 } mine
        ? Game.Editor.EditorWords.Get("goal_by", mine.title, mine.maker) + "."
        : "";

    private void SetText(string part, string text)
    {
        if (Node.Find(part)?.GetComponent<Text>() is { } label) label.text = text;
    }

    protected override void Update()
    {
        if (!IsOn) return;
        var input = Runtime.Input;
        float now = Runtime.Clock.Time;
        bool playing = PUBLIC.game is GAME { IsPlaying: true };
        if (playing && playingSince < 0f) playingSince = now;
        if (input.MouseButtonDown || input.Touches.Any(t => t.phase == TouchPhase.Began) || (playingSince >= 0f && now - playingSince >= playSeconds))
        {
            Hide();
            return;
        }
        // A picture may be built after the caption came up, and the window may change shape; once play runs and
        // the shape holds, nothing the caption avoids has moved since.
        var screen = new Vector2(Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight);
        if (screen != placedFor || !playing) Place();
    }

    /// <summary>Keeps the plate where it is while that spot stays clear; else moves it to the first clear spot, or the least covered.</summary>
    public void Place()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        var screen = new Vector2(Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight);
        placedFor = screen;
        var blocked = HudSafeArea.ScreenRects(screen)
            .Concat(CountingObjects.ScreenRects(Runtime.Scenes, Runtime.MainCamera?.Node.Position ?? Vector3.Zero, screen)).ToArray();
        // A plate grown to the player's UI size that finds no clear spot comes back to the usual size.
        float chosen = GetComponentInParent<Canvas>() is { } canvas ? InterfaceScale.ScaleFor(rect, Vector2.Zero, InterfaceSize.Choice, canvas).scale : 1f;
        foreach (float scale in chosen > 1f ? [chosen, 1f] : new[] { chosen })
        {
            Node.LocalScale = new Vector3(scale, scale, 1f);
            if (spot >= 0 && Covered(rect, spot, blocked) == 0f) return;
            int best = 0;
            float least = float.MaxValue;
            for (int i = 0; i < Spots.Length && least > 0f; i++)
            {
                float covered = Covered(rect, i, blocked);
                if (covered < least) (best, least) = (i, covered);
            }
            PutAt(rect, best);
            spot = best;
            if (least == 0f) return;
        }
    }

    private static void PutAt(RectTransform rect, int i)
    {
        var (anchor, offset) = Spots[i];
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = offset;
    }

    /// <summary>How much of the blocked area the plate would cover at spot <paramref name="i"/>, margin included (0: none).</summary>
    private static float Covered(RectTransform rect, int i, Rect[] blocked)
    {
        PutAt(rect, i);
        var corners = rect.GetScreenCorners();
        float x0 = corners.Min(p => p.X) - Margin, y0 = corners.Min(p => p.Y) - Margin;
        float x1 = corners.Max(p => p.X) + Margin, y1 = corners.Max(p => p.Y) + Margin;
        float sum = 0f;
        foreach (var b in blocked)
            sum += MathF.Max(0f, MathF.Min(x1, b.xMax) - MathF.Max(x0, b.xMin)) * MathF.Max(0f, MathF.Min(y1, b.yMax) - MathF.Max(y0, b.yMin));
        return sum;
    }
}
