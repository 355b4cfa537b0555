namespace TrashClass.Game.Editor;

/// <summary>What a thing placed in a player's lesson is: the palette's pages, in the order they are shown.</summary>
public enum ThingKind
{
    /// <summary>A breakable prop; it counts.</summary>
    Prop,

    /// <summary>A building block; blocks standing on each other make one building that collapses together.</summary>
    Block,

    /// <summary>A prop that bursts into shards of its own picture; it counts.</summary>
    Burst,

    /// <summary>Something to carry onto its target; it counts once it gets there.</summary>
    Ball,

    /// <summary>Where a ball must go; it does not count.</summary>
    Target,

    /// <summary>A clock that sends its message every so often; it does not count.</summary>
    Timer,

    /// <summary>A lively decoration a player can play with; it does not count.</summary>
    Lively,
}
