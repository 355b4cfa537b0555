/*
 * Lays the glyphs out on a grid and writes that same grid for the base font and each atlas asked
 * for, the base only once.
 */
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Tests.Support;

/// <summary>Fixture font atlases: every glyph 20 × 30 except 'i' (10 wide) and 'W' (40 high).</summary>
public static class FontFiles
{
    public const string Glyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyzАБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдежзийклмнопрстуфхцчшщъыьэюя0123456789!?.,:-";

    public static void Write(GameFixture fixture, params string[] atlases)
    {
        // Cells are 24 by 48, 40 to a row: 'o', at index 40, starts the second row at 0, 48.
        var frames = Glyphs.Select((c, i) => new FixtureFrame(FONT.getPicName(c), i % 40 * 24, i / 40 * 48,
            c == 'i' ? 10 : 20, c == 'W' ? 40 : 30)).ToArray();
        foreach (var atlas in atlases.Prepend(FONT.BASE).Distinct())
            AtlasFiles.Write(fixture, atlas, 1024, 256, frames);
    }
}
