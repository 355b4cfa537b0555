namespace TrashClass.Game.Level.Placement;

/// <summary>
/// One block of a building row: a frame stem, placed side by side with the row's others round the building's
/// x, or at its own offset <see cref="Dx"/> from it.
/// </summary>
public readonly record struct Block(string Stem, SceneNumber? Dx = null)
{
    public static implicit operator Block(string stem) => new(stem);

    public static implicit operator Block((string Stem, int Dx) placed) => new(placed.Stem, placed.Dx);

    public static implicit operator Block((string Stem, double Dx) placed) => new(placed.Stem, placed.Dx);

    public static Block FromString(string stem) => new(stem);
}
