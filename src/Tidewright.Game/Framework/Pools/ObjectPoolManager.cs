using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.PopupTexts;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Tooltips;

namespace Tidewright.Game.Framework.Pools;

/// <summary>
/// The interface objects the game scene makes once: 20 popup texts, 5 more for the raft's bursts, and the one
/// interface tooltip and game-plane tooltip every opener shares.
/// </summary>
[ResetOnFullReload]
public sealed class ObjectPoolManager : Singleton<ObjectPoolManager>
{
    public const int PopupTextCount = 20;
    public const int ExtraPopupTextCount = 5;

    /// <summary>A text whose timer is this high or higher is never taken over.</summary>
    const float TakeOverTimerLimit = 15f;

    readonly List<PopupText> _popupTexts = new();
    readonly List<PopupText> _popupTextsExtraPool = new();
    UITooltip? _uiTooltip;
    GameObject? _gamePlaneTooltip;

    public Template? popupTextObject { get; set; }

    public Template? uiTooltipObject { get; set; }

    public Template? gamePlaneTooltipObject { get; set; }

    public IReadOnlyList<PopupText> PopupTexts => _popupTexts;

    public IReadOnlyList<PopupText> ExtraPopupTexts => _popupTextsExtraPool;

    protected override void Awake()
    {
        MakePopupTexts(_popupTexts, PopupTextCount);
        MakePopupTexts(_popupTextsExtraPool, ExtraPopupTextCount);
        _uiTooltip = MakeTooltip();
        if (gamePlaneTooltipObject is not null) _gamePlaneTooltip = Copy(gamePlaneTooltipObject);
    }

    void MakePopupTexts(List<PopupText> into, int count)
    {
        if (popupTextObject is null) return;
        for (var i = 0; i < count; i++)
            if (Copy(popupTextObject).GetComponent<PopupText>() is { } text) into.Add(text);
    }

    UITooltip? MakeTooltip() => uiTooltipObject is null ? null : Copy(uiTooltipObject).GetComponent<UITooltip>();

    /// <summary>A copy at the top of this scene, switched off.</summary>
    GameObject Copy(Template template)
    {
        var copy = template.Instantiate();
        GameObject.Scene?.Add(copy);
        copy.SetActive(false);
        return copy;
    }

    public PopupText? GetPooledPopupText() => Take(_popupTexts);

    public PopupText? GetExtraPooledPopupText() => Take(_popupTextsExtraPool);

    static PopupText? Take(List<PopupText> texts)
    {
        foreach (var text in texts)
            if (!text.GameObject.ActiveInHierarchy) return text;
        PopupText? oldest = null;
        foreach (var text in texts)
            if (text.DisappearTimer < TakeOverTimerLimit && (oldest is null || text.DisappearTimer < oldest.DisappearTimer)) oldest = text;
        oldest?.GameObject.SetActive(false);
        return oldest;
    }

    /// <summary>
    /// The shared interface tooltip, switched off. A window destroyed with the tooltip inside it takes the tooltip
    /// along, and the engine gives no warning before that; a fresh one is then made so that tooltips keep showing.
    /// </summary>
    public UITooltip? GetUITooltip()
    {
        if (_uiTooltip is { IsAlive: false })
        {
            Log.Warning("The tooltip was destroyed with the object it was shown in; a new one is made.");
            _uiTooltip = MakeTooltip();
        }
        _uiTooltip?.GameObject.SetActive(false);
        return _uiTooltip;
    }

    /// <summary>
    /// Takes the tooltip out of an object that is about to be destroyed, when it is shown inside it, so that it is
    /// not destroyed along with it. Windows call this before they destroy themselves.
    /// </summary>
    public void RescueTooltip(GameObject leaving)
    {
        if (_uiTooltip is { IsAlive: true } tooltip && tooltip.GameObject.IsDescendantOf(leaving))
        {
            tooltip.HideInPlace();
            tooltip.Detach();
        }
    }

    /// <summary>A tooltip hidden while the tree it was shown in was switched off comes out of that tree now.</summary>
    protected override void OnEndOfFrame()
    {
        if (_uiTooltip is { IsAlive: true, Visible: false } tooltip && tooltip.GameObject.Parent is not null) tooltip.Detach();
    }

    /// <summary>The interface tooltip as it stands, for a look at it without taking it over.</summary>
    internal UITooltip? PeekUITooltip() => _uiTooltip;

    public GameObject? GetGamePlaneTooltip()
    {
        _gamePlaneTooltip?.SetActive(false);
        return _gamePlaneTooltip;
    }
}
