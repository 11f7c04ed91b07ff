using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>A bag of the mini game rose a level: two merged, or the trash collector raised it.</summary>
public sealed class MiniGameTrashMergedEvent : VoyenEvent
{
    public override string GetKey() => nameof(MiniGameTrashMergedEvent);
}

/// <summary>A bag of the mini game reached the river cleaner.</summary>
public sealed class MiniGameTrashDeliveredEvent : VoyenEvent
{
    public override string GetKey() => nameof(MiniGameTrashDeliveredEvent);
}
