using StbImageSharp;

namespace TrashClass.ShotCheck;

/// <summary>
/// Tells a screenshot of the level map from anything else the game may show at start (the loading screen,
/// a lesson, a black window): the map is the brick school in the middle with the sky on both sides.
/// </summary>
internal static class LevelMapPicture
{
    private static readonly (int R, int G, int B) Sky = (148, 211, 242);
    private static readonly (int R, int G, int B)[] Bricks = [(205, 134, 100), (173, 114, 84)];
    private const int Tolerance = 28;

    /// <summary>None when <paramref name="path"/> is a PNG of the level map, else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return $"{path} is no readable picture: {ex.Message}";
        }
        return Problem(image.Width, image.Height, image.Data);
    }

    /// <summary>The same for <paramref name="rgb"/>, rows of red, green and blue bytes.</summary>
    public static string? Problem(int width, int height, byte[] rgb)
    {
        if (width < 64 || height < 64) return $"the picture is {width}x{height}, too small for a window";
        int margin = Math.Max(2, width / 40);
        int skyHeight = height * 3 / 4;
        double sky = (Share(rgb, width, 0, 0, margin, skyHeight, Near(Sky))
                      + Share(rgb, width, width - margin, 0, width, skyHeight, Near(Sky))) / 2;
        double brick = Share(rgb, width, width / 4, 0, width * 3 / 4, height, p => Bricks.Any(b => Near(b)(p)));
        if (sky < 0.6) return $"no sky on both sides of the school ({sky:P0} of the side strips, at least 60 % expected)";
        if (brick < 0.08) return $"no brick school in the middle ({brick:P0} of the middle, at least 8 % expected)";
        return null;
    }

    private static Func<(int R, int G, int B), bool> Near((int R, int G, int B) colour) => p =>
        Math.Abs(p.R - colour.R) <= Tolerance && Math.Abs(p.G - colour.G) <= Tolerance && Math.Abs(p.B - colour.B) <= Tolerance;

    private static double Share(byte[] rgb, int width, int left, int top, int right, int bottom, Func<(int R, int G, int B), bool> match)
    {
        int hits = 0, all = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                int i = (y * width + x) * 3;
                all++;
                if (match((rgb[i], rgb[i + 1], rgb[i + 2]))) hits++;
            }
        return all == 0 ? 0 : (double)hits / all;
    }
}
