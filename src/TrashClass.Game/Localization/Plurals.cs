using TrashClass.Game.Core;

namespace TrashClass.Game.Localization;

/// <summary>
/// Which form of a noun goes with a number: English "one" and "other"; Russian "one" (1, 21, 101), "few" (2-4,
/// 22-24) and "many" (0, 5-20, 25-30, 111). A text's other forms are kept under its key with ".one" and ".few"
/// after it; the key's own text is the "other" (English) and "many" (Russian) form.
/// </summary>
public static class Plurals
{
    public const string One = "one", Few = "few", Other = "other";

    public static string FormOf(Language language, long n)
    {
        n = Math.Abs(n);
        if (language != Language.Russian) return n == 1 ? One : Other;
        long last = n % 10, lastTwo = n % 100;
        if (last == 1 && lastTwo != 11) return One;
        return last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? Few : Other;
    }
}
