using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Services.Links;

namespace Tidewright.Game.Goals.Inbox;

/// <summary>
/// The prize a save upgrade left for a player whose progress it reset: droplets, paid when the player confirms,
/// after which the message is gone. Closing the game first keeps the message for the next start.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class CompensationPrizePopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/CompensationPrize";

    public const string CargoLoadCompensationPrizeId = "CARGOLOADCOMPENSATION";
    public const string ChallengesCompensationPrizeId = "CHALLENGESCOMPENSATION";
    public const string OceansOfTheWorldCompensationPrizeId = "OCEANSOFTHEWORLDCOMPENSATION";

    public static readonly IReadOnlyList<string> CompensationIds =
        [CargoLoadCompensationPrizeId, ChallengesCompensationPrizeId, OceansOfTheWorldCompensationPrizeId];

    TextLabel? _header;
    TextLabel? _subHeader;
    TextLabel? _prize;
    TextLabel? _closeButtonText;
    ButtonView? goToDiscordButton;
    ButtonView? _closeButton;
    InboxMessage? _message;
    bool _confirmed;

    public InboxMessage? Message => _message;

    public static void Create(InboxMessage message) =>
        MenuUtils.LoadMenu<CompensationPrizePopup>(Key, popup => popup.Setup(message));

    public void Setup(InboxMessage message)
    {
        _message = message;
        Refresh();
    }

    protected override void Start() => Refresh();

    void Refresh()
    {
        Set(_header, Texts.Translate("compensation:popup:header"));
        Set(_subHeader, Texts.Translate("compensation:popup:subheader"));
        var amount = _message?.Rewards.FirstOrDefault()?.Amount ?? 0f;
        Set(_prize, string.Format(CultureInfo.InvariantCulture, "{0} +{1}", TextSprites.HardCurrencyShaded, BigNumberNumericalFormatter.Format(amount, 0)));
        Set(_closeButtonText, Texts.Translate("button:confirm"));
        if (goToDiscordButton is { } discord)
        {
            discord.Button.OnClick.RemoveAllListeners();
            var link = Application.LinkFromKey("settings:social:discord");
            discord.OnClick(() => Application.OpenURL(link));
            // Without an address the button would lead nowhere.
            discord.GameObject.SetActive(!string.IsNullOrWhiteSpace(link));
        }
        if (_closeButton is { } close)
        {
            close.Button.OnClick.RemoveAllListeners();
            close.OnClick(Confirm);
        }
    }

    /// <summary>
    /// Pays the first reward as droplets, deletes the message and closes. Only the first press counts: the button stays
    /// live while the window slides away. A message without rewards is deleted and pays nothing.
    /// </summary>
    public void Confirm()
    {
        if (_confirmed || _message is not { } message) return;
        _confirmed = true;
        if (message.Rewards.FirstOrDefault() is { } reward) CurrencyManager.Instance.AddHardCurrency(reward.Amount, report: true);
        InboxManager.Instance?.Delete(message.Id);
        GameUtils.CloseWindow(GameObject, userInitiated: true);
    }

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>The prize of the oceans' redrawing, as an old save brings it.</summary>
    public static GameObject Preview()
    {
        var message = new InboxMessage { Id = OceansOfTheWorldCompensationPrizeId, Type = InboxMessageType.Compensation, Title = "placeholder", Message = "placeholder" };
        message.Rewards.Add(new InboxMessageReward { Type = InboxMessageRewardType.HardCurrency, Amount = 500 });
        GameObject? root = null;
        MenuUtils.LoadMenu<CompensationPrizePopup>(Key, popup =>
        {
            root = popup.GameObject;
            popup.Setup(message);
        });
        return root ?? throw new InvalidOperationException("The compensation window did not open.");
    }
}
