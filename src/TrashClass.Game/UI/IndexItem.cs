/*
 * Fills one cell of the level map and keeps its look in step with the stored results. Init writes
 * the number, draws the result and stretches the line towards the next cell. Redraw chooses the
 * background, stars and marker from the result and from ACCOUNT, and Check runs it again with the
 * result stored now.
 */
using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>One level's cell on the map: its number, best stars, open, best or locked look, and the frontier marker.</summary>
public sealed class IndexItem : Component
{
    public Text? textNumber;

    public Image[] stars = [];

    public Sprite? starFull;

    public Sprite? starEmpty;

    public Image? cellBg;

    public Sprite? cellBgEnabled;

    public Sprite? cellBgEnabledBest;

    public Sprite? cellBgLocked;

    /// <summary>The connecting line to the next cell.</summary>
    public Node? line;

    public Node? selector;

    public RecordResult? result;

    public void Init(int index, RecordResult result, Node? next)
    {
        if (textNumber != null) textNumber.text = index.ToString(CultureInfo.InvariantCulture);
        this.result = result;
        Redraw(result);
        if (line == null) return;
        line.SetActive(next != null);
        if (next == null) return;
        // Both cells must already stand in their places, since the line is laid out only here.
        var from = Node.Position;
        var to = next.Position;
        // The line is centred between the cells and keeps its own depth: from (0, 0) to (100, 100)
        // it lies at (50, 50), turned by 45 degrees.
        line.Position = new Vector3((from.X + to.X) / 2f, (from.Y + to.Y) / 2f, line.Position.Z);
        var direction = new Vector2(to.X - from.X, to.Y - from.Y);
        // The angle from the rightward direction, without sign.
        float angle = direction == Vector2.Zero ? 0f : MathF.Acos(Math.Clamp(direction.X / direction.Length(), -1f, 1f)) * Numbers.Rad2Deg;
        line.Rotation = Numbers.Euler(0f, 0f, angle);
    }

    public void Redraw(RecordResult result)
    {
        this.result = result;
        string id = result.scene_id ?? "";
        selector?.SetActive(ACCOUNT.IsLastEnabled(id));
        // Three stars win over the enabled test, so such a cell gets the best look without asking
        // ACCOUNT.
        SetSprite(cellBg, result.stars == 3 ? cellBgEnabledBest : ACCOUNT.IsEnabled(id) ? cellBgEnabled : cellBgLocked);
        for (int i = 0; i < stars.Length; i++)
        {
            // Without stars the whole row is hidden; with two, the first two pictures are full and
            // the third empty.
            stars[i].Node.SetActive(result.stars > 0);
            SetSprite(stars[i], i < result.stars ? starFull : starEmpty);
        }
    }

    public void Check()
    {
        // With no scene id or no stored result the cell keeps its present look.
        if (result?.scene_id != null && ACCOUNT.GetResults(result.scene_id) is { } now) Redraw(now);
    }

    public RecordResult? GetResult() => result;

    /// <summary>Sets the picture on the image and on every image below it.</summary>
    public static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        foreach (var inner in image.GetComponentsInChildren<Image>(includeInactive: true)) inner.sprite = sprite;
    }
}
