namespace Tidewright.Game.Framework.Configuration;

/// <summary>A table is missing or broken: the game cannot start on it. The message names the table and the row.</summary>
public sealed class ConfigurationLoadException(string message, Exception? inner = null) : Exception(message, inner);
