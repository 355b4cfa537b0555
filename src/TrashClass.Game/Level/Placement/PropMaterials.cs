namespace TrashClass.Game.Level.Placement;

/// <summary>Which crash a prop makes when it goes, by what it is made of.</summary>
public static class PropMaterials
{
    private static readonly Dictionary<string, string> Sounds = new()
    {
        ["wood"] = "sounds/crash-wood", ["glass"] = "sounds/crash-glass",
        ["metal"] = "sounds/crash-metal", ["paper"] = "sounds/crash-paper",
    };

    private static readonly Dictionary<string, string> MaterialOf = new()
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

    /// <summary>Every prop picture with a material of its own: the props a lesson is built from.</summary>
    public static IEnumerable<string> Props => MaterialOf.Keys;

    /// <summary>The crash sound of a prop; one of unknown material sounds like wood.</summary>
    public static string CrashSound(string stem) => Sounds[MaterialOf.GetValueOrDefault(stem, "wood")];
}
