using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Goals.Achievements.Menu;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>A workshop on the coast: once its pack is bought a tap tells its bonuses, before that it offers the pack.</summary>
public sealed class WorkshopBuilding : Component, IPointerClickHandler
{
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
                else OceanicWorkshopOfferWindow.Show();
                break;
            case WorkshopType.GreenEarth:
                if (store?.EcologyWorkshopPackOwned == true) GamePlaneTooltip.Show(GamePlaneTooltipType.GreenEarthWorkshop, Transform.Position);
                else EcologyWorkshopOfferWindow.Show();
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
