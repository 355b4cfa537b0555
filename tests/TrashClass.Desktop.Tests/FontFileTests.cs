/*
 * Puts a damaged regular face beside an intact bold one in a temporary folder, loads both through
 * UIFonts, and checks that fonts stay available and the log names the damaged path. xUnit builds a
 * new instance for each case, so every kind of damage gets its own folder.
 */
using TrashClass.Desktop.Rendering;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop.Tests;

/// <summary>Damaged font files are refused with a line naming them; the rasteriser never reads them.</summary>
public sealed class FontFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-fonts-").FullName;

    /// <summary>
    /// Read from the content folder beside the host's build, so the host must be built first.
    /// </summary>
    private static byte[] Shipped => File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(HostProcess.HostDll)!, "content", "generated", "fonts", "Inter-Regular.ttf"));

    public static TheoryData<string> Damage => new() { "garbage", "cut after its table directory", "empty" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFaceIsRefusedAndTheOtherStillServes(string damage)
    {
        // "empty" takes the default arm and becomes a zero-length file.
        byte[] bytes = damage switch
        {
            "garbage" => "this is not a font, only text long enough to look like one"u8.ToArray(),
            "cut after its table directory" => Shipped[..1024],
            _ => [],
        };
        File.WriteAllBytes(Path.Combine(folder, "Inter-Regular.ttf"), bytes);
        File.WriteAllBytes(Path.Combine(folder, "Inter-Bold.ttf"), Shipped);
        var lines = new MemoryLogSink();
        var log = new Log(() => 0f);
        log.AddSink(lines);

        using var fonts = new UIFonts(folder, log);

        Assert.True(fonts.Available);
        // Single also proves that the intact bold face logged no error.
        var error = Assert.Single(lines.Lines(LogLevel.Error));
        Assert.StartsWith("Could not read font " + Path.Combine(folder, "Inter-Regular.ttf") + ": ", error, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
