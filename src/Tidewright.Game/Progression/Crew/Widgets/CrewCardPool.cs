using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>
/// The member cards of one window: a card handed back is parked, hidden, under the window and handed out again
/// before a new one is made, so scrolling a long crew list makes no new cards.
/// </summary>
public sealed class CrewCardPool(GameObject window, bool wide)
{
    readonly Stack<CrewMemberCard> _free = new();
    GameObject? _park;

    public CrewMemberCard Take(GameObject parent)
    {
        var card = _free.Count > 0 ? _free.Pop() : CrewMemberCard.Build(wide);
        card.GameObject.SetParent(parent);
        card.GameObject.SetActive(true);
        return card;
    }

    /// <summary>Hiding the card makes it forget its member and actions.</summary>
    public void Return(CrewMemberCard card)
    {
        if (!card.IsAlive) return;
        card.GameObject.SetActive(false);
        card.SetSelected(false);
        card.GameObject.SetParent(Park());
        _free.Push(card);
    }

    /// <summary>Hands back every card under <paramref name="cell"/>.</summary>
    public void ReturnAll(GameObject cell)
    {
        foreach (var card in cell.GetComponentsInChildren<CrewMemberCard>()) Return(card);
    }

    GameObject Park()
    {
        if (_park is { IsAlive: true }) return _park;
        _park = new GameObject("CardPool");
        _park.Transform.IsRect = true;
        window.Add(_park);
        _park.SetActive(false);
        return _park;
    }
}
