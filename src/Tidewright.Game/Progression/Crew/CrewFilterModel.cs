using Tidewright.Engine;
using Tidewright.Engine.Storage;

namespace Tidewright.Game.Progression.Crew;

/// <summary>
/// What a crew list shows: whether seated members are hidden (kept in the preferences under the filter's id) and up
/// to two bonus kinds a member must carry (kept only while the window is open).
/// </summary>
public sealed class CrewFilterModel(string filterId)
{
    public enum CrewFilterBonus
    {
        All = 0,
        Gathering = 1,
        Speed = 2,
        Cargo = 3,
    }

    readonly string _hideAssignedKey = filterId + "_HideAssigned";

    /// <summary>Raised when the defaults are restored.</summary>
    public List<Action> OnChange { get; } = [];

    /// <summary>Raised when the filter window is confirmed.</summary>
    public List<Action> OnClose { get; } = [];

    public Action? ConfirmCallback { get; set; }

    public CrewFilterBonus Bonus01 { get; set; }

    public CrewFilterBonus Bonus02 { get; set; }

    public string FilterId { get; } = filterId;

    string DefaultKey => _hideAssignedKey + "_Default";

    static Preferences? Prefs => GameEngine.Current?.Preferences;

    /// <summary>Writes the default and the current value where either is missing, and keeps the current one as 0 or 1.</summary>
    public void SetupHideAssignedPref(bool defaultValue)
    {
        if (Prefs is not { } prefs) return;
        if (!prefs.HasKey(DefaultKey)) prefs.SetInt(DefaultKey, defaultValue ? 1 : 0);
        if (!prefs.HasKey(_hideAssignedKey)) prefs.SetInt(_hideAssignedKey, defaultValue ? 1 : 0);
        prefs.SetInt(_hideAssignedKey, prefs.GetInt(_hideAssignedKey) == 1 ? 1 : 0);
    }

    public bool HideAssigned
    {
        get => Prefs?.GetInt(_hideAssignedKey) == 1;
        set => Prefs?.SetInt(_hideAssignedKey, value ? 1 : 0);
    }

    bool HideAssignedDefault => Prefs?.GetInt(DefaultKey) == 1;

    public bool FilterApplied() => CheckIfAnyApplied();

    /// <summary>True when the seated members' switch is off its default, or either bonus filter is set.</summary>
    public bool CheckIfAnyApplied() => HideAssigned != HideAssignedDefault || Bonus01 != CrewFilterBonus.All || Bonus02 != CrewFilterBonus.All;

    public void ConfigureBonuses(CrewFilterBonus bonus01, CrewFilterBonus bonus02)
    {
        Bonus01 = bonus01;
        Bonus02 = bonus02;
    }

    public void Bonus01OptionSelected(int index) => Bonus01 = (CrewFilterBonus)index;

    public void Bonus02OptionSelected(int index) => Bonus02 = (CrewFilterBonus)index;

    public void DefaultsButtonClicked()
    {
        HideAssigned = HideAssignedDefault;
        Bonus01 = CrewFilterBonus.All;
        Bonus02 = CrewFilterBonus.All;
        foreach (var listener in OnChange.ToArray()) listener();
    }

    public void ConfirmButtonClicked()
    {
        foreach (var listener in OnClose.ToArray()) listener();
        ConfirmCallback?.Invoke();
    }

    /// <summary>The members the filter lets through, in the order given.</summary>
    public List<CrewMemberInfo> FilterElements(IEnumerable<CrewMemberInfo> members)
    {
        var hideSeated = HideAssigned;
        var crew = CrewManager.Instance;
        return [.. members.Where(m => !(hideSeated && crew?.CheckAssignedTo(m.CrewMember.Id) is not null) && Passes(m.CrewMember))];
    }

    bool Passes(CrewMember member)
    {
        var (a, b) = (Bonus01, Bonus02);
        var primary = (CrewFilterBonus)member.PrimaryBonus;
        var secondary = (CrewFilterBonus)member.SecondaryBonus;
        if (a == CrewFilterBonus.All && b == CrewFilterBonus.All) return true;
        if (a == CrewFilterBonus.All || b == CrewFilterBonus.All)
        {
            var only = a == CrewFilterBonus.All ? b : a;
            return primary == only || secondary == only;
        }
        if (a == b) return primary == a && secondary == a;
        return (primary == a && secondary == b) || (primary == b && secondary == a);
    }
}

/// <summary>The crew order: higher grade first, then higher level, then the id in ordinal order; a missing member last.</summary>
public sealed class CrewGradeLevelComparer : IComparer<CrewMember?>
{
    public static readonly CrewGradeLevelComparer Instance = new();

    public int Compare(CrewMember? x, CrewMember? y)
    {
        if (x is null) return y is null ? 0 : 1;
        if (y is null) return -1;
        var byGrade = y.Grade.CompareTo(x.Grade);
        if (byGrade != 0) return byGrade;
        var byLevel = y.Level.CompareTo(x.Level);
        return byLevel != 0 ? byLevel : string.CompareOrdinal(x.Id, y.Id);
    }

    /// <summary>The entries in crew order; the sort is total, so equal members cannot trade places.</summary>
    public static List<CrewMemberInfo> Sorted(IEnumerable<CrewMemberInfo> members) =>
        [.. members.OrderBy(m => m.CrewMember, Instance)];
}
