using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;

namespace TrashClass.Game.Level;

/// <summary>
/// Bursts a building's piece that has fallen or been thrown and come to rest whole anywhere but back on its own
/// ground row: on a desk, on a wreck, on another piece. Its ground test alone misses those landings, and a
/// piece a nearby burst has pushed has none.
/// </summary>
public sealed class PieceLanding
{
    /// <summary>Units a piece must have gone up or down from where it stood to count as fallen or thrown.</summary>
    public const float Moved = 10f;
    /// <summary>Speed (units a second) under which a piece is at rest.</summary>
    public const float RestSpeed = 8f;
    /// <summary>Seconds at rest before it bursts: a bounce is not a landing.</summary>
    public const float RestSeconds = 0.2f;

    private readonly Vector3[] starts;
    private readonly bool[] moved;
    private readonly float[] resting;
    private readonly float groundLevel;

    public PieceLanding(IReadOnlyList<Node?> items, float groundLevel)
    {
        starts = items.Select(p => p?.Position ?? Vector3.Zero).ToArray();
        moved = new bool[items.Count];
        resting = new float[items.Count];
        this.groundLevel = groundLevel;
    }

    /// <summary>The pieces that landed whole this frame.</summary>
    public IEnumerable<Node> Landed(IReadOnlyList<Node?> items, float dt)
    {
        for (int i = 0; i < items.Count && i < starts.Length; i++)
        {
            if (items[i] is not { IsDestroyed: false } piece || piece.GetComponent<RigidBody>() is not { } body || body.IsSleeping()) continue;
            var at = piece.Position;
            moved[i] |= MathF.Abs(at.Y - starts[i].Y) > Moved;
            resting[i] = body.velocity.Length() < RestSpeed ? resting[i] + dt : 0f;
            if (!moved[i] || resting[i] < RestSeconds) continue;
            // Back on its own ground row a bottom piece stands again, to be tapped like the rest of its row.
            if (starts[i].Y - groundLevel < ObjectBuildingLarge.RowTolerance && MathF.Abs(at.Y - groundLevel) < Moved) continue;
            resting[i] = float.MinValue;
            yield return piece;
        }
    }
}
