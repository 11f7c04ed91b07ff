using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.WorldView;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Forest;

/// <summary>
/// The forest beside the motherbase: a meadow with a sign, on which two trees grow for every level bought. A tap
/// opens the forest window; no feature needs to be unlocked for it.
/// </summary>
public sealed class ForestBuilding : Component, IPointerClickHandler
{
    public const int TreesPerLevel = 2;

    // The meadow lies over the grass; the trees stand with the coast's own plants.
    const int GroundLayer = -86;
    const int TreeLayer = -80;

    readonly List<GameObject> _trees = new();

    /// <summary>The trees in the order they appear.</summary>
    public IReadOnlyList<GameObject> Trees => _trees;

    /// <summary>How many trees stand now.</summary>
    public int TreesShown => _trees.Count(t => t.ActiveSelf);

    protected override void Awake() => EventBusManager.Subscribe(VoyenEventIds.LoadGame, OnGameLoaded);

    protected override void Start()
    {
        // The tables are loaded when the game manager wakes, after the scene is put together.
        if (_trees.Count == 0) PlantTrees(Engine.Sprites, TreesPerLevel * (Config.Forest?.GetMaxLevel() ?? 0));
        if (ForestManager.Instance is { } manager) manager.OnUpgrade = Refresh;
        foreach (var tree in _trees) tree.SetActive(false);
        Refresh();
    }

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.LoadGame, OnGameLoaded);
        if (ForestManager.Instance is { } manager && manager.OnUpgrade == Refresh) manager.OnUpgrade = null;
    }

    // The saved level may be applied after this building has started.
    void OnGameLoaded(VoyenEvent _) => Refresh();

    /// <summary>Shows the first two trees per level; trees already standing stay.</summary>
    public void Refresh()
    {
        var level = ForestManager.Instance?.Level ?? 0;
        var count = Math.Min(_trees.Count, TreesPerLevel * level);
        for (var i = 0; i < count; i++)
            if (!_trees[i].ActiveSelf) _trees[i].SetActive(true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (TouchHelper.IsValidTap) ForestPopup.Show();
    }

    /// <summary>The forest on its plot: the meadow with the sign at its front. The trees are planted when it starts.</summary>
    public static GameObject Build(SpriteLibrary sprites)
    {
        var (min, max) = WorldLayout.ForestPlot;
        var size = max - min;
        var building = new ForestBuilding();
        var root = new GameObject("Forest", building, new BoxCollider2D { Size = size, IsTrigger = true }) { Tag = "GamePlaneBuildings" };
        root.Transform.LocalPosition = new Vector3((min + max) / 2, 0);

        root.Add(new GameObject("Meadow", new SpriteRenderer { Sprite = sprites.Get("forest_ground"), Size = size * new Vector2(1.1f, 1.05f), SortingLayer = GroundLayer, SortingOrder = -1 }));
        var signFoot = SignFoot;
        var sign = root.Add(new GameObject("Sign", new SpriteRenderer { Sprite = sprites.Get("forest_sign"), Size = new Vector2(1.5f, 1.55f), SortingLayer = TreeLayer, SortingOrder = Depth(root, signFoot) }));
        sign.Transform.LocalPosition = new Vector3(signFoot + new Vector2(0, 0.7f), 0);
        return root;
    }

    static Vector2 PlotSize => WorldLayout.ForestPlot.Max - WorldLayout.ForestPlot.Min;

    static Vector2 SignFoot => new(PlotSize.X * 0.18f, -PlotSize.Y * 0.42f);

    /// <summary>Room for <paramref name="treeCount"/> trees, hidden, the first ones nearest the sign so that a young forest grows out from it.</summary>
    public void PlantTrees(SpriteLibrary sprites, int treeCount)
    {
        var root = GameObject;
        var size = PlotSize;
        Sprite?[] kinds = [sprites.Get("forest_tree_oak"), sprites.Get("forest_tree_pine"), sprites.Get("forest_tree_birch")];
        Vector2[] sizes = [new(1.7f, 2.05f), new(1.35f, 2.25f), new(1.2f, 2.05f)];
        var i = 0;
        foreach (var foot in TreeSpots(size, treeCount, SignFoot))
        {
            var kind = (i * 7 + i / 3) % kinds.Length;
            var scale = 0.88f + (i * 37 % 10) * 0.025f;
            var tree = root.Add(new GameObject("Tree" + (i + 1), new SpriteRenderer
            {
                Sprite = kinds[kind],
                Size = sizes[kind] * scale,
                SortingLayer = TreeLayer,
                SortingOrder = Depth(root, foot),
                FlipX = i % 2 == 1,
            }));
            // The pictures stand on a point a tenth above their bottom edge.
            tree.Transform.LocalPosition = new Vector3(foot.X, foot.Y + sizes[kind].Y * scale * 0.4f, 0);
            tree.SetActive(false);
            _trees.Add(tree);
            i++;
        }
    }

    // Lower on the ground is nearer the viewer, as with the coast's own plants.
    static int Depth(GameObject root, Vector2 foot) => (int)(-(root.Transform.LocalPosition.Y + foot.Y) * 10);

    /// <summary>Staggered rows over the meadow, nearest the sign first.</summary>
    static IEnumerable<Vector2> TreeSpots(Vector2 size, int count, Vector2 sign)
    {
        const int columns = 3;
        var rows = Math.Max(1, (count + columns - 1) / columns);
        var spots = new List<Vector2>();
        // Feet from just behind the sign up to where a crown still ends on the meadow.
        var low = -size.Y * 0.3f;
        var high = size.Y * 0.5f - 2.1f;
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var x = -size.X * 0.5f + (column + (row % 2 == 0 ? 0.3f : 0.7f)) * size.X / columns;
                var y = low + row * (high - low) / Math.Max(1, rows - 1);
                spots.Add(new Vector2(x, y));
            }
        var heart = new Vector2(0, sign.Y + size.Y * 0.25f);
        return spots.OrderBy(p => Vector2.DistanceSquared(p, heart)).Take(count);
    }
}
