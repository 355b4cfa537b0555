using System.Numerics;
using TrashClass.Engine.UI;
using Color = TrashClass.Engine.Math.Color;

namespace TrashClass.Game.UI;

/// <summary>One picture or text of the result card: its place (centre, card pixels, y up from the card's centre) and size.</summary>
public sealed record CardPiece(string Name, Vector2 Centre, Vector2 Size)
{
    /// <summary>A UI sprite resource ("ui/star-full"); none for a text.</summary>
    public string? Sprite { get; init; }

    public string? Text { get; init; }

    public int FontSize { get; init; }

    public Color Colour { get; init; } = Color.white;

    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;
}

/// <summary>
/// The result card, a 1200 x 630 picture (the size of a link preview): the game's icon and title, the rank's
/// picture and title, the classrooms trashed, the stars, and the lesson just won when there is one (marked when won with more time). Texts are
/// given room for their longest form in either language and shrink rather than run over.
/// </summary>
public static class ShareCardLayout
{
    public const int Width = 1200;
    public const int Height = 630;

    private static readonly Color Chalk = Rgb(0xF4, 0xF1, 0xE4);
    private static readonly Color ChalkYellow = Rgb(0xFF, 0xD4, 0x4E);

    public static IReadOnlyList<CardPiece> Build(ShareResult facts, string title)
    {
        bool lesson = facts.LastRun != null;
        // Without a lesson the sentence and the stars take the middle of the right side.
        float lift = lesson ? 0 : -50;
        var pieces = new List<CardPiece>
        {
            new("background", Vector2.Zero, new Vector2(Width, Height)) { Sprite = "ui/share-card" },
            new("icon", new Vector2(-475, 195), new Vector2(130, 130)) { Sprite = "ui/game-icon" },
            // The title, the sentence and the stars line share one axis, the middle of the card's right side.
            new("title", new Vector2(150, 200), new Vector2(860, 100)) { Text = title, FontSize = 76, Colour = ChalkYellow },
            new("rank-picture", new Vector2(-420, -20), new Vector2(200, 270)) { Sprite = facts.RankPicture },
            new("rank-title", new Vector2(-420, -203), new Vector2(320, 80)) { Text = facts.RankTitle, FontSize = 32, Colour = Chalk },
            new("trashed", new Vector2(150, 75 + lift), new Vector2(800, 150)) { Text = facts.Sentence, FontSize = 50, Colour = Chalk },
            // The star and "30 of 135" after it, measured as drawn: the pair's middle on the axis.
            new("star", new Vector2(53, -45 + lift), new Vector2(76, 76)) { Sprite = "ui/star-full" },
            new("stars", new Vector2(313, -45 + lift), new Vector2(420, 80))
            {
                Text = facts.StarsLine, FontSize = 54, Colour = ChalkYellow, Alignment = TextAnchor.MiddleLeft,
            },
        };
        if (!lesson) return pieces;
        pieces.Add(new("lesson", new Vector2(150, -135), new Vector2(800, 50)) { Text = facts.LessonTitle, FontSize = 34, Colour = Chalk });
        for (int i = 0; i < 3; i++)
        {
            pieces.Add(new($"lesson-star-{i + 1}", new Vector2(-10 + 58 * i, -200), new Vector2(56, 56))
            {
                Sprite = i < facts.LessonStars ? "ui/star-full" : "ui/star-empty",
            });
        }
        pieces.Add(new("lesson-time", new Vector2(350, -200), new Vector2(400, 56))
        {
            Text = facts.LessonTime, FontSize = 38, Colour = ChalkYellow, Alignment = TextAnchor.MiddleLeft,
        });
        if (facts.Assisted) pieces.Add(new("assisted", new Vector2(150, -250), new Vector2(800, 36)) { Text = facts.AssistedLine, FontSize = 28, Colour = Chalk });
        return pieces;
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
