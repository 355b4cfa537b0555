/*
 * Builds a repeatable kind of load for the benchmark through SceneKit: Build sets up the camera,
 * then the sprites, then a canvas with its grid of cells. Two small components keep the picture
 * changing: one moves its node at each update, the other rewrites the text beside it. Positions,
 * textures and phases come from the runtime's own random source, so its state on entry decides the
 * layout.
 */
using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>3,000 drifting sprites in several textures and depths under 50 UI elements, one text changing every frame.</summary>
internal static class BenchScene
{
    public const int Sprites = 3000;
    public const int UIElements = 50;

    public static void Build(EngineRuntime runtime)
    {
        SceneKit.Camera(runtime, 360, new Color(0.1f, 0.1f, 0.12f));
        var textures = Enumerable.Range(1, 7).Select(i => runtime.Resources.Load<Texture>($"dolls/{i}"))
            .Concat(new[] { 64, 128, 256 }.Select(size => runtime.Resources.Load<Texture>($"icons/trash-class-{size}")))
            .ToArray();
        var random = runtime.Random;
        for (int i = 0; i < Sprites; i++)
        {
            // The whole-number Range has to leave out its upper end, or the texture index below
            // could run past the array; depths are then 0 to 70 in steps of 10.
            var position = new Vector3(random.Range(-620f, 620f), random.Range(-340f, 340f), random.Range(0, 8) * 10f);
            var sprite = SceneKit.Quad(runtime, "sprite", position, new Vector2(40, 40), textures[random.Range(0, textures.Length)], Color.white);
            sprite.Node.AddComponent<Drift>().phase = random.Range(0f, 6.28f);
        }

        var canvas = SceneKit.Canvas(runtime);
        var panel = runtime.Resources.Load<Sprite>("ui/panel-small");
        int elements = 0;
        for (int row = 0; elements < UIElements; row++)
            for (int column = 0; column < 5 && elements < UIElements; column++)
            {
                // Cells run five to a row: element 7 falls in row 1, column 2, at (520, -90), and
                // being odd gets text instead of an image.
                var rect = SceneKit.Rect(runtime, "cell", canvas.Node, new Vector2(0, 1), new Vector2(0, 1),
                    new Vector2(20 + column * 250, -20 - row * 70), new Vector2(230, 60));
                if (elements % 2 == 0) SceneKit.Image(rect, new Color(1, 1, 1, 0.8f), panel);
                else SceneKit.Text(rect, $"Урок {elements} / Lesson {elements}", 24, Color.white);
                elements++;
            }
        var counter = SceneKit.Rect(runtime, "counter", canvas.Node, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(400, 40));
        SceneKit.Text(counter, "", 28, Color.white).Node.AddComponent<FrameCounter>();
    }

    private sealed class Drift : Component
    {
        public float phase;

        protected override void Update()
        {
            float t = Runtime.Clock.Time + phase;
            // A step of fixed length 0.5 per update, not scaled by elapsed time: more updates a
            // second mean faster drifting.
            Node.LocalPosition += new Vector3(MathF.Cos(t) * 0.5f, MathF.Sin(t) * 0.5f, 0);
        }
    }

    private sealed class FrameCounter : Component
    {
        protected override void Update()
        {
            if (GetComponent<Text>() is { } text) text.text = $"frame {Runtime.Clock.FrameCount}";
        }
    }
}
