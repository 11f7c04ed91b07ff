namespace Tidewright.Game.Framework.Sprites;

/// <summary>Inline sprite tags for texts: put one in front of an amount to show its currency or item.</summary>
public static class TextSprites
{
    public static readonly string SoftCurrencyShaded = Tag("soft_currency_shaded");
    public static readonly string HardCurrencyShaded = Tag("hard_currency_shaded");
    public static readonly string PrestigeCurrencyShaded = Tag("prestige_currency_shaded");
    public static readonly string BookShaded = Tag("book_shaded");
    public static readonly string ExperienceIcon = Tag("exp_icon");
    public static readonly string Star = Tag("star_active");
    public static readonly string AdPlayIcon = Tag("icon_ad_watch");
    public static readonly string ClaimIcon = Tag("icon_claim");
    public static readonly string AdArrowIcon = Tag("play_ads_arrow");
    public static readonly string MiniGameTicket = Tag("minigame_ticket");
    public static readonly string ClockIcon = Tag("icon_clock");
    public static readonly string SilverKeyIcon = Tag("icon_silver_key");
    public static readonly string GoldKeyIcon = Tag("icon_gold_key");
    public static readonly string SeedIcon = Tag("pine_cone");

    static string Tag(string spriteName) => "<sprite=\"" + spriteName + "\" index=0>";
}
