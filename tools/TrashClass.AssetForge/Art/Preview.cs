/*
 * Composes two pictures of the mathematics room from one list of placements, one with whole props
 * and one with wrecks and flying shards. Both start from their own fresh RoomArt background,
 * because Compose draws straight into the bitmap it gets. Prop pictures are rendered once, shared
 * by both passes and disposed only after the second. The caller owns the two returned bitmaps.
 */
using SkiaSharp;

namespace TrashClass.AssetForge.Art;

/// <summary>
/// Review pictures only (never game data): props standing in a room at game scale, before and after
/// the smash, to judge sizes and style side by side.
/// </summary>
internal static class Preview
{
    private sealed record Placement(string Prop, float X, float Bottom);

    /// <summary>
    /// X is a prop's centre and Bottom its lower edge. List order is paint order, so the books at
    /// 820 come after the teacher's desk to appear in front of it.
    /// </summary>
    private static readonly Placement[] Lesson =
    [
        new("window", 150, 380), new("blackboard", 512, 380), new("clock", 820, 170), new("wall-map", 860, 400),
        new("bookshelf", 960, 700), new("teacher-desk", 740, 660), new("globe", 680, 530), new("books", 820, 528),
        new("desk", 200, 740), new("chair", 330, 740), new("desk-double", 520, 750), new("books", 160, 624),
        new("trash-can", 900, 745), new("plant", 60, 720), new("lamp", 512, 170),
    ];

    public static (SKBitmap Whole, SKBitmap Smashed) Draw(SKTypeface face)
    {
        // Names must be unique across both lists, since ToDictionary throws on a duplicate key.
        var designs = Furniture.All.Concat(Things.All).ToDictionary(d => d.Name);
        var room = RoomArt.Rooms.First(r => r.Name == "mathematics");
        var pictures = Lesson.Select(p => p.Prop).Distinct().ToDictionary(n => n, n => designs[n].Render());
        var whole = Compose(RoomArt.Draw(room, face), c =>
        {
            foreach (var p in Lesson) Place(c, pictures[p.Prop], p.X, p.Bottom);
        });
        var smashed = Compose(RoomArt.Draw(room, face), c =>
        {
            int seed = 1;
            foreach (var p in Lesson)
            {
                var pic = pictures[p.Prop];
                var shards = Wreckage.Shards(pic, designs[p.Prop].Shards, seed);
                // The seed rises after this call: the first prop is sharded and wrecked with 1 and
                // scattered with 2. Fixed seeds keep the preview repeatable.
                using var wreck = Wreckage.Wreck(pic, shards, seed++);
                Place(c, wreck, p.X, p.Bottom);
                var rng = new Random(seed);
                foreach (var shard in shards.Take(3))
                {
                    c.Save();
                    // Sideways offset is up to 0.8 of the prop's width either way; height is 0.6
                    // to 1.6 of its height above the bottom.
                    c.Translate(p.X + (float)(rng.NextDouble() - 0.5) * pic.Width * 1.6f, p.Bottom - pic.Height * (0.6f + (float)rng.NextDouble()));
                    c.RotateDegrees((float)rng.NextDouble() * 360);
                    c.DrawBitmap(shard, -pic.Width / 2f, -pic.Height / 2f);
                    c.Restore();
                }
                foreach (var s in shards) s.Dispose();
            }
        });
        foreach (var pic in pictures.Values) pic.Dispose();
        return (whole, smashed);
    }

    private static SKBitmap Compose(SKBitmap background, Action<SKCanvas> draw)
    {
        using (var canvas = new SKCanvas(background))
        {
            draw(canvas);
        }
        return background;
    }

    private static void Place(SKCanvas c, SKBitmap picture, float x, float bottom) =>
        c.DrawBitmap(picture, x - picture.Width / 2f, bottom - picture.Height);
}
