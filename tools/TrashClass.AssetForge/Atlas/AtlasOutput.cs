using System.Text;
using SkiaSharp;

namespace TrashClass.AssetForge.Atlas;

/// <summary>The files of one atlas: texture, property list and material, by path under the output folder.</summary>
internal static class AtlasOutput
{
    public static IEnumerable<(string Path, byte[] Data)> Files(string atlasName, AtlasLayout layout, SKBitmap page)
    {
        yield return ($"{atlasName}.png", PngFile.Encode(page));
        yield return ($"{atlasName}.plist", Encoding.UTF8.GetBytes(PlistWriter.Write(atlasName, layout)));
        yield return ($"materials/{atlasName}.json", Encoding.UTF8.GetBytes(MaterialJson(atlasName)));
    }

    public static string MaterialJson(string atlasName) =>
        "{\"mainTexture\": \"" + atlasName + "\", \"color\": [1, 1, 1, 1]}\n";
}
