using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>The win or the fail panel: shows a finished run and leads to the panel that comes next.</summary>
public class PanelResult : Panel
{
    public RecordResult? result;

    public int score;

    /// <summary>Shown when the player leaves this panel (the level-up panel after a rise in rank).</summary>
    public Panel? nextPanel;

    public virtual void Init(RecordResult record, int points, Panel? next)
    {
        result = record;
        score = points;
        nextPanel = next;
    }
}
