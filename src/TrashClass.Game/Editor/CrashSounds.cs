/*
 * Turns a prop's picture stem into the path of its crash sound, by looking up one of four
 * materials in a fixed table and adding it to a common prefix.
 */
namespace TrashClass.Game.Editor;

/// <summary>Which crash a prop makes when it goes, by what it is made of.</summary>
public static class CrashSounds
{
    /// <summary>
    /// Keys match by exact case and without a file ending. Each value becomes the end of a sound
    /// path, so a new material needs a crash sound of that name.
    /// </summary>
    private static readonly Dictionary<string, string> MaterialOf = new(StringComparer.Ordinal)
    {
        ["desk"] = "wood", ["desk-double"] = "wood", ["chair"] = "wood", ["teacher-desk"] = "wood", ["bookshelf"] = "wood",
        ["cupboard"] = "wood", ["bench"] = "wood", ["easel"] = "wood", ["drum"] = "wood", ["guitar"] = "wood", ["piano"] = "wood",
        ["xylophone"] = "wood", ["window"] = "glass", ["aquarium"] = "glass", ["flask"] = "glass", ["beaker"] = "glass",
        ["test-tubes"] = "glass", ["clock"] = "glass", ["lamp"] = "glass", ["microscope"] = "glass", ["computer"] = "glass",
        ["desk-lamp"] = "glass", ["radiator"] = "metal", ["trash-can"] = "metal", ["trumpet"] = "metal", ["burner"] = "metal",
        ["skeleton"] = "metal", ["ball"] = "paper", ["basketball"] = "paper", ["wall-map"] = "paper", ["notice-board"] = "paper",
        ["books"] = "paper", ["blackboard"] = "wood", ["plant"] = "paper", ["school-bag"] = "paper", ["globe"] = "paper",
        ["cactus"] = "paper", ["paint-pot"] = "glass",
    };

    /// <summary>
    /// A stem missing from the table sounds like wood; "flask" gives "sounds/crash-glass".
    /// </summary>
    public static string Of(string stem) => "sounds/crash-" + MaterialOf.GetValueOrDefault(stem, "wood");
}
