using System.Numerics;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Menus;

/// <summary>A result sheet: the run's time and stars, and the total of stars with a star beside it.</summary>
public class ResultGame : ResultClass
{
    private const float StarScale = 0.7f;

    public void Init(int time, int stars)
    {
        setText("txt-time", strFor.getString() + getTimeStr(time));
        setPic("stars", "stars" + stars);

        var total = findWithNameDeep("total");
        var totalText = findWithNameDeep("txt-total")?.GetComponent<ObjectText>();
        if (total == null || totalText == null) return;
        var star = ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, "star-full.png");
        star.SetParent(total, keepWorld: false);
        star.LocalScale = new Vector3(StarScale, StarScale, 1f);
        totalText.setTextAll(strTotal.getString() + ACCOUNT.GetTotalStars());
        totalText.redraw();

        // Text and star side by side, the pair centred on "total".
        float w = totalText.getTextSize().width;
        float k = PUBLIC.getSpriteSize(star).X * StarScale;
        float a = (k + w) / 2f;
        var at = total.Position;
        totalText.Node.Position = at + Vector3.UnitX * (w / 2f - a);
        star.Position = at + Vector3.UnitX * (a - k / 2f);
    }
}
