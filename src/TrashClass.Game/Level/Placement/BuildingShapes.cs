namespace TrashClass.Game.Level.Placement;

/// <summary>The building shapes lessons are made of, as rows for <see cref="LessonBuilder.Building"/>, bottom row first.</summary>
public static class BuildingShapes
{
    /// <summary>A wall <paramref name="columns"/> blocks wide and <paramref name="rows"/> high.</summary>
    public static Block[][] Bricks(int columns, int rows, string stem = "brick") =>
        Enumerable.Range(0, rows).Select(_ => Enumerable.Repeat((Block)stem, columns).ToArray()).ToArray();

    /// <summary>Two piers of columns <paramref name="width"/> apart with a beam across, and an optional row on top.</summary>
    public static Block[][] Gate(double width, int columns = 1, string beam = "beam", Block[]? top = null)
    {
        double half = width / 2;
        var rows = Enumerable.Range(0, columns).Select(_ => new Block[] { ("column", -half), ("column", half) }).ToList();
        rows.Add([(beam, 0)]);
        if (top != null) rows.Add(top);
        return rows.ToArray();
    }

    /// <summary>Shelves: two uprights under a board, <paramref name="levels"/> times.</summary>
    public static Block[][] Shelves(int levels) =>
        Enumerable.Range(0, levels).SelectMany(_ => new Block[][] { ["plank-upright", "plank-upright"], ["shelf"] }).ToArray();
}
