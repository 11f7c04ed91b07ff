/*
 * Holds one inbox message as plain fields, which InboxManager fills when saving and reads back on
 * load.
 */
namespace Tidewright.Game.Goals.Inbox;

/// <summary>One inbox message.</summary>
[Serializable]
public sealed class InboxManagerMessageSaveState
{
    public string? Id;
    public int Type;
    public string? Title;
    public string? Message;
    public bool IsRead;
    public bool IsClaimed;
    public List<InboxManagerMessageRewardSaveState>? Rewards = new();
}
