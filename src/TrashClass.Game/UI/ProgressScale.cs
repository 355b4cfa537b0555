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
        if (textValue != null) textValue.text = percent ? GetPercent(value) : CutValue(value).ToString(CultureInfo.InvariantCulture);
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
