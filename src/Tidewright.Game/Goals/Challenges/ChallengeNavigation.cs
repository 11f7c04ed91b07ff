using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>The places challenges send the player to, and the flags they check on the way.</summary>
static class ChallengeNavigation
{
    public static GameFunctionalityManager? Flags => GameFunctionalityManager.Instance;

    public static bool ResearchEnabled => Flags?.ResearchEnabled == true;

    /// <summary>The research window focused on a project; true.</summary>
    public static bool OpenResearch(string researchId)
    {
        ResearchMenu.Show(researchId);
        return true;
    }

    /// <summary>The research window on a project when research is unlocked; otherwise nothing, false.</summary>
    public static bool ResearchIfEnabled(string researchId) => ResearchEnabled && OpenResearch(researchId);

    /// <summary>The production line when it is unlocked, else the research that unlocks it, else nothing.</summary>
    public static bool OpenProduction(ProductionType line, int? slot)
    {
        var enabled = line == ProductionType.Printing ? Flags?.PrintingEnabled == true : Flags?.ProcessingEnabled == true;
        if (enabled)
        {
            ProductionMenu.Show(line, slot);
            return true;
        }
        return ResearchIfEnabled(line == ProductionType.Printing ? "3dprinting" : "processing");
    }

    /// <summary>The storage window on what a challenge sells, once the motherbase is open; else nothing.</summary>
    public static bool OpenStorage(ResourceFilter filter)
    {
        if (Flags?.MotherbaseEnabled != true) return false;
        if (filter.ResourceId is { } id) MotherbaseMenu.Show(id);
        else if (filter.ResourceGroup is { } group && Framework.Configuration.Configuration.Resources is { } resources)
            MotherbaseMenu.Show((Economy.Storage.ResourceType)resources.MapResourceType(group));
        else MotherbaseMenu.Show();
        return true;
    }

    public static bool ShowTooltip(Vector3 position, string header, string text, Sprite? image)
    {
        UITooltipManager.Instance?.ShowTooltip(position, header, text, image);
        return false;
    }

    /// <summary>
    /// A point of the interface beside a control: its centre moved by an offset in world units, where a tooltip opens.
    /// </summary>
    public static Vector3 PointNear(Engine.Scenes.Transform? control, float worldDx, float worldDy)
    {
        if (control is null || Engine.GameEngine.Current is not { } engine) return Vector3.Zero;
        var rect = control.Rect;
        var centre = Vector2.Transform(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), Engine.Ui.Canvas.LocalToCanvas(control));
        var scale = Framework.Widgets.CanvasUtils.CanvasUnitsPerWorldUnit(engine);
        return new Vector3(centre.X + worldDx * scale, centre.Y + worldDy * scale, 0f);
    }

    public static IReadOnlyList<Node> Nodes => Motherbase.Instance?.Nodes ?? [];

    public static Node? FindNode(string? nodeId) =>
        nodeId is null ? null : Nodes.FirstOrDefault(n => n.NodeId == nodeId);

    /// <summary>The research that reveals an island: its sonar level's project.</summary>
    public static string SonarResearch(Node node) => ResearchSonar.GetResearchSonarIdByNodeId(node.NodeIndex);

    public static bool OpenNode(Node node)
    {
        NodeMenu.Show(node);
        return true;
    }

    public static string NodeName(string? nodeId) =>
        nodeId is null ? "" : Framework.Configuration.Configuration.Nodes?.GetNodeName(nodeId) ?? nodeId;
}
