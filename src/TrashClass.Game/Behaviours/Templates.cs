using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Platform;
using TrashClass.Game.Core;

namespace TrashClass.Game.Behaviours;

/// <summary>Copies of templates named by resource path, placed on a node and attached under a parent.</summary>
public static class Templates
{
    /// <summary>A copy at <paramref name="at"/>'s world position and rotation under <paramref name="parent"/>; none (with a log line) when the path names no template.</summary>
    public static Node? Spawn(Node at, string? path, Node? parent)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var runtime = GameRuntime.Current;
        var template = GameResources.LoadTemplate(path);
        if (template == null)
        {
            runtime.Log.Warning("no template: " + path);
            return null;
        }
        return runtime.SceneLoader.Instantiate(template, at.Position, at.Rotation, parent);
    }

    /// <summary>Destroys the node's first child now (a placeholder left from editing).</summary>
    public static void DropFirstChild(Node node)
    {
        if (node.ChildCount > 0) ObjBase.Delete(node.GetChild(0));
    }
}
