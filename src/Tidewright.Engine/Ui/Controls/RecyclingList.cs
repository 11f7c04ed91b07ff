using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>What a <see cref="RecyclingList"/> asks of its owner: how many rows, how tall each is, and their views.</summary>
public interface IRecyclingListSource
{
    int CellCount { get; }

    /// <summary>Height of row <paramref name="index"/>, in canvas units.</summary>
    float CellSize(int index);

    /// <summary>Rows of one kind share views; a list with one kind of row need not say.</summary>
    string CellKind(int index) => "";

    /// <summary>Makes a new view for rows of <paramref name="kind"/>.</summary>
    GameObject CreateCell(string kind);

    /// <summary>Fills a view (new or reused) with row <paramref name="index"/>.</summary>
    void BindCell(GameObject cell, int index);
}

/// <summary>
/// A long list in a <see cref="ScrollRect"/> that keeps views only for the rows in view and hands views of
/// rows that scroll away to the rows that come in. Rows may differ in height. It runs top to bottom, or left to right
/// when <see cref="Horizontal"/> is set; a row's size is then its width.
/// </summary>
public sealed class RecyclingList : Component
{
    readonly Dictionary<int, GameObject> _visible = new();
    readonly Dictionary<string, Stack<GameObject>> _pool = new();
    readonly Dictionary<GameObject, string> _kinds = new();
    readonly List<int> _leaving = new();
    float[] _offsets = [];
    float[] _sizes = [];
    float _total;
    bool _loaded;
    IRecyclingListSource? _source;
    ScrollRect? _scroll;

    public IRecyclingListSource? Source
    {
        get => _source;
        set
        {
            _source = value;
            if (IsActiveAndEnabled) ReloadData();
        }
    }

    /// <summary>The scroll view it fills; the one on this object unless set.</summary>
    public ScrollRect? Scroll
    {
        get => _scroll ?? GameObject.GetComponent<ScrollRect>();
        set => _scroll = value;
    }

    public float Spacing { get; set; }

