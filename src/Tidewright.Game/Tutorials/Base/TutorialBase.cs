using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Widgets;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Tutorials.Manager;
using Tidewright.Game.Tutorials.Triggers;

namespace Tidewright.Game.Tutorials.Base;

/// <summary>
/// One step of a lesson: a veil over the whole game with a cut-out over the one control to press, and the speaker
/// saying what to do. The veil swallows every click. A click inside the cut-out presses the control for the player
/// and ends the step; a click anywhere else only shows the whole text at once.
/// </summary>
/// <remarks>
/// The same class serves twice. The manager's list holds templates, built with their trigger and id and never put
/// on screen, which answer only <see cref="AllRequirementsMet"/>, <see cref="ShouldTrigger"/> and
/// <see cref="TriggerTutorial"/>; starting a tutorial builds a live overlay around a new instance of the class.
/// </remarks>
public abstract class TutorialBase : Component, IPointerClickHandler
{
    public const string SpeakerKey = "tutorial:speaker";
    public const string SkipName = "Skip";

    CancellationTokenSource? _reveal;
    bool _completed;
    float _clock;

    protected TutorialBase(ITrigger trigger, ITrigger? secondaryTrigger = null)
    {
        Trigger = trigger;
        SecondaryTrigger = secondaryTrigger;
        Id = GetType().Name;
    }

    public TextLabel? SpeakerName { get; set; }

    public TextLabel? TextContent { get; set; }

    /// <summary>The click-through area inside the highlight; it moves with <see cref="Mask"/>.</summary>
    public GameObject? Target { get; set; }

    /// <summary>The label of the skip button, whose object holds the object named "Skip"; shown in debug builds only.</summary>
    public TextLabel? SkipSection { get; set; }

    public ITrigger Trigger { get; }

    public ITrigger? SecondaryTrigger { get; }

    /// <summary>The class name: the key of the finished list and of the save.</summary>
    public string Id { get; }

    /// <summary>The highlight, on the overlay's canvas.</summary>
    public Transform? Mask { get; set; }

    /// <summary>The veil with its cut-out, the ring round the highlight, the tapping hand and the text box.</summary>
    internal DimLayer? Veil { get; set; }
    internal Transform? Ring { get; set; }
    internal Transform? Hand { get; set; }
    internal Transform? Box { get; set; }

    /// <summary>The interface element the highlight lies over, when it follows one.</summary>
    protected Transform? _target;

    /// <summary>The overlay's own canvas: the reference for laying the highlight over a world object.</summary>
    protected Transform? canvasRect;

    /// <summary>The translation key of what the speaker says.</summary>
    protected abstract string TextKey { get; }

    /// <summary>Sent when the step appears, for the steps that report it.</summary>
    protected virtual string? DisplayedEvent => null;

    public bool IsCompleted => _completed;

    // ---- What the manager asks of a template ----

    public virtual bool AllRequirementsMet() => true;

    /// <summary>The trigger's answer; a step with a second trigger is also started by that one.</summary>
    public virtual bool ShouldTrigger(object? param) =>
        Trigger.ShouldTrigger(param) || (SecondaryTrigger?.ShouldTrigger(param) ?? false);

    /// <summary>Puts a live copy of this step on screen under <paramref name="parent"/>.</summary>
    public abstract void TriggerTutorial(Transform parent);

    /// <summary>Builds the overlay around <paramref name="live"/> and hangs it under the manager.</summary>
    protected static void Spawn(Transform parent, TutorialBase live) => parent.GameObject.Add(TutorialOverlay.Build(live));

    // ---- The show step ----

    protected override void Start()
    {
        Prepare();
        if (SpeakerName is not null) SpeakerName.Text = Texts.Translate(SpeakerKey);
        if (TextContent is not null) TextContent.Text = Texts.Translate(TextKey);
        canvasRect = Transform;
        _target = FindTarget();
        PlaceMask();
        ShowStep();
        AfterShow();
        if (DisplayedEvent is { } displayed) LogEvent(displayed);
    }

