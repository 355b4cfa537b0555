using TrashClass.Game.Localization;

namespace TrashClass.Game.Editor;

/// <summary>The editor's pictures, messages, targets and behaviours in the player's words and language, never their ids.</summary>
public static class ThingWords
{
    public static string Picture(string picture) => Word("pic_" + picture, picture.Replace('-', ' '));

    /// <summary>A message, or "nothing" for none.</summary>
    public static string Message(string message) => message.Length == 0 ? EditorWords.Get("editor_nothing") : Word("msg_" + message, message.ToLowerInvariant());

    public static string Target(string target) => Word("goal_" + target, target.ToLowerInvariant());

    public static string Does(LivelyBehaviour behaviour) => Word("does_" + behaviour, behaviour.ToString().ToLowerInvariant());

    /// <summary>One line on what a kind of thing is and whether it counts.</summary>
    public static string Kind(ThingKind kind) => Word("kind_" + kind, kind.ToString().ToLowerInvariant());

    /// <summary>"Double desk: a prop: smash it to win".</summary>
    public static string About(ThingKind kind, string picture)
    {
        string name = Picture(picture);
        return EditorWords.Get("editor_about", char.ToUpperInvariant(name[0]) + name[1..], Kind(kind));
    }

    private static string Word(string key, string otherwise) => RecordLocalization.hasString(key) ? RecordLocalization.getStringLoc(key).getString() : otherwise;
}
