using System.Globalization;
using TrashClass.Game.Core;
using TrashClass.Game.Localization;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Menus;

/// <summary>Base of the sprite result sheets and level-select pages: their shared texts and fillers.</summary>
public class ResultClass : ObjBase
{
    /// <summary>Taken from the string table the first time a sheet needs them.</summary>
    private protected static ResultTexts Texts => GameSession.Current.ResultTexts ??= new ResultTexts();

    public static StringLocalized strTotal => Texts.total;
    public static StringLocalized strFail => Texts.fail;
    public static StringLocalized strOk => Texts.ok;
    public static StringLocalized strFor => Texts.forTime;
    public static StringLocalized strSec => Texts.sec;
    public static StringLocalized strTrash => Texts.trash;
    public static StringLocalized strPost => Texts.post;

    /// <summary>Tenths of a second as seconds followed by the seconds word.</summary>
    public static string getTimeStr(int time) =>
        (time / 10f).ToString(CultureInfo.InvariantCulture) + strSec.getString();

    public void setPic(string objName, string picName) =>
        First<SpriteTextureMap2D>(objName)?.setPictureName(picName + ".png");

    public void setText(string objName, string str)
    {
        var text = First<ObjectText>(objName);
        if (text == null) return;
        text.setTextAll(str);
        text.redraw();
    }

    /// <summary>The component of the first node of that name that has one.</summary>
    protected T? First<T>(string objName) where T : class
    {
        foreach (var node in findWithNameDeepSet(objName) ?? [])
            if (node.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal sealed class ResultTexts
    {
        public readonly StringLocalized total = RecordLocalization.getStringLoc("total_collected");
        public readonly StringLocalized fail = RecordLocalization.getStringLoc("lesson_failed");
        public readonly StringLocalized ok = RecordLocalization.getStringLoc("lesson_passed_in");
        public readonly StringLocalized forTime = RecordLocalization.getStringLoc("in_");
        public readonly StringLocalized sec = RecordLocalization.getStringLoc("_sec");
        public readonly StringLocalized trash = RecordLocalization.getStringLoc("you_trashed_");
        public readonly StringLocalized post = RecordLocalization.getStringLoc("i_trashed_");
    }
}
