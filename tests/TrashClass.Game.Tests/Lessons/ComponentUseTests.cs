using System.Text.RegularExpressions;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>
/// Every component the game offers is put to use where a player meets it: placed by a content file (a lesson, a
/// template or a screen; not the showcase or test scenes), or,
/// for the few the game's code adds itself (the root, the touch sampler, debris movers), seen live while lessons
/// are played. A base class counts as used through the classes derived from it.
/// </summary>
public sealed partial class ComponentUseTests : ShippedContentFixture
{
    [Fact]
    public void EveryComponentClassOfTheGameIsUsedByAContentFileOrByTheGameAtRunTime()
    {
        var used = PlacedByContent();
        used.UnionWith(SeenLive(14, 19));
        var classes = typeof(GAME).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsClass: true } && typeof(Component).IsAssignableFrom(t))
            // The showcase's stand-in for the root's message manager: a scene played outside the level flow needs it.
            .Where(t => t != typeof(TrashClass.Game.Behaviours.SceneMessageBus))
            .ToList();
        var unused = classes
            .Where(t => !classes.Any(u => t.IsAssignableFrom(u) && (used.Contains(u.Name) || used.Contains(u.FullName!))))
            .Select(t => t.Name)
            .Order()
            .ToList();

        Assert.True(unused.Count == 0, "no content file or run uses: " + string.Join(", ", unused));
    }

    /// <summary>What the content a player reaches places: the showcase and test scenes are only for us.</summary>
    private static HashSet<string> PlacedByContent()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var used = new HashSet<string>();
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories).Where(ReachedInPlay))
            foreach (Match m in TypeField().Matches(File.ReadAllText(file)))
                used.Add(m.Groups[1].Value);
        return used;
    }

    private static bool ReachedInPlay(string file)
    {
        string name = Path.GetFileName(file);
        return !name.StartsWith("showcase-", StringComparison.Ordinal) && !name.StartsWith("test-", StringComparison.Ordinal)
            && !file.Contains(Path.DirectorySeparatorChar + "test-", StringComparison.Ordinal);
    }

    /// <summary>The component classes alive at some frame while the lessons are booted and played.</summary>
    private HashSet<string> SeenLive(params int[] lessons)
    {
        var seen = new HashSet<string>();
        var player = new Autoplayer(Runtime);
        player.AfterFrame = frame =>
        {
            if (frame % 5 != 0) return;
            foreach (var node in Runtime.Scenes.AllNodes())
                foreach (var component in node.Components)
                    seen.Add(component.GetType().Name);
        };
        player.Boot();
        player.WaitForMap();
        foreach (int level in lessons) player.PlayStarted(player.Start(level));
        return seen;
    }

    [GeneratedRegex("\"type\"\\s*:\\s*\"([A-Za-z0-9_.]+)\"")]
    private static partial Regex TypeField();
}
