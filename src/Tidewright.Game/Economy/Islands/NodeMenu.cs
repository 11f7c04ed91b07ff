using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Economy.Islands;

/// <summary>The island window: opened for one island from the map, the summary cards, the crew and the goals.</summary>
public sealed partial class NodeMenu : Component
{
    public const string MenuKey = "UI/Menu/Node";

    Node? _node;

    /// <summary>The island the window shows.</summary>
    public Node? CurrentNode => _node;

    public static void Show(Node node) => MenuUtils.LoadMenu<NodeMenu>(MenuKey, menu => menu._node = node);
}
