/*
 * Loads hand-made inbox messages into the real game and follows the compensation prizes from offer
 * to payment. ApplySaveState filters the stored messages, a start or CheckConsolationPrice opens a
 * CompensationPrizePopup for the first compensation, and confirming it pays the rewards and
 * removes the message. The log sink is there to prove that a message of unknown type was reported
 * when it was dropped.
 */
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Inbox;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Goals.Inbox;

/// <summary>The compensation prizes in the real game: offered at a loaded start, paid once, gone from the next save.</summary>
[Collection(EngineCollection.Name)]
public sealed class InboxTests : IDisposable
{
    readonly PlaytestHost _host;
    readonly Tidewright.Engine.Platform.MemoryLogSink _log = new();

    public InboxTests()
    {
        // The sink goes in before the host is built, so lines written during startup are caught
        // too. The log is static, so Dispose has to take the sink out again or it would go on
        // collecting in later tests.
        Tidewright.Engine.Platform.Log.AddSink(_log);
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        _host.Wait(2);
    }

    public void Dispose()
    {
        _host.Dispose();
        Tidewright.Engine.Platform.Log.RemoveSink(_log);
    }

    /// <summary>
    /// Builds a stored message whose rewards all have type 1, which the tests below see paid as
    /// hard currency. Without amounts the reward list is empty, not null.
    /// </summary>
    static InboxManagerMessageSaveState Message(string id, int type, params float[] rewards) => new()
    {
        Id = id,
        Type = type,
        Title = "placeholder",
        Message = "placeholder",
        Rewards = [.. rewards.Select(a => new InboxManagerMessageRewardSaveState { Type = 1, Amount = a })],
    };

    /// <summary>
    /// Searches the scene at each read, so it follows the popup across restarts and is null while
    /// none is open.
    /// </summary>
    CompensationPrizePopup? Popup => _host.Engine.Scenes.FindObjectOfType<CompensationPrizePopup>();

    [Fact]
    public void Each_start_offers_the_first_compensation_left_and_a_confirmed_one_pays_once_and_is_not_saved_again()
    {
        var inbox = InboxManager.Instance!;
        var stored = Message("CHALLENGESCOMPENSATION", 1, 120);
        // A reward of type 9 is not known to the inbox. It is dropped on loading while its message
        // stays, which leaves the single reward checked below.
        stored.Rewards!.Add(new InboxManagerMessageRewardSaveState { Type = 9, Amount = 5 });
        inbox.ApplySaveState(new InboxManagerSaveState
        {
            Messages = [stored, Message("NEWS", 7, 1), Message("CARGOLOADCOMPENSATION", 1, 500), Message("HELLO", 2, 3)],
        });
        Assert.Contains(_log.Snapshot(), l => l.Line.Contains("Unknown message type found, discarding message", StringComparison.Ordinal));
        Assert.Equal(["CHALLENGESCOMPENSATION", "CARGOLOADCOMPENSATION", "HELLO"], inbox.Messages.Select(m => m.Id));
        Assert.Single(inbox.Messages[0].Rewards);
        // Loading the messages offers nothing by itself; the popup comes with the next start.
        Assert.Null(Popup);

        _host.Away(0);
        _host.Wait(1);
        var popup = Popup ?? throw new Xunit.Sdk.XunitException("No prize was offered.");
        Assert.Equal("CHALLENGESCOMPENSATION", popup.Message!.Id);
        var before = CurrencyManager.Instance.HardCurrency;
        popup.Confirm();
        // The second call must do nothing: the balance rises by 120, not 240.
        popup.Confirm();
        Assert.Equal(before + 120, CurrencyManager.Instance.HardCurrency);

        _host.Away(0);
        _host.Wait(1);
        Assert.Equal("CARGOLOADCOMPENSATION", Popup!.Message!.Id);
        // The manager is fetched anew after the restart, and the paid message is already missing
        // from what it loaded.
        Assert.Equal(["CARGOLOADCOMPENSATION", "HELLO"], InboxManager.Instance!.Messages.Select(m => m.Id));
        // Closing the popup pays just as Confirm does: 120 from the first prize and 500 from this
        // one make the 620 below.
        _host.Click("CloseButton");
        _host.Wait(1);
        Assert.Equal(before + 620, CurrencyManager.Instance.HardCurrency);

        _host.Away(0);
        _host.Wait(1);
        // "HELLO" is still stored, but it is no compensation, so a start with only that message
        // left offers nothing.
        Assert.Null(Popup);
        Assert.Equal(["HELLO"], InboxManager.Instance!.Messages.Select(m => m.Id));
    }

    [Fact]
    public void A_prize_without_rewards_is_deleted_and_pays_nothing_and_an_unknown_id_deletes_nothing()
    {
        var inbox = InboxManager.Instance!;
        inbox.ApplySaveState(new InboxManagerSaveState { Messages = [Message("OCEANSOFTHEWORLDCOMPENSATION", 1), Message("HELLO", 2, 1)] });
        // Ids are compared with their case, so "hello" does not match "HELLO" and both messages
        // remain.
        inbox.Delete("hello");
        Assert.Equal(2, ((InboxManagerSaveState)inbox.GetSaveState()).Messages!.Count);
        var before = CurrencyManager.Instance.HardCurrency;
        // Asks for the offer directly, without a restart. A compensation with no rewards is still
        // shown, and confirming it removes the message while the balance stays as it was.
        inbox.CheckConsolationPrice();
        _host.Wait(1);
        Popup!.Confirm();
        Assert.Equal(before, CurrencyManager.Instance.HardCurrency);
        Assert.Equal(["HELLO"], ((InboxManagerSaveState)inbox.GetSaveState()).Messages!.Select(m => m.Id));
    }
}
