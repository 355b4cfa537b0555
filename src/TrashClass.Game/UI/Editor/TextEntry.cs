using TrashClass.Engine.Input;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Editor;

/// <summary>
/// A one-line field the player types into: letters the game's font draws (Latin and Cyrillic), digits and spaces,
/// as typed in the keyboard's layout, or from the keys where no typed text comes. Enter keeps what was typed,
/// Escape drops it.
/// </summary>
public sealed class TextEntry(int maxLength, Action<string> keep, Func<char, bool>? takes = null)
{
    private readonly Func<char, bool> takes = takes ?? Letter;

    private string text = "";

    public bool Typing { get; private set; }

    /// <summary>What the field shows: the text being typed with a cursor, else <paramref name="kept"/>.</summary>
    public string Shown(string kept) => Typing ? text + "_" : kept;

    public void Begin(string from)
    {
        text = from;
        Typing = true;
    }

    public void Stop() => Typing = false;

    /// <summary>Takes this frame's keys; Back and Escape go to the field alone while it is open.</summary>
    public void Type(InputState input)
    {
        if (input.FeedsText) text += new string(input.Typed.Where(takes).ToArray());
        else
        {
            for (var k = Key.A; k <= Key.Z; k++)
                if (input.GetKeyDown(k)) Add(text.Length == 0 ? (char)('A' + (k - Key.A)) : (char)('a' + (k - Key.A)));
            for (var k = Key.D0; k <= Key.D9; k++)
                if (input.GetKeyDown(k)) Add((char)('0' + (k - Key.D0)));
            if (input.GetKeyDown(Key.Space)) Add(' ');
        }
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0) text = text[..^1];
        if (text.Length > maxLength) text = text[..maxLength];
        if (input.GetKeyDown(Key.Enter))
        {
            keep(text);
            Typing = false;
        }
        if (input.GetKeyDown(Key.Escape)) Typing = false;
        input.Consume(Key.Escape);
        input.Consume(Key.Back);
    }

    private void Add(char c)
    {
        if (takes(c)) text += c;
    }

    /// <summary>A digit, for fields of numbers.</summary>
    public static bool Digit(char c) => char.IsAsciiDigit(c);

    private static bool Letter(char c) => c == ' ' || char.IsAsciiDigit(c) || (char.IsLetter(c) && FONT.Draws(c));
}
