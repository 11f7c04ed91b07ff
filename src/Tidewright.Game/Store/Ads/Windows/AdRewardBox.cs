/*
 * Shows one reward amount and, for a positive bonus, a ribbon that pops in and then shakes now and
 * again. Setup only stores the values and Start puts them on screen, so Setup has to come before
 * Start; a later call changes nothing visible. The running animation is kept in one field so that
 * OnDestroy can stop it.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Store.Ads.Windows;

/// <summary>One reward amount of an ad window, with its bonus ribbon when the ad rolled one.</summary>
public sealed class AdRewardBox : Component
{
    public GameObject? bonusSection { get; set; }
    public GameObject? bonusFrame { get; set; }
    public TextLabel? bonusText { get; set; }
    public TextLabel? amountText { get; set; }

    Sequence? _animationSequence;
    bool _animateBonus;
    string _amount = "";
    float? _bonus;

    public void Setup(string amount, float? bonus, bool animateBonus)
    {
        _amount = amount;
        _bonus = bonus;
        _animateBonus = animateBonus;
    }

    /// <summary>"Bonus" over the percent, the word a little smaller.</summary>
    public static string BonusCaption(float bonus) =>
        string.Format(CultureInfo.InvariantCulture, "<size=80%>{0}</size><br>{1}%", Texts.Translate("ad:window:bonus"), (int)MathF.Round(bonus * 100f));

    protected override void Start()
    {
        if (amountText is not null) amountText.Text = _amount;
        // A missing bonus and one of zero or less are treated alike: the ribbon is hidden and no
        // animation starts.
        if (_bonus is not { } bonus || bonus <= 0f)
        {
            bonusSection?.SetActive(false);
            bonusFrame?.SetActive(false);
            return;
        }
        bonusSection?.SetActive(true);
        bonusFrame?.SetActive(true);
        if (bonusText is not null) bonusText.Text = BonusCaption(bonus);
        if (!_animateBonus || bonusSection is null) return;
        var t = bonusSection.Transform;
        // Shrunk to nothing first, so the ribbon stays unseen through the 0.45 second wait and
        // then grows to full size.
        t.LocalScale = System.Numerics.Vector2.Zero;
        _animationSequence = Tween.Sequence().SetTarget(t)
            .AppendInterval(0.45f)
            .Append(t.TweenScale(1f, 0.8f).SetEase(Ease.OutBack, 3f))
            .OnComplete(() =>
            {
                // The endless shake takes over the field from the finished pop-in, so OnDestroy
                // kills whichever of the two is current.
                _animationSequence = Tween.Sequence().SetTarget(t)
                    .AppendInterval(2f)
                    .Append(t.ShakeScale(1f, 0.3f, 6, 90f))
                    .SetLoops(-1);
            });
    }

    protected override void OnDestroy()
    {
        _animationSequence?.Kill();
        bonusSection?.Transform.KillTweens();
    }
}
