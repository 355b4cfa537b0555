/*
 * Feeds damaged content files to the resource reader to see that bad input ends in a content error
 * and not in some other exception. Real files from the test fixtures or from the shipped game
 * serve as seeds; each generated case damages one of them, writes it to a temporary folder and
 * reads it with the reader for the seed's kind. A separate test pins one narrow failure, a lone
 * surrogate escape. Cases run one after another on a single thread, which the shared file counter
 * relies on.
 */
using CsCheck;
using TrashClass.Engine.Resources;
using TrashClass.Engine.SceneFiles;

namespace TrashClass.Engine.Tests.Fuzz;

/// <summary>
/// Damaged scene, template and material files: the reader either builds a blueprint or throws a
/// <see cref="ContentException"/> that names the file; nothing else may escape.
/// </summary>
public sealed class ContentFileFuzzTests : IDisposable
{
    /// <summary>
    /// Used only by the plain text mutations. Besides JSON punctuation and field names they include
    /// numbers at the edges of a type, such as 9223372036854775808, one more than a long can hold,
    /// and 1e999, beyond a double. Doubled backslashes put the escape itself in the file, for the
    /// JSON parser to decode.
    /// </summary>
    private static readonly string[] JsonTokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "false", "0", "-1", "0.5", "1e999", "-1e999", "1e-999",
        "9223372036854775808", "99999999999999999999", "-0", "NaN", "\"\"", "\"#ffffffff\"", "\"#12\"", "\"..\"", "\"./\"",
        "\"/\"", "\"a/b/c\"", "\"../../..\"", "\"\\u0000\"", "\"\\ud800\"", "\"name\"", "\"type\"", "\"tag\"", "\"children\"",
        "\"components\"", "\"position\"", "\"rotation\"", "\"scale\"", "\"active\"", "\"nodes\"", "\"mainTexture\"", "\"color\"",
        "[1, 2]", "[1, 2, 3, 4, 5]", "{\"type\": \"Camera\"}", "{\"name\": \"x\"}", "{\"type\": \"NoSuchComponent\"}",
        "\"Angry, Calm\"", "\"Angry,\"", "/*", "*/", "//", "\n", " ", "\u00e9", "\uffff",
    ];

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case of a theory gets its own
    /// folder and counter.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-fuzz-").FullName;

    private int written;

    public static TheoryData<string> Roots => new() { "Fixtures", "Shipped" };

    [Theory]
    [MemberData(nameof(Roots))]
    public void ADamagedSceneTemplateOrMaterialFailsOnlyWithAContentErrorNamingTheFile(string root)
    {
        // The game's components must be known before its scenes are read.
        _ = typeof(TrashClass.Game.Core.PUBLIC).Assembly;
        var t = new TestRuntime(root == "Fixtures" ? TestRuntime.FixturesRoot : AppContext.BaseDirectory);
        var seeds = SeedFiles(t.Runtime.Resources.ContentDirectory);
        var texts = seeds.Select(s => File.ReadAllText(s.path)).ToArray();
        var reader = t.Runtime.Resources.Reader;

        // Mostly valid JSON with damaged values, so the field readers are reached; some broken text too.
        var gen = Gen.Int[0, seeds.Length - 1].SelectMany(i =>
            Gen.Frequency((3, JsonMutations.Of([texts[i]])), (1, Mutations.Of([texts[i]], JsonTokens))).Select(text => (i, text)));
        // The seed's index travels with the damaged text, because the text alone no longer tells
        // which reader it belongs to.
        Mutations.Run(gen, item =>
        {
            // Eight names are reused in turn, so thousands of cases leave at most eight files
            // behind.
            string path = Path.Combine(folder, "case-" + (written++ % 8) + ".json");
            File.WriteAllText(path, item.text);
            string kind = seeds[item.i].kind;
            var file = new ResourceFile("case", path);
            try
            {
                // Damage can leave a file valid, so a read that succeeds also passes. Only
                // ContentException is caught below; anything else leaves the property and fails
                // the case.
                switch (kind)
                {
                    case "scene": reader.ReadScene(path); break;
                    case "template": reader.ReadTemplate(file); break;
                    default: reader.ReadMaterial(file); break;
                }
            }
            catch (ContentException ex)
            {
                // The file is read from the temporary folder, yet the error must name it in the
                // content-relative form.
                Assert.StartsWith("content/", ex.File, StringComparison.Ordinal);
                Assert.EndsWith(".json", ex.File, StringComparison.Ordinal);
            }
        }, Mutations.Cases(root == "Fixtures" ? 4000 : 1500), print: item => seeds[item.i].path + ": " + (item.text.Length > 600 ? item.text[..600] + "..." : item.text));
    }

    /// <summary>
    /// Raw string literals keep the backslash, so the escape reaches the file undecoded. One case
    /// has a high half without its low half in a value, the other a low half alone in a property
    /// name.
    /// </summary>
    [Theory]
    [InlineData("""{"nodes": [{"name": "a", "tag": "\ud800"}]}""")]
    [InlineData("""{"nodes": [{"name": "a", "\udc00": 1}]}""")]
    public void ALoneSurrogateEscapeIsAContentError(string json)
    {
        var t = new TestRuntime();
        string path = Path.Combine(folder, "surrogate.json");
        File.WriteAllText(path, json);
        var ex = Assert.Throws<ContentException>(() => t.Runtime.Resources.Reader.ReadScene(path));
        Assert.Contains("surrogate", ex.Message, StringComparison.Ordinal);
    }

    private static (string path, string kind)[] SeedFiles(string contentDir)
    {
        // And binds tighter than or: shard1.json is kept whatever its size or folder, as the one
        // sample of the debris. Sorting keeps a seed's index the same from run to run, and a
        // missing folder simply adds no seeds.
        IEnumerable<(string, string)> In(string sub, string kind) =>
            Directory.Exists(Path.Combine(contentDir, sub))
                ? Directory.EnumerateFiles(Path.Combine(contentDir, sub), "*.json", SearchOption.AllDirectories)
                    // The big render test scene and the many debris pieces add time, not new forms.
                    .Where(f => new FileInfo(f).Length < 40_000 && !f.Contains("debris", StringComparison.Ordinal) || f.EndsWith("shard1.json", StringComparison.Ordinal))
                    .Order().Select(f => (f, kind))
                : [];
        return [.. In("scenes", "scene"), .. In("templates", "template"), .. In("materials", "material"), .. In("generated/materials", "material")];
    }

    public void Dispose()
    {
        // A file that is still in use leaves the folder behind instead of failing a test that has
        // passed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
