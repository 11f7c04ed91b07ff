namespace Tidewright.Game.Goals.Inbox;

/// <summary>One reward of an inbox message.</summary>
[Serializable]
public sealed class InboxManagerMessageRewardSaveState
{
    public int Type;
    public float Amount;
}
