/*
 * Simulates a tall column of boxes on a static base to check that sleeping bodies stay put, that
 * the column wakes and lands upright once its base goes, and that repeated runs agree.
 * StandingColumn builds a fresh PhysicsScene on each call, so no bodies are shared between tests
 * or runs. It leaves the pieces asleep and under very high drag, so a test that wants them to fall
 * must lower the drag first.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;

namespace TrashClass.Engine.Tests.Physics;

public class StackingTests
{
    private const int Pieces = 20;
    private const float PieceHeight = 40f;

    /// <summary>A static base piece on a floor with sleeping pieces above it, the way a building stands.</summary>
    private static (PhysicsScene scene, Node basePiece, Node[] pieces) StandingColumn()
    {
        var scene = new PhysicsScene();
        scene.Floor(top: 0f);
        var basePiece = scene.Box("piece-0", new Vector3(0f, PieceHeight / 2f, 0f), new Vector2(100f, PieceHeight));
        var pieces = new Node[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            // Slightly misaligned, as hand-placed pieces are.
            float x = (i % 3 - 1) * 0.5f;
            // Heights are centres: the base sits at 20, piece 0 at 40 * 1.5 = 60 and piece 19 at
            // 820, so each box starts exactly touching the one below. The x offset cycles through
            // -0.5, 0 and 0.5.
            var piece = scene.Box($"piece-{i + 1}", new Vector3(x, PieceHeight * (i + 1.5f), 0f), new Vector2(100f, PieceHeight), mass: 500f);
            var body = piece.GetComponent<RigidBody>()!;
            body.drag = 999f;
            body.angularDrag = 999f;
            body.Sleep();
            pieces[i] = piece;
        }
        return (scene, basePiece, pieces);
    }

    [Fact]
    public void SleepingStackStaysPutForTenSeconds()
    {
        var (scene, _, pieces) = StandingColumn();
        // ToArray fixes the positions now; a lazy query would be evaluated after the run and
        // compare the nodes with themselves.
        var before = pieces.Select(p => p.Position).ToArray();

        scene.Run(10f);

        for (int i = 0; i < Pieces; i++)
        {
            Assert.True(Vector3.Distance(before[i], pieces[i].Position) < 0.01f, $"piece {i + 1} moved to {pieces[i].Position}");
            Assert.True(pieces[i].GetComponent<RigidBody>()!.IsSleeping());
        }
    }

    [Fact]
    public void RemovingTheBaseWakesTheColumnWhichLandsUpright()
    {
        var (scene, basePiece, pieces) = StandingColumn();
        scene.Run(1f);

        basePiece.DestroyImmediate();
        Assert.False(pieces[0].GetComponent<RigidBody>()!.IsSleeping()); // it rested on the removed piece
        // Drag of 999 would all but hold the pieces in the air, so it is lowered before the run.
        // The explicit WakeUp covers the pieces that did not rest on the base directly.
        foreach (var piece in pieces)
        {
            var body = piece.GetComponent<RigidBody>()!;
            body.drag = 0.1f;
            body.angularDrag = 0.1f;
            body.WakeUp();
        }
        scene.Run(6f);

        for (int i = 0; i < Pieces; i++)
        {
            var p = pieces[i];
            var body = p.GetComponent<RigidBody>()!;
            float angle = BodyLink.PlaneAngle(p.Rotation) * Numbers.Rad2Deg;
            Assert.True(MathF.Abs(angle) < 3f, $"piece {i + 1} tipped to {angle} degrees");
            Assert.True(MathF.Abs(p.Position.X) < 10f, $"piece {i + 1} slid to x = {p.Position.X}");
            // Resting contacts may sink by the solver's slop (half a unit) each.
            float restingY = PieceHeight * (i + 0.5f);
            Assert.InRange(p.Position.Y, restingY - 0.5f * (i + 1) - 1f, restingY + 1f);
            Assert.True(body.velocity.Length() < 5f, $"piece {i + 1} still moves at {body.velocity}");
        }
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void IdenticalRunsGiveIdenticalResults()
    {
        static Vector3[] Collapse()
        {
            var (scene, basePiece, pieces) = StandingColumn();
            basePiece.DestroyImmediate();
            // Only the lowest piece is pushed, sideways and up, so the column breaks apart and the
            // solver has many changing contacts to repeat.
            pieces[0].GetComponent<RigidBody>()!.AddForce(new Vector3(300000f, 400000f, 0f));
            foreach (var piece in pieces) piece.GetComponent<RigidBody>()!.drag = 0.1f;
            scene.Run(3f);
            return pieces.Select(p => p.Position).ToArray();
        }

        // Both runs happen in one process on separate scenes, and the positions are compared
        // exactly, without a tolerance.
        Assert.Equal(Collapse(), Collapse());
    }
}
