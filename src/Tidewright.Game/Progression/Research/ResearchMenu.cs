using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Research;

/// <summary>
/// The research tree: a wide map of projects that pans in both directions and zooms between two scales, kept after
/// its first opening. Every showing sets the nodes up from the entries again and scrolls to the latest sonar.
/// </summary>
[MenuTemplate(GameMenuUIAssets.ResearchKey)]
public sealed partial class ResearchMenu : CacheAbleMenu, IGalleryPreview
{
    public const string ResearchZoomKey = "RESEARCHZOOMKEY";
    public static readonly Vector2 ZoomedInScale = new(0.8f, 0.8f);
    public static readonly Vector2 ZoomedOutScale = new(0.4f, 0.4f);
    const float ZoomInSeconds = 0.8f;
    const float ZoomOutSeconds = 0.4f;

    SheetView? _sheet;
    Transform? _content;
    ScrollRect? _scroll;
    ButtonView? _zoomIn;
    ButtonView? _zoomOut;
    Sequence? _zoomAnimation;
    string? _focus;

    /// <summary>The tree's container, scaled and moved by the zoom.</summary>
    public Transform? Content => _content;

    public bool IsZoomAnimating => _zoomAnimation is { IsActive: true };

    /// <summary>Opens the window, or on an open one only the details of that project.</summary>
    public static void Show(string? researchId = null)
    {
        if (Open() is { } open)
        {
            open.ViewResearchDetails(researchId);
            return;
        }
        MenuUtils.LoadMenu<ResearchMenu>(GameMenuUIAssets.ResearchKey, menu =>
        {
            MainMenuHelper.Hook(menu.GameObject);
            menu.FocusOn(researchId);
        });
    }

    /// <summary>The research window while it is shown.</summary>
    public static ResearchMenu? Open() =>
        GameMenuUIAssets.Instance.Cache.TryGetValue(nameof(ResearchMenu), out var menu) && menu is ResearchMenu { IsAlive: true } research
        && research.GameObject.ActiveInHierarchy && GameMenuUIAssets.Instance.Opened.Contains(research.GameObject) ? research : null;

    public void FocusOn(string? researchId) => _focus = researchId;

    public bool IsZoomedIn() => Engine.Preferences.GetInt(ResearchZoomKey, 1) == 1;

    public void SaveZoom(bool zoomedIn)
    {
        Engine.Preferences.SetInt(ResearchZoomKey, zoomedIn ? 1 : 0);
    }

    /// <summary>Every project node on the tree.</summary>
    public IEnumerable<ResearchNode> Nodes => GameObject.GetComponentsInChildren<ResearchNode>(includeInactive: true);

    public override void OnShow()
    {
        if (_sheet?.Title is { } title) title.Text = Texts.Translate("tabname:research");
        var zoomedIn = IsZoomedIn();
        _zoomIn?.GameObject.SetActive(!zoomedIn);
        _zoomOut?.GameObject.SetActive(zoomedIn);
        if (_content is { } content)
        {
            content.LocalScale = zoomedIn ? ZoomedInScale : ZoomedOutScale;
            content.AnchoredPosition = zoomedIn ? new Vector2(0, 335) : Vector2.Zero;
        }
        _scroll?.StopMovement();
        ShowNames(zoomedIn);
        _zoomIn?.Button.OnClick.AddListener(ZoomIn);
        _zoomOut?.Button.OnClick.AddListener(ZoomOut);
        var manager = ResearchManager.Instance;
        foreach (var node in Nodes)
        {
            if (node.Id is { } id && manager?.GetResearch(id) is { } entry) node.Setup(entry);
            else Log.Warning("No research configured for " + node.Id);
        }
        // Shown from inside its own opening, which would drop a second window: the details open once it is done.
        if (_focus is { Length: > 0 } focus)
            Run(async token =>
            {
                await Engine.Scheduler.EndOfFrame(token);
                ViewResearchDetails(focus);
            });
        _focus = null;
        ScrollToLatestSonar();
        NavigationMenu.Instance?.Select(LoadEventType.ResearchMenu);
        WindowEvents.Loaded(LoadEventType.ResearchMenu);
    }

