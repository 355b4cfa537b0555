using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;

namespace TrashClass.Game.Render2D;

/// <summary>
/// A bitmap text on its node in English and Russian. It lays out again only when its content or the game's
/// language changes; a language switch shows the other text from the next frame on.
/// </summary>
public class ObjectText : ObjBase
{
    public FONT.FontType fontType = FONT.FontType.BASE;
    public FONT.Align align = FONT.Align.CENTER;
    public FONT.VAlign valign = FONT.VAlign.TOP;
    public string text = "text";
    public string textRus = "text russian";
    public int size = 30;

    /// <summary>
    /// Set in the scene: above 0, a text laid out wider than this many units is shrunk evenly to this width,
    /// about its alignment point, so that a longer word in the other language still fits its plate.
    /// </summary>
    public float maxWidth;

    public Node? textObject;
    public Language language;
    public Rect textSize;

    protected override void Awake()
    {
        DeleteChildren();
        redraw();
    }

    protected override void Update()
    {
        if (language != PUBLIC.language) redraw();
    }

    public virtual Vector2 getSpaceSize(float fontSize) => FONT.getSpaceSize(fontSize);

    public void redraw()
    {
        string shown = PUBLIC.language == Language.Russian ? textRus : text;
        language = PUBLIC.language;
        if (textObject != null) Delete(textObject);
        textObject = FONT.getText(size, fontType, align, valign, shown, out textSize);
        FitWidth(textObject);
        var glyphScale = textObject.LocalScale;
        textObject.Position = Node.Position;
        textObject.SetParent(Node, keepWorld: true);
        // Sized as its node is: a text in a layout scaled to fit the window shrinks with it.
        textObject.LocalScale = glyphScale;
    }

    private void FitWidth(Node glyphs)
    {
        if (maxWidth <= 0f || textSize.width <= maxWidth) return;
        float fit = maxWidth / textSize.width;
        glyphs.LocalScale *= fit;
        textSize = new Rect(textSize.x * fit, textSize.y * fit, textSize.width * fit, textSize.height * fit);
    }

    public void init(int fontSize, FONT.FontType type, FONT.Align textAlign, StringLocalized strLoc)
    {
        SetLook(fontSize, type, textAlign);
        setText(strLoc);
        redraw();
    }

    public void init(int fontSize, FONT.FontType type, FONT.Align textAlign, string txt)
    {
        SetLook(fontSize, type, textAlign);
        setTextAll(txt);
        redraw();
    }

    private void SetLook(int fontSize, FONT.FontType type, FONT.Align textAlign)
    {
        size = fontSize;
        fontType = type;
        align = textAlign;
    }

    public void setText(StringLocalized strLoc) => setText(strLoc.en, strLoc.ru);

    public void setText(string txt, string txtRus)
    {
        text = txt;
        textRus = txtRus;
    }

    public void setText_Rus(string textR) => textRus = textR;

    public void setTextAll(string txt) => setText(txt, txt);

    public void setFontType(FONT.FontType type) => fontType = type;

    public void setAlign(FONT.Align textAlign) => align = textAlign;

    public void setVAlign(FONT.VAlign textVAlign) => valign = textVAlign;

    public void setSize(int fontSize) => size = fontSize;

    public void setAlpha(float a)
    {
        if (textObject == null) return;
        foreach (var child in textObject.Children)
        {
            var sprite = child.GetComponent<SpriteTextureMap2D>();
            if (sprite != null) sprite.setAlpha(a);
            else GameRuntime.Log.Warning(child.Name + " has no SpriteTextureMap2D");
        }
    }

    public string getText() => text;

    public Rect getTextSize() => textSize;

    public string Text { get => text; set => Rebuild(ref text, value); }

    /// <summary>Stored always; rebuilt only while Russian is shown.</summary>
    public string TextRus
    {
        get => textRus;
        set
        {
            if (PUBLIC.language == Language.Russian) Rebuild(ref textRus, value);
            else textRus = value;
        }
    }

    public FONT.FontType FontType { get => fontType; set => Rebuild(ref fontType, value); }

    public FONT.Align FontAlign { get => align; set => Rebuild(ref align, value); }

    public FONT.VAlign FontVAlign { get => valign; set => Rebuild(ref valign, value); }

    public int FontSize { get => size; set => Rebuild(ref size, value); }

    private void Rebuild<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        DeleteChildren();
        textObject = null;
        field = value;
        redraw();
    }

    private void DeleteChildren()
    {
        foreach (var child in Node.Children.ToArray()) Delete(child);
    }
}
