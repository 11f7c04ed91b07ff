using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Progression.Crew;

/// <summary>The crew seats of one island's transporter.</summary>
public sealed class CrewMemberAssignMenu : Component
{
    public const string Key = "UI/Menu/Crew/Assign";

    Node? _node;

    public Node? Node => _node;

    public static void Show(Node node) => MenuUtils.LoadMenu<CrewMemberAssignMenu>(Key, menu => menu._node = node);
}
