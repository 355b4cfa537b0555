using System.Text;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Core;
using TrashClass.Game.Editor;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Render2D;

namespace TrashClass.Fuzz;

/// <summary>
/// The readers of files a player can change or hand over, and the game's own scene and atlas readers. Each
/// promises an outcome for any bytes: an exception that escapes is a fault for libFuzzer to keep.
/// </summary>
internal static class Targets
{
    public static readonly Dictionary<string, Action<FuzzGround, ReadOnlySpan<byte>>> All = new()
    {
        ["account"] = Account,
        ["settings"] = Settings,
        ["lesson"] = Lesson,
        ["results"] = Results,
        ["assisted"] = Assisted,
        ["texts"] = Texts,
        ["scene"] = Scene,
        ["atlas"] = Atlas,
    };

    /// <summary>account.save read at start, played on and saved; what is saved reads back.</summary>
    private static void Account(FuzzGround ground, ReadOnlySpan<byte> bytes)
    {
        foreach (var file in Directory.GetFiles(ground.Data)) File.Delete(file);
        File.WriteAllBytes(ground.DataFile(ACCOUNT.FileName), bytes.ToArray());
        ACCOUNT.Reset();
        ACCOUNT.EnsureLoaded();
        _ = (ACCOUNT.GetTotalStars(), ACCOUNT.GetSolvedNumber(), ACCOUNT.GetScore(), ACCOUNT.GetStars(1));
        ACCOUNT.AddResults("scene-01", 2, 12.5f);
        ACCOUNT.AddScore(10);
        ACCOUNT.Save();
        if (XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), ACCOUNT.FileName) is not RecordAccount)
            throw new InvalidOperationException("the saved account does not read back");
    }

    /// <summary>settings.json: parsed, its keys put in force, written and parsed again.</summary>
    private static void Settings(FuzzGround ground, ReadOnlySpan<byte> bytes)
    {
        if (HostSettings.Parse(Encoding.UTF8.GetString(bytes), out _) is not { } settings) return;
        KeyBindings.Use(settings.keys);
        var keys = KeyBindings.All.Select(k => k.Value).ToList();
        if (keys.Distinct().Count() != keys.Count) throw new InvalidOperationException("two actions share a key");
        if (HostSettings.Parse(Encoding.UTF8.GetString(settings.ToJson()), out _) == null)
            throw new InvalidOperationException("written settings do not read back");
    }

    /// <summary>A lesson file as the editor reads it; a lesson it takes is written as a scene and read again.</summary>
    private static void Lesson(FuzzGround ground, ReadOnlySpan<byte> bytes)
    {
        var library = EditorSession.Library;
        string path = ground.DataFile("fuzz.json");
        File.WriteAllBytes(path, bytes.ToArray());
        if (library.ReadFile(path).Lesson is not { } lesson) return;
        string scene = library.Writer.Write(lesson, "fuzz");
        File.WriteAllText(path, scene);
        if (library.ReadFile(path).Lesson == null) throw new InvalidOperationException("a written lesson does not read back");
    }

    /// <summary>lessons/results.json: read, a run recorded, written.</summary>
    private static void Results(FuzzGround ground, ReadOnlySpan<byte> bytes)
    {
        var results = new LessonResults(FreshFile(ground, LessonResults.FileName, bytes), _ => { });
        results.Add("fuzz", 2, 9f);
        if (results.Get("fuzz") is not { Stars: >= 0 and <= 3 }) throw new InvalidOperationException("a result out of range");
    }

    /// <summary>assisted.json: read, a win with more time marked, written and read again.</summary>
    private static void Assisted(FuzzGround ground, ReadOnlySpan<byte> bytes)
    {
        string path = FreshFile(ground, AssistedMarks.FileName, bytes);
        new AssistedMarks(path, ground.Runtime.Log).Record("scene-01", playerLesson: false, assisted: true, stars: 2, time: 9f, bestStars: 0, bestTime: 0f);
        if (!new AssistedMarks(path, ground.Runtime.Log).IsAssisted("scene-01")) throw new InvalidOperationException("a written mark does not read back");
    }

    /// <summary>The file of that name in the data folder holding only these bytes, with no copy kept aside from an earlier run.</summary>
    private static string FreshFile(FuzzGround ground, string name, ReadOnlySpan<byte> bytes)
    {
        string path = ground.DataFile(name);
        foreach (var file in Directory.GetFiles(ground.Data, name + "*")) File.Delete(file);
        File.WriteAllBytes(path, bytes.ToArray());
        return path;
    }

    /// <summary>The texts override in the data folder, as the string table reads it at start.</summary>
    private static void Texts(FuzzGround ground, ReadOnlySpan<byte> bytes)
    {
        File.WriteAllBytes(ground.DataFile(RecordLocalization.FileName), bytes.ToArray());
        GameSession.Current.Strings = null;
        _ = RecordLocalization.getStringLoc("TXT_YES").getString();
        _ = RecordLocalization.getStringLoc("screenshot_saved").WithLineBreaks();
    }

    /// <summary>A scene file: a blueprint, or a content fault naming the file.</summary>
    private static void Scene(FuzzGround ground, ReadOnlySpan<byte> bytes)
    {
        try
        {
            _ = ground.Runtime.Resources.Reader.ReadSceneText("fuzz.json", Encoding.UTF8.GetString(bytes));
        }
        catch (ContentException)
        {
        }
    }

    /// <summary>An atlas description (a property list): its frames, or a logged error.</summary>
    private static void Atlas(FuzzGround ground, ReadOnlySpan<byte> bytes)
    {
        Dictionary<string, object>? table = null;
        PropertyListReader.Read("fuzz.plist", Encoding.UTF8.GetString(bytes), ref table, _ => { });
        if (table == null) return;
        var atlas = new TextureMapPlist { hashTable = table };
        foreach (var name in table.Keys.Take(64)) _ = atlas.getItem(name);
        _ = atlas.getItemList();
    }
}