    public override void OnHide()
    {
        _zoomIn?.Button.OnClick.RemoveListener(ZoomIn);
        _zoomOut?.Button.OnClick.RemoveListener(ZoomOut);
        if (_zoomAnimation is { IsActive: true } running) running.Kill();
        _zoomAnimation = null;
    }

    /// <summary>Opens the details of the first node of that id; nothing for an empty or unknown id.</summary>
    public void ViewResearchDetails(string? researchId)
    {
        if (string.IsNullOrEmpty(researchId)) return;
        Nodes.FirstOrDefault(n => n.Id == researchId)?.ViewDetails();
    }

    public void ZoomIn() => Zoom(true);

    public void ZoomOut() => Zoom(false);

    void Zoom(bool zoomIn)
    {
        if (IsZoomAnimating || _content is not { } content) return;
        _scroll?.StopMovement();
        var factor = zoomIn ? 2.4f : 0.41f;
        var seconds = zoomIn ? ZoomInSeconds : ZoomOutSeconds;
        _zoomAnimation = Engine.Tweens.Sequence().SetTarget(this)
            .Append(content.TweenAnchoredPosition(content.AnchoredPosition * factor, seconds).SetUnscaled())
            .Join(content.TweenScale(zoomIn ? ZoomedInScale : ZoomedOutScale, seconds).SetUnscaled())
            .SetUnscaled();
        _zoomAnimation.OnComplete(() => _zoomAnimation = null);
        _zoomIn?.GameObject.SetActive(!zoomIn);
        _zoomOut?.GameObject.SetActive(zoomIn);
        ShowNames(zoomIn);
        SaveZoom(zoomIn);
    }

    /// <summary>The names under the projects read only when zoomed in; zoomed out, the tree is a map of pictures.</summary>
    void ShowNames(bool zoomedIn)
    {
        foreach (var node in Nodes) node.GameObject.FindChild("Name")?.SetActive(zoomedIn);
    }

    /// <summary>Brings the column of the highest sonar bought into view.</summary>
    public void ScrollToLatestSonar()
    {
        var manager = ResearchManager.Instance;
        if (manager is not { SonarLevel: > 0 } || _content is not { } content) return;
        var s = IsZoomedIn() ? 0.8f : 0.4f;
        var h = manager.IsResearchAcquired("helicopters") ? 1 : 0;
        var x = -s * ((s * 10000 - 1080) * 0.07f + 384 * (manager.SonarLevel + h));
        content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
    }

    /// <summary>The tree an hour into a game: the first projects bought, two more affordable.</summary>
    public static GameObject Preview()
    {
        PreviewProgress();
        Show();
        return Open()?.GameObject ?? throw new InvalidOperationException("The research window did not open.");
    }

    internal static void PreviewProgress()
    {
        ResearchManager.Instance?.ApplySaveState(new ResearchSaveState { AcquiredResearches = ["raft_collecting", "processing", "sonar_1", "efficiency_meter"] });
        if (Economy.Storage.StorageManager.Instance is { } storage)
            foreach (var id in new[] { "sonar_2", "crew_hiring" })
                if (ResearchManager.Instance?.GetResearch(id) is { } entry)
                {
                    if (entry.Resource1 is { } a) storage.AddResource(a.ResourceName, a.ResourceAmount);
                    if (entry.Resource2 is { } b) storage.AddResource(b.ResourceName, b.ResourceAmount * 0.6f);
                }
    }

    void Closed(bool userInitiated)
    {
        MainMenuHelper.Clear(GameObject);
        NavigationMenu.Instance?.DeSelect(LoadEventType.ResearchMenu);
        WindowEvents.Closed(CloseEventType.ResearchMenu, userInitiated);
    }
}
