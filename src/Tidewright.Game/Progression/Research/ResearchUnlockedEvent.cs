/*
 * Carries the id of a bought project to event listeners, with the class name as its key.
 */
using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Progression.Research;

/// <summary>A project has just been bought.</summary>
public sealed class ResearchUnlockedEvent(string researchId) : VoyenEvent
{
    public string ResearchId { get; } = researchId;

    public override string GetKey() => nameof(ResearchUnlockedEvent);
}
