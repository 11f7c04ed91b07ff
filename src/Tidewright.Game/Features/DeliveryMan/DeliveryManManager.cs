using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>The delivery man: his visits, his orders and the window they are delivered through.</summary>
public sealed class DeliveryManManager : Singleton<DeliveryManManager>
{
    /// <summary>The window that tells an order has arrived.</summary>
    public const string ArrivedPopupKey = "UI/Menu/DeliveryMan/Arrived";

    /// <summary>The research that brings the delivery man.</summary>
    public const string ActiveSinceResearch = "special_order";

    /// <summary>The running state, or none between visits.</summary>
    public DeliveryManState? CurrentState { get; private set; }

    public bool IsFeatureActive { get; private set; }

    /// <summary>The delivery man's tap handler: with no order running it leads to the research that brings him.</summary>
    public void OpenDeliveryWindow()
    {
        if (IsFeatureActive) return;
        if (GameFunctionalityManager.Instance?.ResearchEnabled == true) ResearchMenu.Show(ActiveSinceResearch);
    }
}
