using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>The delivery man who brings special orders.</summary>
public sealed class DeliveryManManager : Singleton<DeliveryManManager>
{
    /// <summary>The research after which the delivery man starts to visit.</summary>
    public const string ActiveSinceResearch = "special_order";

    public bool IsFeatureActive => ResearchManager.Instance?.IsResearchAcquired(ActiveSinceResearch) == true;

    /// <summary>
    /// The delivery man's tap action: while he has no order for the player, the boosters window on the booster that
    /// calls him; before his research, that research.
    /// </summary>
    public void OpenDeliveryWindow()
    {
        if (IsFeatureActive) BoostersMenu.Show(BoostersMenu.BoostersSection.SpecialOrder);
        else if (GameFunctionalityManager.Instance?.ResearchEnabled == true) ResearchMenu.Show(ActiveSinceResearch);
    }
}
