using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.Tutorials.Base;

namespace Tidewright.Game.Tutorials.Manager;

/// <summary>
/// Decides when a tutorial starts: on every event that can start one, the first tutorial of <see cref="Tutorials"/>
/// that is not finished, whose requirements hold and whose trigger matches the event is put on screen. One at a
/// time; an event that comes while a tutorial runs is dropped, not kept for later.
/// </summary>
/// <remarks>
/// A notice that the player must be able to close (the lessons' veil would take its button) holds the lessons back:
/// the events that come meanwhile wait, and are tried in order once it has gone.
/// </remarks>
[ResetOnFullReload]
public sealed class TutorialManager : Singleton<TutorialManager>, ISaveStateProvider
{
    /// <summary>The keys whose events can start a tutorial, in the order they are subscribed.</summary>
    public static readonly IReadOnlyList<string> TriggerKeys =
    [
        VoyenEventIds.LoadGame, VoyenEventIds.LoadMotherbase, VoyenEventIds.LoadNode, VoyenEventIds.LoadProduction,
        VoyenEventIds.LoadResearch, VoyenEventIds.LoadBoosters, VoyenEventIds.LoadRecipeChooser, VoyenEventIds.LoadCrewManager,
        VoyenEventIds.LoadRecruitCrew, VoyenEventIds.LoadCrewDetails, VoyenEventIds.LoadNodeAssignCrew, VoyenEventIds.LoadOceanSelector,
        VoyenEventIds.LoadTosAndEula, VoyenEventIds.CloseMotherbase, VoyenEventIds.CloseNode, VoyenEventIds.CloseProduction,
        VoyenEventIds.CloseResearch, VoyenEventIds.CloseBoosters, VoyenEventIds.CloseCrewManager, VoyenEventIds.CloseRecruitCrew,
        VoyenEventIds.CloseCrewDetails, VoyenEventIds.CloseNodeAssignCrew, VoyenEventIds.CloseOceanSelector, VoyenEventIds.CloseTosAndEula,
        VoyenEventIds.NodeUnlocked, VoyenEventIds.CrewSlotUnlocked, VoyenEventIds.ResourceListSelect, VoyenEventIds.ResourceSold,
        VoyenEventIds.ResearchUnlocked, VoyenEventIds.TutorialFinished, VoyenEventIds.GatheringRateUpgrade, VoyenEventIds.DroneSpeedUpgrade,
        VoyenEventIds.CargoUpgrade, VoyenEventIds.RecipeUnlocked, VoyenEventIds.ProcessingSlotUnlocked, VoyenEventIds.PrintingSlotUnlocked,
        VoyenEventIds.CloseMenus, VoyenEventIds.BadgeAcquired, VoyenEventIds.ChallengeClaimed, VoyenEventIds.ChallengeFinished,
    ];

    List<string> _finishedTutorials = new();
    readonly List<object?> _heldTriggers = new();
    bool _triggersHeld;

    public TutorialManager(IReadOnlyList<TutorialBase> tutorials, bool isDebugBuild)
    {
        Tutorials = tutorials;
        IsDebugBuild = isDebugBuild;
    }

    /// <summary>The tutorials in priority order; the earlier one wins when two would start on the same event.</summary>
    public IReadOnlyList<TutorialBase> Tutorials { get; }

    /// <summary>Debug builds show the skip button on every tutorial.</summary>
    public bool IsDebugBuild { get; }

    /// <summary>True from the moment a tutorial starts until it is marked finished; never saved.</summary>
    public static bool IsTutorialInProgress { get; set; }

    public IReadOnlyList<string> FinishedTutorials => _finishedTutorials;

    protected override void Awake()
    {
        // A new scene (a first start or a full reload) has no tutorial on screen.
        IsTutorialInProgress = false;
    }

    /// <summary>Listens for every event that can start a tutorial; called once by the game manager while it sets the scene up.</summary>
    public void Init()
    {
        foreach (var key in TriggerKeys) EventBusManager.Subscribe(key, HandleTutorialTrigger);
    }

    public void HandleTutorialTrigger(VoyenEvent eventArgs) => ApplyTrigger(eventArgs);

    /// <summary>Starts the first pending tutorial that this event triggers, unless tutorials are off or one is on screen.</summary>
    public void ApplyTrigger(object? param)
    {
        if (GameSettings.Instance is { DisableTutorials: true }) return;
        if (IsTutorialInProgress) return;
        if (_triggersHeld)
        {
            _heldTriggers.Add(param);
            return;
        }
        foreach (var tutorial in Tutorials)
        {
            if (IsTutorialFinished(tutorial.Id)) continue;
            if (!tutorial.AllRequirementsMet()) continue;
            if (!tutorial.ShouldTrigger(param)) continue;
            IsTutorialInProgress = true;
            Log.Info("Tutorial started: " + tutorial.Id);
            tutorial.TriggerTutorial(Transform);
            return;
        }
    }

    /// <summary>Whether a notice is holding the lessons back.</summary>
    public bool TriggersHeld => _triggersHeld;

    /// <summary>Starts no tutorial until <see cref="ReleaseTriggers"/>; the events that could start one wait until then.</summary>
    public void HoldTriggers() => _triggersHeld = true;

    /// <summary>Ends the hold and tries the waiting events in the order they came, as if they came now.</summary>
    public void ReleaseTriggers()
    {
        if (!_triggersHeld) return;
        _triggersHeld = false;
        var waiting = _heldTriggers.ToArray();
        _heldTriggers.Clear();
        foreach (var param in waiting) ApplyTrigger(param);
    }

    public bool IsTutorialFinished(string tutorialId) => _finishedTutorials.Contains(tutorialId);

    /// <summary>The running tutorial is done: nothing is on screen any more, and it never shows again.</summary>
    public void MarkTutorialAsFinished(TutorialBase tutorial)
    {
        IsTutorialInProgress = false;
        MarkTutorialAsFinished(tutorial.Id);
    }

    /// <summary>Retires a tutorial by id, leaving the running one as it is.</summary>
    public void MarkTutorialAsFinished(string tutorialId)
    {
        if (!_finishedTutorials.Contains(tutorialId)) _finishedTutorials.Add(tutorialId);
    }

    public void ResetTutorials() => _finishedTutorials.Clear();

    public object GetSaveState() => new TutorialManagerSaveState { FinishedTutorials = _finishedTutorials };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not TutorialManagerSaveState state) return;
        // A record written without its list stands for a game in which nothing was finished yet.
        _finishedTutorials = state.FinishedTutorials ??= new List<string>();
    }

    public override void Reset()
    {
        IsTutorialInProgress = false;
        base.Reset();
    }
}
