using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;

namespace Tidewright.Game.Framework.Badges;

public enum ActivityStyle
{
    /// <summary>The number, "99+" from 100.</summary>
    Number = 0,

    /// <summary>A plain dot.</summary>
    Symbol = 1,
}

/// <summary>
/// A notification badge on a button or a world object. It starts hidden; a number above 0 shows it, 0 or less hides
/// it, and displaying the number already shown changes nothing.
/// </summary>
public abstract class BaseActivityNotification : Component
{
    int _tracker = 1;
    bool _initialised;

    public ActivityStyle style { get; set; } = ActivityStyle.Number;

    /// <summary>The number last displayed.</summary>
    public int Tracker => _tracker;

    protected override void Awake() => Initialise();

    /// <summary>Waking displays 0, which hides the badge; a template may display a number before it wakes, and keeps it.</summary>
    void Initialise()
    {
        if (_initialised) return;
        _initialised = true;
        Display(0);
    }

    /// <summary>Shows 1 for true, hides for false.</summary>
    public void Display(bool show) => Display(show ? 1 : 0);

    /// <summary>Shows or hides the badge for <paramref name="number"/>; true when it was just shown or changed.</summary>
    public bool Display(int number)
    {
        Initialise();
        if (number == _tracker) return false;
        _tracker = number;
        if (number <= 0)
        {
            GameObject.SetActive(false);
            return false;
        }
        SetText(style == ActivityStyle.Symbol ? "" : number >= 100 ? "99+" : number.ToString(CultureInfo.InvariantCulture));
        GameObject.SetActive(true);
        return true;
    }

    public abstract void SetText(string text);
}

/// <summary>A badge on the interface.</summary>
public sealed class ActivityNotification : BaseActivityNotification
{
    public TextLabel? contentText { get; set; }

    public override void SetText(string text)
    {
        if (contentText is not null) contentText.Text = text;
    }
}

/// <summary>A badge standing over a world object.</summary>
public sealed class WorldActivityNotification : BaseActivityNotification
{
    public WorldText? contentText { get; set; }

    public override void SetText(string text)
    {
        if (contentText is not null) contentText.Text = text;
    }
}
