/*
 * Assembles the object tree for one map island and wires its parts to a Node component. The
 * template holds Build as its factory, so each call makes a fresh tree: the arm with its pipe, the
 * island picture, the garbage, the price tag and the badge. The Node is added near the end,
 * because its fields point at the parts made before it. Colours, sizes, offsets and layers come
 * from Theme.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Economy.Islands;

/// <summary>
/// The island on the map: its picture, the collecting arm with the pipe along it, garbage on the beach, the price
/// tag under it and the badge over it. The picture is replaced by the island's own when it is configured.
/// </summary>
public static class NodeTemplates
{
    public const string DefaultSprite = "node_1";
    public const string ArmSprite = "node_arm";
    public const string BadgeSprite = "node_badge_alert";

    public static readonly Template Node = new("Node", Build);

    /// <summary>
    /// Arm, pipe and price tag start switched off, so whatever needs them has to activate them. A
    /// pipe shows only when both it and its parent arm are active.
    /// </summary>
    static GameObject Build()
    {
        // Without a running engine the lookups give null, and the tree is still built, only with
        // no sprites.
        var sprites = GameEngine.Current?.Sprites;
        var root = new GameObject("Node") { Tag = "Node" };

        var arm = root.Add(new GameObject("Arm"));
        var pipe = arm.Add(new GameObject("Pipe", new NodePipe()));
        pipe.SetActive(false);
        var armSprite = arm.Add(new GameObject("ArmSprite", new SpriteRenderer
        {
            Sprite = sprites?.Get(ArmSprite),
            Size = Theme.Islands.ArmSize,
            SortingLayer = Theme.Islands.ArmLayer,
        }));
        // Shifts only the picture along the arm; the arm's own origin stays at the island's
        // centre.
        armSprite.Transform.LocalPosition = new Vector3(0, Theme.Islands.ArmReach, 0);
        arm.SetActive(false);

        var picture = root.Add(new GameObject("Island", new SpriteRenderer
        {
            Sprite = sprites?.Get(DefaultSprite),
            Size = Theme.Islands.Size,
            SortingLayer = Theme.Islands.IslandLayer,
        }));
        var garbage = root.Add(new GameObject("Garbage", new NodeGarbage()));

        var price = root.Add(new GameObject("Cost",
            new ShapeRenderer
            {
                Shape = ShapeKind.RoundedRect,
                Size = Theme.Islands.PriceSize,
                CornerRadius = Theme.Islands.PriceSize.Y / 2,
                Fill = Fill.Solid(Theme.Islands.PriceFace),
                SortingLayer = Theme.Islands.LabelLayer,
            }));
        // Shares the tag's layer, so order 1 puts the text over the tag's face.
        var label = price.AddComponent(new WorldText
        {
            Size = Theme.Islands.PriceSize,
            FontSize = Theme.Islands.PriceFontSize,
            Color = Theme.Colors.White,
            Layout = { Weight = FontWeight.Black, Alignment = TextAlign.Center },
            SortingLayer = Theme.Islands.LabelLayer,
            SortingOrder = 1,
        });
        price.Transform.LocalPosition = new Vector3(0, Theme.Islands.PriceOffset, 0);
        price.SetActive(false);

        var badge = BadgeTemplates.AddToWorld(root, ActivityStyle.Symbol, Theme.Islands.BadgeOffset, Theme.Islands.LabelLayer);
        badge.GameObject.Add(new GameObject("Alert", new SpriteRenderer
        {
            Sprite = sprites?.Get(BadgeSprite),
            Size = new Vector2(Theme.Badges.WorldSize * 0.62f),
            SortingLayer = Theme.Islands.LabelLayer,
            SortingOrder = 2,
        }));

        root.AddComponent(new CircleCollider2D { Radius = Theme.Islands.ColliderRadius });
        // After new, the name Node means the component type, not the template field of the same
        // name.
        var node = root.AddComponent(new Node
        {
            cost = label,
            inactiveColor = Theme.Islands.Inactive,
            arm = arm.Transform,
            pipe = pipe,
            notification = badge,
            spriteRenderer = picture.GetComponent<SpriteRenderer>(),
        });
        // The garbage was made before the Node existed, so its link back can only be set here.
        garbage.GetComponent<NodeGarbage>()!.Node = node;
        return root;
    }
}
