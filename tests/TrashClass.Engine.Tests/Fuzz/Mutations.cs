using CsCheck;

namespace TrashClass.Engine.Tests.Fuzz;

/// <summary>
/// Mutation fuzzing of text formats: a generator that takes a valid seed document and damages it with a
/// few edits (cuts, inserted format tokens, duplicated or swapped stretches, stray characters, truncation),
/// so most cases stay close enough to the format to get deep into the reader.
/// </summary>
public static class Mutations
{
    /// <summary>Environment variable that overrides the number of cases per property (for long local runs).</summary>
    public const string CasesVariable = "TRASHCLASS_FUZZ_CASES";

    /// <summary>The cases to run: <see cref="CasesVariable"/> when set, else <paramref name="standard"/> (sized for CI).</summary>
    public static long Cases(long standard) =>
        long.TryParse(Environment.GetEnvironmentVariable(CasesVariable), out long n) && n > 0 ? n : standard;

    /// <summary>Runs <paramref name="property"/> on <paramref name="cases"/> generated inputs on this thread (the game's state is not thread-safe).</summary>
    public static void Run<T>(Gen<T> gen, Action<T> property, long cases, Func<T, string>? print = null) =>
        Check.Sample(gen, property, iter: cases, threads: 1, print: print);

    private sealed record Edit(int Kind, int At, int Length, int Token, char Stray);

    private static readonly Gen<Edit> AnyEdit = Gen.Select(Gen.Int[0, 6], Gen.Int[0, int.MaxValue], Gen.Int[0, 40], Gen.Int[0, int.MaxValue],
        Gen.Char, (kind, at, length, token, stray) => new Edit(kind, at, length, token, stray));

    /// <summary>One of the seeds with one to <paramref name="maxEdits"/> edits drawn from <paramref name="tokens"/> and the seed itself.</summary>
    public static Gen<string> Of(IReadOnlyList<string> seeds, IReadOnlyList<string> tokens, int maxEdits = 4) =>
        Gen.Select(Gen.Int[0, seeds.Count - 1], AnyEdit.Array[1, maxEdits], (seed, edits) => Apply(seeds[seed], tokens, edits));

    private static string Apply(string text, IReadOnlyList<string> tokens, Edit[] edits)
    {
        foreach (var e in edits)
        {
            int at = text.Length == 0 ? 0 : e.At % (text.Length + 1);
            int length = System.Math.Min(e.Length, text.Length - at);
            string token = tokens[e.Token % tokens.Count];
            text = e.Kind switch
            {
                0 => text.Remove(at, length),
                1 => text.Insert(at, token),
                2 => text.Remove(at, length).Insert(at, token),
                3 => text.Insert(at, text.Substring(at, length)),
                4 => text.Insert(at, e.Stray.ToString()),
                5 => text[..at],
                _ => SwapWithNext(text, at, length),
            };
        }
        return text;
    }

    /// <summary>Swaps the stretch at <paramref name="at"/> with the stretch of the same length after it.</summary>
    private static string SwapWithNext(string text, int at, int length)
    {
        if (at + 2 * length > text.Length) return text;
        return string.Concat(text.AsSpan(0, at), text.AsSpan(at + length, length), text.AsSpan(at, length), text.AsSpan(at + 2 * length));
    }
}
