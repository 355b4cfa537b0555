using TrashClass.Game.Core;

namespace TrashClass.Game.Persistence;

/// <summary>The stored account. Field order is the order in the save file.</summary>
public sealed class RecordAccount
{
    public int score;

    public RecordResult[]? results;

    // A file without them (or with a value this build cannot read) plays with sound, as a new account does.
    public bool musicOn = true;

    public bool soundOn = true;

    public Language language;
}
