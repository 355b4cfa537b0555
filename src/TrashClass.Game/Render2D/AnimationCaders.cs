using System.Numerics;
using TrashClass.Engine.Math;
using TrashClass.Engine.Scene;
using TrashClass.Game.Core;

namespace TrashClass.Game.Render2D;

/// <summary>Plays a grid sprite sheet on the node's <see cref="Sprite2D"/> by moving its texture rectangle from cell to cell.</summary>
public class AnimationCaders : Component
{
    public Vector2 texSize = new(512, 512);
    public int cadersNumber = 1;
    public int cadersPadding = 2;
    public int speed = 10;
    private Rect firstTexCoords;
    private float currFloat;
    private Sprite2D? spr;

    protected override void Start()
    {
        var log = GameRuntime.Log;
        log.Info("Animation start!");
        spr = GetComponent<Sprite2D>();
        if (spr == null)
        {
            log.Info("no sprite2D!");
            return;
        }
        firstTexCoords = spr.TextureCoords;
        log.Info(spr.name);
    }

    /// <summary>The texture rectangle, in pixels from the sheet's top left, of cell <paramref name="cell"/>.</summary>
    public Rect CellRect(int cell)
    {
        var size = spr?.size ?? Vector2.One;
        // A sprite wider than the sheet still gets one column rather than a division by zero.
        int columns = Math.Max(1, (int)(texSize.X / size.X));
        int row = cell / columns;
        int column = cell - columns * row;
        return new Rect(
            firstTexCoords.x + (size.X + cadersPadding) * column,
            firstTexCoords.y + (size.Y + cadersPadding) * row,
            firstTexCoords.width,
            firstTexCoords.height);
    }

    protected override void Update()
    {
        if (spr == null) return;
        spr.TextureCoords = CellRect((int)currFloat);
        spr.UpdateMesh();
        currFloat += Runtime.Clock.DeltaTime * speed;
        if (currFloat >= cadersNumber) currFloat = 0f;
    }
}
