using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level;

/// <summary>
/// Shows the player what counts. Every standing thing the level counts (or, for a building, every standing
/// piece) wears a glow of its own outline just behind it, from the "marks" atlas, in the player's glow colour and
/// width; props that do not count have none, in every lesson. When only a few are left, or nothing has been smashed
/// for a while, the glows of what is left pulse (or, with less motion, glow steadily brighter). Marks are pictures
/// only: no collider, body, count or time is touched.
/// </summary>
public sealed class SmashMarks : Component
{
    public const string Atlas = "marks";
    public const string MarkName = "smash-mark";

    /// <summary>The second, larger glow behind a mark that widens it.</summary>
    public const string WideName = "smash-mark-wide";

    /// <summary>Mark pictures are drawn at half the size of the picture they surround.</summary>
    public const float ArtScale = 2f;

    /// <summary>Just behind its thing, in front of anything further back.</summary>
    public const float Depth = 0.5f;

    /// <summary>A wide glow's outer band, just behind its mark.</summary>
    public const float WideDepth = 0.05f;

    /// <summary>How far (world units) a pulsing mark reaches out on every side at its peak, whatever the thing's size.</summary>
    public const float PulseReach = 14f;

    public const float PulseSeconds = 0.8f;

    /// <summary>The glow of the thing the keyboard's cursor is on: this much brighter, and reaching out as at a pulse's peak.</summary>
    public const float ChosenEmphasis = 1.25f;

    private readonly List<Mark> marks = new();
    private readonly SmashHint hint = new();
    private GAME? game;
    private bool built;

    public bool Hinting => hint.Active;

    /// <summary>Each marked thing with its mark.</summary>
    public IEnumerable<(Node Thing, Node Mark)> Marks => marks.Select(m => (m.Thing, m.Node));

    // The marks' atlas description is read as the scene starts, so the first frame of play, which builds the
    // marks, does not parse it as well.
    protected override void Awake() => ResourceManager.getAtlas(Atlas);

    protected override void Update()
    {
        if (!built) Build();
        float now = Runtime.Clock.Time;
        int standing = 0;
        foreach (var mark in marks)
            if (mark.Refresh()) standing++;
        hint.Update(now, standing, game is { IsDestroyed: false, IsPlaying: true });
        var access = GameSession.Current.Controls.Access;
        var (growth, brightness) = hint.Active ? GlowLook.Hint(now - hint.ActiveSince, access.LessMotion) : (0f, 0f);
        var tint = GlowLook.Tint(access.GlowColour);
        var chosen = TouchObject.Sampler?.Cursor.Chosen;
        foreach (var mark in marks)
            mark.Show(growth, brightness, tint, access.WideGlow, chosen != null && mark.Thing.IsChildOf(chosen) ? ChosenEmphasis : 1f);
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
            var (markLook, markPicture) = Picture(thing, MarkName, Depth, ResourceManager.getMaterial(Atlas), picture.pictureName);
            var node = markLook.Node;
            node.LocalScale = new Vector3(ArtScale, ArtScale, 1f);
            // A picture without a mark frame stays unmarked rather than half-drawn. Asked of the mark's own
            // picture: looking the frame up first as well parsed each one twice in the first frame of play.
            if (markPicture.getSize() == Vector2.Zero)
            {
                node.DestroyImmediate();
                return null;
            }
            return new Mark(thing, picture, look, node, markPicture, markLook);
        }

        private static (MeshRenderer, SpriteTextureMap2D) Picture(Node parent, string name, float depth, Material? material, string pictureName)
        {
            var node = parent.Runtime.CreateNode(name, parent);
            node.LocalPosition = new Vector3(0f, 0f, depth);
            var look = node.AddComponent<MeshRenderer>();
            look.sharedMaterial = material;
            node.AddComponent<MeshFilter>();
            var picture = node.AddComponent<SpriteTextureMap2D>();
            picture.setPictureName(pictureName);
            return (look, picture);
        }

        /// <summary>Whether the thing still stands and shows; a changing picture (an animation) takes its mark along.</summary>
        public bool Refresh()
        {
            shown = !node.IsDestroyed && look.Enabled && CountingObjects.IsStanding(thing, parts);
            if (shown && markPicture.pictureName != picture.pictureName) markPicture.setPictureName(picture.pictureName);
            return shown;
        }

        private static float Grown(float side, float reach) => side > 0f ? ArtScale * (1f + 2f * reach / side) : ArtScale;

        /// <param name="growth">How far into a pulse's growth (0 at rest).</param>
        /// <param name="brightness">From 0 at rest to 1 at the brightest.</param>
        /// <param name="emphasis">1, or <see cref="ChosenEmphasis"/> on the keyboard cursor's thing.</param>
        public void Show(float growth, float brightness, Color tint, bool wide, float emphasis)
        {
            if (node.IsDestroyed) return;
            markLook.Enabled = shown;
            if (wide && this.wide == null) this.wide = Widening();
            if (this.wide is { } layer) layer.look.Enabled = shown && wide;
            if (!shown) return;
            var size = markPicture.getSize() * ArtScale;
            float reach = PulseReach * (emphasis > 1f ? 1f + growth : growth);
            node.LocalScale = new Vector3(Grown(size.X, reach), Grown(size.Y, reach), 1f);
            var colour = tint.WithAlpha(MathF.Min(1f, GlowLook.Alpha(brightness) * emphasis) * (look.sharedMaterial?.color.a ?? 1f));
            Paint(markLook, colour);
            if (wide && this.wide is { } outer)
            {
                if (outer.picture.pictureName != markPicture.pictureName) outer.picture.setPictureName(markPicture.pictureName);
                // Sized within the mark: the same band again, grown by the wide reach around the mark's own.
                float x = Grown(size.X, reach + GlowLook.WideReach) / node.LocalScale.X, y = Grown(size.Y, reach + GlowLook.WideReach) / node.LocalScale.Y;
                outer.look.Node.LocalScale = new Vector3(x, y, 1f);
                Paint(outer.look, colour);
            }
        }

        private static void Paint(MeshRenderer look, Color colour)
        {
            if (look.material is { } m && m.color != colour) m.color = colour;
        }

        private (MeshRenderer look, SpriteTextureMap2D picture)? wide;

        /// <summary>The larger glow behind the mark, made the first time the player asks for a wide one.</summary>
        private (MeshRenderer, SpriteTextureMap2D) Widening() => Picture(node, WideName, WideDepth, markLook.sharedMaterial, markPicture.pictureName);
    }
}
