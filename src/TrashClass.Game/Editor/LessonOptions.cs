namespace TrashClass.Game.Editor;

/// <summary>
/// The lists a lesson maker chooses options from, so that no name is ever typed: the messages that set props
/// off, a timer's periods, the targets' names and pictures, the rooms and the palette's pictures per kind.
/// </summary>
public static class LessonOptions
{
    public const float DefaultPeriod = 3f;

    public static readonly string[] Messages = ["BELL", "ALARM", "THUNDER", "LIGHTS-OUT", "ORCHESTRA", "ERUPTION"];

    public static readonly float[] Periods = [1f, 2f, 3f, 4f, 5f, 8f];

    public static readonly string[] Targets = ["TARGET", "BIN", "HOOP", "FLAME"];

    public static readonly string[] TargetPictures = ["target", "trash-can", "burner"];

    /// <summary>The generated room backgrounds; a lesson without one is outdoors.</summary>
    public static readonly string[] Rooms =
    [
        "art", "biology", "canteen", "chemistry", "computer", "geography", "gym", "history", "library",
        "mathematics", "music", "office", "physics", "staffroom",
    ];

    public static readonly string[] Props =
    [
        "desk", "desk-double", "chair", "teacher-desk", "bookshelf", "cupboard", "bench", "radiator", "trash-can",
        "window", "clock", "lamp", "wall-map", "notice-board", "blackboard", "aquarium", "globe", "books", "plant",
        "cactus", "school-bag", "computer", "desk-lamp", "microscope", "flask", "beaker", "test-tubes", "burner",
        "skeleton", "easel", "paint-pot", "drum", "guitar", "piano", "xylophone", "trumpet", "ball", "basketball",
    ];

    /// <summary>Props hung on the wall where they are put rather than stood on what is under them.</summary>
    public static readonly string[] Hung = ["window", "clock", "lamp", "wall-map", "notice-board", "blackboard"];

    public static readonly string[] Blocks =
        ["brick", "brick-half", "block", "block-long", "column", "beam", "plank", "plank-short", "plank-upright", "shelf"];

    public static readonly string[] Bursts = ["window", "aquarium", "flask", "beaker", "books", "globe", "plant"];

    public static readonly string[] Balls = ["ball", "basketball", "paper-ball"];

    public static readonly string[] Lively = ["flask", "beaker", "globe", "skeleton", "wall-map", "clock", "plant"];

    public const string TimerPicture = "clock";

    /// <summary>The pictures the palette offers for a kind.</summary>
    public static string[] PicturesOf(ThingKind kind) => kind switch
    {
        ThingKind.Prop => Props,
        ThingKind.Block => Blocks,
        ThingKind.Burst => Bursts,
        ThingKind.Ball => Balls,
        ThingKind.Target => TargetPictures,
        ThingKind.Timer => [TimerPicture],
        _ => Lively,
    };

    /// <summary>Whether a thing of this kind and picture stands on what is under it when put down.</summary>
    public static bool Stands(ThingKind kind, string picture) => kind switch
    {
        ThingKind.Prop or ThingKind.Burst => !Hung.Contains(picture),
        ThingKind.Block => true,
        ThingKind.Lively => false,
        _ => false,
    };
}