    /// <summary>What a step does before its texts are set: closing windows, moving the camera, grants.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>What a step does after it is on screen.</summary>
    protected virtual void AfterShow()
    {
    }

    /// <summary>Starts the letter-by-letter reveal and shows the skip button in debug builds only.</summary>
    protected void ShowStep()
    {
        AnimateText();
        SkipSection?.GameObject.Parent?.SetActive(TutorialManager.Instance is { IsDebugBuild: true });
    }

    /// <summary>Reveals the text one character every 0.025 s of game time; an empty text is left as it is.</summary>
    public void AnimateText()
    {
        if (TextContent is not { } label) return;
        var length = label.Text.Length;
        if (length == 0) return;
        StopReveal();
        var reveal = _reveal = new CancellationTokenSource();
        _ = Run(async token =>
        {
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(token, reveal.Token);
            for (var i = 0; i <= length; i++)
            {
                label.MaxVisibleCharacters = i;
                await Engine.Scheduler.Delay(Theme.Tutorials.RevealStep, linked.Token);
            }
        });
    }

    /// <summary>Stops the reveal and shows the whole text.</summary>
    public void ForwardText()
    {
        StopReveal();
        if (TextContent is { } label) label.MaxVisibleCharacters = label.Text.Length;
    }

    void StopReveal()
    {
        _reveal?.Cancel();
        _reveal?.Dispose();
        _reveal = null;
    }

    // ---- The highlight ----

    /// <summary>
    /// The control the highlight lies over, looked for at the show; steps whose control may come later
    /// (<see cref="SearchesEveryFrame"/>) keep looking until it is found.
    /// </summary>
    protected virtual Transform? FindTarget() => null;

    protected virtual bool SearchesEveryFrame => true;

    /// <summary>
    /// Whether the control is looked for again in every frame even once found: a step over a list that hands its row
    /// views on as it scrolls would otherwise follow a view that now shows another row.
    /// </summary>
    protected virtual bool SearchesAgainEveryFrame => false;

    /// <summary>The world point the highlight lies over, for a step about something in the world.</summary>
    protected virtual Vector3? WorldAnchor() => null;

    /// <summary>The highlight's size over a world object, in canvas units.</summary>
    protected virtual Vector2 WorldMaskSize() => Theme.Tutorials.WorldMaskSize;

    protected virtual HoleShape MaskShape => HoleShape.RoundedRect;

    /// <summary>Canvas units of an island's tap circle, grown a little, so the whole island shows.</summary>
    protected Vector2 SizeOfCircle(CircleCollider2D? collider)
    {
        if (collider is null) return Theme.Tutorials.WorldMaskSize;
        var units = CanvasUtils.CanvasUnitsPerWorldUnit(Engine);
        var diameter = collider.Radius * 2f * 1.35f * units * MathF.Max(collider.Transform.LocalScale.X, 0.01f);
        return new Vector2(diameter, diameter);
    }

    protected override void LateUpdate()
    {
        if (_completed) return;
        if (SearchesAgainEveryFrame || _target is not { GameObject: { IsAlive: true, ActiveInHierarchy: true } } && SearchesEveryFrame) _target = FindTarget();
        PlaceMask();
        _clock += Time.UnscaledDeltaTime;
        TutorialOverlay.Animate(this, _clock);
        TutorialOverlay.PlaceBox(this);
    }

