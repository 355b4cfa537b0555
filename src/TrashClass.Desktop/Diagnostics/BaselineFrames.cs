using System.Globalization;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>What a frame of the window benchmark draws: the game, its recorded quads through a bare sprite batch, or nothing.</summary>
internal enum FrameKind { Game, Bare, Empty }

/// <summary>The two halves of a frame's draw submission.</summary>
internal enum DrawPart { Scene, UI }

/// <summary>
/// The baseline beside a lesson's frames: each recorded game frame is followed by its quads replayed through a
/// plain sprite batch, then by an empty frame (clear and present), so the three are timed in turn under the
/// same load. Whole frames are timed from one frame's start to the next; submissions from the first draw
/// call to the last one returning.
/// </summary>
internal sealed class BaselineFrames
{
    private readonly List<double>[] frames = [new(), new(), new()];
    private readonly List<double>[,] submissions = { { new(), new() }, { new(), new() } };
    private bool recorded;

    /// <summary>The kind of frame that follows one of <paramref name="previous"/>'s.</summary>
    public FrameKind After(FrameKind previous)
    {
        var next = previous switch
        {
            FrameKind.Game when recorded => FrameKind.Bare,
            FrameKind.Bare => FrameKind.Empty,
            _ => FrameKind.Game,
        };
        if (next == FrameKind.Game) recorded = false;
        return next;
    }

    /// <summary>The game frame's quads are in the recording: the bare replay can follow.</summary>
    public void Recorded() => recorded = true;

    public void AddFrame(FrameKind kind, double milliseconds) => frames[(int)kind].Add(milliseconds);

    public void AddSubmission(FrameKind kind, DrawPart part, double milliseconds)
    {
        if (kind != FrameKind.Empty) submissions[(int)kind, (int)part].Add(milliseconds);
    }

    /// <summary>
    /// "beside a bare program: game frame median .. ms, p99 .. ms; bare replay ...; ratio median .., p99 ..;
    /// scene submission median .. ms against .. ms, ratio ..; UI submission ...; empty frame ..", or none
    /// without a replayed frame.
    /// </summary>
    public string? Line()
    {
        if (frames[(int)FrameKind.Bare].Count == 0) return null;
        var game = Percentiles.Of(frames[(int)FrameKind.Game]);
        var bare = Percentiles.Of(frames[(int)FrameKind.Bare]);
        var empty = Percentiles.Of(frames[(int)FrameKind.Empty]);
        return string.Create(CultureInfo.InvariantCulture,
            $"beside a bare program: game frame median {game.Median:F2} ms, p99 {game.P99:F2} ms; bare replay median {bare.Median:F2} ms, p99 {bare.P99:F2} ms; " +
            $"ratio median {Ratio(game.Median, bare.Median):F2}, p99 {Ratio(game.P99, bare.P99):F2}; " +
            $"{Submission(DrawPart.Scene, "scene")}; {Submission(DrawPart.UI, "UI")}; " +
            $"empty frame median {empty.Median:F2} ms, p99 {empty.P99:F2} ms");
    }

    private string Submission(DrawPart part, string name)
    {
        double game = Percentiles.Of(submissions[(int)FrameKind.Game, (int)part]).Median;
        double bare = Percentiles.Of(submissions[(int)FrameKind.Bare, (int)part]).Median;
        return string.Create(CultureInfo.InvariantCulture, $"{name} submission median {game:F3} ms against {bare:F3} ms, ratio {Ratio(game, bare):F2}");
    }

    private static double Ratio(double ours, double baseline) => baseline > 0 ? ours / baseline : double.NaN;

    public void Clear()
    {
        foreach (var list in frames) list.Clear();
        foreach (var list in submissions) list.Clear();
        recorded = false;
    }
}

/// <summary>Median and 99th percentile of a set of times (both zero for none).</summary>
internal static class Percentiles
{
    public static (double Median, double P99) Of(IReadOnlyCollection<double> values)
    {
        if (values.Count == 0) return (0, 0);
        var sorted = values.Order().ToArray();
        return (sorted[sorted.Length / 2], sorted[System.Math.Min(sorted.Length - 1, (int)System.Math.Ceiling(sorted.Length * 0.99) - 1)]);
    }
}
