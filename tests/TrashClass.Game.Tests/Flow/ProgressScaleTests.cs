/*
 * Checks a bar that shows a value against a maximum, as a number or a percentage, with marks
 * standing at given thresholds. Each test builds its own small node tree with MakeScale, drives
 * the scale through Set and SetLevels, and reads the outcome from the nodes. Set comes before
 * SetLevels, because the height of a mark depends on the maximum that Set leaves behind. Marks
 * light by the stars held in the account, which EarnStars fills, and not by the value of the bar.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;
using TrashClass.Game.UI;

namespace TrashClass.Game.Tests.Flow;

public sealed class ProgressScaleTests : GameFixture
{
    /// <summary>
    /// A mark is expected at this position raised by BarHeight * threshold / maximum: for 15 of 138
    /// that is 276 * 15 / 138 = 30, so y goes from -150 to -120.
    /// </summary>
    private static readonly Vector2 BarPosition = new(10, -150);
    private const float BarHeight = 276;

    /// <summary>
    /// Without text the scale gets a null textValue, but the Text node is still made and returned,
    /// so a test can prove that nothing wrote to it.
    /// </summary>
    private (ProgressScale scale, Image fill, Text text, Node proto) MakeScale(bool withText = true)
    {
        var canvas = Runtime.CreateNode("canvas");
        canvas.AddComponent<Canvas>();
        var bar = Runtime.CreateNode("bar", canvas);
        var fill = Runtime.CreateNode("fill", bar).AddComponent<Image>();
        fill.rectTransform.anchoredPosition = BarPosition;
        fill.rectTransform.sizeDelta = new Vector2(28, BarHeight);
        var text = Runtime.CreateNode("value", bar).AddComponent<Text>();
        var proto = Runtime.CreateNode("mark", bar);
        proto.AddComponent<RectTransform>();
        // A scale other than 1 makes a mark that lost the template's scale show up in the
        // comparison.
        proto.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Runtime.CreateNode("line", proto).AddComponent<Image>();
        Runtime.CreateNode("star", proto).AddComponent<Image>();
        var scale = new ProgressScale { filler = fill, levelProto = proto, textValue = withText ? text : null };
        bar.AddComponent(scale);
        return (scale, fill, text, proto);
    }

    private static void EarnStars(int levels, int starsEach)
    {
        // Levels count from 1. Results for a level already played do not add up: ten levels and
        // then fifteen, at three stars each, give 45 stars and not 75.
        for (int i = 1; i <= levels; i++) ACCOUNT.AddResults(Game.Level.LEVELS.getLevelData(i)!.id, starsEach, 5f);
    }

    /// <summary>
    /// A tie goes to the even hundredth: 0.125 is 12.5 hundredths and gives 12, 0.135 gives 14, and
    /// -1.005 gives -100 hundredths, which is -1.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.135f, 0.14f)]
    [InlineData(12f, 12f)]
    [InlineData(-1.005f, -1f)]
    public void CutValueKeepsTwoDecimalsHalvesToEven(float value, float expected) =>
        Assert.Equal(expected, ProgressScale.CutValue(value));

    [Theory]
    [InlineData(69f, 138f, "50%")]
    [InlineData(0.5f, 1f, "50%")]
    [InlineData(0.125f, 1f, "12%")]
    [InlineData(1f, 1f, "100%")]
    public void GetPercentRoundsHalvesToEven(float value, float max, string expected)
    {
        var (scale, _, _, _) = MakeScale();
        // GetPercent needs only the maximum, so it is set directly and Set is not called.
        scale.maxValue = max;
        Assert.Equal(expected, scale.GetPercent(value));
    }

    [Fact]
    public void SetFillsTheBarAndWritesTheNumberOrThePercentage()
    {
        var (scale, fill, text, _) = MakeScale();
        scale.Set(12f, 48f);
        Assert.Equal(0.25f, fill.fillAmount);
        Assert.Equal("12", text.text);

        // The flag picks the percentage and leaves the maximum at 48 from the call before, hence
        // 24 / 48 = 50%.
        scale.Set(24f, true);
        Assert.Equal(0.5f, fill.fillAmount);
        Assert.Equal("50%", text.text);

        // A number as second argument is a new maximum, and the text goes back from percentage to
        // plain number.
        scale.Set(2.3456f, 10f);
        Assert.Equal("2.35", text.text);

        // The time bar's seconds keep one form as they run down.
        scale.numberFormat = "0.00";
        // The maximum is still 10 here, so 29 lies beyond it; the loop looks at the text only.
        foreach (var (seconds, shown) in new[] { (29f, "29.00"), (13.9f, "13.90"), (16.966f, "16.97"), (0f, "0.00") })
        {
            scale.Set(seconds, false);
            Assert.Equal(shown, text.text);
        }
    }

    [Fact]
    public void AScaleWithoutTextChangesOnlyItsFill()
    {
        var (scale, fill, text, _) = MakeScale(withText: false);
        text.text = "untouched";
        scale.Set(0.75f, 1f);
        Assert.Equal(0.75f, fill.fillAmount);
        Assert.Equal("untouched", text.text);
    }

    [Fact]
    public void RankMarksSitAtTheirThresholdsAndLightUpToTheStarsEarned()
    {
        // Ten levels at three stars give exactly 30, so the mark at 30 tests that a threshold just
        // reached counts as lit.
        EarnStars(10, 3);
        var (scale, fill, _, proto) = MakeScale();
        scale.Set(30f, 138f);
        Assert.Equal(30f / 138f, fill.fillAmount);

        scale.SetLevels(RATINGS.list);

        var marks = scale.levels!;
        Assert.Equal(["level-15", "level-30", "level-45", "level-60", "level-90", "level-135"], marks.Select(m => m.Name));
        // The template itself becomes the first mark, so no unused template stays visible on the
        // bar.
        Assert.Same(proto, marks[0]);
        int[] thresholds = [15, 30, 45, 60, 90, 135];
        for (int i = 0; i < marks.Count; i++)
        {
            bool lit = thresholds[i] <= 30;
            Assert.Equal(lit, marks[i].Find("line")!.ActiveSelf);
            Assert.Equal(lit ? Color.white : Color.black, marks[i].Find("star")!.GetComponent<Image>()!.color);
            Assert.Equal(BarPosition + new Vector2(0, BarHeight * thresholds[i] / 138f), marks[i].GetComponent<RectTransform>()!.anchoredPosition);
            Assert.Equal(proto.LocalScale, marks[i].LocalScale);
            Assert.Same(proto.Parent, marks[i].Parent);
        }

        // Later calls move and relight the same marks.
        EarnStars(15, 3);
        // The account now holds 45 stars while the bar still shows 30, so the mark at 45 can light
        // only from the account.
        scale.SetLevels(RATINGS.list);
        Assert.Same(marks, scale.levels);
        Assert.Equal(6, marks.Count);
        Assert.True(marks[2].Find("line")!.ActiveSelf);
        Assert.False(marks[3].Find("line")!.ActiveSelf);
    }

    [Fact]
    public void ValueMarksAreNamedByValueAndTakeTheTemplatesRotation()
    {
        // Six stars against a bar value of 0: the mark at 5.5 must light and the one at 60 must
        // not.
        EarnStars(2, 3);
        var (scale, _, _, proto) = MakeScale();
        proto.LocalEulerAngles = new Vector3(0, 0, 90);
        scale.Set(0f, 60f);

        // The values run downwards on purpose of the check: marks keep the order of the list and
        // are not sorted.
        scale.SetLevels([60f, 50f, 5.5f]);

        var marks = scale.levels!;
        Assert.Equal(["level-60", "level-50", "level-5.5"], marks.Select(m => m.Name));
        Assert.All(marks, m => Assert.Equal(proto.LocalRotation, m.LocalRotation));
        Assert.Equal(BarPosition + new Vector2(0, BarHeight * 50f / 60f), marks[1].GetComponent<RectTransform>()!.anchoredPosition);
        Assert.False(marks[0].Find("line")!.ActiveSelf);
        Assert.True(marks[2].Find("line")!.ActiveSelf);
    }
}
