using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Store.Window;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// What the details window of one member may do: teach it a level for books, promote it by giving up three members
/// of its grade, or nothing more (a six-star member at level 20, or a member just summoned).
/// </summary>
public sealed class CrewMemberDetailsPopupModel
{
    public enum Mode
    {
        Level = 0,
        Promote = 1,
        Maxed = 2,
    }

    const int CardsForPromotion = 3;

    readonly List<string> _cardsToBurn = [];
    CrewDataDefinition? _currentRow;
    CrewDataDefinition? _nextRow;

    public CrewMemberDetailsPopupModel(CrewMemberInfo crewMemberInfo, Action<bool>? refreshCrewList, Action? refreshBooks, bool showBackgroundEffect, bool newCrew, int? assignedToNodeIndex)
    {
        CrewMemberInfo = crewMemberInfo;
        RefreshCrewListCallback = refreshCrewList;
        RefreshBooksCallback = refreshBooks;
        ShowBackgroundEffect = showBackgroundEffect;
        NewCrew = newCrew;
        AssignedToNodeIndex = assignedToNodeIndex;
        Refresh();
    }

    public List<Action> OnChange { get; } = [];

    public Action<bool>? RefreshCrewListCallback { get; }

    public bool ShowBackgroundEffect { get; }

    public CrewMemberInfo CrewMemberInfo { get; }

    public Mode CurrentMode { get; private set; }

    public Action? RefreshBooksCallback { get; }

    /// <summary>The spark to play on the next refresh: 0 none, 1 after a lesson, the new grade after a promotion.</summary>
    public int ParticleId { get; set; }

    public bool NewCrew { get; }

    public int? AssignedToNodeIndex { get; }

    public IReadOnlyList<string> CardsToBurn => _cardsToBurn;

    public CrewDataDefinition? CurrentRow => _currentRow;

    public CrewDataDefinition? NextRow => _nextRow;

    public int CurrentPrice => _nextRow?.BookCost ?? 0;

    public bool HasResources => (LevelingManager.Instance?.Books ?? 0) >= CurrentPrice;

    public string PrimaryBonusName => Texts.Translate(CrewMemberInfo.PrimaryBonusIds);

    public string SecondaryBonusName => Texts.Translate(CrewMemberInfo.SecondaryBonusIds);

    public string PrimaryCurrent => Primary(_currentRow);

    public string PrimaryNext => Primary(_nextRow);

    public string SecondaryCurrent => Secondary(_currentRow);

    public string SecondaryNext => Secondary(_nextRow);

    /// <summary>The primary bonus now and after the lesson, told apart by a tenth of a percent where whole ones show no gain.</summary>
    public (string Current, string Next) PrimaryPreview => Preview(PrimaryValue(_currentRow), PrimaryValue(_nextRow));

    public (string Current, string Next) SecondaryPreview => Preview(SecondaryValue(_currentRow), SecondaryValue(_nextRow));

    CrewMember Member => CrewMemberInfo.CrewMember;

    string Primary(CrewDataDefinition? row) => Format(PrimaryValue(row));

    string Secondary(CrewDataDefinition? row) => Format(SecondaryValue(row));

    float? PrimaryValue(CrewDataDefinition? row) =>
        row is null ? null : Adjust(CrewDataDefinitionHelper.GetPrimaryBonus(row, Member.PrimaryBonus), row);

    float? SecondaryValue(CrewDataDefinition? row) =>
        row is null ? null : Adjust(CrewDataDefinitionHelper.GetSecondaryBonus(row, Member.SecondaryBonus), row);

    static float Adjust(float fraction, CrewDataDefinition row) => FormulaHelper.AdjustedCrewMemberBonus(fraction, (CrewMemberGrade)row.Stars);

    static string Format(float? fraction) => fraction is { } f ? FormattingHelper.FormatModifierAsPercentage(f) : "";

    static (string Current, string Next) Preview(float? current, float? next)
    {
        var (now, then) = (Format(current), Format(next));
        if (now != then || current is not { } c || next is not { } n || c == n) return (now, then);
        return (FormattingHelper.FormatModifierAsPercentageInTenths(c), FormattingHelper.FormatModifierAsPercentageInTenths(n));
    }

