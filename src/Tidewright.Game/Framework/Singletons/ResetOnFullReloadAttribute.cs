namespace Tidewright.Game.Framework.Singletons;

/// <summary>
/// Puts a manager on the full reload: its name must be one of <see cref="GameUtils.ReloadResetOrder"/>.
/// The class is either a <see cref="Singleton{T}"/> or a holder with a public static <c>Reset()</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ResetOnFullReloadAttribute : Attribute;
