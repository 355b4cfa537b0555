/*
 * Polls the account's star total on Start and each Update, and rewrites the text only when it
 * differs from the stored count.
 */
using System.Globalization;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>The player's total of stars in a UI text.</summary>
public sealed class ControlStars : Component
{
    public Text? text;

    public bool autoUpdate = true;

    public int count = -1;

    protected override void Start() => Check();

    protected override void Update() => Check();

    private void Check()
    {
        int total = ACCOUNT.GetTotalStars();
        if (total != count) Set(total);
    }

    /// <summary>
    /// A count set from outside lasts until the next Update finds a different account total.
    /// </summary>
    public void Set(int count)
    {
        this.count = count;
        if (text != null) text.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
