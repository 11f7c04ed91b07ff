/*
 * Carries each parsed line from ScriptParser to ScriptRunner, which chooses the host call by the
 * record's type. A new step type needs a case in both; without one in the runner, its default
 * branch throws and the run stops there.
 */
using System.Numerics;

namespace Tidewright.Playtest.Scripts;

/// <summary>One line of a playtest script. Points are canvas units from the top-left corner.</summary>
public abstract record ScriptStep(int Line);

public sealed record ClickAt(int Line, Vector2 Point) : ScriptStep(Line);

public sealed record ClickNamed(int Line, string Name) : ScriptStep(Line);

public sealed record DragStep(int Line, Vector2 From, Vector2 To) : ScriptStep(Line);

public sealed record WheelStep(int Line, Vector2 Point, float Notches) : ScriptStep(Line);

public sealed record TypeStep(int Line, string Text) : ScriptStep(Line);

/// <summary>
/// ScriptParser refuses negative seconds but accepts 0.
/// </summary>
public sealed record WaitStep(int Line, double Seconds) : ScriptStep(Line);

public sealed record AwayStep(int Line, double Seconds) : ScriptStep(Line);

public sealed record ShotStep(int Line, string Path) : ScriptStep(Line);

public sealed record DumpStep(int Line) : ScriptStep(Line);
