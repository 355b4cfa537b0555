using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;

namespace TrashClass.Game.Localization;

/// <summary>
/// Replaces a UI text's content, typed in the scene as a key (or its English text), by the text in the
/// current language, and again whenever the language changes.
/// </summary>
public class TextUILocalize : Component
{
    public Language currLanguage;
    public Text? text;
    public StringLocalized? strLoc;

    protected override void Start() => Check(anyway: true);

    protected override void Update() => Check(anyway: false);

    public void Check(bool anyway)
    {
        if (PUBLIC.language == currLanguage && !anyway) return;
        currLanguage = PUBLIC.language;
        text ??= GetComponent<Text>();
        if (text == null || string.IsNullOrEmpty(text.text)) return;
        strLoc ??= RecordLocalization.getStringLoc(text.text);
        text.text = StringLocalized.WithLineBreaks(strLoc.getString());
    }
}
