using TrashClass.Game.Persistence;

namespace TrashClass.Game.Level;

/// <summary>The 45 levels, in play order.</summary>
public static class LEVELS
{
    /// <summary>
    /// Columns after the id are gold, silver and copper seconds, then score. Times must not fall
    /// from left to right, since StarsForTime tests gold first. Finishing "scene-01" in 18 seconds
    /// misses 10 but meets 20: two stars, worth 2 * (5 / 3) = 2 base points by integer division.
    /// </summary>
    public static readonly LevelData[] list =
    [
        new("scene-01", 10, 20, 30, 5),
        new("scene-02", 10, 15, 25, 5),
        new("scene-03", 10, 15, 20, 10),
        new("scene-04", 10, 15, 20, 10),
        new("scene-05", 10, 13, 18, 10),
        new("scene-06", 9, 12, 15, 10),
        new("scene-07", 9, 12, 15, 10),
        new("scene-08", 7, 9, 15, 10),
        new("scene-09", 5, 9, 15, 10),
        new("scene-10", 5, 9, 12, 10),
        new("scene-11", 7, 10, 13, 10),
        new("scene-12", 5, 8, 10, 10),
        new("scene-13", 6, 9, 13, 10),
        new("scene-14", 8, 10, 20, 10),
        new("scene-15", 5, 10, 15, 10),
        new("scene-16", 5, 7, 12, 10),
        new("scene-17", 4, 5, 8, 10),
        new("scene-18", 9, 15, 17, 10),
        new("scene-19", 8, 15, 20, 10),
        new("scene-20", 7, 10, 14, 20),
        new("scene-21", 5, 10, 17, 20),
        new("scene-22", 8, 15, 20, 20),
        new("scene-23", 6, 10, 15, 20),
        new("scene-24", 7, 10, 15, 20),
        new("scene-25", 8, 12, 17, 20),
        new("scene-26", 5, 8, 11, 20),
        new("scene-27", 6, 10, 15, 20),
        new("scene-28", 7, 10, 15, 20),
        new("scene-29", 10, 15, 25, 20),
        new("scene-30", 8, 10, 15, 30),
        new("scene-31", 9, 13, 15, 30),
        new("scene-32", 8, 12, 15, 30),
        new("scene-33", 6, 8, 10, 30),
        new("scene-34", 9, 13, 15, 30),
        new("scene-35", 6, 8, 10, 30),
        new("scene-36", 7, 8, 10, 40),
        new("scene-37", 8, 10, 12, 40),
        new("scene-38", 5, 6, 8, 40),
        new("scene-39", 6, 8, 10, 40),
        new("scene-40", 15, 16, 17, 50),
        new("scene-41", 6, 8, 10, 50),
        new("scene-42", 9, 11, 15, 50),
        new("scene-43", 10, 11, 15, 50),
        new("scene-44", 5, 6, 8, 50),
        new("scene-45", 6, 7, 8, 60),
    ];

    /// <summary>The row of level index 1..45; none otherwise.</summary>
    public static LevelData? getLevelData(int index) => index >= 1 && index <= list.Length ? list[index - 1] : null;

    /// <summary>
    /// Ids match exactly, case included; an unknown id gives null.
    /// </summary>
    public static LevelData? getLevelData(string id) => Array.Find(list, l => l.id == id);

    /// <summary>Level index − 1 of the row with that id; −1 when there is none.</summary>
    public static int GetLevelIndex(string id)
    {
        // A plain loop: the account's counts ask this for every record, and a lambda would capture the id each time.
        for (int i = 0; i < list.Length; i++)
            if (list[i].id == id) return i;
        return -1;
    }

    /// <summary>
    /// Also the highest index getLevelData(int) accepts.
    /// </summary>
    public static int GetLevelsNum() => list.Length;

    /// <summary>p − 1 for the first table position p ≥ 1 whose level has no stars yet; −1 when positions 1..44 all have stars.</summary>
    public static int GetLastLevelIndex()
    {
        // Starts at the second row, so the first level's stars are not consulted. If "scene-04" (p
        // = 3) is the first without stars, the result is 2, the position of "scene-03".
        for (int p = 1; p < list.Length; p++)
            if (ACCOUNT.GetStars(list[p].id) <= 0) return p - 1;
        return -1;
    }
}
