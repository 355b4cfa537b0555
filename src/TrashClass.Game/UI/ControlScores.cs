/*
 * Start and each Update run the same check, which writes the text only when the account's score
 * differs from the one last shown.
 */
using System.Globalization;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>The player's score in a UI text.</summary>
public sealed class ControlScores : Component
{
    public Text? textScores;

    /// <summary>
    /// The -1 lets a first score of 0 be written too.
    /// </summary>
    public int scores = -1;

    protected override void Start() => Check();

    protected override void Update() => Check();

    public void Check()
    {
        int score = ACCOUNT.GetScore();
        if (score == scores) return;
        scores = score;
        if (textScores != null) textScores.text = score.ToString(CultureInfo.InvariantCulture);
    }
}
