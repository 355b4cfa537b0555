namespace TrashClass.Game.Persistence;

/// <summary>One level's stored result. Field order is the order in the save file.</summary>
public sealed class RecordResult
{
    public string? scene_id;

    /// <summary>Best stars 1..3; 0 played without a star; −1 never played.</summary>
    public int stars;

    /// <summary>Best time in seconds; 0 or below means none yet.</summary>
    public float time;

    public int count;

    public int fails_in_row;
}
