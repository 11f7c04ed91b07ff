namespace Tidewright.Game.Framework.Menus;

/// <summary>
/// Registers a window class under its key: the one line a window needs to be opened by <see cref="MenuUtils.LoadMenu(string, Action{Engine.Scenes.GameObject}?)"/>.
/// The class must offer <c>public static GameObject Build()</c> (its layout), which makes a fresh copy of the window's
/// object tree with the window's component on its root. The key must be one of <see cref="GameMenuUIAssets.Keys"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MenuTemplateAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
