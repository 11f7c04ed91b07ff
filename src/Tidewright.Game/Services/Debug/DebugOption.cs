namespace Tidewright.Game.Services.Debug;

/// <summary>The kinds of control the debug console shows for an option.</summary>
public enum DebugOptionKind
{
    Button,
    Number,
    Text,
    Toggle,
}

/// <summary>
/// One entry of the debug console's options page: where it stands (category and sort order), what it says, and
/// what it does. Number, text and toggle entries read and write a property of the page.
/// </summary>
public sealed record DebugOption(string Category, string DisplayName, int Sort, DebugOptionKind Kind)
{
    public Action? Invoke { get; init; }

    public Func<int>? GetNumber { get; init; }

    public Action<int>? SetNumber { get; init; }

    public int Min { get; init; }

    public int Max { get; init; }

    public Func<string>? GetText { get; init; }

    public Action<string>? SetText { get; init; }

    public Func<bool>? GetToggle { get; init; }

    public Action<bool>? SetToggle { get; init; }

    /// <summary>The name of the page's property that the entry shows, for the console's change notices.</summary>
    public string? Property { get; init; }
}
