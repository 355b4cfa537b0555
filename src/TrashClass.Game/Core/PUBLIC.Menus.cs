using System.Numerics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.Core;

public static partial class PUBLIC
{
    public const float DefaultMenuDistance = 10f;

    /// <summary>
    /// Instantiates the menu template <paramref name="menuName"/> <paramref name="dz"/> units further along
    /// world +z than <paramref name="trans"/>, with its rotation, under the root; when <paramref name="txtName"/>
    /// is given, that descendant's text becomes <paramref name="txtValue"/> in both languages.
    /// </summary>
    public static Node? OpenMenu(Node? trans, string menuName, string? txtName, string? txtValue, float dz = DefaultMenuDistance)
    {
        var runtime = GameRuntime.Current;
        if (trans == null)
        {
            runtime.Log.Warning("OpenMenu: no place to open " + menuName);
            return null;
        }
        var template = runtime.Resources.Load<Template>(menuName);
        if (template == null) return null;
        ObjBase.initROOT();
        var menu = runtime.SceneLoader.Instantiate(template, trans.Position + Vector3.UnitZ * dz, trans.Rotation, ObjBase.Root);
        if (txtName != null)
        {
            var text = ObjBase.findWithNameDeep(menu, txtName)?.GetComponent<ObjectText>();
            if (text == null) runtime.Log.Warning("OpenMenu: no text " + txtName + " in " + menuName);
            else
            {
                text.setText(txtValue ?? "", txtValue ?? "");
                text.redraw();
            }
        }
        return menu;
    }

    public static Node? OpenMenu(Node? trans, string menuName, float dz = DefaultMenuDistance) =>
        OpenMenu(trans, menuName, null, null, dz);

    /// <summary>As the full form, in front of the main camera.</summary>
    public static Node? OpenMenu(string menuName, string? txtName, string? txtValue, float dz = DefaultMenuDistance) =>
        OpenMenu(GameRuntime.Current.MainCamera?.Node, menuName, txtName, txtValue, dz);

    public static Node? OpenMenu(string menuName, float dz = DefaultMenuDistance) =>
        OpenMenu(GameRuntime.Current.MainCamera?.Node, menuName, null, null, dz);
}
