/*
 * Shows one reward and plays its reveal, both for the large single picture and for the cells of
 * the grid. Callers use Prepare to fill in the content, then Animate to start the tweens, and poll
 * IsDuringAnim to learn when they are over. EndAnim completes whatever is still running, and it
 * also runs before a new reveal and when the object is disabled, so a reused icon starts from a
 * finished state.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>One reward's picture, amount and name, revealed with a pop.</summary>
public sealed class RewardIcon : Component
{
    public static readonly Color WhiteClear = Color.White.WithAlpha(0f);
    /// <summary>
    /// Only X and Y are used: captions start at full width and zero height, then unfold vertically
    /// to scale 1.
    /// </summary>
    public static readonly Vector3 BaseRewardTextScale = new(1, 0, 1);

    public Image? rewardIcon;
    public TextLabel? amountText;
    public TextLabel? rewardTypeText;
    public Image? rewardIconOverlay;
    public Ease iconEase = Ease.OutBack;
    public float iconScaleOvershoot = 4f;

    /// <summary>
    /// Raised by Animate and lowered by the icon's colour tween or by EndAnim; the window and the
    /// grid wait on it.
    /// </summary>
    public bool IsDuringAnim { get; private set; }

    public void Prepare(IGameReward reward)
    {
        if (rewardIcon is not null) rewardIcon.Sprite = reward.GetIcon();
        if (amountText is not null) amountText.Text = reward.GetAmount();
        if (rewardTypeText is not null) rewardTypeText.Text = Texts.Translate(reward.GetTooltipHeader());
        if (rewardIconOverlay is not null) rewardIconOverlay.Color = WhiteClear;
    }

    /// <summary>Fades and grows in after 0.7 s; 1.85 s in all.</summary>
    public void Animate()
    {
        // Finishes the previous reveal first, so that its completion callback can't lower the flag
        // raised for this one.
        EndAnim();
        IsDuringAnim = true;
        // Without both images no tween is started, so nothing would lower the flag later.
        if (rewardIcon is null || rewardIconOverlay is null) { IsDuringAnim = false; return; }
        rewardIcon.Color = WhiteClear;
        rewardIconOverlay.Color = WhiteClear;
        // This tween and the icon's scale end last, at 0.7 + 1.15 = 1.85 s; the captions are done
        // at 0.7 + 0.5 = 1.2 s. That is why the flag hangs on this one.
        rewardIcon.TweenColor(Color.White, 1.15f).SetDelay(0.7f).SetEase(Ease.InOutSine).OnComplete(() => IsDuringAnim = false);
        rewardIconOverlay.TweenColor(Color.Clear, 1.15f).SetDelay(0.7f).SetEase(Ease.OutSine);
        rewardIcon.Transform.LocalScale = Vector2.Zero;
        rewardIcon.Transform.TweenScale(1f, 1.15f).SetDelay(0.7f).SetEase(iconEase, iconScaleOvershoot);
        foreach (var text in Captions())
        {
            text.Transform.LocalScale = new Vector2(BaseRewardTextScale.X, BaseRewardTextScale.Y);
            text.Transform.TweenScale(1f, 0.5f).SetDelay(0.7f).SetEase(Ease.InOutSine);
        }
    }

    /// <summary>Jumps every part of the reveal to its end.</summary>
    public void EndAnim()
    {
        if (rewardIcon is not null)
        {
            // Tweens are looked up by their target: colour runs on the image and scale on its
            // transform, so both need ending.
            Tween.KillAll(rewardIcon, complete: true);
            Tween.KillAll(rewardIcon.Transform, complete: true);
        }
        if (rewardIconOverlay is not null) Tween.KillAll(rewardIconOverlay, complete: true);
        foreach (var text in Captions()) Tween.KillAll(text.Transform, complete: true);
        // Set directly as well, since there may have been no colour tween left to do it.
        IsDuringAnim = false;
    }

    protected override void OnDisable() => EndAnim();

    IEnumerable<TextLabel> Captions()
    {
        if (amountText is not null) yield return amountText;
        if (rewardTypeText is not null) yield return rewardTypeText;
    }
}
