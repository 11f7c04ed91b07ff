namespace Tidewright.Playtest;

/// <summary>A step the game could not do as asked: nothing to click, a point off the screen, a file that cannot be written.</summary>
public sealed class PlaytestException(string message) : Exception(message);
