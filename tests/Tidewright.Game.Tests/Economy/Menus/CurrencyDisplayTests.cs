/*
 * Checks how the currency counters follow the wallet: how many icons a trail gets, how a plain
 * change counts up or down, and how a trail holds its amount back until icons land. The icon
 * counts are static calculations tested without touching the scene, while the other tests change
 * the wallet inside a frame and then advance the host to read label text and colour. An amount
 * still in flight is kept apart from the wallet balance, and the label shows the balance without
 * it.
 */
using System.Numerics;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Tests.Economy.Menus;

[Collection(EngineCollection.Name)]
public sealed class CurrencyDisplayTests : IDisposable
{
    readonly BaseWindows _game = new();

    public void Dispose() => _game.Dispose();

    CurrencyDisplay Display => CurrencyDisplay.Instance!;

    TextLabel Cash => Display.softCurrencyText!;

    [Theory]
    [InlineData(40, 4)]
    [InlineData(100, 7)]
    [InlineData(5_001, 13)]
    [InlineData(600_000, 25)]
    public void A_cash_trail_flies_more_icons_the_bigger_the_amount(int amount, int icons) =>
        Assert.Equal(icons, CurrencyDisplay.SoftCurrencyIcons(amount, 25));

    /// <summary>
    /// Two sevenths of 25 is 7.14 and five sevenths is 17.86, so the expected 8 and 18 are those
    /// shares taken up to a whole icon; the largest amount gets the full 25.
    /// </summary>
    [Theory]
    [InlineData(20, 8)]
    [InlineData(1_000, 18)]
    [InlineData(5_000, 25)]
    public void Books_and_hard_currency_fly_sevenths_of_the_cap_by_step(int amount, int icons) =>
        Assert.Equal(icons, CurrencyDisplay.StepIcons(amount, 25));

    /// <summary>
    /// A fiftieth of 15 is 0.3 icons a point: 10 points give 3, while 200 would give 60 and stop at
    /// the cap of 15.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(200, 15)]
    public void Experience_flies_a_fiftieth_of_the_cap_per_point(int amount, int icons) =>
        Assert.Equal(icons, IconTrailDisplay.ExperienceIcons(amount, 15));

    [Fact]
    public void A_gain_counts_up_in_green_over_half_a_second_and_a_spend_counts_down_in_white()
    {
        var start = (int)_game.Wallet.SoftCurrency;
        _game.Host.Engine.RunOnLoop(() => _game.Wallet.AddCash(500));
        // A quarter second lands in the middle of the half-second count, so the label must be
        // strictly between the two balances. The further 0.4 seconds carry it past the end, to the
        // exact total and the resting colour.
        _game.Host.Wait(0.25);
        var halfway = int.Parse(Cash.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(halfway, start + 1, start + 499);
        Assert.Equal(Theme.Counters.Rising, Cash.Color);
        _game.Host.Wait(0.4);
        Assert.Equal((start + 500).ToString(System.Globalization.CultureInfo.InvariantCulture), Cash.Text);
        Assert.Equal(Theme.Counters.Resting, Cash.Color);

        _game.Host.Engine.RunOnLoop(() => _game.Wallet.SubtractCash(300));
        _game.Host.Wait(0.25);
        Assert.Equal(Theme.Counters.Resting, Cash.Color);
        _game.Host.Wait(0.4);
        Assert.Equal((start + 200).ToString(System.Globalization.CultureInfo.InvariantCulture), Cash.Text);
    }

    [Fact]
    public void A_cash_trail_holds_the_amount_back_and_counts_it_in_icon_by_icon_to_the_exact_balance()
    {
        var start = _game.Wallet.SoftCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var end = (_game.Wallet.SoftCurrency + 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The gain and its trail start in the same frame, so the counter has no frame in which to
        // begin an ordinary count-up before the amount is held back.
        _game.Host.Engine.RunOnLoop(() =>
        {
            _game.Wallet.AddCash(100);
            Display.EnableTrailSoftCurrency(100, new Vector3(540, 900, 0), false);
        });
        _game.Host.Frames(1);
        Assert.Equal(7, Display.softCurrencyTrail!.Flights.Count);
        Assert.Equal(start, Cash.Text);
        var seen = new List<BigInteger>();
        // The limit of 240 frames ends the loop even if an icon never lands. Only changes are
        // recorded, and the untouched 100 is filtered out below because the first frames may pass
        // before any landing.
        for (var frame = 0; frame < 240 && Display.IncomingSoftCurrency > 0; frame++)
        {
            _game.Host.Frames(1);
            if (seen.Count == 0 || seen[^1] != Display.IncomingSoftCurrency) seen.Add(Display.IncomingSoftCurrency);
        }

        // 100 / 7 + 1 = 15 an icon, the last landing stops at 0.
        Assert.Equal([85, 70, 55, 40, 25, 10, 0], seen.Where(v => v < 100).Distinct());
        Assert.Equal(end, Cash.Text);
        Assert.Equal(Theme.Counters.Resting, Cash.Color);
    }

    [Fact]
    public void A_hard_currency_trail_below_the_cap_is_counted_in_whole_by_its_first_icon_and_no_element_means_no_trail()
    {
        _game.Host.Engine.RunOnLoop(() =>
        {
            _game.Wallet.AddHardCurrency(20, false);
            Display.EnableTrailHardCurrency(20, new Vector3(540, 900, 0));
        });
        _game.Host.Frames(1);
        Assert.Equal(8, Display.hardCurrencyTrail!.Flights.Count);
        Assert.Equal(20, Display.IncomingHardCurrency);
        // Stops on the frame in which the held amount reaches zero; running longer could let the
        // remaining icons land and spoil the check that some are still flying.
        for (var frame = 0; frame < 240 && Display.IncomingHardCurrency > 0; frame++) _game.Host.Frames(1);
        Assert.Equal(0, Display.IncomingHardCurrency);
        // The first icon brought all of it, while the others are still on their way.
        Assert.Contains(Display.hardCurrencyTrail.Flights, f => f.IsActive);
        Assert.Equal(_game.Wallet.HardCurrency.ToString(System.Globalization.CultureInfo.InvariantCulture), Display.hardCurrencyText!.Text);

        // The cast gives the null a type and so selects the overload taking a Transform. With no
        // element to fly from, nothing may be held back, or the counter would wait for icons that
        // never come.
        _game.Host.Engine.RunOnLoop(() => IconTrailDisplay.Instance!.EnableTrailSoftCurrency(5000, (Tidewright.Engine.Scenes.Transform?)null));
        _game.Host.Frames(1);
        Assert.Equal(BigInteger.Zero, Display.IncomingSoftCurrency);
    }

    [Fact]
    public void The_drops_amount_stops_short_of_the_buy_button_beside_it()
    {
        var text = Display.hardCurrencyText!.GameObject.Transform;
        var pill = text.Parent!;
        var plus = pill.GameObject.FindChild("BuyHardCurrency")!.Transform;

        // Both edges are local position plus rectangle offset, which can be compared because the
        // label and the button are measured inside the same pill.
        static float Left(Tidewright.Engine.Scenes.Transform t) => t.LocalPosition.X + t.Rect.X;
        static float Right(Tidewright.Engine.Scenes.Transform t) => t.LocalPosition.X + t.Rect.XMax;

        Assert.True(Right(text) <= Left(plus), $"the amount ends at {Right(text)}, the button begins at {Left(plus)}");
        // A label squeezed to no width would pass the check above, so its width must also be
        // positive.
        Assert.True(Left(text) < Right(text));
    }
}
