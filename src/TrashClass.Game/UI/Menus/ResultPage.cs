using System.Numerics;
using TrashClass.Engine.Physics;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Game.Behaviours;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;
using TrashClass.Game.Render2D;

namespace TrashClass.Game.UI.Menus;

/// <summary>
/// The sprite-built level selection: one cell per level in pages of 5 × 4, arrows between the pages, a row
/// of buttons at the bottom of the screen (music, information, replay, next level), a status bar and a
/// dark background. An open cell shows its number and stars and starts its level when tapped.
/// </summary>
public class ResultPage : ResultClass, ILevelPage
{
    public const string MESSAGE_STARS_CHANGED = "MESSAGE_STARS_CHANGED";
    public const string StatusTemplate = "STATUS";
    public const string DarknessTemplate = "DARKNESS";
    private const float BottomRowLift = 60f;
    private const float DimmedAlpha = 0.2f;
    private const float PageMoveTime = 1f;
    private const float BackgroundDistance = 100f;
    private const float ArrowReach = 2.6f;

    // The cell pictures are scaled so that number and stars fit one row of the grid.
    private const float CellNumberScale = 0.65f;
    private const float CellStarsScale = 0.55f;
    private const float ArrowScale = 0.75f;

    public Node? bottomContainer;
    public Node? buttonReplay;
    public Node? buttonMore;
    public Node? buttonLanguage;
    public Node? buttonInfo;
    public Node?[]? cellList;
    public Node? bg;
    public Node? cellContainer;
    public Node? statusBar;
    public Node? buttonRight;
    public Node? buttonLeft;
    public int nX = 5;
    public int nY = 4;
    public int cellDX = 180;
    public int cellDY = 95;
    public int currPage;

    // Pages lie side by side; only those on their way into or out of view are shown, so that a page scaled
    // down to fit a low window does not show its neighbours' cells at the sides.
    private int shownFrom = -1, shownTo = -1;

    protected override void Awake() => PUBLIC.pageResult = this;

    protected override void OnDestroy()
    {
        if (PUBLIC.pageResult == this) PUBLIC.pageResult = null;
    }

    protected override void Start()
    {
        updateButtons();
        updateCells();
        initBg();
    }

    public int calcPageNumber(int i) => nX * nY == 0 ? 0 : i / (nX * nY);

    public int LastPage => calcPageNumber(LEVELS.GetLevelsNum());

    public override void CatchMessage(string message)
    {
        switch (message)
        {
            case PUBLIC.MESSAGE_CELLS_RIGHT when currPage < LastPage:
                moveCellContainer(++currPage, PageMoveTime);
                break;
            case PUBLIC.MESSAGE_CELLS_LEFT when currPage > 0:
                moveCellContainer(--currPage, PageMoveTime);
                break;
            case MESSAGE_STARS_CHANGED:
                updateButtons();
                updateCells();
                break;
        }
    }

    protected override void Update()
    {
        if (shownFrom != shownTo && cellContainer != null && !Runtime.Tweens.IsTweening(cellContainer)) ShowPages(currPage, currPage);
        // This page stands in for the level map while it is on screen and in use.
        if (!frozen && PanelIndex.Instance is { IsOn: true } map) map.Hide();
        var camera = Runtime.MainCamera;
        if (camera == null || camera.Node.Position.Y != Node.Position.Y) return;
        if (PUBLIC.game is not Component { IsDestroyed: false } controller || PUBLIC.gameOn) return;
        // The finished level behind this page goes; a controller that carries this page is its own scene and stays.
        if (Node.IsChildOf(controller.Node)) return;
        Delete(controller.Node);
        PUBLIC.game = null;
        unfreezeAll();
    }

    public void freezeAll()
    {
        freeze();
        foreach (var child in Node.Children.ToArray()) BroadcastFreeze(child, true);
    }

    public void unfreezeAll()
    {
        unfreeze();
        foreach (var child in Node.Children.ToArray()) BroadcastFreeze(child, false);
    }

    // ---- bottom row ----

