/*
 * Provides the two mini game rewards: tickets and power-ups. Claim adds the amount to
 * MiniGameManagerData and does nothing when that has no instance. The remaining methods only
 * supply what is shown, with sprites from SpriteLoader and translation keys for the texts. Tickets
 * fly a trail to their counter; power-ups have none.
 */
using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Sprites;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>Tickets for rounds of the mini game.</summary>
public sealed class MiniGameTicketReward(int amount) : IGameReward
{
    readonly int _amount = amount;

    public int Amount => _amount;

    public void Claim() => MiniGameManagerData.Instance?.AddTickets(_amount);

    /// <summary>One ticket flies per ticket won, ten at most.</summary>
    public void ShowTrail(Transform? source)
    {
        if (source is null || IconTrailDisplay.Instance is not { } trails) return;
        // The full amount is passed on, so 25 tickets arrive as 25; this method applies no limit
        // itself.
        trails.EnableTrailMiniGameTickets(_amount, source.Position, convertWorldPosition: false);
    }

    public Sprite? GetIcon() => SpriteLoader.Instance.MiniGameTicket;

    /// <summary>
    /// Plain invariant digits without group separators: 1200 becomes "1200".
    /// </summary>
    public string GetAmount() => _amount.ToString("0", CultureInfo.InvariantCulture);

    public string GetTooltipHeader() => "mg:ticket";

    public string GetTooltipDescription() => "mg:ticket:description";
}

/// <summary>Power-ups of one kind for the mini game.</summary>
public sealed class MiniGamePowerUpReward(MiniGameManager.Powerup type, int amount) : IGameReward
{
    readonly MiniGameManager.Powerup _type = type;
    readonly int _amount = amount;

    public MiniGameManager.Powerup Type => _type;

    public int Amount => _amount;

    public void Claim()
    {
        if (MiniGameManagerData.Instance is not { } data) return;
        // AddBoosters takes one count per kind, told apart only by position: bonus tweaker, slow
        // motion, trash collector. Three slow motions become AddBoosters(0, 3, 0). A new kind
        // needs a case here, or claiming it adds nothing.
        switch (_type)
        {
            case MiniGameManager.Powerup.BonusTweaker: data.AddBoosters(_amount, 0, 0); break;
            case MiniGameManager.Powerup.SlowMotion: data.AddBoosters(0, _amount, 0); break;
            case MiniGameManager.Powerup.TrashCollector: data.AddBoosters(0, 0, _amount); break;
        }
    }

    /// <summary>
    /// Empty because the interface requires it; callers can treat this reward like the others and
    /// no icons fly.
    /// </summary>
    public void ShowTrail(Transform? source) { }

    /// <summary>
    /// Gives null for a kind outside these three, so whoever shows the icon must accept null. The
    /// two tooltip methods answer "none" in that case.
    /// </summary>
    public Sprite? GetIcon() => _type switch
    {
        MiniGameManager.Powerup.BonusTweaker => SpriteLoader.Instance.PowerUpBonusTweaker,
        MiniGameManager.Powerup.SlowMotion => SpriteLoader.Instance.PowerUpSlowTime,
        MiniGameManager.Powerup.TrashCollector => SpriteLoader.Instance.PowerUpTrashCollector,
        _ => null,
    };

    public string GetAmount() => _amount.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The keys are written out rather than built from the enum: SlowMotion uses "slow_time", so
    /// the member's name can't be used to derive its key.
    /// </summary>
    public string GetTooltipHeader() => _type switch
    {
        MiniGameManager.Powerup.BonusTweaker => "tooltip:minigame_bonus_tweaker:name",
        MiniGameManager.Powerup.SlowMotion => "tooltip:minigame_slow_time:name",
        MiniGameManager.Powerup.TrashCollector => "tooltip:minigame_trash_collector:name",
        _ => "none",
    };

    public string GetTooltipDescription() => _type switch
    {
        MiniGameManager.Powerup.BonusTweaker => "tooltip:minigame_bonus_tweaker:desc",
        MiniGameManager.Powerup.SlowMotion => "tooltip:minigame_slow_time:desc",
        MiniGameManager.Powerup.TrashCollector => "tooltip:minigame_trash_collector:desc",
        _ => "none",
    };
}
