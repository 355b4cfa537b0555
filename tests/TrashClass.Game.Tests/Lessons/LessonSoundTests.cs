using System.Text.Json.Nodes;

namespace TrashClass.Game.Tests.Lessons;

/// <summary>
/// Every thing in a lesson that a tap or a hit sets off makes a sound: its own clip, or the bang of the explosion
/// effect it (or the building it belongs to) bursts into.
/// </summary>
public sealed class LessonSoundTests
{
    /// <summary>The components that burst, fall away or ring when set off.</summary>
    private static readonly HashSet<string> Reacting =
        ["ObjectExplosion3D", "ObjectExplosionSprite", "ObjectExplosionSpriteX", "ObjectFallZ", "ObjectTarget", "TouchObjectTag"];

    public static TheoryData<int> AllLessons() => new(Enumerable.Range(1, 45));

    [Theory]
    [MemberData(nameof(AllLessons))]
    public void EverythingThatGoesOffInTheLessonHasASound(int level)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "scenes", $"scene-{level:00}.json");
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var silent = new List<string>();
        foreach (var (node, bang) in Nodes(root["nodes"]!.AsArray(), inheritedBang: false))
        {
            bool hasClip = Components(node).Any(c => (string?)c["type"] == "AudioSource" && c["clip"] != null);
            foreach (var c in Components(node))
                if (Reacting.Contains((string)c["type"]!) && c["audioAction"] == null && c["explosionName"] == null && !hasClip && !bang)
                    silent.Add((string)node["name"]! + " (" + (string)c["type"]! + ")");
        }
        Assert.True(silent.Count == 0, "silent: " + string.Join(", ", silent));
    }

    private static IEnumerable<JsonNode> Components(JsonNode node) => node["components"]?.AsArray().Select(c => c!) ?? [];

    /// <summary>Every node, with whether a building above it hands its pieces an explosion effect.</summary>
    private static IEnumerable<(JsonNode Node, bool Bang)> Nodes(JsonArray nodes, bool inheritedBang)
    {
        foreach (var node in nodes)
        {
            yield return (node!, inheritedBang);
            bool bang = inheritedBang || Components(node!).Any(c => ((string?)c["type"])?.StartsWith("ObjectBuilding", StringComparison.Ordinal) == true
                                                                  && c["explosionName"] != null);
            if (node!["children"] is JsonArray children)
                foreach (var child in Nodes(children, bang)) yield return child;
        }
    }
}