    void PlaceMask()
    {
        if (Mask is null) return;
        var screen = Engine.Screen;
        var half = new Vector2(screen.CanvasWidth, screen.CanvasHeight) / 2f;
        if (WorldAnchor() is { } world && canvasRect is not null)
        {
            var onCanvas = CanvasUtils.WorldToCanvasPosition(canvasRect, world);
            if (Vector2.Distance(onCanvas, Mask.AnchoredPosition) > 0) Mask.AnchoredPosition = onCanvas;
            Mask.SizeDelta = WorldMaskSize();
        }
        else if (_target is { GameObject: { IsAlive: true, ActiveInHierarchy: true } } target)
        {
            var rect = KeepOnScreen(DimLayer.CanvasRectOf(target, Theme.Tutorials.MaskPadding), screen.CanvasWidth, screen.CanvasHeight);
            var centre = rect.Center - half;
            if (Vector2.Distance(centre, Mask.AnchoredPosition) > 0) Mask.AnchoredPosition = centre;
            Mask.SizeDelta = new Vector2(rect.Width, rect.Height);
        }
        Veil?.SetHole(new DimHole(DimLayer.CanvasRectOf(Mask), MaskShape, Theme.Tutorials.MaskRadius));
        if (Ring?.GameObject.GetComponent<ShapeBox>() is { } ring)
            ring.CornerRadius = MaskShape == HoleShape.Circle ? Theme.Radius.Pill : Theme.Tutorials.MaskRadius;
    }

    /// <summary>
    /// The highlight round a control at the edge of the screen (the navigation bar's items) is cut back so that its
    /// whole ring, breathing included, stays in view; a control wholly off the screen keeps its rectangle.
    /// </summary>
    static Rect KeepOnScreen(Rect rect, float width, float height)
    {
        var margin = Theme.Tutorials.RingWidth + MathF.Max(rect.Width, rect.Height) * Theme.Tutorials.RingPulse / 2;
        var min = Vector2.Max(rect.Min, new Vector2(margin, margin));
        var max = Vector2.Min(rect.Max, new Vector2(width - margin, height - margin));
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : rect;
    }

    /// <summary>The window that holds the highlighted control, on the screen, when the highlight follows one.</summary>
    internal Rect? TargetWindowRect
    {
        get
        {
            if (_target is not { GameObject: { IsAlive: true } go }) return null;
            // The window is the topmost object below the control's canvas.
            var window = go;
            while (window.Parent is { } parent && parent.GetComponent<Canvas>() is null) window = parent;
            return window.Transform.IsRect ? DimLayer.CanvasRectOf(window.Transform) : null;
        }
    }

    /// <summary>The interface control the highlight follows, when it follows one and has found it.</summary>
    internal Transform? FollowedControl => _target is { GameObject.IsAlive: true } target ? target : null;

    /// <summary>Whether the highlight lies over something in the world rather than over the interface.</summary>
    internal bool FollowsWorld => WorldAnchor() is not null;

    /// <summary>Where the highlight lies, in canvas units from the bottom-left corner.</summary>
    public Rect MaskCanvasRect => Mask is null ? default : DimLayer.CanvasRectOf(Mask);

