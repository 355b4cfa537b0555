/*
 * Times single physics updates, without the rest of the engine frame, in a collapsing building and
 * in a box full of flying debris. Each scene is built in its own engine, set in motion, and handed
 * to Time, which steps the world and returns one sample per update in milliseconds. Run pools the
 * samples of repeated runs and Report prints their median, p99 and maximum. Building the scene and
 * settling it stay outside the stopwatch.
 */
using System.Diagnostics;
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;

/// <summary>Cost of one physics frame (one 60 Hz step of four substeps) in the two heaviest scenes the game makes.</summary>
internal static class PhysicsBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var collapse = new List<double>();
        // 20 runs of 240 frames give 4800 samples.
        for (int run = 0; run < 20; run++) collapse.AddRange(BuildingCollapse());
        Report("physics step: 30-piece building collapsing", collapse);
        foreach (var shapes in new[] { Shapes.Balls, Shapes.Boxes, Shapes.None })
        {
            var samples = new List<double>();
            for (int run = 0; run < 5; run++) samples.AddRange(Debris(300, shapes));
            string what = shapes == Shapes.None ? "pieces without colliders (the default)" : shapes.ToString().ToLowerInvariant();
            Report($"physics step: 300 debris {what} in a walled box", samples);
        }
    }

    /// <summary>Three columns of ten sleeping pieces; the bottom middle piece goes, the rest wake and fall.</summary>
    private static List<double> BuildingCollapse()
    {
        var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        var world = PhysicsWorld.For(runtime);
        // The ground's top face lies at y = -50 + 100 / 2 = 0, where the bottom row stands.
        Box(runtime, "ground", new Vector3(0f, -50f, 0f), new Vector2(3000f, 100f), null);
        var pieces = new List<RigidBody>();
        Node? removed = null;
        for (int column = 0; column < 3; column++)
            for (int row = 0; row < 10; row++)
            {
                // Columns sit at x = -100, 0 and 100 with pieces 100 wide, and rows 40 apart with
                // pieces 40 high, so neighbours touch without overlapping.
                var position = new Vector3((column - 1) * 100f, 20f + row * 40f, 0f);
                // The bottom row gets no mass and therefore no rigid body, which leaves 27 of the
                // 30 pieces able to fall.
                var piece = Box(runtime, $"piece-{column}-{row}", position, new Vector2(100f, 40f), row == 0 ? null : 500f);
                if (row == 0 && column == 1) removed = piece;
                if (piece.GetComponent<RigidBody>() is not { } body) continue;
                // Heavy drag and sleep hold the stack still through the 30 untimed updates below;
                // both are undone before timing.
                body.drag = 999f;
                body.angularDrag = 999f;
                body.Sleep();
                pieces.Add(body);
            }
        for (int i = 0; i < 30; i++) world.Update(Frame);

        // Removed at once, so the gap is there when the first timed update runs.
        removed!.DestroyImmediate();
        foreach (var body in pieces)
        {
            body.drag = 0.1f;
            body.angularDrag = 0.1f;
            body.WakeUp();
        }
        // The first entry is row 1 of the left column, since row 0 has no body. The push points
        // right and up, towards the other columns.
        pieces[0].AddForce(new Vector3(300000f, 400000f, 0f));
        return Time(world, frames: 240);
    }

    /// <summary>
    /// Fifteen bursts of twenty pieces (balls, boxes for the harder case, or bodies without colliders as
    /// debris has unless its explosive asks for collidable pieces) inside the
    /// level's bouncy fence, timed over a piece's three-second life: flight, landing and the pile.
    /// </summary>
    private enum Shapes { Balls, Boxes, None }

    private static List<double> Debris(int count, Shapes shapes)
    {
        var runtime = new EngineRuntime(Path.GetTempPath(), seed: 1);
        var world = PhysicsWorld.For(runtime);
        var walls = new PhysicsMaterial(0f, 0f, 1.5f);
        // The walls' inner faces are at y = ±360 and x = ±640 (for example -385 + 25 = -360),
        // enclosing 1280 by 720.
        Box(runtime, "bottom", new Vector3(0f, -385f, 50f), new Vector2(1280f, 50f), null, walls);
        Box(runtime, "top", new Vector3(0f, 385f, 50f), new Vector2(1280f, 50f), null, walls);
        Box(runtime, "left", new Vector3(-665f, 0f, 50f), new Vector2(50f, 720f), null, walls);
        Box(runtime, "right", new Vector3(665f, 0f, 50f), new Vector2(50f, 720f), null, walls);
        // The fixed seed, with the same draws made whatever the shape, gives balls, boxes and bare
        // bodies identical starts, so their figures can be compared. Keep shape-dependent code
        // from drawing numbers.
        var random = new Random(7);
        var burst = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            // A new centre every twenty pieces: 300 pieces make 15 bursts.
            if (i % 20 == 0) burst = new Vector3(random.Next(-500, 500), random.Next(-100, 300), 0f);
            // The draws are whole numbers and can both be 0; the added 0.01 keeps the vector from
            // having zero length, which would normalize to NaN.
            var direction = Vector3.Normalize(new Vector3(random.Next(-100, 100), random.Next(-100, 100), 0f) + new Vector3(0.01f, 0f, 0f));
            var position = burst + direction * random.Next(5, 40);
            float size = random.Next(10, 25);
            var piece = runtime.CreateNode("piece " + i);
            piece.Position = position;
            if (shapes == Shapes.Balls) piece.AddComponent(new SphereCollider { radius = size / 2f });
            if (shapes == Shapes.Boxes) piece.AddComponent(new BoxCollider { size = new Vector3(size, size, 100f) });
            var body = piece.AddComponent<RigidBody>();
            body.constraints = RigidBodyConstraints.FreezePlane;
            body.velocity = direction * random.Next(100, 200);
            body.AddTorque(new Vector3(0f, 0f, random.Next(-1000, 1000)));
        }
        return Time(world, frames: 180);
    }

    /// <summary>
    /// A null mass leaves out the rigid body, which is how the ground, walls and bottom row are
    /// made.
    /// </summary>
    private static Node Box(EngineRuntime runtime, string name, Vector3 position, Vector2 size, float? mass, PhysicsMaterial? material = null)
    {
        var node = runtime.CreateNode(name);
        node.Position = position;
        node.AddComponent(new BoxCollider { size = new Vector3(size, 100f), material = material });
        if (mass is { } m) node.AddComponent(new RigidBody { mass = m });
        return node;
    }

    /// <summary>
    /// The list gets its full capacity first and is filled outside the stopwatch, so sampling stays
    /// out of the measured time.
    /// </summary>
    private static List<double> Time(PhysicsWorld world, int frames)
    {
        var samples = new List<double>(frames);
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            world.Update(Frame);
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        return samples;
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one sample. With 900 samples the p99 is
    /// index 891 and the maximum the last entry.
    /// </summary>
    private static void Report(string what, List<double> samples)
    {
        samples.Sort();
        double median = samples[samples.Count / 2];
        double p99 = samples[(int)(samples.Count * 0.99)];
        Console.WriteLine($"{what,-72} median {median * 1000,8:F1} us   p99 {p99 * 1000,8:F1} us   max {samples[^1] * 1000,8:F1} us");
    }
}
