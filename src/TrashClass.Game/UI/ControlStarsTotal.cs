/*
 * Finds its star and text nodes by name on Start, then redraws from two triggers: a check of the
 * account about once a second, and the account's change message, which does not wait for that
 * check. Redraw records the count, so the next check does not repeat the work.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI;

/// <summary>The total of stars in bitmap text with a star picture to its left; looks at the account once a second.</summary>
public sealed class ControlStarsTotal : ObjBase
{
    public Node? star;

    public ObjectText? txt;

    public float lastTime = -1f;

    public int lastCount = -1;

    protected override void Start()
    {
        star = findWithNameDeep("star");
        txt = findWithNameDeep("txt")?.GetComponent<ObjectText>();
        Redraw(ACCOUNT.GetTotalStars());
    }

    protected override void Update()
    {
        float now = Runtime.Clock.Time;
        // The time is stored after each check, changed or not, which keeps the spacing.
        if (now - lastTime <= 1f) return;
        int total = ACCOUNT.GetTotalStars();
        if (total != lastCount) Redraw(total);
        lastTime = now;
    }

    public override void CatchMessage(string message)
    {
        if (message == ACCOUNT.MESSAGE_CHANGED) Redraw(ACCOUNT.GetTotalStars());
    }

    public void Redraw(int count)
    {
        lastCount = count;
        if (txt == null) return;
        txt.setTextAll(count.ToString(CultureInfo.InvariantCulture));
        txt.redraw();
        // Runs after the new text is set, since the offset depends on its width: a width of 60
        // puts the star 85 to the left and 5 up.
        if (star != null) star.Position = txt.Node.Position + new Vector3(-(txt.getTextSize().width + 25f), 5f, 0f);
    }
}
