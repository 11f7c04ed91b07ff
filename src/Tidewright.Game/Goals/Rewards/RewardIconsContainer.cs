/*
 * Fills the summary grid from a pool of cells. PrepareAndAnimate returns the last batch's cells to
 * the spare stack, takes or builds one for each reward and starts their reveals together; the
 * window then polls IsDuringAnim and calls EndAnim to cut them short. A cell is either in _icons
 * and active or in _spare and hidden.
 */
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>The summary grid: one cell a reward, all revealed together.</summary>
public sealed class RewardIconsContainer : Component
{
    public Func<RewardIcon>? _iconPrefab;
    public Transform? _iconsContainer;
    readonly List<RewardIcon> _icons = [];
    readonly Stack<RewardIcon> _spare = [];

    /// <summary>Makes spare cells up front, hidden under the grid.</summary>
    public void Prewarm(int count)
    {
        if (_iconPrefab is null || _iconsContainer is null) return;
        for (var i = 0; i < count; i++)
        {
            var icon = _iconPrefab();
            _iconsContainer.GameObject.Add(icon.GameObject);
            icon.GameObject.SetActive(false);
            _spare.Push(icon);
        }
    }

    /// <summary>
    /// False for an empty grid, so waiting on a batch without rewards ends at once.
    /// </summary>
    public bool IsDuringAnim => _icons.Any(icon => icon.IsDuringAnim);

    public void PrepareAndAnimate(IReadOnlyList<IGameReward> rewards)
    {
        // Cells are hidden and kept, not destroyed, so the next batch can reuse them.
        foreach (var icon in _icons)
        {
            icon.GameObject.SetActive(false);
            _spare.Push(icon);
        }
        _icons.Clear();
        if (_iconPrefab is null || _iconsContainer is null) return;
        foreach (var reward in rewards)
        {
            var icon = _spare.Count > 0 ? _spare.Pop() : _iconPrefab();
            if (icon.GameObject.Parent != _iconsContainer.GameObject) _iconsContainer.GameObject.Add(icon.GameObject);
            // The stack hands cells back in reverse, so cells made as 1, 2, 3 come out as 3, 2, 1.
            // Moving each to the end makes the grid follow the order of the rewards.
            icon.GameObject.SetAsLastSibling();
            icon.GameObject.SetActive(true);
            icon.Prepare(reward);
            icon.Animate();
            _icons.Add(icon);
        }
    }

    public void EndAnim()
    {
        foreach (var icon in _icons) icon.EndAnim();
    }
}
