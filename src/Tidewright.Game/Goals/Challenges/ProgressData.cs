namespace Tidewright.Game.Goals.Challenges;

/// <summary>A goal's progress as shown: how far it has come and where it ends.</summary>
public readonly record struct ProgressData(string TotalText, string CurrentText);