    // ---- Clicks ----

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_completed) return;
        var hits = Engine.Events.RaycastAll(eventData.Position);
        if (Target is not null && hits.Any(h => h.GameObject == Target)) HandleMaskedClick(eventData);
        else if (hits.Any(h => h.Name == SkipName)) Skip();
        else HandleMaskClick(eventData);
    }

    /// <summary>A click on the veil: the whole text at once.</summary>
    public virtual void HandleMaskClick(PointerEventData eventData) => ForwardText();

    /// <summary>A click inside the highlight: find the control under it and complete the step.</summary>
    public abstract void HandleMaskedClick(PointerEventData eventData);

    /// <summary>The debug skip: finished, saved and announced, without pressing anything.</summary>
    public void Skip()
    {
        if (_completed) return;
        _completed = true;
        Finished();
        Close();
    }

    /// <summary>
    /// The click as an interface click: every object under it, front to back, until <paramref name="control"/>
    /// recognises one and says what pressing it does. Nothing under the pointer at all shows the whole text; objects
    /// that are not the control do nothing.
    /// </summary>
    protected void ResolveUi(PointerEventData eventData, Func<GameObject, Action?> control)
    {
        var hits = Engine.Events.RaycastAll(eventData.Position);
        if (hits.Count == 0)
        {
            ForwardText();
            return;
        }
        foreach (var hit in hits)
        {
            if (!hit.GameObject.IsAlive || control(hit.GameObject) is not { } press) continue;
            press();
            return;
        }
    }

    /// <summary>
    /// The click as a press of the control named <paramref name="name"/>, whose button <paramref name="button"/> finds
    /// (on it, on or above it, or on or below it): the completion steps, with that press as the control's action.
    /// </summary>
    protected void PressNamed(PointerEventData eventData, string name, Func<GameObject, Button?> button, string? clickEvent = null, Action? closing = null) =>
        ResolveUi(eventData, go => go.Name == name && button(go) is { } found ? () => Complete(() => Press(found), clickEvent, closing) : null);

    /// <summary>The click as a tap on the world: the one collider under it, or the whole text when there is none.</summary>
    protected void ResolveWorld(PointerEventData eventData, Func<GameObject, Action?> control)
    {
        var camera = CameraManager.Instance?.MainCamera ?? Camera.Main(Engine);
        var collider = camera is null ? null : Engine.Physics.OverlapPoint(camera.ScreenToWorldPoint(eventData.Position));
        if (collider is null)
        {
            ForwardText();
            return;
        }
        control(collider.GameObject)?.Invoke();
    }

    /// <summary>
    /// The completion steps: finished (and saved and announced) first, then the control's own action, the click
    /// event, any closing step, and the overlay goes. An action that fails still takes the overlay away.
    /// </summary>
    protected void Complete(Action action, string? clickEvent = null, Action? closing = null)
    {
        if (_completed) return;
        _completed = true;
        try
        {
            Finished();
            action();
            if (clickEvent is not null) LogEvent(clickEvent);
            closing?.Invoke();
        }
        finally
        {
            Close();
        }
    }

    /// <summary>
    /// Marks the step finished, has the game saved on the next frame (this one opens what the step pressed), announces
    /// it (a follow-up starts now) and reports it.
    /// </summary>
    protected void Finished()
    {
        TutorialManager.Instance?.MarkTutorialAsFinished(this);
        GameManager.Instance?.SaveNextFrame();
        EventBusManager.Dispatch(new TutorialFinishedEvent(Id));
        LogEvent(AnalyticsEvents.TutorialFinished, new EventParameter(AnalyticsEvents.Keys.Id, Id));
        SecondaryAnalyticsManager.Instance?.LogEvent(
            AnalyticsEvents.Secondary.Tutorial,
            new Dictionary<string, object> { [AnalyticsEvents.Secondary.StepName] = Id },
            immediate: true);
    }

    /// <summary>Takes the overlay off the screen.</summary>
    protected void Close()
    {
        _completed = true;
        StopReveal();
        if (GameObject.IsAlive) GameObject.Destroy();
    }

    protected override void OnDestroy() => StopReveal();

    protected static void LogEvent(string name, params EventParameter[] parameters) =>
        AnalyticsManager.Instance?.LogEvent(name, parameters);

    // ---- Finding controls ----

    /// <summary>The button on the object itself.</summary>
    protected static Button? ButtonOn(GameObject go) => go.GetComponent<Button>();

    /// <summary>The button on the object or on its nearest ancestor that has one.</summary>
    protected static Button? ButtonOnOrAbove(GameObject go) => go.GetComponentInParent<Button>(includeInactive: true);

    /// <summary>The first button on the object itself or below it.</summary>
    protected static Button? ButtonOnOrBelow(GameObject go) => go.GetComponentInChildren<Button>(includeInactive: true);

    /// <summary>Presses a button for the player: its click event, as a tap would raise it.</summary>
    protected static void Press(Button button) => button.OnClick.Invoke();

    /// <summary>The one live object carrying a component of this kind, in any loaded scene.</summary>
    protected T? FindOpen<T>() where T : Component => Engine.Scenes.FindObjectOfType<T>();
}
