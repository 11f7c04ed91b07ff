using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.WorldView;

namespace Tidewright.Game.Economy.Islands;

/// <summary>The base's building as a tap target: it opens storage once the motherbase is unlocked.</summary>
public sealed class MotherBaseClickHandler : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (TouchHelper.IsValidTap) HandleClick();
    }

    /// <summary>Opens the storage window; also called by the tutorial that points at the base.</summary>
    public void HandleClick()
    {
        if (GameFunctionalityManager.Instance?.MotherbaseEnabled != true) return;
        MotherbaseMenu.MotherbaseMenu.Show();
    }
}
