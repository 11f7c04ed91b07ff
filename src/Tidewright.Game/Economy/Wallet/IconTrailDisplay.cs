/*
 * Starts the flying icons that accompany a reward and changes no balance itself. The overloads
 * that take an element read its position and pass it on to the overload that takes a point, which
 * works out the icon count and calls Fly. Cash and hard currency are handed to CurrencyDisplay
 * instead, which picks the count and updates its counter as icons land.
 * CurrencyDisplay.BuildOverlay assigns the trails, and until then the calls do nothing.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Trails;

namespace Tidewright.Game.Economy.Wallet;

/// <summary>
/// The one way to fly a reward's icons to its counter: it turns an amount into a number of icons and starts the
/// trail of that kind. Cash and hard currency go through <see cref="CurrencyDisplay"/>, whose counters hold the
/// amount back until the icons land.
/// </summary>
public sealed class IconTrailDisplay : Singleton<IconTrailDisplay>
{
    public IconTrail? experienceTrail { get; set; }
    public IconTrail? boostersTrail { get; set; }
    public IconTrail? crewTrail { get; set; }
    public IconTrail? booksTrail { get; set; }
    public IconTrail? silverKeyTrail { get; set; }
    public IconTrail? goldKeyTrail { get; set; }
    public IconTrail? miniGameTicketsTrail { get; set; }

    /// <summary>
    /// Upper limits on the icons of one trail. The two kinds of key have none.
    /// </summary>
    public int experienceMaxIconsToSpawn { get; set; } = 15;
    public int boostersMaxIconsToSpawn { get; set; } = 10;
    public int crewMaxIconsToSpawn { get; set; } = 10;
    public int booksMaxIconsToSpawn { get; set; } = 25;
    public int miniGameTicketsMaxIconsToSpawn { get; set; } = 10;

    /// <summary>
    /// Does nothing when the element is null. The position is read once, at the call, so an element
    /// that moves afterwards does not shift the start.
    /// </summary>
    public void EnableTrailExperience(int amount, Transform? element) => FromElement(element, p => EnableTrailExperience(amount, p, false));

    /// <summary>
    /// With the cap of 15, 7 points give 7 / 50 * 15 = 2.1, rounded up to 3 icons; from 50 points
    /// on it is the full 15.
    /// </summary>
    public void EnableTrailExperience(int amount, Vector3 point, bool convertWorldPosition) =>
        Fly(experienceTrail, ExperienceIcons(amount, experienceMaxIconsToSpawn), point, convertWorldPosition);

    public void EnableTrailBoosters(int amount, Transform? element) => FromElement(element, p => EnableTrailBoosters(amount, p, false));

    /// <summary>
    /// One icon for each booster up to the cap: 4 boosters send 4 icons, 30 send 10.
    /// </summary>
    public void EnableTrailBoosters(int amount, Vector3 point, bool convertWorldPosition) =>
        Fly(boostersTrail, Math.Min(amount, boostersMaxIconsToSpawn), point, convertWorldPosition);

    public void EnableTrailCrew(int amount, Transform? element) => FromElement(element, p => EnableTrailCrew(amount, p, false));

    public void EnableTrailCrew(int amount, Vector3 point, bool convertWorldPosition) =>
        Fly(crewTrail, Math.Min(amount, crewMaxIconsToSpawn), point, convertWorldPosition);

    /// <summary>
    /// Tickets can only start from a point; there is no overload for an element.
    /// </summary>
    public void EnableTrailMiniGameTickets(int amount, Vector3 point, bool convertWorldPosition) =>
        Fly(miniGameTicketsTrail, Math.Min(amount, miniGameTicketsMaxIconsToSpawn), point, convertWorldPosition);

    public void EnableTrailBooks(int amount, Transform? element) => FromElement(element, p => EnableTrailBooks(amount, p, false));

    /// <summary>
    /// Books use the same steps as hard currency. 120 books are step 3, and 3 / 7 of the cap of 25
    /// is 10.7, so 11 icons fly.
    /// </summary>
    public void EnableTrailBooks(int amount, Vector3 point, bool convertWorldPosition) =>
        Fly(booksTrail, CurrencyDisplay.StepIcons(amount, booksMaxIconsToSpawn), point, convertWorldPosition);

    public void EnableTrailSilverKeys(int amount, Transform? element) => FromElement(element, p => EnableTrailSilverKeys(amount, p, false));

    /// <summary>
    /// The amount is the icon count, with no cap, so a large grant of keys sends just as many
    /// icons.
    /// </summary>
    public void EnableTrailSilverKeys(int amount, Vector3 point, bool convertWorldPosition) =>
        Fly(silverKeyTrail, amount, point, convertWorldPosition);

    public void EnableTrailGoldKeys(int amount, Transform? element) => FromElement(element, p => EnableTrailGoldKeys(amount, p, false));

    public void EnableTrailGoldKeys(int amount, Vector3 point, bool convertWorldPosition) =>
        Fly(goldKeyTrail, amount, point, convertWorldPosition);

    /// <summary>
    /// Needs a live CurrencyDisplay; without one nothing flies. Its counter then shows the balance
    /// less this amount until icons land, so the amount should be the one credited to the wallet.
    /// </summary>
    public void EnableTrailSoftCurrency(BigInteger amount, Transform? element)
    {
        if (element is null) return;
        CurrencyDisplay.Instance?.EnableTrailSoftCurrency(amount, element);
    }

    /// <summary>
    /// The icon count comes from CurrencyDisplay.SoftCurrencyIcons: 2,000 cash with a cap of 25
    /// gives 0.375 * 25 = 9.4, so 10 icons.
    /// </summary>
    public void EnableTrailSoftCurrency(BigInteger amount, Vector3 point, bool convertWorldPosition) =>
        CurrencyDisplay.Instance?.EnableTrailSoftCurrency(amount, point, convertWorldPosition);

    public void EnableTrailHardCurrency(int amount, Transform? element)
    {
        if (element is null) return;
        CurrencyDisplay.Instance?.EnableTrailHardCurrency(amount, element);
    }

    /// <summary>
    /// Ends in the overload below with convertWorldPosition false.
    /// </summary>
    public void EnableTrailHardCurrency(int amount, Vector3 point) => CurrencyDisplay.Instance?.EnableTrailHardCurrency(amount, point);

    /// <summary>
    /// Crediting the wallet is a separate call to CurrencyManager.AddHardCurrency; this one only
    /// holds the amount back from the counter and flies the icons.
    /// </summary>
    public void EnableTrailHardCurrency(int amount, Vector3 point, bool convertWorldPosition) =>
        CurrencyDisplay.Instance?.EnableTrailHardCurrency(amount, point, convertWorldPosition);

    /// <summary>Experience icons: a fiftieth of the cap per point, rounded up, at most the cap.</summary>
    public static int ExperienceIcons(int amount, int cap) => Math.Min((int)MathF.Ceiling(amount / 50f * cap), cap);

    /// <summary>
    /// Keeps the null check in one place for the element overloads that end in Fly.
    /// </summary>
    static void FromElement(Transform? element, Action<Vector3> fly)
    {
        if (element is not null) fly(element.Position);
    }

    /// <summary>
    /// Passes null where CurrencyDisplay passes a callback for each landing, since these rewards
    /// have no counter here to update.
    /// </summary>
    static void Fly(IconTrail? trail, int icons, Vector3 point, bool convertWorldPosition) =>
        trail?.SpawnIcons(icons, point, null, convertWorldPosition);
}
