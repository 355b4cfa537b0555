using TrashClass.Engine.Scene;

namespace TrashClass.Game.UI;

/// <summary>Something on the interface the back key closes while it is open: a panel, a page inside one.</summary>
public interface IClosesOnBack
{
    /// <summary>The node that is drawn while it is open; what is drawn later lies on top.</summary>
    Node Layer { get; }

    bool IsOpenForBack { get; }

    void CloseOnBack();
}

/// <summary>The back key's first use, one rule for every screen: it closes the open layer drawn on top.</summary>
public static class BackKeyLayers
{
    public static bool CloseTopmost(Node interfaceRoot)
    {
        var open = interfaceRoot.GetComponentsInChildren<IClosesOnBack>().Where(c => c.IsOpenForBack).ToList();
        if (open.Count == 0) return false;
        // Drawing order is tree order: the last open layer met going down the tree is the one on top.
        IClosesOnBack? top = null;
        foreach (var node in DrawingOrder(interfaceRoot))
            foreach (var layer in open)
                if (layer.Layer == node) top = layer;
        if (top == null) return false;
        top.CloseOnBack();
        return true;
    }

    private static IEnumerable<Node> DrawingOrder(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var below in DrawingOrder(child)) yield return below;
    }
}
