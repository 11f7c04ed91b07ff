namespace Tidewright.Game.Services.Debug;

/// <summary>One line of the debug console's system information page; its value is worked out when shown.</summary>
public sealed record DebugConsoleEntry(string Name, string Category, bool IsPrivate, Func<string> Value);

/// <summary>The lines the game adds to the debug console's system information page.</summary>
public static class DebugConsoleInfo
{
    static readonly List<DebugConsoleEntry> _entries = new();
    static readonly object _gate = new();

    public static IReadOnlyList<DebugConsoleEntry> Entries
    {
        get
        {
            lock (_gate) return _entries.ToArray();
        }
    }

    /// <summary>Adds a line, or replaces the line of the same name and category.</summary>
    public static void Add(string name, string category, bool isPrivate, Func<string> value)
    {
        lock (_gate)
        {
            _entries.RemoveAll(e => e.Name == name && e.Category == category);
            _entries.Add(new DebugConsoleEntry(name, category, isPrivate, value));
        }
    }

    public static DebugConsoleEntry? Find(string name, string category)
    {
        lock (_gate) return _entries.Find(e => e.Name == name && e.Category == category);
    }
}
