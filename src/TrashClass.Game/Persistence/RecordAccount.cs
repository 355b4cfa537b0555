using TrashClass.Game.Core;

namespace TrashClass.Game.Persistence;

/// <summary>The stored account. Field order is the order in the save file.</summary>
public sealed class RecordAccount
{
    public int score;

    public RecordResult[]? results;

    public bool musicOn;

    public bool soundOn;

    public Language language;
}
