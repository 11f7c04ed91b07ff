using System.Numerics;

namespace Tidewright.Engine.Input;

/// <summary>
/// The pointer, wheel, keys and typed text of the current frame. Hosts report raw events as they come;
/// the engine turns them into per-frame state at the start of each step. Positions are viewport pixels, y up.
/// </summary>
public sealed class InputState
{
    readonly Queue<InputEvent> _incoming = new();
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _pressed = new();
    readonly System.Text.StringBuilder _text = new();
    readonly List<TouchPoint> _touches = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Whether the pointer is inside the viewport at all.</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>Wheel notches turned this frame; positive is away from the player.</summary>
    public float WheelDelta { get; private set; }

    public string TextThisFrame => _text.ToString();

    /// <summary>
    /// The fingers on the screen, in the order they came down; a finger lifted this frame stays listed, marked
    /// ended, until the frame is over. Empty on a machine without a touch screen.
    /// </summary>
    public IReadOnlyList<TouchPoint> Touches => _touches;

    public int TouchCount => _touches.Count;

    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>Some key is held down, or was pressed during this frame.</summary>
    public bool AnyKeyHeld => _held.Count > 0 || _pressed.Count > 0;

    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>The order of events within a frame, for the event system: a click inside one frame still counts.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => _frameEvents;

    readonly List<InputEvent> _frameEvents = new();

    public void PointerMove(Vector2 position) => Enqueue(new InputEvent(InputEventKind.Move, position));

    public void PointerDown(Vector2 position) => Enqueue(new InputEvent(InputEventKind.Down, position));

    public void PointerUp(Vector2 position) => Enqueue(new InputEvent(InputEventKind.Up, position));

    public void PointerLeave() => Enqueue(new InputEvent(InputEventKind.Leave, PointerPosition));

    /// <summary>A touch or press the platform withdrew; it ends like a release that clicks nothing.</summary>
    public void PointerCancel() => Enqueue(new InputEvent(InputEventKind.Cancel, PointerPosition));

    public void TouchDown(long finger, Vector2 position) => Enqueue(new InputEvent(InputEventKind.TouchDown, position, Finger: finger));

    public void TouchMove(long finger, Vector2 position) => Enqueue(new InputEvent(InputEventKind.TouchMove, position, Finger: finger));

    /// <summary>A finger lifted, or withdrawn by the platform.</summary>
    public void TouchUp(long finger, Vector2 position) => Enqueue(new InputEvent(InputEventKind.TouchUp, position, Finger: finger));

    public void Wheel(Vector2 position, float notches) => Enqueue(new InputEvent(InputEventKind.Wheel, position, notches));

    public void KeyDown(Key key) => Enqueue(new InputEvent(InputEventKind.KeyDown, PointerPosition, Key: key));

    public void KeyUp(Key key) => Enqueue(new InputEvent(InputEventKind.KeyUp, PointerPosition, Key: key));

    public void TextInput(string text) => Enqueue(new InputEvent(InputEventKind.Text, PointerPosition, Text: text));

    void Enqueue(InputEvent e)
    {
        lock (_incoming) _incoming.Enqueue(e);
    }

    internal void BeginFrame()
    {
        _frameEvents.Clear();
        lock (_incoming)
        {
            while (_incoming.Count > 0) _frameEvents.Add(_incoming.Dequeue());
        }
        foreach (var e in _frameEvents) Apply(e);
    }

    void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Move:
                PointerPosition = e.Position;
                PointerPresent = true;
                break;
            case InputEventKind.Down:
                PointerPosition = e.Position;
                PointerPresent = true;
                PointerHeld = true;
                PointerPressedThisFrame = true;
                break;
            case InputEventKind.Up:
                PointerPosition = e.Position;
                PointerHeld = false;
                PointerReleasedThisFrame = true;
                break;
            case InputEventKind.Cancel:
                PointerHeld = false;
                PointerReleasedThisFrame = true;
                break;
            case InputEventKind.Leave:
                PointerPresent = false;
                break;
            case InputEventKind.Wheel:
                PointerPosition = e.Position;
                WheelDelta += e.Amount;
                break;
            case InputEventKind.KeyDown:
                if (e.Key is { } down && _held.Add(down)) _pressed.Add(down);
                break;
            case InputEventKind.KeyUp:
                if (e.Key is { } up) _held.Remove(up);
                break;
            case InputEventKind.Text:
                _text.Append(e.Text);
                break;
            case InputEventKind.TouchDown:
                _touches.RemoveAll(t => t.Finger == e.Finger);
                _touches.Add(new TouchPoint(e.Finger, e.Position));
                break;
            case InputEventKind.TouchMove:
                var index = _touches.FindIndex(t => t.Finger == e.Finger);
                if (index >= 0) _touches[index] = new TouchPoint(e.Finger, e.Position);
                break;
            case InputEventKind.TouchUp:
                var lifted = _touches.FindIndex(t => t.Finger == e.Finger);
                if (lifted >= 0) _touches[lifted] = new TouchPoint(e.Finger, e.Position, Ended: true);
                break;
        }
    }

    internal void EndFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelDelta = 0;
        _pressed.Clear();
        _text.Clear();
        _touches.RemoveAll(t => t.Ended);
    }
}

public enum InputEventKind
{
    Move,
    Down,
    Up,
    Cancel,
    Leave,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
    TouchDown,
    TouchMove,
    TouchUp,
}

public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, float Amount = 0, Key? Key = null, string? Text = null, long Finger = 0);

/// <summary>One finger on a touch screen, in viewport pixels, y up.</summary>
public readonly record struct TouchPoint(long Finger, Vector2 Position, bool Ended = false);

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F12,

    /// <summary>Either control key; with the wheel it zooms a zoomable scroll view.</summary>
    Control,
}
