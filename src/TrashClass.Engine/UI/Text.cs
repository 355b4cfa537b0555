namespace TrashClass.Engine.UI;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontStyle { Normal, Bold }

/// <summary>
/// A text in the rectangle, drawn by the host with the game's TTF font. Line feeds break lines; with
/// <see cref="wrap"/> long lines also break at spaces to fit the width. Sizes are canvas units.
/// </summary>
public sealed class Text : Graphic
{
    // Labels let the pointer through to what is behind them (a button's background takes the press).
    public Text() => raycastTarget = false;

    public string text = "";

    public int fontSize = 24;

    public FontStyle fontStyle = FontStyle.Normal;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public bool wrap = true;

    /// <summary>Drawn smaller where it would not fit the rectangle otherwise, never larger than <see cref="fontSize"/>.</summary>
    public bool bestFit;

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAlignment => (int)alignment % 3 / 2f;

    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public float VerticalAlignment => 1f - (int)alignment / 3 / 2f;
}
