/*
 * Writes a start corpus with one subfolder per fuzz target, named by the keys of Targets.All.
 * Write gets the account file by playing through the game's own static ACCOUNT, spells out small
 * JSON and text samples, and copies shipped lessons, scenes and atlases. The ground must exist
 * first, since its constructor binds the game to the data folder from which the saved account is
 * read back.
 */
using System.Text;
using TrashClass.Game.Localization;
using TrashClass.Game.Persistence;

namespace TrashClass.Fuzz;

/// <summary>Real files to start each target from: the game's own content and files the game itself writes.</summary>
internal static class Seeds
{
    public static void Write(FuzzGround ground, string folder, string contentRoot)
    {
        string content = Path.Combine(contentRoot, "content");
        ACCOUNT.Reset();
        ACCOUNT.AddResults("scene-01", 3, 8f);
        ACCOUNT.AddResults("scene-02", 1, 30f);
        // Save has to come before the next step, which reads the file from disk.
        ACCOUNT.Save();
        Put(folder, "account", "played.save", File.ReadAllBytes(ground.DataFile(ACCOUNT.FileName)));
        Put(folder, "settings", "settings.json", """
            { "windowWidth": 1280, "windowHeight": 720, "windowX": 40, "windowY": 30, "fullScreen": false,
              "musicVolume": 0.5, "effectsVolume": 1, "keys": { "Back": "Escape", "Pause": "Space", "Screenshot": "F12" } }
            """u8.ToArray());
        Put(folder, "results", "results.json", """{ "brick-tower": { "stars": 2, "time": 14.5, "count": 3 } }"""u8.ToArray());
        Put(folder, "assisted", "assisted.json", """{ "lessons": ["scene-03", "scene-12"], "mine": ["brick-tower"] }"""u8.ToArray());
        // These are the two ids that the texts target looks up. The second text holds a backslash
        // and an n, not a real line break, as input for WithLineBreaks.
        Put(folder, "texts", "texts.xml", Encoding.UTF8.GetBytes(XMLStoreClass.ToXml(new[]
        {
            new StringLocalized("TXT_YES", "YES", "ДА"), new StringLocalized("screenshot_saved", "Saved:\\n", "Сохранён:\\n"),
        })));
        foreach (var lesson in Directory.GetFiles(Path.Combine(content, "lessons"), "*.json")) Copy(folder, "lesson", lesson);
        foreach (var name in new[] { "loading", "scene-00", "scene-01", "scene-12" }) Copy(folder, "scene", Path.Combine(content, "scenes", name + ".json"));
        foreach (var atlas in Directory.GetFiles(Path.Combine(content, "generated"), "*.plist").Take(3)) Copy(folder, "atlas", atlas);
    }

    /// <summary>
    /// A file that does not exist is skipped silently, so a scene name in the fixed list may be
    /// absent from the content.
    /// </summary>
    private static void Copy(string folder, string target, string file)
    {
        if (File.Exists(file)) Put(folder, target, Path.GetFileName(file), File.ReadAllBytes(file));
    }

    /// <summary>
    /// Creates the target's folder when needed and overwrites a seed of the same name.
    /// </summary>
    private static void Put(string folder, string target, string name, byte[] bytes)
    {
        string dir = Path.Combine(folder, target);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name), bytes);
    }
}
