using Tidewright.Game.Framework.Menus;

namespace Tidewright.Game.Store.Offers;

/// <summary>The paid level-up track, from the cycling button and the level rewards' unlock button.</summary>
[MenuTemplate(Key)]
public sealed partial class BuyZedEzurOfferWindow : ZedEzurOfferWindow
{
    public const string Key = "UI/Menu/Store/BuyZedEzur";

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void FillTexts()
    {
        Set(headerText, T("zedezur:required:popup:header"));
        Set(subHeaderText, T("zedezur:required:popup:desc"));
        Set(infoText, T("zedezur:last:chance:popup:missing"));
        FillRewardSums();
    }
}
