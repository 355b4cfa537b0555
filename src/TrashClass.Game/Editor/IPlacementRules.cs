namespace TrashClass.Game.Editor;

/// <summary>How a picture stands on a surface: the rules the shipped lessons are built by.</summary>
public interface IPlacementRules
{
    /// <summary>The top of the floor collider.</summary>
    float Floor { get; }

    /// <summary>The node height at which the picture's visible bottom rests on <paramref name="surface"/>.</summary>
    float StandY(string picture, float surface);

    /// <summary>The top of the picture's visible part for a node at height <paramref name="y"/>.</summary>
    float TopOf(string picture, float y);
}
