/*
 * Turns a floating bundle into rewards when the player taps it. Spawn must come first: it hands
 * over the bundle, the position and the callback that Gather later invokes. Update runs the
 * attention timer, while OnPointerClick either gathers or shows a tooltip, depending on whether
 * garbage collection is enabled. Gather pays the managers, starts the trails and popups, announces
 * the event, then empties the bundle, calls back and destroys the object. The bundle field doubles
 * as the "not yet gathered" mark.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.PopupTexts;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Economy.Rafts;

/// <summary>
/// A raft of floating garbage on the sea. It rocks for attention every half minute; a tap gathers its bundle, or,
/// before raft collection is researched, says what it is.
/// </summary>
public sealed class ExtraResource : Component, IPointerClickHandler
{
    /// <summary>Seconds between two attention animations.</summary>
    public const float AttentionInterval = 30f;

    /// <summary>The popup texts stand this far left of the raft and this high above it, one a row.</summary>
    static readonly float PopupTextX = -1.3f;
    /// <summary>
    /// ShowGains indexes these heights by gain, so there must be at least as many rows as gains.
    /// </summary>
    static readonly float[] PopupTextRows = [1.4f, 2.4f, 3.5f, 4.6f];

    Action? _gathered;
    Vector3 _position;
    /// <summary>
    /// Null before Spawn and again once gathered; Gather does nothing in either state.
    /// </summary>
    GarbageHolder? _garbage;
    float _interval = AttentionInterval;
    /// <summary>
    /// Starts full, so the first frame with a positive delta passes 30 and plays the animation at
    /// once; later ones wait out the interval from 0.
    /// </summary>
    float _current = AttentionInterval;
    Sequence? _shake;
    Sequence? _scale;

    /// <summary>The rocking part: the picture, so that the tap area stays still.</summary>
    public GameObject? Body { get; set; }

    public GarbageHolder? Garbage => _garbage;

    public void Spawn(Action gathered, Vector3 position, GarbageHolder holder)
    {
        _gathered = gathered;
        _position = position;
        _garbage = holder;
        Transform.LocalPosition = position;
    }

    protected override void Update()
    {
        _current += Time.DeltaTime;
        if (_current <= _interval) return;
        PlayAttention();
        _current = 0f;
    }

    protected override void OnDestroy()
    {
        // The tweens are held apart from the component, so they are stopped here rather than left
        // running on a destroyed raft.
        _shake?.Kill();
        _scale?.Kill();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!TouchHelper.IsValidTap) return;
        if (GameFunctionalityManager.Instance?.GarbageCollectionEnabled == true) Gather();
        else GamePlaneTooltip.Show(GamePlaneTooltipType.Raft, Transform.Position);
    }

    /// <summary>Pays the bundle out, shows what it brought and leaves the sea.</summary>
    public void Gather()
    {
        // A second call after the payout finds no bundle and returns, so one raft pays once.
        if (_garbage is not { } garbage || !IsAlive) return;
        var resourceId = garbage.ResourceId ?? "";
        var experience = StaticDataManager.Instance.RaftCollectedExperience;
        CurrencyManager.Instance.AddHardCurrency(garbage.HardCurrencyAmount, report: true);
        StorageManager.Instance?.AddResource(resourceId, garbage.Amount);
        PlayerLevelManager.Instance?.AddOperationValueByResource(resourceId, garbage.Amount);
        LevelingManager.Instance?.AddBooks(garbage.BooksAmount);
        PlayerLevelManager.Instance?.AddExperience(experience);
        if (IconTrailDisplay.Instance is { } trails)
        {
            var from = Transform.Position;
            // The cast drops the fraction for the trail only: 2.7 shows as 2, while the wallet
            // call receives 2.7.
            trails.EnableTrailHardCurrency((int)garbage.HardCurrencyAmount, from, convertWorldPosition: true);
            trails.EnableTrailBooks(garbage.BooksAmount, from, convertWorldPosition: true);
            trails.EnableTrailExperience(experience, from, convertWorldPosition: true);
        }
        ShowGains(garbage, resourceId, experience);
        EventBusManager.Dispatch(new RaftCollectedEvent());
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.RaftCollected);
        // Emptied before the callback, so a Gather call made from inside it returns at the guard.
        // Destruction comes last, leaving the position readable for the trails and popups above.
        _garbage = null;
        _gathered?.Invoke();
        GameObject.Destroy();
    }

    /// <summary>
    /// Pairs each gain with the popup row of the same index, resource lowest and experience
    /// highest. Amounts are not filtered, so a gain of 0 still shows "+ 0".
    /// </summary>
    void ShowGains(GarbageHolder garbage, string resourceId, int experience)
    {
        var sprites = SpriteLoader.Instance;
        var at = Transform.Position;
        (Engine.Graphics.Sprite? Icon, float Amount)[] gains =
        [
            (sprites.GetSpriteForResource(resourceId), garbage.Amount),
            (sprites.HardCurrencyShadedIcon, garbage.HardCurrencyAmount),
            (sprites.BookShadedIcon, garbage.BooksAmount),
            (sprites.ExperiencePoints, experience),
        ];
        for (var i = 0; i < gains.Length; i++)
        {
            // The invariant culture keeps the decimal point: 12.5 reads "+ 12.5" whatever the
            // system language.
            var text = string.Format(CultureInfo.InvariantCulture, "+ {0}", gains[i].Amount);
            PopupText.Create(at + new Vector3(PopupTextX, PopupTextRows[i], 0f), gains[i].Icon, text, reverseDirection: false, useExtraPool: true, disappearTimer: 0.5f);
        }
    }

    void PlayAttention()
    {
        var target = Body ?? GameObject;
        // Earlier tweens are stopped before their references are overwritten; otherwise OnDestroy
        // could no longer reach them.
        _shake?.Kill();
        _scale?.Kill();
        _shake = TweenHelpers.Shake(target, 50f);
        _scale = TweenHelpers.PingPongScale(target, new Vector2(0.8f, 0.8f));
    }
}
