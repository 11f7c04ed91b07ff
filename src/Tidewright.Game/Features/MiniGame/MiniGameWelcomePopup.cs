using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.SaveGame.Cloud;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>
/// The window in front of the river: on entry it shows the best score, after a round the round's score with the
/// experience and books it earned. Both show the power-ups owned, sell the missing ones and start the next round.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class MiniGameWelcomePopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/MiniGame/Welcome";

    PowerupButton? _bonusTweakerButton;
    PowerupButton? _slowMotionButton;
    PowerupButton? _thrashCollectorButton;
    TextLabel? _bonusTweakerAmount;
    TextLabel? _slowMotionAmount;
    TextLabel? _thrashCollectorAmount;
    TextLabel? _score;
    TextLabel? _exp;
    TextLabel? _books;
    GameObject? _expGroup;
    GameObject? _booksGroup;
    ButtonView? _startButton;
    ButtonView? _buyBonusTweakerButton;
    ButtonView? _buySlowMotionButton;
    ButtonView? _buyTrashCollectorButton;
    TextLabel? _buyBonusTweakerCost;
    TextLabel? _buySlowMotionCost;
    TextLabel? _buyTrashCollectorCost;
    TextLabel? _windowHeader;
    TextLabel? _scoreHeader;
    TextLabel? _rewardsHeader;
    TextLabel? _powerupsHeader;
    TextLabel? _helpButton;
    TextLabel? _infoButton;
    TextLabel? _exitButton;
    TextLabel? _playButton;

    public static MiniGameWelcomePopup? ShowWelcome()
    {
        MiniGameWelcomePopup? popup = null;
        MenuUtils.LoadMenu<MiniGameWelcomePopup>(Key, p => popup = p);
        popup?.SetupWelcome();
        return popup;
    }

    public static MiniGameWelcomePopup? ShowSummary(int currentScore, int exp, int books)
    {
        MiniGameWelcomePopup? popup = null;
        MenuUtils.LoadMenu<MiniGameWelcomePopup>(Key, p => popup = p);
        popup?.SetupSummary(currentScore, exp, books);
        return popup;
    }

    static MiniGameManagerData? Data => MiniGameManagerData.Instance;

    static MiniGameDefinition? General => Config.MiniGame?.General;

    public void SetupWelcome()
    {
        Set(_score, (Data?.MaxScore ?? 0).ToString(CultureInfo.InvariantCulture));
        Set(_scoreHeader, Texts.Translate("mg:welcome:best_score"));
        ShowRewards(false);
        SetupPlayButton();
        Setup();
    }

    /// <summary>The round's score and what it earned; the experience and the books are granted here, once.</summary>
    public void SetupSummary(int score, int exp, int books)
    {
        Set(_score, score.ToString(CultureInfo.InvariantCulture));
        Set(_scoreHeader, Texts.Translate("mg:welcome:current_score"));
        ShowRewards(true);
        Set(_exp, exp.ToString(CultureInfo.InvariantCulture));
        Set(_books, books.ToString(CultureInfo.InvariantCulture));
        SetupPlayButton();
        Setup();
        new ExperienceReward(exp).Claim();
        new BookReward(books).Claim();
    }

    // The rewards' heading and row go with the two groups, so the welcome has no gap where they stand.
    void ShowRewards(bool show)
    {
        _expGroup?.SetActive(show);
        _booksGroup?.SetActive(show);
        _expGroup?.Parent?.SetActive(show);
        _rewardsHeader?.GameObject.SetActive(show);
    }

    void SetupPlayButton()
    {
        if (_startButton is not { } start) return;
        start.Button.OnClick.RemoveAllListeners();
        start.Button.OnClick.AddListener(() =>
        {
            MiniGameManager.Instance?.StartGame();
            GameUtils.CloseWindow(GameObject, userInitiated: true);
        });
        var tickets = Data?.MiniGameTickets ?? 0;
        start.Interactable = tickets > 0;
        Set(_playButton, string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}/{3}",
            Texts.Translate("mg:button:play"), TextSprites.MiniGameTicket, tickets, General?.GameCost ?? 1));
    }

    /// <summary>What the welcome and the summary share, run again after each purchase.</summary>
    public void Setup()
    {
        var data = Data;
        ShowPowerup(_bonusTweakerButton, _bonusTweakerAmount, _buyBonusTweakerButton, _buyBonusTweakerCost, data?.MiniGameBonusTweaker ?? 0);
        ShowPowerup(_slowMotionButton, _slowMotionAmount, _buySlowMotionButton, _buySlowMotionCost, data?.MiniGameSlowMotion ?? 0);
        ShowPowerup(_thrashCollectorButton, _thrashCollectorAmount, _buyTrashCollectorButton, _buyTrashCollectorCost, data?.MiniGameTrashCollector ?? 0);
        Set(_windowHeader, Texts.Translate("mg:welcome:header"));
        Set(_rewardsHeader, Texts.Translate("mg:welcome:rewards"));
        Set(_powerupsHeader, Texts.Translate("mg:welcome:powerups"));
        Set(_helpButton, Texts.Translate("mg:button:help"));
        Set(_infoButton, Texts.Translate("mg:button:info"));
        Set(_exitButton, Texts.Translate("mg:button:exit"));
    }

    static void ShowPowerup(PowerupButton? display, TextLabel? amount, ButtonView? buy, TextLabel? cost, int owned)
    {
        Set(amount, "x" + owned.ToString(CultureInfo.InvariantCulture));
        display?.SetActive(owned > 0);
        if (buy is null) return;
        var price = General?.PowerupDropletCost ?? 0;
        buy.GameObject.SetActive(owned == 0);
        var canPay = CurrencyManager.Instance.HasEnoughHardCurrency(price);
        buy.Interactable = canPay;
        Set(cost, TextSprites.HardCurrencyShaded + price.ToString(CultureInfo.InvariantCulture));
    }

    public void BuyBonusTweaker() => Buy(d => d.AddBoosters(1, 0, 0));

    public void BuySlowMotion() => Buy(d => d.AddBoosters(0, 1, 0));

    public void BuyTrashCollector() => Buy(d => d.AddBoosters(0, 0, 1));

    void Buy(Action<MiniGameManagerData> add)
    {
        if (Data is { } data && CurrencyManager.Instance.SubtractHardCurrency(General?.PowerupDropletCost ?? 0, null)) add(data);
        Setup();
        MiniGameManager.Instance?.RefreshPowerUpButtons();
    }

    public void OpenHelp() => MiniGameHelpPopup.Show();

    public void OpenRewards() => MiniGameRewardsPopup.Show();

    /// <summary>Nothing while a sign-in runs; the leaderboards when signed in; otherwise the request to sign in.</summary>
    public void OpenLeaderboards()
    {
        var cloud = CloudDataManager.Instance;
        if (cloud is { IsProcessing: true }) return;
        if (cloud is { IsAuthenticated: true }) cloud.ShowLeaderBoard();
        else PlayServicesRequiredPopup.Show();
    }

    public void CloseMiniGame() => LeaveMiniGame(GameObject);

    /// <summary>Leaves the mini game from the window in front: the field is cleared with no end of round, and the ticket stays spent.</summary>
    public static void LeaveMiniGame(GameObject front)
    {
        if (GameMenuUIAssets.GetTemplate(MiniGameMenu.Key) is not { WindowType: { } type } || type != typeof(MiniGameMenu)) return;
        MiniGameManager.Instance?.Reset();
        MenuUtils.CloseMenu(front);
        MiniGameMenu.Close();
        if (GameEngineTime(front) is { } time) time.TimeScale = 1f;
    }

    static Tidewright.Engine.Timing.GameTime? GameEngineTime(GameObject go) => go.Scene?.Engine.Time ?? Tidewright.Engine.GameEngine.Current?.Time;

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>The summary of a good round, with a power-up of each kind but the trash collector, which is for sale.</summary>
    public static GameObject Preview()
    {
        if (Data is { MiniGameTickets: 0 } data)
        {
            data.AddTickets(3);
            data.AddBoosters(2, 1, 0);
            data.MaxScore = 2840;
        }
        CurrencyManager.Instance.AddHardCurrency(40, report: false);
        MiniGameMenu.Show();
        return ShowSummary(1460, 42, 7)?.GameObject ?? throw new InvalidOperationException("The mini game's summary did not open.");
    }
}
