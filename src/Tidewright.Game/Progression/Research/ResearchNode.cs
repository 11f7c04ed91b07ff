using Tidewright.Engine.Graphics;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Progression.Research;

/// <summary>
/// One project on the research tree. Its kind (a subclass) decides what buying it does; the purchase itself, with
/// its bookkeeping, event and analytics and the unlocking of the nodes after it, is the same for every kind.
/// The node works without its pictures, so the tree can be bought from without a window.
/// </summary>
public abstract class ResearchNode : Component
{
    public static readonly Color InactiveArrowColor = new(0.09803922f, 0.3137255f, 0.48235294f, 1f);
    public static readonly Color ActiveArrowColor = new(0.02745098f, 1f, 0f, 1f);

    const float BadgeRefreshSeconds = 1f;

    Graphic? _icon;
    ShapeBox? _background;
    Image? _border;
    BaseActivityNotification? _notification;
    float _timer;

    public bool Unlocked { get; private set; }

    public bool Owned { get; private set; }

    /// <summary>The project's effect data; its name is the node's research id.</summary>
    public ResearchGenericData? Data { get; set; }

    /// <summary>Set on the feature projects: their frame is round.</summary>
    public bool IsFunctional { get; set; }

    /// <summary>The nodes drawn after this one.</summary>
    public ResearchNode[] NextNodes { get; set; } = [];

    /// <summary>The line leading into the node, if any.</summary>
    public Graphic? Arrow { get; set; }

    /// <summary>The entry the node was last set up from.</summary>
    public ResearchDataWrapper? Entry { get; private set; }

    /// <summary>The research id, or none without data.</summary>
    public string? Id => Data?.Id;

    protected override void Awake()
    {
        // Children in order: background, border, icon, the name, the badge.
        var children = GameObject.Children;
        if (children.Count > 0) _background = children[0].GetComponent<ShapeBox>();
        if (children.Count > 1) _border = children[1].GetComponent<Image>();
        if (children.Count > 2) _icon = children[2].GetComponent<Graphic>();
        if (children.Count > 4) _notification = children[4].GetComponent<BaseActivityNotification>();
        if (GameObject.GetComponent<Button>() is null)
        {
            var button = GameObject.AddComponent(new Button { TargetGraphic = _icon });
            button.OnClick.AddListener(ViewDetails);
        }
    }

    protected override void Update()
    {
        if (!Unlocked || Owned) return;
        _timer += Time.DeltaTime;
        if (_timer < BadgeRefreshSeconds) return;
        _timer = 0;
        UpdateNotification();
    }

    /// <summary>What buying the project does.</summary>
    public abstract void OnResearched();

    /// <summary>Takes the look of the entry's state.</summary>
    public void Setup(ResearchDataWrapper entry)
    {
        Entry = entry;
        if (entry.Owned) Researched();
        else if (entry.Unlocked) UnLocked();
        else Locked();
    }

    /// <summary>
    /// Buys the project: false, with nothing taken or changed, when it is locked, already bought, or storage
    /// no longer holds its costs (production or auto-sell may have used them since the popup looked).
    /// </summary>
    public virtual bool Research()
    {
        var id = Id;
        var entry = Entry ?? (id is null ? null : ResearchManager.Instance?.GetResearch(id));
        if (!Unlocked || Owned || id is null || entry is null || !entry.CanResearch()) return false;
        Entry = entry;
        LockResources();
        Log.Debug("Research " + id + " acquired");
        ResearchManager.Instance?.AcquireResearch(id);
        OnResearched();
        EventBusManager.Dispatch(new ResearchUnlockedEvent(id));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.ResearchAcquired, new EventParameter(AnalyticsEvents.Keys.Id, id));
        foreach (var next in NextNodes)
            if (!next.Unlocked) next.UnLocked();
        Researched();
        return true;
    }

    public void Researched() => Show(true, true);

    public void UnLocked() => Show(true, false);

    public void Locked() => Show(false, false);

    public void Unlock() => Show(true, false);

    /// <summary>Takes the costs out of storage.</summary>
    public void LockResources()
    {
        if (Entry is not { } entry || StorageManager.Instance is not { } storage) return;
        if (entry.Resource1 is { } first) storage.LockResource(first.ResourceName, first.ResourceAmount);
        if (entry.Resource2 is { } second) storage.LockResource(second.ResourceName, second.ResourceAmount);
    }

    public void ViewDetails() => ResearchPopupMenu.Show(this);

    public void UpdateNotification() =>
        _notification?.Display(Unlocked && !Owned && Entry is { } entry && entry.CanResearch() ? 1 : 0);

    void Show(bool unlocked, bool owned)
    {
        Unlocked = unlocked;
        Owned = owned;
        UpdateNotification();
        var look = owned ? Theme.Research.Researched : unlocked ? Theme.Research.Available : Theme.Research.Locked;
        var arrow = unlocked ? ActiveArrowColor : InactiveArrowColor;
        if (Arrow is ShapeBox line) line.Fill = Fill.Solid(arrow);
        else if (Arrow is not null) Arrow.Color = arrow;
        if (_background is not null)
        {
            _background.Fill = look.Background;
            _background.BaseColor = look.BackgroundBase;
        }
        if (_icon is not null) _icon.Color = Color.White.WithAlpha(owned ? 1f : Theme.Research.DimIconAlpha);
        if (_border is not null)
        {
            _border.GameObject.SetActive(unlocked);
            var assets = GameAssets.Instance;
            _border.Sprite = owned
                ? (IsFunctional ? assets.ResearchBorderCircle : assets.ResearchBorder)
                : (IsFunctional ? assets.ResearchBorderCircleIdle : assets.ResearchBorderIdle);
        }
        if (!unlocked || owned) _notification?.Display(0);
    }
}