    /// <summary>Rows run from left to right; padding "top" is then the left end and "bottom" the right.</summary>
    public bool Horizontal { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Canvas units beyond each edge of the view where rows are kept bound, for smoother scrolling.</summary>
    public float Buffer { get; set; }

    /// <summary>A row's view was bound and shown.</summary>
    public event Action<GameObject, int>? CellBecameVisible;

    /// <summary>A row's view left the view and went back to the pool.</summary>
    public event Action<GameObject, int>? CellBecameHidden;

    /// <summary>The rows that have views now, by index.</summary>
    public IReadOnlyDictionary<int, GameObject> VisibleCells => _visible;

    /// <summary>How many views were ever made.</summary>
    public int CreatedCells { get; private set; }

    protected override void OnEnable()
    {
        if (Scroll is { } scroll) scroll.OnValueChanged.AddListener(OnScrolled);
    }

    protected override void OnDisable()
    {
        Scroll?.OnValueChanged.RemoveListener(OnScrolled);
    }

    void OnScrolled(Vector2 _) => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Reads the rows again from the source and rebinds every view.</summary>
    public void ReloadData()
    {
        foreach (var index in _visible.Keys.ToArray()) Release(index);
        var count = _source?.CellCount ?? 0;
        _offsets = new float[count];
        _sizes = new float[count];
        var y = PaddingTop;
        for (var i = 0; i < count; i++)
        {
            _offsets[i] = y;
            _sizes[i] = Math.Max(0, _source!.CellSize(i));
            y += _sizes[i] + (i < count - 1 ? Spacing : 0);
        }
        _total = y + PaddingBottom;
        _loaded = true;
        if (Scroll?.Content is { } content)
        {
            content.IsRect = true;
            if (Horizontal)
            {
                content.AnchorMin = new Vector2(0, 0);
                content.AnchorMax = new Vector2(0, 1);
                content.Pivot = new Vector2(0, 0.5f);
                content.SizeDelta = content.SizeDelta with { X = _total, Y = 0 };
            }
            else
            {
                content.AnchorMin = new Vector2(0, 1);
                content.AnchorMax = new Vector2(1, 1);
                content.Pivot = new Vector2(0.5f, 1);
                content.SizeDelta = content.SizeDelta with { X = 0, Y = _total };
            }
        }
        Refresh();
    }

    /// <summary>Distance of a row's top from the top of the list.</summary>
    public float OffsetOf(int index) => index >= 0 && index < _offsets.Length ? _offsets[index] : 0;

    /// <summary>Scrolls so that row <paramref name="index"/> is at the top (or left end) of the view, or as near as the list's end allows.</summary>
    public void ScrollToIndex(int index)
    {
        if (!_loaded) ReloadData();
        if (Scroll is not { Content: { } content } scroll || _offsets.Length == 0) return;
        index = Math.Clamp(index, 0, _offsets.Length - 1);
        var viewport = scroll.Viewport ?? scroll.Transform;
        var view = viewport.Rect;
        var current = UiSpace.RectIn(content, viewport);
        if (Horizontal)
        {
            var left = Math.Clamp(_offsets[index], 0, Math.Max(0, _total - view.Width));
            content.AnchoredPosition += new Vector2(view.X - left * content.LocalScale.X - current.X, 0);
        }
        else
        {
            var target = Math.Clamp(_offsets[index], 0, Math.Max(0, _total - view.Height));
            content.AnchoredPosition += new Vector2(0, view.YMax + target * content.LocalScale.Y - current.YMax);
        }
        scroll.StopMovement();
        Refresh();
    }

    void Refresh()
    {
        if (!_loaded)
        {
            if (_source is null) return;
            ReloadData();
            return;
        }
        if (_source is null || Scroll is not { Content: { } content } scroll || _offsets.Length == 0) return;
        var viewport = scroll.Viewport ?? scroll.Transform;
        var view = UiSpace.RectIn(viewport, content);
        float from, to;
        if (Horizontal)
        {
            var left = content.Rect.X;
            from = view.X - left - Buffer;
            to = view.XMax - left + Buffer;
        }
        else
        {
            var top = content.Rect.YMax;
            from = top - view.YMax - Buffer;
            to = top - view.Y + Buffer;
        }
        var first = FirstEndingAfter(from);
        var last = LastStartingBefore(to);

        _leaving.Clear();
        foreach (var index in _visible.Keys)
            if (index < first || index > last) _leaving.Add(index);
        foreach (var index in _leaving) Release(index);
        for (var i = first; i <= last; i++)
            if (!_visible.ContainsKey(i)) Bind(i, content);
    }

    int FirstEndingAfter(float y)
    {
        int lo = 0, hi = _offsets.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_offsets[mid] + _sizes[mid] <= y) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    int LastStartingBefore(float y)
    {
        int lo = 0, hi = _offsets.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_offsets[mid] < y) lo = mid + 1;
            else hi = mid;
        }
        return lo - 1;
    }

    void Bind(int index, Transform content)
    {
        var kind = _source!.CellKind(index);
        GameObject cell;
        if (_pool.TryGetValue(kind, out var stack) && stack.Count > 0)
        {
            cell = stack.Pop();
            cell.SetActive(true);
        }
        else
        {
            cell = _source.CreateCell(kind);
            _kinds[cell] = kind;
            CreatedCells++;
            content.GameObject.Add(cell);
        }
        var t = cell.Transform;
        t.IsRect = true;
        if (Horizontal)
        {
            t.AnchorMin = new Vector2(0, 0);
            t.AnchorMax = new Vector2(0, 1);
            t.Pivot = new Vector2(0, 0.5f);
            t.SizeDelta = new Vector2(_sizes[index], 0);
            t.AnchoredPosition = new Vector2(_offsets[index], 0);
        }
        else
        {
            t.AnchorMin = new Vector2(0, 1);
            t.AnchorMax = new Vector2(1, 1);
            t.Pivot = new Vector2(0.5f, 1);
            t.SizeDelta = new Vector2(0, _sizes[index]);
            t.AnchoredPosition = new Vector2(0, -_offsets[index]);
        }
        _visible[index] = cell;
        _source.BindCell(cell, index);
        CellBecameVisible?.Invoke(cell, index);
    }

    void Release(int index)
    {
        if (!_visible.Remove(index, out var cell)) return;
        CellBecameHidden?.Invoke(cell, index);
        if (!cell.IsAlive)
        {
            _kinds.Remove(cell);
            return;
        }
        cell.SetActive(false);
        var kind = _kinds.GetValueOrDefault(cell, "");
        if (!_pool.TryGetValue(kind, out var stack)) _pool[kind] = stack = new Stack<GameObject>();
        stack.Push(cell);
    }
}
