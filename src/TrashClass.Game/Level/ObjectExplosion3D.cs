using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Level;

/// <summary>
/// An explosive that bursts into an effect and copies of debris templates; hitting a ground-tagged node sets
/// it off. Building pieces are of this kind.
/// </summary>
public class ObjectExplosion3D : ObjectExplosion
{
    public const string DefaultGroundTag = "GROUND";

    /// <summary>At this frame rate or below no debris is made.</summary>
    public const float MinFramesPerSecondForDebris = 10f;

    /// <summary>Debris templates are this name followed by a number from <see cref="pieceNFrom"/> to <see cref="pieceNTo"/>.</summary>
    public string? pieceName;
    public int pieceNFrom = 1;
    public int pieceNTo = 2;
    /// <summary>How many pieces of debris one burst throws (none at 0).</summary>
    public int pieceNumber = 20;
    public float pieceScale = 1f;
    /// <summary>The effect's template (an "explosion-N"), made where it bursts; none: no effect.</summary>
    public string? explosionName;

    /// <summary>Touching a node of this tag sets the explosive off; none: contacts never do.</summary>
    public string? groundTag = DefaultGroundTag;

    public Action? onExplodeAction;

    /// <summary>The effect's and the debris' templates, read as the scene starts and held while it plays: read at the first burst, they were most of that frame's work.</summary>
    private Template?[] readied = [];

    protected override void Start()
    {
        readied = ReadyTemplates();
        base.Start();
    }

    private Template?[] ReadyTemplates()
    {
        var names = new List<string>();
        if (!string.IsNullOrEmpty(explosionName)) names.Add(explosionName);
        if (pieceNumber > 0 && !string.IsNullOrEmpty(pieceName))
            for (int n = Math.Min(pieceNFrom, pieceNTo); n <= pieceNTo; n++) names.Add(pieceName + n.ToString(CultureInfo.InvariantCulture));
        return names.Select(GameResources.LoadTemplate).ToArray();
    }

    public void setOnExplodeAction(Action action) => onExplodeAction = action;

    /// <summary>
    /// Replaces the inherited rule: explodeOnCollide is not consulted, only the tag of the other
    /// node.
    /// </summary>
    protected override void OnContactEnter(Contact contact)
    {
        if (string.IsNullOrEmpty(groundTag) || contact.OtherTag != groundTag) return;
        // onTapAction does nothing without this flag, and explode uses the node up only when it is
        // set, so a ground hit also destroys a piece that taps cannot set off.
        explodeOnTap = true;
        activateOnTap();
    }

    public override void explode(Vector3 pos)
    {
        if (HeldBack()) return;
        SpawnEffect();
        tapTime = Runtime.Clock.Time;
        createCrashSprite(Node.Position);
        float dt = Runtime.Clock.DeltaTime;
        // A frame of 0.05 s means 20 frames per second and gets debris; one of 0.125 s means 8 and
        // gets none. A zero time step skips the division and counts as fast enough.
        if (dt <= 0f || 1f / dt > MinFramesPerSecondForDebris) generatePieces(pos);
        if (explodeOnTap) UseUp();
        // Called last, so with explodeOnTap set the callback already finds IsSmashed true.
        onExplodeAction?.Invoke();
    }

    private void SpawnEffect()
    {
        if (string.IsNullOrEmpty(explosionName)) return;
        var template = GameResources.LoadTemplate(explosionName);
        if (template == null) return;
        var effect = Runtime.SceneLoader.Instantiate(template, Node.Position, Node.Rotation, getParent());
        if (effect.GetComponent<SFXExplosion>() is { } sfx) sfx.explodeOnStart = true;
    }

    public override void generatePieces(Vector3 srcPos)
    {
        if (pieceNumber <= 0 || string.IsNullOrEmpty(pieceName)) return;
        var parent = getParent();
        for (int i = 0; i < pieceNumber; i++)
        {
            int n = Math.Min(Runtime.Random.Range(pieceNFrom, pieceNTo + 1), pieceNTo);
            var template = GameResources.LoadTemplate(pieceName + n.ToString(CultureInfo.InvariantCulture));
            if (template == null) continue;
            var piece = Runtime.SceneLoader.Instantiate(template, Node.Position, Node.Rotation, null);
            if (collidablePieces)
            {
                piece.AddComponent<RigidBody>();
                piece.AddComponent<SphereCollider>();
            }
            piece.Name += i.ToString(CultureInfo.InvariantCulture);
            var mover = piece.AddComponent<ObjectFallSimple>();
            var d = DebrisRandom.Direction(Runtime.Random, flat: false);
            piece.Position = srcPos + d * DebrisRandom.StartDistance(Runtime.Random);
            float s = DebrisRandom.ScaleFactor(Runtime.Random, pieceScale);
            if (spin == SpinType.ROTATE)
            {
                piece.Rotation = DebrisRandom.Rotation(Runtime.Random);
                mover.thisSpin = getTorqueSpeed();
            }
            piece.SetParent(parent, keepWorld: true);
            piece.LocalScale = Node.LocalScale * s;
            SetMover(mover, d);
            if (Calm.HidesPiece(i, collidablePieces)) Calm.Unseen(piece);
        }
    }
}
