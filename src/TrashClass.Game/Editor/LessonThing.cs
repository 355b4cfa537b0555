namespace TrashClass.Game.Editor;

/// <summary>
/// One thing in a player's lesson: what it is, its picture, where its node stands, and the options the shipped
/// lessons use, each chosen from <see cref="LessonOptions"/>. Immutable: every edit makes a new one.
/// </summary>
public sealed record LessonThing(int Id, ThingKind Kind, string Picture, float X, float Y)
{
    /// <summary>The thing it stands on; none on the floor or hung where it was put.</summary>
    public int? On { get; init; }

    /// <summary>The message a prop sends when it is smashed, which sets off the props waiting for it; "" for none.</summary>
    public string Sends { get; init; } = "";

    /// <summary>The message a prop waits for and then goes by itself; "" for none.</summary>
    public string StartsOn { get; init; } = "";

    /// <summary>A timer's message.</summary>
    public string Message { get; init; } = "";

    /// <summary>A timer's period in seconds.</summary>
    public float Period { get; init; } = LessonOptions.DefaultPeriod;

    /// <summary>A ball's target, or a target's own name: the tag the ball bursts on.</summary>
    public string Target { get; init; } = "";

    /// <summary>What a lively decoration does when tapped.</summary>
    public LivelyBehaviour Behaviour { get; init; }

    /// <summary>Whether the player must smash it for the lesson to be won.</summary>
    public bool Counts => Kind is ThingKind.Prop or ThingKind.Block or ThingKind.Burst or ThingKind.Ball;
}

/// <summary>What a lively decoration does.</summary>
public enum LivelyBehaviour
{
    /// <summary>Wobbles on its hook when tapped.</summary>
    Wobble,

    /// <summary>Nods twice when tapped.</summary>
    Nod,

    /// <summary>Spins on a pin while a finger is on it.</summary>
    Spin,

    /// <summary>Squashes when tapped.</summary>
    Squash,
}