    public void updateButtons()
    {
        if (bottomContainer == null)
        {
            bottomContainer = Runtime.CreateNode("BUTTONS CONTAINER", Node);
            bottomContainer.Position = Node.Position - Vector3.UnitY * TouchObject.screenToWorldY(Runtime.SystemInfo.ScreenHeight / 2);
            bottomContainer.AddComponent<ObjectUnderBanner>();
        }
        // Laid out in the page's own units, so that a page scaled to fit a low window keeps its proportions.
        var b = bottomContainer.LocalPosition + Vector3.UnitY * BottomRowLift;

        buttonLanguage ??= MakeMusicButton();
        buttonInfo ??= MakeButton("button-settings", PUBLIC.MESSAGE_INFO);
        buttonReplay ??= MakeButton("button-replay", PUBLIC.MESSAGE_REPLAY);
        buttonMore ??= MakeButton("button-more", PUBLIC.MESSAGE_MORE);

        int previous = PUBLIC.levelPrevious;
        SetEnabled(buttonReplay, previous > 0);
        SetEnabled(buttonMore, previous <= 0 || ACCOUNT.GetStars(previous) >= 1);

        PlaceInPage(buttonInfo, new Vector3(b.X - 270, b.Y, b.Z - 1));
        PlaceInPage(buttonLanguage, new Vector3(b.X - 400, b.Y, b.Z - 1));
        PlaceInPage(buttonReplay, new Vector3(b.X - 65, b.Y, b.Z - 1));
        PlaceInPage(buttonMore, new Vector3(b.X + 65, b.Y, b.Z - 1));

        if (statusBar == null)
        {
            var template = Runtime.Resources.Load<Template>(StatusTemplate);
            if (template == null) Runtime.Log.Warning("ResultPage: no template " + StatusTemplate);
            else statusBar = Runtime.SceneLoader.Instantiate(template, bottomContainer);
        }
        if (statusBar != null) PlaceInPage(statusBar, new Vector3(b.X + 450, b.Y - BottomRowLift, b.Z - 1));
    }

    /// <summary>Puts a node (of any depth below the page) at a point of the page's own space.</summary>
    private void PlaceInPage(Node node, Vector3 local) => node.Position = Node.TransformPoint(local);

    private Node MakeButton(string picName, string message)
    {
        var button = ResourceManager.createButton(PUBLIC.INTERFACE_MAT, picName, message);
        button.Name = picName;
        button.SetParent(bottomContainer, keepWorld: false);
        return button;
    }

