using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>
/// A bar that fills upward, with an optional number or percentage text and threshold marks along it
/// (lit once the player's total of stars reaches them).
/// </summary>
public class ProgressScale : Component
{
    public Image? filler;

    /// <summary>Template of a mark, with a child "line" and a child "star" image; the first mark is the template itself.</summary>
    public Node? levelProto;

    public Text? textValue;

    /// <summary>How the number is written when set (a .NET format, "0.00"); as short as it goes when empty.</summary>
    public string? numberFormat;

    public float value;

    public float maxValue = 1f;

    public List<Node>? levels;

    public void Set(float value, float maxValue)
    {
        this.maxValue = maxValue;
        Set(value, false);
    }

    public void Set(float value, bool percent)
    {
        if (filler != null) filler.fillAmount = value / maxValue;
        if (textValue != null) textValue.text = percent ? GetPercent(value) : CutValue(value).ToString(numberFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>Two decimals, halves to even.</summary>
    public static float CutValue(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;

    public string GetPercent(float value) =>
        ((int)MathF.Round(value * 100f / maxValue, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>One mark per rank above the first, placed at the rank's star threshold.</summary>
    public void SetLevels(RecordRating[] ratings)
    {
        var marks = BeginMarks(out int totalStars);
        if (marks == null) return;
        for (int r = 1; r < ratings.Length; r++)
        {
            int stars = ratings[r].stars;
            var mark = Mark(marks, r - 1, "level-" + stars.ToString(CultureInfo.InvariantCulture), copyRotation: false);
            Place(mark, stars);
            SetActive(mark, totalStars >= stars);
        }
        SpreadStars(marks);
    }

    /// <summary>One mark per value, placed at that value along the bar.</summary>
    public void SetLevels(float[] vals)
    {
        var marks = BeginMarks(out int totalStars);
        if (marks == null) return;
        for (int i = 0; i < vals.Length; i++)
        {
            var mark = Mark(marks, i, "level-" + vals[i].ToString(CultureInfo.InvariantCulture), copyRotation: true);
            Place(mark, vals[i]);
            SetActive(mark, totalStars >= vals[i]);
        }
        SpreadStars(marks);
    }

    /// <summary>The marks list, made when missing; none (with a log line) when the scale lacks its parts.</summary>
    private List<Node>? BeginMarks(out int totalStars)
    {
        totalStars = ACCOUNT.GetTotalStars();
        if (filler == null || levelProto == null)
        {
            Runtime.Log.Warning("ProgressScale " + Node.Path + ": no filler or mark template for marks");
            return null;
        }
        return levels ??= new List<Node>();
    }

    private Node Mark(List<Node> marks, int index, string name, bool copyRotation)
    {
        if (index < marks.Count) return marks[index];
        var proto = levelProto!;
        var mark = index == 0 ? proto : Runtime.SceneLoader.Instantiate(proto, proto.Parent);
        mark.LocalScale = proto.LocalScale;
        if (copyRotation) mark.LocalRotation = proto.LocalRotation;
        mark.Name = name;
        marks.Add(mark);
        return mark;
    }

    private void Place(Node mark, float at)
    {
        var bar = filler!.rectTransform;
        var rect = mark.GetComponent<RectTransform>() ?? mark.AddComponent<RectTransform>();
        rect.anchoredPosition = bar.anchoredPosition + new Vector2(0f, bar.sizeDelta.Y * at / maxValue);
    }

    /// <summary>Least room between two marks' stars, in the bar's units, beyond the stars' own height.</summary>
    public const float StarGap = 2f;

    /// <summary>
    /// Marks closer than a star's height would stack their stars into one blot: the stars move apart (within
    /// the bar's length, order kept) while the lines stay where the values are.
    /// </summary>
    private void SpreadStars(List<Node> marks)
    {
        var stars = new List<(Node mark, RectTransform star, float y)>();
        foreach (var mark in marks)
            if (mark.Find("star")?.GetComponent<RectTransform>() is { } star && mark.GetComponent<RectTransform>() is { } at)
                stars.Add((mark, star, at.anchoredPosition.Y));
        if (stars.Count == 0) return;
        stars.Sort((a, b) => a.y.CompareTo(b.y));
        var bar = filler!.rectTransform;
        float bottom = bar.anchoredPosition.Y, top = bottom + bar.sizeDelta.Y;
        var y = new float[stars.Count];
        float Room(int i) => stars[i].star.sizeDelta.Y * MathF.Abs(stars[i].mark.LocalScale.Y) + StarGap;
        for (int i = 0; i < y.Length; i++) y[i] = i == 0 ? stars[i].y : MathF.Max(stars[i].y, y[i - 1] + Room(i));
        y[^1] = MathF.Min(y[^1], MathF.Max(top, stars[^1].y));
        for (int i = y.Length - 2; i >= 0; i--) y[i] = MathF.Min(y[i], y[i + 1] - Room(i + 1));
        for (int i = 0; i < y.Length; i++)
        {
            var (mark, star, at) = stars[i];
            float scale = mark.LocalScale.Y == 0f ? 1f : mark.LocalScale.Y;
            star.anchoredPosition = new Vector2(star.anchoredPosition.X, (y[i] - at) / scale);
        }
    }

    /// <summary>Shows a lit mark's line and a white star, an unlit mark without line and with a black star.</summary>
    public static void SetActive(Node level, bool isActive)
    {
        foreach (var child in level.Children)
        {
            if (child.Name == "line") child.SetActive(isActive);
            else if (child.Name == "star" && child.GetComponent<Image>() is { } star) star.color = isActive ? Color.white : Color.black;
        }
    }
}
