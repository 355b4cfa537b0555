using System.Numerics;
using TrashClass.Engine.Rendering;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Core;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Menus;

/// <summary>
/// A sprite-built menu in front of the camera: its content slides in from above and its dimmed background
/// fades in; a close button (or a close message) slides it out again, after which it is destroyed, or
/// only deactivated when it is hidable.
/// </summary>
public class Menu : MenuClass
{
    public const string ContentName = "CONTENT";
    public const string BackgroundName = "bg";
    public const string CloseButtonName = "button-close";
    public const float SlideHeight = 1000f;
    public const float SlideTime = 1f;
    public const float FadeTime = 0.5f;

    /// <summary>Every menu node opened so far; the last live one of a name is reused.</summary>
    public static Node[] menuList { get => GameSession.Current.Menus; set => GameSession.Current.Menus = value; }

    public bool hidable;
    public List<string> messagesToClose = new();
    public bool toKill;
    public bool killed;
    public Node? objContent;
    public Vector3 posContent;
    public Node? objBg;
    public float bgAlfa = 1f;

    private bool shown;

    // ---- opening ----

    /// <summary>The live menu of that name, or a new copy of its template; active either way.</summary>
    public static Node? GetMenu(string menuName)
    {
        Node? menu = null;
        foreach (var node in menuList)
            if (!node.IsDestroyed && node.Name == menuName) menu = node;
        if (menu == null)
        {
            var runtime = GameRuntime.Current;
            var template = runtime.Resources.Load<Template>(menuName);
            if (template == null)
            {
                runtime.Log.Warning("Menu: no template " + menuName);
                return null;
            }
            menu = runtime.SceneLoader.Instantiate(template);
            menu.Name = menuName;
            menuList = [.. menuList, menu];
        }
        menu.SetActive(true);
        return menu;
    }

    public static Node? OpenMenu(string menuName, Node? objParent, Vector3 pos)
    {
        var menu = GetMenu(menuName);
        if (menu == null) return null;
        menu.SetParent(objParent);
        menu.Position = pos;
        return menu;
    }

    public static Node? OpenMenu(string menuName, Node? objParent, float dz) =>
        OpenMenu(menuName, objParent, (objParent?.Position ?? Vector3.Zero) + Vector3.UnitZ * dz);

    /// <summary>In front of the main camera, under the root.</summary>
    public static Node? OpenMenu(string menuName, float dzFromCamera)
    {
        initROOT();
        var camera = GameRuntime.Current.MainCamera;
        var at = camera == null ? Vector3.Zero : camera.Node.Position;
        return OpenMenu(menuName, Root, at + Vector3.UnitZ * dzFromCamera);
    }

    /// <summary>A hidable menu is made ready but stays hidden until it is activated.</summary>
    public static Node? OpenMenu(string menuName, bool hidable)
    {
        var menu = OpenMenu(menuName, PUBLIC.DefaultMenuDistance);
        var component = menu?.GetComponent<Menu>();
        if (component == null) return menu;
        component.hidable = hidable;
        if (hidable) menu!.SetActive(false);
        return menu;
    }

    // ---- hooks for the menus built on this one ----

    public virtual void init() { }

    public virtual void Redraw() { }

    public virtual void onClose() { }

    public virtual void CatchMessage_This(string message) { }

    // ---- life ----

    protected override void Start()
    {
        objContent = findWithNameDeep(ContentName) ?? Node;
        posContent = objContent.LocalPosition;
        objBg = findWithNameDeep(BackgroundName);
        var bgSprite = objBg?.GetComponent<Sprite2D>();
        if (bgSprite != null) bgAlfa = bgSprite.getAlfa();
        init();
        foreach (var button in findWithNameDeepSet(CloseButtonName) ?? [])
            if (button.GetComponent<TouchObject>() is { onTapMessage: { Length: > 0 } message }) messagesToClose.Add(message);
        shown = true;
        Go();
    }

    protected override void OnEnable()
    {
        if (!shown) return;
        toKill = false;
        killed = false;
        Redraw();
        Go();
    }

    /// <summary>Slides the content in from above and fades the background in.</summary>
    public void Go()
    {
        if (objContent == null) return;
        objContent.LocalPosition = posContent + Vector3.UnitY * SlideHeight;
        Runtime.Tweens.MoveTo(objContent, posContent, SlideTime, local: true);
        if (objBg == null) return;
        SetBackgroundAlpha(0f);
        Runtime.Tweens.FadeTo(objBg, bgAlfa, FadeTime, includeChildren: false);
    }

    protected override void Update()
    {
        if (!toKill || killed || objContent == null) return;
        killed = true;
        Runtime.Tweens.MoveTo(objContent, posContent + Vector3.UnitY * SlideHeight, SlideTime, local: true)
            .OnComplete(nameof(Kill), Node);
        if (objBg != null) Runtime.Tweens.FadeTo(objBg, 0f, FadeTime, includeChildren: false);
    }

    public void Close() => toKill = true;

    /// <summary>The back key's first use: closes the menu opened last that is still shown; false when none is.</summary>
    public static bool CloseOnBack()
    {
        for (int i = menuList.Length - 1; i >= 0; i--)
        {
            var node = menuList[i];
            if (node.IsDestroyed || !node.ActiveInHierarchy || node.GetComponent<Menu>() is not { toKill: false } menu) continue;
            menu.Close();
            return true;
        }
        return false;
    }

    public void Kill()
    {
        Runtime.Log.Info("--- KILLED ---");
        onClose();
        if (hidable) Node.SetActive(false);
        else Delete();
    }

    public override void CatchMessage(string message)
    {
        if (messagesToClose.Contains(message)) toKill = true;
        CatchMessage_This(message);
    }

    private void SetBackgroundAlpha(float alpha)
    {
        // A background sprite's alpha is its renderer's, which the fade drives.
        if (objBg?.GetComponent<IFadable>() is { } fadable) fadable.alpha = alpha;
    }

    // ---- callbacks on the menu's buttons ----

    public void attachTapAction(string objName, Action action)
    {
        foreach (var touch in TouchObjectsNamed(objName)) touch.onTapActionExtern = action;
    }

    public void attachTouchAction(string objName, Action action)
    {
        foreach (var touch in TouchObjectsNamed(objName)) touch.onTouchActionExtern = action;
    }

    private IEnumerable<TouchObject> TouchObjectsNamed(string objName)
    {
        foreach (var node in findWithNameDeepSet(objName) ?? [])
            if (node.GetComponent<TouchObject>() is { } touch) yield return touch;
    }
}