    /// <summary>The music toggle, showing the off picture when the music is already muted.</summary>
    private Node MakeMusicButton()
    {
        const string on = "button-music", off = "button-music-off";
        var button = ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, on, on);
        button.SetParent(bottomContainer, keepWorld: false);
        button.AddComponent<BoxCollider>();
        var toggle = button.AddComponent<ButtonSwitch>();
        toggle.stateSprite1 = on;
        toggle.stateSprite2 = off;
        toggle.onTapMessage = PUBLIC.MESSAGE_MUSIC;
        if (PUBLIC.music is SoundManager { Mute: true })
        {
            toggle.currState = off;
            button.GetComponent<SpriteTextureMap2D>()?.setPictureName(off + ".png");
        }
        return button;
    }

    private static void SetEnabled(Node button, bool on)
    {
        button.GetComponent<SpriteTextureMap2D>()?.setAlpha(on ? 1f : DimmedAlpha);
        if (button.GetComponent<Collider>() is { } collider) collider.enabled = on;
    }

    // ---- cells ----

    public void updateCells()
    {
        int levels = LEVELS.GetLevelsNum();
        if (cellContainer == null)
        {
            cellContainer = Runtime.CreateNode("CELL CONTAINER", Node);
            cellContainer.LocalPosition = Vector3.Zero;
            addButtonNextBack();
            cellList = new Node?[levels];
            int perPage = nX * nY;
            for (int n = 1; n <= levels; n++)
            {
                int i = n - 1, p = calcPageNumber(i);
                int r = nX == 0 ? 0 : (i - perPage * p) / nX;
                int c = i - perPage * p - nX * r;
                var cell = createCell(n);
                cell.SetParent(cellContainer, keepWorld: false);
                cell.LocalPosition = new Vector3(p * (nX + 1) * cellDX + cellDX * (c - (nX - 1) / 2), 240 - r * cellDY, -1);
                cellList[i] = cell;
            }
        }
        else
        {
            if (PUBLIC.level >= 1 && PUBLIC.level <= levels) updateSingleCell(PUBLIC.level);
            for (int n = 2; n <= levels; n++)
                if (n != PUBLIC.level && ACCOUNT.GetStars(n - 1) > 0 && ACCOUNT.GetStars(n) <= 0) updateSingleCell(n);
        }
        currPage = calcPageNumber(ACCOUNT.GetSolvedNumber());
        moveCellContainer(currPage, 0f);
    }

    public void updateSingleCell(int n)
    {
        if (cellList == null || n < 1 || n > cellList.Length) return;
        var old = cellList[n - 1];
        var cell = createCell(n);
        if (old != null)
        {
            var at = old.Position;
            var parent = old.Parent;
            Delete(old);
            cell.Position = at;
            cell.SetParent(parent);
        }
        cellList[n - 1] = cell;
    }

    /// <summary>The cell of level n at the origin: locked with a lock, or open with its stars and number.</summary>
    public Node createCell(int n)
    {
        int stars = ACCOUNT.GetStars(n);
        bool locked = stars <= 0 && n >= 2 && ACCOUNT.GetStars(n - 1) <= 0;
        string name = "cell-" + n;
        if (locked)
        {
            var lockedCell = ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, "menu-cell-empty", name);
            Attach(lockedCell, ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, "lock"), new Vector3(0, 0, -1), 1f);
            return lockedCell;
        }
        var cell = ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, stars == 3 ? "menu-cell-best" : "menu-cell-ok", name);
        Attach(cell, ResourceManager.createSprite(PUBLIC.INTERFACE_MAT, "stars" + Math.Clamp(stars, 0, 3)), new Vector3(0, -30, -1), CellStarsScale);
        var number = Runtime.CreateNode("number");
        var digits = ResourceManager.createNumberSpr(n);
        if (digits != null) CentreDigits(digits, number);
        Attach(cell, number, new Vector3(0, 10, -1), CellNumberScale);
        cell.AddComponent<TouchObject>().onTapMessage = ROOT.MessageStartLevelPrefix + n;
        cell.AddComponent<BoxCollider>();
        return cell;
    }

    private static void Attach(Node cell, Node part, Vector3 offset, float scale)
    {
        part.SetParent(cell, keepWorld: false);
        part.LocalPosition = offset;
        part.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Puts the chain of digits (each the child of the one before) centred on the holder.</summary>
    private static void CentreDigits(Node leading, Node holder)
    {
        float width = 0f;
        for (var digit = leading; digit != null; digit = digit.ChildCount > 0 ? digit.GetChild(0) : null)
            width += PUBLIC.getSpriteSize(digit).X;
        leading.SetParent(holder, keepWorld: false);
        leading.LocalPosition = new Vector3((PUBLIC.getSpriteSize(leading).X - width) / 2f, 0, 0);
    }

    // ---- pages ----

    public void addButtonNextBack()
    {
        buttonRight = ResourceManager.createButton(PUBLIC.INTERFACE_MAT, "nextPage", PUBLIC.MESSAGE_CELLS_RIGHT);
        buttonRight.Name = "page-next";
        buttonRight.SetParent(Node, keepWorld: false);
        buttonRight.LocalPosition = new Vector3(ArrowReach * cellDX, cellDY, -1);
        buttonRight.LocalScale = new Vector3(ArrowScale, ArrowScale, 1);

        buttonLeft = ResourceManager.createButton(PUBLIC.INTERFACE_MAT, "nextPage", PUBLIC.MESSAGE_CELLS_LEFT);
        buttonLeft.Name = "page-back";
        buttonLeft.SetParent(Node, keepWorld: false);
        buttonLeft.LocalPosition = new Vector3(-ArrowReach * cellDX, cellDY, -1);
        buttonLeft.LocalScale = new Vector3(-ArrowScale, ArrowScale, 1);
    }

    public void moveCellContainer(int page, float time)
    {
        if (cellContainer == null) return;
        var local = new Vector3(-page * (nX + 1) * cellDX, cellContainer.LocalPosition.Y, cellContainer.LocalPosition.Z);
        var target = Node.TransformPoint(local);
        if (time <= 0f)
        {
            Runtime.Tweens.Stop(cellContainer);
            cellContainer.Position = target;
        }
        else Runtime.Tweens.MoveTo(cellContainer, target, time);
        ShowPages(time <= 0f || shownFrom < 0 ? page : shownTo, page);
        buttonLeft?.SetActive(page > 0);
        buttonRight?.SetActive(page < LastPage);
    }

    /// <summary>Shows the cells of the pages from <paramref name="from"/> to <paramref name="to"/> (either order), hides the rest.</summary>
    private void ShowPages(int from, int to)
    {
        (shownFrom, shownTo) = (from, to);
        if (cellList == null) return;
        int low = Math.Min(from, to), high = Math.Max(from, to);
        for (int i = 0; i < cellList.Length; i++)
            if (cellList[i] is { } cell) cell.SetActive(calcPageNumber(i) >= low && calcPageNumber(i) <= high);
    }

    // ---- background ----

    public void initBg()
    {
        var template = Runtime.Resources.Load<Template>(DarknessTemplate);
        if (template == null)
        {
            Runtime.Log.Warning("ResultPage: no template " + DarknessTemplate);
            return;
        }
        bg = Runtime.SceneLoader.Instantiate(template, Node.Position + Vector3.UnitZ * BackgroundDistance, Node.Rotation, Node);
        var screen = TouchObject.screenToWorld3(new Vector3(Runtime.SystemInfo.ScreenWidth, Runtime.SystemInfo.ScreenHeight, 0));
        // Sized in its own units: on a page scaled down it must still cover the whole screen.
        if (bg.GetComponentInChildren<Sprite2D>() is not { } sprite) return;
        var scale = sprite.Node.LossyScale;
        sprite.setSize(new Vector2(screen.X / MathF.Max(1e-6f, scale.X), screen.Y / MathF.Max(1e-6f, scale.Y)));
    }
}
