using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>
/// Tab buttons that show one panel at a time. Selecting a tab shows the panel whose index in <see cref="TabPanels"/>
/// equals the button's sibling index, and dims every other button's background to half.
/// </summary>
public sealed class TabGroup : Component
{
    List<TabButton>? _tabButtons;

    public List<GameObject> TabPanels { get; } = new();

    /// <summary>The buttons in the order they registered.</summary>
    public IReadOnlyList<TabButton> TabButtons => (IReadOnlyList<TabButton>?)_tabButtons ?? [];

    public TabButton? SelectedTab { get; private set; }

    public void Subscribe(TabButton button) => (_tabButtons ??= new()).Add(button);

    protected override void Start()
    {
        if (_tabButtons is { Count: > 0 } buttons) OnTabSelected(buttons[0]);
    }

    public void OnTabSelected(TabButton button)
    {
        SelectedTab?.OnTabDeselected.Invoke();
        SelectedTab = button;
        button.OnTabSelected.Invoke();
        ResetTabs();
        button.SetBackgroundOpacity(1);
        var index = button.GameObject.SiblingIndex;
        for (var i = 0; i < TabPanels.Count; i++) TabPanels[i].SetActive(i == index);
    }

    public void ResetTabs()
    {
        if (_tabButtons is null) return;
        foreach (var b in _tabButtons)
            if (b != SelectedTab) b.SetBackgroundOpacity(0.5f);
    }
}

/// <summary>One tab of a <see cref="TabGroup"/>; a tap selects it unless it is blocked.</summary>
public sealed class TabButton : Component, IPointerClickHandler
{
    TextLabel? _text;
    Graphic? _background;
    bool _disabled;

    public TabGroup? TabGroup { get; set; }

    public UiEvent OnTabSelected { get; } = new();

    public UiEvent OnTabDeselected { get; } = new();

    public bool IsBlocked => _disabled;

    protected override void Awake()
    {
        Transform.IsRect = true;
        _text = GameObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (_text?.GameObject == GameObject) _text = FirstChildText();
        _background = GameObject.GetComponent<Graphic>();
        TabGroup?.Subscribe(this);
    }

    TextLabel? FirstChildText()
    {
        foreach (var child in GameObject.Children)
            if (child.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label) return label;
        return null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_disabled) TabGroup?.OnTabSelected(this);
    }

    /// <summary>Ignores taps from now on and shows it faded; code can still select it.</summary>
    public void Block()
    {
        _disabled = true;
        SetBackgroundOpacity(0.5f);
        if (_text is not null) _text.Color = _text.Color.WithAlpha(0.5f);
    }

    public void SetBackgroundOpacity(float alpha)
    {
        if (_background is not null) _background.Color = _background.Color.WithAlpha(alpha);
    }

    public void Select() => OnTabSelected.Invoke();

    public void Deselect() => OnTabDeselected.Invoke();
}
