/*
 * Wraps the stored message list that InboxManager builds and later reads.
 */
namespace Tidewright.Game.Goals.Inbox;

/// <summary>The inbox.</summary>
[Serializable]
public sealed class InboxManagerSaveState
{
    public List<InboxManagerMessageSaveState>? Messages = new();
}
