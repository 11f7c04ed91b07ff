using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Services.Links;

namespace Tidewright.Game.Services.Social;

/// <summary>A link button of the settings' footer, with a badge that advertises its reward until the reward is claimed.</summary>
public sealed class SocialActionButton : Component
{
    public Button? button { get; set; }

    public GameObject? reward { get; set; }

    Func<bool>? _isClaimed;
    Action? _claim;
    string _url = "";

    public string Url => _url;

    public void Setup(Func<bool>? isClaimed, Action? claim, string url)
    {
        _isClaimed = isClaimed;
        _claim = claim;
        _url = url;
    }

    protected override void Awake()
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(GoToUrl);
    }

    protected override void Start() => Configure();

    /// <summary>Shows the reward badge while the reward is unclaimed; a link the game has no address for is not offered.</summary>
    public void Configure()
    {
        reward?.SetActive(_isClaimed is not null && !_isClaimed());
        GameObject.SetActive(_url.Length > 0);
    }

    public void GoToUrl()
    {
        if (string.IsNullOrEmpty(_url)) return;
        var from = SocialPopup.CanvasPoint(GameObject);
        reward?.SetActive(false);
        Application.OpenURL(_url);
        if (_claim is { } claim) SocialActionsManager.Instance?.ClaimAfterLinkOpened(claim, from);
    }
}
