using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level;

/// <summary>
/// Shows the player what counts. Every standing thing the level counts (or, for a building, every standing
/// piece) wears a glow of its own outline just behind it, from the "marks" atlas; props that do not count have
/// none, in every lesson. When only a few are left, or nothing has been smashed for a while, the glows of what
/// is left pulse. Marks are pictures only: no collider, body, count or time is touched.
/// </summary>
public sealed class SmashMarks : Component
{
    public const string Atlas = "marks";
    public const string MarkName = "smash-mark";

    /// <summary>Mark pictures are drawn at half the size of the picture they surround.</summary>
    public const float ArtScale = 2f;

    /// <summary>Just behind its thing, in front of anything further back.</summary>
    public const float Depth = 0.5f;

    public const float RestAlpha = 0.8f;

    /// <summary>How far (world units) a pulsing mark reaches out on every side at its peak, whatever the thing's size.</summary>
    public const float PulseReach = 14f;

    public const float PulseSeconds = 0.8f;

    private readonly List<Mark> marks = new();
    private readonly SmashHint hint = new();
    private GAME? game;
    private bool built;

    public bool Hinting => hint.Active;

    /// <summary>Each marked thing with its mark.</summary>
    public IEnumerable<(Node Thing, Node Mark)> Marks => marks.Select(m => (m.Thing, m.Node));

    protected override void Update()
    {
        if (!built) Build();
        float now = Runtime.Clock.Time;
        int standing = 0;
        foreach (var mark in marks)
            if (mark.Refresh()) standing++;
        hint.Update(now, standing, game is { IsDestroyed: false, IsPlaying: true });
        float pulse = hint.Active ? Pulse(now - hint.ActiveSince) : 0f;
        foreach (var mark in marks) mark.Show(pulse);
    }

    /// <summary>0 at rest, 1 at the peak of a pulse.</summary>
    public static float Pulse(float seconds) => 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * seconds / PulseSeconds);

    // After the scene's first frame: a building has armed its pieces by then.
    private void Build()
    {
        built = true;
        game = GetComponent<GAME>();
        foreach (var thing in Runtime.Scenes.FindAllWithTag(IntarfaceGameUI.CrashTag))
            foreach (var part in MarkedParts(thing))
                if (Mark.Create(part) is { } mark) marks.Add(mark);
    }

    /// <summary>
    /// What a counted node shows to be smashed: its own picture, or, when it has none (a building, a holder of a
    /// ball), the pictures of the smashable things below it.
    /// </summary>
    public static IEnumerable<Node> MarkedParts(Node counted) =>
        counted.GetComponent<SpriteTextureMap2D>() != null
            ? [counted]
            : counted.SelfAndDescendants().Where(n => n != counted && n.GetComponent<ISmashable>() != null && n.GetComponent<SpriteTextureMap2D>() != null);

    private sealed class Mark(Node thing, SpriteTextureMap2D picture, MeshRenderer look, Node node, SpriteTextureMap2D markPicture, MeshRenderer markLook)
    {
        // Looked up once: every frame asks whether the thing still stands.
        private readonly ISmashable[] parts = thing.GetComponents<ISmashable>();
        private bool shown;

        public Node Thing => thing;

        public Node Node => node;

        public static Mark? Create(Node thing)
        {
            if (thing.GetComponent<SpriteTextureMap2D>() is not { } picture || thing.GetComponent<MeshRenderer>() is not { } look) return null;
            // Built by hand rather than by the sprite factory, which draws a random number: the lesson's random
            // sequence (debris, pushes) must stay what it is without marks.
            var node = thing.Runtime.CreateNode(MarkName, thing);
            node.LocalPosition = new Vector3(0f, 0f, Depth);
            node.LocalScale = new Vector3(ArtScale, ArtScale, 1f);
            var markLook = node.AddComponent<MeshRenderer>();
            markLook.sharedMaterial = ResourceManager.getMaterial(Atlas);
            node.AddComponent<MeshFilter>();
            var markPicture = node.AddComponent<SpriteTextureMap2D>();
            markPicture.setPictureName(picture.pictureName);
            // A picture without a mark frame stays unmarked rather than half-drawn. Asked of the mark's own
            // picture: looking the frame up first as well parsed each one twice in the first frame of play.
            if (markPicture.getSize() == Vector2.Zero)
            {
                node.DestroyImmediate();
                return null;
            }
            return new Mark(thing, picture, look, node, markPicture, markLook);
        }

        /// <summary>Whether the thing still stands and shows; a changing picture (an animation) takes its mark along.</summary>
        public bool Refresh()
        {
            shown = !node.IsDestroyed && look.Enabled && CountingObjects.IsStanding(thing, parts);
            if (shown && markPicture.pictureName != picture.pictureName) markPicture.setPictureName(picture.pictureName);
            return shown;
        }

        private static float Grown(float side, float pulse) =>
            side > 0f ? ArtScale * (1f + 2f * PulseReach * pulse / side) : ArtScale;

        public void Show(float pulse)
        {
            if (node.IsDestroyed) return;
            markLook.Enabled = shown;
            if (!shown) return;
            var size = markPicture.getSize() * ArtScale;
            node.LocalScale = new Vector3(Grown(size.X, pulse), Grown(size.Y, pulse), 1f);
            float alpha = (RestAlpha + (1f - RestAlpha) * pulse) * (look.sharedMaterial?.color.a ?? 1f);
            if (markLook.material is { } m && m.color.a != alpha) m.color = Color.white.WithAlpha(alpha);
        }
    }
}
