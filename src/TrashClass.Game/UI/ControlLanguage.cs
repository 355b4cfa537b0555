using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>The language switch of the settings: English and Russian in turn, stored at once; localized texts follow.</summary>
public sealed class ControlLanguage : Component
{
    public Image? pic;

    public Sprite? spriteEng;

    public Sprite? spriteRus;

    protected override void Start() => CheckPic();

    public void CheckPic()
    {
        if (pic != null) pic.sprite = PUBLIC.language == Language.Russian ? spriteRus : spriteEng;
    }

    /// <summary>Bound to the switch's button.</summary>
    public void OnTap()
    {
        PUBLIC.language = PUBLIC.language == Language.English ? Language.Russian : Language.English;
        ACCOUNT.SetLanguage(PUBLIC.language);
        SettingsSave.Save();
        CheckPic();
        Runtime.Log.Info(Node.Name + " is tapped " + PUBLIC.language);
    }
}
