using System.Numerics;
using TrashClass.Engine.Audio;
using TrashClass.Engine.Scene;
using TrashClass.Engine.SceneFiles;
using TrashClass.Engine.UI;
using TrashClass.Game.Core;
using TrashClass.Game.Level;
using TrashClass.Game.Persistence;

namespace TrashClass.Game.UI;

/// <summary>
/// The level map: one cell per level along a path, the total-stars scale with the rank marks and the
/// rank picture. Tapping an open cell covers the screen and starts that level.
/// </summary>
public class PanelIndex : Panel
{
    public static PanelIndex? Instance { get => SingleInstance.Of<PanelIndex>(); private set => SingleInstance.Set(value); }

    /// <summary>Holds one placeholder per level, in level order, marking where the cells go.</summary>
    public Node? itemsContainer;

    public IndexItem? indexItem;

    public ProgressScale? progress;

    public ControlAvatar? avatar;

    /// <summary>Moved to bring a cell into view.</summary>
    public Node? scroller;

    public List<IndexItem> items = new();

    /// <summary>Heard when an open cell is tapped.</summary>
    public AudioClip? cellTapAudio;

    /// <summary>Heard when a locked cell is tapped.</summary>
    public AudioClip? cellLockedAudio;

    public int startLevel = -1;

    protected override void OnCreate()
    {
        Instance = SingleInstance.Claim(Instance, this);
        base.OnCreate();
    }

    protected override void OnEnable()
    {
        Redraw();
        ACCOUNT.ShowNotice();
    }

    protected override void Start()
    {
        ObjBase.initROOT();
        Build();
        Redraw();
        Focus();
        ACCOUNT.ShowNotice();
    }

    private void Build()
    {
        if (itemsContainer == null || indexItem == null)
        {
            Runtime.Log.Warning("PanelIndex: no cell container or cell template");
            return;
        }
        var placeholders = itemsContainer.Children.ToArray();
        // The cell is looked at once for every copy rather than once a copy: this is the busiest frame of the start.
        var cellTemplate = SceneLoader.TemplateOf(indexItem.Node);
        for (int j = 0; j < placeholders.Length; j++)
        {
            var place = placeholders[j];
            var next = j + 1 < placeholders.Length ? placeholders[j + 1] : null;
            var result = ACCOUNT.GetResults(j + 1);
            if (result == null)
            {
                place.SetActive(false);
                Runtime.Log.Info("result for item i=" + j + " is null");
                continue;
            }
            var cell = Runtime.SceneLoader.Instantiate(cellTemplate, place.Parent);
            cell.Name = "cell-" + (j + 1);
            cell.LocalPosition = place.LocalPosition;
            cell.LocalScale = place.LocalScale;
            cell.SetActive(true);
            var item = cell.GetComponent<IndexItem>()!;
            item.Init(j + 1, result, next);
            string levelId = LEVELS.getLevelData(j + 1)!.id;
            if (cell.GetComponent<Button>() is { } button) button.onClick.AddListener(() => OnItemTap(levelId));
            items.Add(item);
        }
        foreach (var place in placeholders) place.DestroyImmediate();
    }

    public void Redraw()
    {
        avatar?.Check();
        RedrawsScale();
        foreach (var item in items) item.Check();
    }

    public void RedrawsScale()
    {
        if (progress == null) return;
        progress.maxValue = 3 * LEVELS.GetLevelsNum() + 3;
        progress.Set(ACCOUNT.GetTotalStars(), false);
        progress.SetLevels(RATINGS.list);
    }

    /// <summary>Brings the first level after the first without a star into view (the last cell when all have stars).</summary>
    public void Focus()
    {
        if (items.Count == 0) return;
        var target = items[^1];
        if (items.Count == 1) target = items[0];
        for (int i = 1; i < items.Count; i++)
        {
            if ((items[i].GetResult()?.stars ?? 0) < 1)
            {
                target = items[i];
                break;
            }
        }
        FocusOn(target);
    }

    public void FocusOn(IndexItem item)
    {
        if (scroller == null) return;
        scroller.LocalPosition -= new Vector3(0f, item.Node.LocalPosition.Y * scroller.LocalScale.Y, 0f);
    }

    /// <summary>A cell's tap: an open level covers the screen, then starts. A map on its way out takes no taps.</summary>
    public void OnItemTap(string level_id)
    {
        if (!IsOn) return;
        bool open = ACCOUNT.IsEnabled(level_id);
        ObjBase.PlayAudio(Node, open ? cellTapAudio : cellLockedAudio);
        if (!open) return;
        startLevel = LEVELS.GetLevelIndex(level_id) + 1;
        var blocker = ScreenBlocker.Instance;
        if (blocker == null) StartLevel(null);
        else blocker.Show(StartLevel);
    }

    public void StartLevel(Panel? blocker)
    {
        Hide();
        Node.SetActive(false);
        PUBLIC.StartLevel(startLevel);
    }
}
