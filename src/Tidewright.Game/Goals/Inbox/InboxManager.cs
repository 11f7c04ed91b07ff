using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Goals.Inbox;

/// <summary>
/// Messages addressed to the player. The game uses them for compensation prizes that a save upgrade leaves for players
/// whose progress an update reset: when a saved game is loaded, the first such message is offered in its popup, and
/// it stays until the player confirms it. The list is never shown as such and survives the operation sale.
/// </summary>
public sealed class InboxManager : Singleton<InboxManager>, ISaveStateProvider
{
    InboxManagerSaveState? _saveStateCache;

    public List<InboxMessage> Messages { get; } = new();

    /// <summary>Offers the first compensation message in the list, if any.</summary>
    public void CheckConsolationPrice()
    {
        if (Messages.Count == 0) return;
        var message = Messages.FirstOrDefault(m => CompensationPrizePopup.CompensationIds.Contains(m.Id));
        if (message is not null) CompensationPrizePopup.Create(message);
    }

    /// <summary>Removes every message of that id (exactly as written) and rebuilds the record the next save writes.</summary>
    public void Delete(string messageId)
    {
        Messages.RemoveAll(m => m.Id == messageId);
        _saveStateCache = BuildSaveState();
    }

    /// <summary>Does nothing: rewards are paid by the compensation popup.</summary>
    public void ClaimRewards(string messageId)
    {
    }

    /// <summary>Does nothing: messages are never listed, so none is ever read.</summary>
    public void MarkAsRead(string messageId)
    {
    }

    public object GetSaveState() => _saveStateCache ??= BuildSaveState();

    InboxManagerSaveState BuildSaveState()
    {
        var state = new InboxManagerSaveState();
        foreach (var message in Messages)
        {
            var saved = new InboxManagerMessageSaveState
            {
                Id = message.Id,
                Type = (int)message.Type,
                Title = message.Title,
                Message = message.Message,
                IsRead = message.IsRead,
                IsClaimed = message.IsClaimed,
            };
            foreach (var reward in message.Rewards)
                saved.Rewards!.Add(new InboxManagerMessageRewardSaveState { Type = (int)reward.Type, Amount = reward.Amount });
            state.Messages!.Add(saved);
        }
        return state;
    }

    /// <summary>Appends the stored messages; a message or reward of a kind this game does not know is dropped with a warning.</summary>
    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not InboxManagerSaveState { Messages: { } messages }) return;
        foreach (var stored in messages)
        {
            if (stored is null) continue;
            if (!Enum.IsDefined((InboxMessageType)stored.Type))
            {
                Log.Warning("Unknown message type found, discarding message");
                continue;
            }
            var message = new InboxMessage
            {
                Id = stored.Id ?? "",
                Type = (InboxMessageType)stored.Type,
                Title = stored.Title ?? "",
                Message = stored.Message ?? "",
                IsRead = stored.IsRead,
                IsClaimed = stored.IsClaimed,
            };
            foreach (var reward in stored.Rewards ?? [])
            {
                if (reward is null) continue;
                if (!Enum.IsDefined((InboxMessageRewardType)reward.Type))
                {
                    Log.Warning("Unknown reward type " + reward.Type + " in inbox message " + message.Id + ", dropping the reward");
                    continue;
                }
                message.Rewards.Add(new InboxMessageReward { Type = (InboxMessageRewardType)reward.Type, Amount = reward.Amount });
            }
            Messages.Add(message);
        }
    }
}
