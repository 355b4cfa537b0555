using System.Numerics;
using TrashClass.Engine.Runtime;
using TrashClass.Engine.Scene;
using TrashClass.Engine.UI;

namespace TrashClass.Game.UI;

/// <summary>The result card as interface nodes: shown in the share panel, or on its own to be drawn off screen.</summary>
public static class ShareCardView
{
    public const string NodeName = "share-card";

    /// <summary>A card node (1200 x 630 canvas units) under <paramref name="parent"/>, or on its own when none.</summary>
    public static RectTransform Build(EngineRuntime runtime, Node? parent, IReadOnlyList<CardPiece> pieces)
    {
        var card = runtime.CreateNode(NodeName, parent);
        var area = card.AddComponent<RectTransform>();
        area.sizeDelta = new Vector2(ShareCardLayout.Width, ShareCardLayout.Height);
        area.anchoredPosition = Vector2.Zero;
        foreach (var piece in pieces)
        {
            var node = runtime.CreateNode(piece.Name, card);
            var rect = node.AddComponent<RectTransform>();
            rect.sizeDelta = piece.Size;
            rect.anchoredPosition = piece.Centre;
            if (piece.Sprite != null)
            {
                var image = node.AddComponent<Image>();
                image.sprite = runtime.Resources.Load<Sprite>(piece.Sprite);
                image.preserveAspect = true;
                image.raycastTarget = false;
                if (image.sprite == null) runtime.Log.Warning("Share card: no picture " + piece.Sprite);
            }
            else
            {
                var text = node.AddComponent<Text>();
                text.text = piece.Text ?? "";
                text.fontSize = piece.FontSize;
                text.fontStyle = FontStyle.Bold;
                text.alignment = piece.Alignment;
                text.color = piece.Colour;
                text.wrap = false;
                text.bestFit = true;
            }
        }
        return area;
    }
}
