namespace Tidewright.Game.Framework.Routines;

/// <summary>
/// Marks a number as the choice of a drawing layer, for tools that lay out scenes; the game itself reads
/// nothing from it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SortingLayerAttribute : Attribute;