    public Mode GetCurrentMode()
    {
        if (NewCrew) return Mode.Maxed;
        if (Member.Level == LevelingManager.MaxLevel && Member.Grade == CrewMemberGrade.SixStar) return Mode.Maxed;
        return Member.Level >= LevelingManager.MaxLevel ? Mode.Promote : Mode.Level;
    }

    /// <summary>The mode, then the two table rows, then the listeners.</summary>
    public void Refresh()
    {
        CurrentMode = GetCurrentMode();
        var table = Config.Crew;
        _currentRow = table?.GetCrewData((int)Member.Grade, Member.Level);
        _nextRow = CurrentMode switch
        {
            Mode.Level => table?.GetCrewData((int)Member.Grade, Member.Level + 1),
            Mode.Promote => table?.GetCrewData((int)Member.Grade + 1, 1),
            _ => null,
        };
        foreach (var listener in OnChange.ToArray()) listener();
    }

    /// <summary>Teaches one level; with too few books the store opens at its books instead.</summary>
    public void LearnButtonClicked()
    {
        if (CurrentMode != Mode.Level || Member.Level >= LevelingManager.MaxLevel) return;
        if (!HasResources)
        {
            StoreMenu.Show(StoreMenu.StoreSection.Books);
            return;
        }
        LevelingManager.Instance?.LevelUp(CrewMemberInfo, CurrentPrice);
        RefreshBooksCallback?.Invoke();
        RefreshCrewListCallback?.Invoke(false);
        ParticleId = 1;
        Refresh();
    }

    public void CardToBurnClicked(string crewMemberId)
    {
        if (!_cardsToBurn.Remove(crewMemberId) && _cardsToBurn.Count < CardsForPromotion) _cardsToBurn.Add(crewMemberId);
        foreach (var listener in OnChange.ToArray()) listener();
    }

    public bool CheckIfCardIsSelected(string crewMemberId) => _cardsToBurn.Contains(crewMemberId);

    public bool ValidatePromoteButton() => _cardsToBurn.Count == CardsForPromotion;

    /// <summary>Every other member of the same grade, seated or not, lowest level first; equal levels in roster order.</summary>
    public List<CrewMemberInfo> GetPossibleCrewMembersForBurn() =>
    [
        .. (CrewManager.Instance?.GetAllCrewMembers() ?? [])
            .Where(m => m.CrewMember.Grade == Member.Grade && m.CrewMember.Id != Member.Id)
            .OrderBy(m => m.CrewMember, CrewLevelComparer.Instance),
    ];

    /// <summary>Promotes, first asking whether to give up a taught or seated member.</summary>
    public void PromoteButtonClicked()
    {
        if (CurrentMode != Mode.Promote || _cardsToBurn.Count != CardsForPromotion || Member.Grade == CrewMemberGrade.SixStar) return;
        var crew = CrewManager.Instance;
        var costly = _cardsToBurn.Any(id => crew?.GetCrewMemberById(id) is { } m && (m.CrewMember.Level > 1 || crew.CheckAssignedTo(id) is not null));
        if (costly) WarningConfirmationPopup.Show("crew:promote:warning:header", "crew:promote:warning:desc", PromoteInternal, false);
        else PromoteInternal();
    }

    void PromoteInternal()
    {
        if (_cardsToBurn.Count != CardsForPromotion) return;
        LevelingManager.Instance?.Promote(CrewMemberInfo);
        foreach (var id in _cardsToBurn) CrewManager.Instance?.DeleteCrewMember(id);
        _cardsToBurn.Clear();
        ParticleId = (int)Member.Grade;
        RefreshCrewListCallback?.Invoke(true);
        Refresh();
    }
}

/// <summary>Orders members by level, lowest first; a stable sort keeps equal levels in roster order.</summary>
public sealed class CrewLevelComparer : IComparer<CrewMember>
{
    public static readonly CrewLevelComparer Instance = new();

    public int Compare(CrewMember? x, CrewMember? y) => (x?.Level ?? 0).CompareTo(y?.Level ?? 0);
}
