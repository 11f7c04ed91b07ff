using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Services.RemoteConfig;
using Tidewright.Game.Services.Social;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>
/// A crashed spaceship beside the road, which points to another game: it lands once the second sonar is researched
/// and the remote switch allows it, and carries a badge until its promotion was seen.
/// </summary>
public sealed class SpaceshipCrashSite : Component, IPointerClickHandler
{
    public const string RequiredResearch = "sonar_2";

    public BaseActivityNotification? notification { get; set; }

    /// <summary>The parts that show; the component's own object stays on to hear the research.</summary>
    public GameObject? Site { get; set; }

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);

    protected override void OnDestroy() => EventBusManager.UnSubscribe(VoyenEventIds.ResearchUnlocked, OnResearchUnlocked);

    protected override void Start()
    {
        if (GameFunctionalityManager.Instance?.Progress?.IsResearchAcquired(RequiredResearch) == true) Setup();
        else Site?.SetActive(false);
    }

    void OnResearchUnlocked(VoyenEvent incoming)
    {
        if (incoming is ResearchUnlockedEvent { ResearchId: RequiredResearch }) Setup();
    }

    public void Setup()
    {
        if (RemoteConfigManager.Instance?.IsSpaceVantorPromoEnabled != true)
        {
            Site?.SetActive(false);
            return;
        }
        Site?.SetActive(true);
        notification?.Display(SocialActionsManager.Instance?.SpaceVantorPromoFinished != true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TouchHelper.IsValidTap || Site is { ActiveSelf: false }) return;
        notification?.Display(false);
        SpaceVantorPromoPopup.Show();
    }
}
