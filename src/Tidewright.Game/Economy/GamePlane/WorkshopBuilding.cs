using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Goals.Achievements.Menu;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>A workshop on the coast: once its pack is bought a tap tells its bonuses, before that it offers the pack.</summary>
public sealed class WorkshopBuilding : Component, IPointerClickHandler
{
    public const string OceanicOfferKey = "UI/Menu/Store/OceanicWorkshopOfferWindow";
    public const string EcologyOfferKey = "UI/Menu/Store/EcologyWorkshopOfferWindow";

    public enum WorkshopType
    {
        Oceanic = 0,
        GreenEarth = 1,
    }

    public WorkshopType type { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TouchHelper.IsValidTap) return;
        var store = StoreManager.Instance;
        switch (type)
        {
            case WorkshopType.Oceanic:
                if (store?.OceanicWorkshopPackOwned == true) GamePlaneTooltip.Show(GamePlaneTooltipType.OceanicWorkshop, Transform.Position);
                else MenuUtils.LoadMenu(OceanicOfferKey);
                break;
            case WorkshopType.GreenEarth:
                if (store?.EcologyWorkshopPackOwned == true) GamePlaneTooltip.Show(GamePlaneTooltipType.GreenEarthWorkshop, Transform.Position);
                else MenuUtils.LoadMenu(EcologyOfferKey);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }
}

/// <summary>The hall of fame on the coast: a tap opens the achievements; its badge counts the levels to claim.</summary>
public sealed class HallOfFameBuilding : Component, IPointerClickHandler
{
    public BaseActivityNotification? notification { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (TouchHelper.IsValidTap) AchievementsMenu.Show();
    }
}
