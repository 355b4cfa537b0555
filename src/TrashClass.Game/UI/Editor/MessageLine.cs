using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Editor;

/// <summary>
/// A message under the editor's bars: wrapped over up to <paramref name="maxLines"/> lines at a readable size,
/// smaller only when it needs more lines than that, and laid out again only when its words change.
/// </summary>
public sealed class MessageLine(Node parent, Vector3 topLeft, float width, int size = 15, int maxLines = 2)
{
    private const int SmallestSize = 11;

    private readonly ObjectText label = ScreenKit.Text("status", parent, topLeft, "", size, FONT.FontType.WHITE, FONT.Align.LEFT, width);
    private string said = "";

    public ObjectText Label => label;

    public void Say(string text)
    {
        if (text == said) return;
        said = text;
        int at = size;
        var lines = FONT.Wrap(text, at, width);
        while (lines.Count > maxLines && at > SmallestSize) lines = FONT.Wrap(text, --at, width);
        label.setSize(at);
        label.Node.LocalPosition = topLeft with { Y = topLeft.Y - (lines.Count - 1) * at * 0.6f };
        ScreenKit.Say(label, string.Join("\n", lines));
    }
}
