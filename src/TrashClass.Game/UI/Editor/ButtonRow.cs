using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Editor;

/// <summary>A row of labelled buttons drawn as the game's panels are; each knows its place and what a click does.</summary>
public sealed class ButtonRow(Node parent, float y, float height = 34f)
{
    private sealed record Entry(Rect Area, Node Back, ObjectText Label, Func<string> Text, Action Act);

    private readonly List<Entry> entries = new();

    /// <summary>Adds a button at x (its left edge) of the width; the text is asked again at each refresh.</summary>
    public void Add(float x, float width, Func<string> text, Action act, FONT.FontType font = FONT.FontType.YELLOW)
    {
        var centre = new Vector3(x + width / 2f, y, 0f);
        var back = ScreenKit.Quad("button-back", parent, centre with { Z = -25f }, new Vector2(width - 4f, height), ScreenKit.PanelLight);
        var label = ScreenKit.Text("button", parent, centre with { Z = -30f }, text(), 16, font, FONT.Align.CENTER, width - 10f);
        entries.Add(new Entry(new Rect(x, y - height / 2f, width, height), back, label, text, act));
    }

    public void Add(float x, float width, string text, Action act) => Add(x, width, () => text, act);

    /// <summary>Runs the button at a world point; false when there is none.</summary>
    public bool Click(Vector2 world)
    {
        foreach (var e in entries)
            if (e.Area.Contains(world) && e.Text().Length > 0)
            {
                e.Act();
                return true;
            }
        return false;
    }

    public void Refresh()
    {
        foreach (var e in entries)
        {
            string text = e.Text();
            bool shown = text.Length > 0;
            e.Back.SetActive(shown);
            e.Label.Node.SetActive(shown);
            if (shown) ScreenKit.Say(e.Label, text);
        }
    }
}
