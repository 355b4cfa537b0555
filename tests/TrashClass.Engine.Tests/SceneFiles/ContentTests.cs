/*
 * Loads the shipped content through the real reader and gathers the faults, so one run reports
 * them together. The test finds the repository root, binds the game's resource rules to a runtime
 * there, and runs each file through Check. Files lists the JSON files of a folder and ResourcePath
 * turns a file's path into the name the store expects. Binding must come before the loads, because
 * it changes how resources are found.
 */
using TrashClass.Engine.Rendering;
using TrashClass.Engine.SceneFiles;
using TrashClass.Engine.Services;

namespace TrashClass.Engine.Tests.SceneFiles;

/// <summary>Every scene, template and material the game ships must load without a fault or a missing resource.</summary>
public class ContentTests
{
    [Fact]
    public void EverySceneTemplateAndMaterialInContentLoads()
    {
        // The game's components must be known before its scenes are read.
        _ = typeof(TrashClass.Game.Core.PUBLIC).Assembly;
        string root = FindRepositoryRoot();
        var t = new TestRuntime(root);
        // The game's own resource rules: its interface pictures are frames of an atlas.
        string nowhere = Path.Combine(Path.GetTempPath(), "trashclass-content-test-unused");
        TrashClass.Game.Core.GameRuntime.Bind(t.Runtime, new TrashClass.Game.Platform.SaveFolders(nowhere, nowhere));
        string contentDir = t.Runtime.Resources.ContentDirectory;
        var faults = new List<string>();

        void Check(string file, Action load)
        {
            // Clearing first ties the log entries read below to this file.
            t.Log.Clear();
            try
            {
                load();
            }
            catch (ContentException ex)
            {
                // A content fault is noted and the run continues; an exception of another type
                // still ends the test.
                faults.Add(ex.Message);
            }
            // This runs after a caught fault too. Warnings and errors count as faults, which
            // catches missing resources that are logged instead of thrown.
            faults.AddRange(t.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => $"{file}: {e.Message}"));
        }

        foreach (var file in Files(contentDir, "scenes"))
            Check(file, () => t.Runtime.Resources.Reader.ReadScene(file));
        foreach (var file in Files(contentDir, "templates"))
            Check(file, () => t.Runtime.Resources.Load<Template>(ResourcePath(contentDir, "templates", file)));
        // Materials lie in two roots but are named without the root:
        // content/generated/materials/interface.json is loaded as "materials/interface".
        foreach (var storeRoot in new[] { "", "generated" })
            foreach (var file in Files(contentDir, Path.Combine(storeRoot, "materials")))
                Check(file, () => t.Runtime.Resources.Load<Material>(ResourcePath(contentDir, storeRoot, file)));

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static IEnumerable<string> Files(string contentDir, string folder)
    {
        string dir = Path.Combine(contentDir, folder);
        // An absent folder counts as empty, and sorting keeps the order of reported faults steady.
        return Directory.Exists(dir) ? Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order() : [];
    }

    /// <summary>
    /// With folder "templates", content/templates/a/b.json becomes "a/b": relative to the folder,
    /// without extension, and with forward slashes on Windows too.
    /// </summary>
    private static string ResourcePath(string contentDir, string folder, string file) =>
        Path.ChangeExtension(Path.GetRelativePath(Path.Combine(contentDir, folder), file), null)!.Replace('\\', '/');

    /// <summary>The repository's own content/, not the build output's copy, so a fresh edit is checked too.</summary>
    private static string FindRepositoryRoot()
    {
        // Both the solution file and content/ are required; a folder holding only a copy of
        // content/ does not stop the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TrashClass.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return dir.FullName;
        // Without a repository above, the copy beside the test binaries is used.
        if (Directory.Exists(Path.Combine(AppContext.BaseDirectory, "content"))) return AppContext.BaseDirectory;
        throw new DirectoryNotFoundException("No content/ folder above " + AppContext.BaseDirectory);
    }
}
