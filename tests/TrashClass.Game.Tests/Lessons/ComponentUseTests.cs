using System.Text.RegularExpressions;
using TrashClass.Engine.Scene;
using TrashClass.Game.Level;
using TrashClass.Game.Platform.Autoplay;
using TrashClass.Game.Tests.Flow;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>
/// Every component the game offers is put to use: placed by a content file (a lesson, a template or a screen), or,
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
            .ToList();
        var unused = classes
            .Where(t => !classes.Any(u => t.IsAssignableFrom(u) && (used.Contains(u.Name) || used.Contains(u.FullName!))))
            .Select(t => t.Name)
            .Order()
            .ToList();

        Assert.True(unused.Count == 0, "no content file or run uses: " + string.Join(", ", unused));
    }

    private static HashSet<string> PlacedByContent()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var used = new HashSet<string>();
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories))
            foreach (Match m in TypeField().Matches(File.ReadAllText(file)))
                used.Add(m.Groups[1].Value);
        return used;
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
