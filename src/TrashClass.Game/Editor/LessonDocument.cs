using System.Collections.Immutable;

namespace TrashClass.Game.Editor;

/// <summary>
/// A player's lesson as the editor holds it: title, room (none: outdoors), the gold, silver and copper seconds
/// and the things in the order they were placed. Immutable, so that undo keeps whole lessons.
/// </summary>
public sealed record LessonDocument(string Title, string? Room, int Gold, int Silver, int Copper, ImmutableList<LessonThing> Things)
{
    public const int MaxThings = 300;
    public const int MaxTitleLength = 40;
    public const int MaxSeconds = 600;
    public const int MaxMakerLength = 24;

    /// <summary>Who made it, as they typed their name once; "" when nobody said.</summary>
    public string Maker { get; init; } = "";

    /// <summary>Whether a maker's name is one a lesson may carry: short, on one line, no control characters.</summary>
    public static bool IsMakerName(string name) => name.Length <= MaxMakerLength && !name.Any(char.IsControl);

    public static LessonDocument Empty(string title) => new(title, LessonOptions.Rooms[0], 5, 8, 12, []);

    public LessonThing? Find(int id) => Things.Find(t => t.Id == id);

    public int NextId => Things.Count == 0 ? 1 : Things.Max(t => t.Id) + 1;

    public LessonDocument Replace(LessonThing thing) =>
        this with { Things = Things.SetItem(Things.FindIndex(t => t.Id == thing.Id), thing) };

    /// <summary>Whether the times read gold &lt; silver &lt; copper, whole seconds from 1 to <see cref="MaxSeconds"/>.</summary>
    public bool TimesInOrder => Gold >= 1 && Gold < Silver && Silver < Copper && Copper <= MaxSeconds;

    /// <summary>Same title, maker, room, times and things.</summary>
    public bool SameAs(LessonDocument other) =>
        Title == other.Title && Maker == other.Maker && Room == other.Room && Gold == other.Gold && Silver == other.Silver && Copper == other.Copper
        && Things.SequenceEqual(other.Things);
}
