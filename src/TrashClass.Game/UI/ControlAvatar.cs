using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>The player's rank picture with its title on two lines.</summary>
public sealed class ControlAvatar : Component
{
    public Image? image;

    public Text? textName;

    public Text? textLevel;

    // The language the title was last shown in; none before the first check.
    private Language? shownLanguage;

    // A language switch while the picture is on screen shows the title again in the new language.
    protected override void Update()
    {
        if (shownLanguage != null && shownLanguage != PUBLIC.language) Check();
    }

    public void Check()
    {
        shownLanguage = PUBLIC.language;
        var rank = RATINGS.GetRating();
        if (rank == null) return;
        if (image != null) image.sprite = Runtime.Resources.Load<Sprite>("dolls/" + rank.visual);
        var lines = rank.name.getString().Split('\n');
        // A line break at the very end adds no empty line.
        if (lines.Length > 1 && lines[^1].Length == 0) lines = lines[..^1];
        if (textName != null) textName.text = lines.Length > 0 ? lines[0] : "";
        if (textLevel != null) textLevel.text = lines.Length > 1 ? lines[1] : "";
    }
}
