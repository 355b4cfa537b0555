using System.Numerics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace TrashClass.Engine.Physics;

/// <summary>
/// Game units to the plane solver's units and back. The solver's tolerances are tuned for bodies of
/// about a metre, so one solver metre is 100 game units.
/// </summary>
internal static class SolverUnits
{
    public const float Scale = 0.01f;

    /// <summary>Smaller shapes degenerate in the solver; half a game unit is well below anything drawn.</summary>
    public const float MinHalfExtent = 0.5f;

    public static float Length(float gameUnits) => gameUnits * Scale;

    public static SolverVector Point(Vector3 game) => new(game.X * Scale, game.Y * Scale);

    public static SolverVector Point(Vector2 game) => new(game.X * Scale, game.Y * Scale);

    public static Vector2 ToGame(SolverVector solver) => new(solver.X / Scale, solver.Y / Scale);
}
