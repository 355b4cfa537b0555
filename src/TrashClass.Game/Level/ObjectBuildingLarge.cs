using System.Globalization;
using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Level;

/// <summary>
/// A stack of pieces (the node's children) held asleep until one is destroyed: then everything above it wakes
/// and falls, the next piece gets a push, and the lowest piece left keeps its row from exploding on the ground.
/// </summary>
public class ObjectBuildingLarge : ObjectBuilding
{
    public const string TOUCH_MSG = "BUILDING_TOUCH_MESSAGE";

    public const float HeldDrag = 999f;
    public const float FallingDrag = 0.1f;

    /// <summary>Pieces within this height of each other are one row.</summary>
    public const float RowTolerance = 0.1f;

    public bool rootParent;
    public float explodeForce = 500000f;
    public string touchMessage = "";
    public int itemCount;

    /// <summary>The height of the bottom row when the building was set up.</summary>
    private float groundLevel;

    private PieceLanding? landing;

    public override void Init()
    {
        touchMessage = TOUCH_MSG + Node.Id.ToString(CultureInfo.InvariantCulture);
        items = new List<Node?>(Node.Children);
        SortByHeight();
        if (items.Count == 0) return;
        float ground = groundLevel = items.Min(p => p!.Position.Y);
        for (int i = 0; i < items.Count; i++)
        {
            var p = items[i]!;
            if (p.GetComponent<Collider>() == null) addCollider(p);
            if (p.GetComponent<RigidBody>() == null && i > 0) addRigidBody(p);
            if (p.GetComponent<RigidBody>() is { } body) sleep(body);
            var piece = ExplosiveOf(p);
            HandOver(piece);
            piece.rootParent = rootParent;
            piece.onTapMessage = touchMessage + ":" + i.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var p in items)
            if (p!.Position.Y <= ground) p.GetComponent<ObjectExplosion3D>()!.groundTag = null;
        landing = new PieceLanding(items, ground);
    }

    protected override void Update()
    {
        base.Update();
        if (frozen || landing == null) return;
        foreach (var piece in landing.Landed(items, Runtime.Clock.DeltaTime).ToArray())
            piece.GetComponent<ObjectExplosion3D>()?.activateOnTap();
    }

    /// <summary>Lowest first, by an exchange sort: equal heights keep the order it leaves them in.</summary>
    private void SortByHeight()
    {
        for (int i = 0; i < items.Count - 1; i++)
            for (int j = i + 1; j < items.Count; j++)
                if (items[i]!.Position.Y > items[j]!.Position.Y) (items[i], items[j]) = (items[j], items[i]);
    }

    /// <summary>A box fitted to what the piece shows, its size and centre rounded to 0.1.</summary>
    private static void addCollider(Node obj)
    {
        // The picture's quad must exist before the box can fit it.
        if (obj.GetComponent<SpriteTextureMap2D>() is { } sprite && obj.GetComponent<Engine.Rendering.MeshFilter>() is not { HasMesh: true })
            sprite.Redraw();
        var box = obj.AddComponent<BoxCollider>();
        box.size = ObjectExplosion.correctXYZ(box.size);
        box.center = ObjectExplosion.correctXYZ(box.center);
    }

    private static void sleep(RigidBody rigid)
    {
        rigid.drag = HeldDrag;
        rigid.angularDrag = HeldDrag;
        rigid.Sleep();
    }

    private static void wakeUp(RigidBody rigid)
    {
        rigid.drag = FallingDrag;
        rigid.angularDrag = FallingDrag;
        rigid.WakeUp();
    }

    private void activate(int n)
    {
        if (n <= 0 || n >= items.Count || Live(items[n]) is not { } piece) return;
        if (piece.GetComponent<RigidBody>() is { } body) wakeUp(body);
        if (prevoiusExist(n)) return;
        // Now the lowest piece left. Standing in the bottom row, it and its row rest on the ground without
        // exploding; higher up it falls, and bursts where it lands like every other falling piece.
        float height = piece.Position.Y;
        if (height - groundLevel >= RowTolerance) return;
        foreach (var other in items)
            if (Live(other) is { } o && MathF.Abs(o.Position.Y - height) < RowTolerance && o.GetComponent<ObjectExplosion3D>() is { } e)
                e.groundTag = null;
        if (piece.GetComponent<ObjectExplosion3D>() is { } own) own.groundTag = null;
    }

    private bool prevoiusExist(int n)
    {
        for (int i = 0; i < n; i++)
            if (Live(items[i]) != null) return true;
        return false;
    }

    private void addForce(Node? obj)
    {
        if (Live(obj)?.GetComponent<RigidBody>() is not { } body) return;
        var random = Runtime.Random;
        var push = new Vector3(random.Range(-1f, 1f), random.Range(0.5f, 1f), random.Range(-1f, 1f)) * explodeForce;
        body.AddForce(push);
    }

    protected override bool isAudioPlay()
    {
        foreach (var child in Node.Children)
            if (child.GetComponent<AudioSource>() is { isPlaying: true }) return true;
        return false;
    }

    public override void CatchMessage(string message)
    {
        if (string.IsNullOrEmpty(message) || !message.StartsWith(touchMessage + ":", StringComparison.Ordinal)) return;
        string index = message[(touchMessage.Length + 1)..];
        if (!int.TryParse(index, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int k) || k < 0 || k >= items.Count)
            return;
        // A piece counts once: a second message from it would bring the building's own smash early.
        if (items[k] == null) return;
        items[k] = null;
        for (int j = k + 1; j < items.Count; j++)
        {
            activate(j);
            if (j == k + 1) addForce(items[j]);
        }
        itemCount++;
        countAction?.Invoke(1f / items.Count);
        if (itemCount < items.Count) return;
        SendMessage(onDestroyMessage);
        toKill = true;
    }
}
