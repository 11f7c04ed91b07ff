using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// Base of the kinds that follow bus events. A kind names its keys and handles what arrives; subscribing twice or
/// leaving twice is harmless, so kinds call these wherever their rules say without tracking the state themselves.
/// </summary>
public abstract class ChallengeListener : ChallengeBase
{
    public string? Ids { get; protected set; }

    public Rewards.IGameReward Reward { get; protected set; } = new Rewards.EmptyReward();

    /// <summary>Whether the kind currently listens to its events.</summary>
    public bool IsListening { get; private set; }

    protected abstract IEnumerable<string> EventKeys { get; }

    protected abstract void HandleProgress(VoyenEvent incoming);

    VoyenEventHandler? _onEvent;

    /// <summary>Every event the kind follows may move its count, so each one marks the progress as changed.</summary>
    VoyenEventHandler OnEvent => _onEvent ??= incoming =>
    {
        HandleProgress(incoming);
        MarkProgressChanged();
    };

    public override Rewards.IGameReward GetReward() => Reward;

    public override void StopChallenge() => Unsubscribe();

    protected void Subscribe()
    {
        if (IsListening) return;
        IsListening = true;
        foreach (var key in EventKeys) EventBusManager.Subscribe(key, OnEvent);
    }

    protected void Unsubscribe()
    {
        if (!IsListening) return;
        IsListening = false;
        foreach (var key in EventKeys) EventBusManager.UnSubscribe(key, OnEvent);
    }

    /// <summary>Copies the row's identity, its description key and its reward; kinds call it first.</summary>
    protected void ConfigureCommon(ChallengeDefinition definition)
    {
        ConfigureBase(definition);
        Ids = definition.Ids;
        Reward = Rewards.GameRewardsHelper.MapChallengeReward(definition);
    }

    /// <summary>The row's sentence with "{condition}" filled, and "{subtype}" when the kind has one.</summary>
    protected string Describe(string condition, string? subtype = null)
    {
        var text = Framework.Translations.Texts.Translate(Ids).Replace("{condition}", condition, StringComparison.Ordinal);
        return subtype is null ? text : text.Replace("{subtype}", subtype, StringComparison.Ordinal);
    }
}
