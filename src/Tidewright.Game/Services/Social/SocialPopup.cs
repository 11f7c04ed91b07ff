using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Services.Social;

/// <summary>
/// The base of the small engagement windows. Only a window's first closing action counts: a second press of
/// any button while the window slides out, or a tap beside it, does nothing, so a reward is paid and a cool-down
/// climbed at most once. A close that no button asked for (a tap beside the window) runs <see cref="OnDismissed"/>.
/// </summary>
public abstract class SocialPopup : Component
{
    bool _acted;

    /// <summary>The window's first closing action has run.</summary>
    public bool HasActed => _acted;

    protected override void Awake()
    {
        if (GameObject.GetComponent<SlideTween>() is { } slide) slide.OnUnInit.AddListener(_ => Dismissed());
    }

    /// <summary>Runs the action and closes the window, the first time only.</summary>
    protected void Act(Action action)
    {
        if (_acted) return;
        _acted = true;
        action();
        Close();
    }

    /// <summary>Runs the action once, leaving the window open (it closes itself, or is replaced by a reload).</summary>
    protected bool ActOnce(Action action)
    {
        if (_acted) return false;
        _acted = true;
        action();
        return true;
    }

    protected void Close() => GameUtils.CloseWindow(GameObject, userInitiated: true);

    /// <summary>Fills a text of the window with the translation of its key.</summary>
    protected static void SetText(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    /// <summary>The window was closed without a button: a tap beside it.</summary>
    protected virtual void OnDismissed() { }

    void Dismissed()
    {
        if (_acted) return;
        _acted = true;
        OnDismissed();
    }

    /// <summary>The middle of a part of the window, in canvas units: where a trail of reward icons sets off.</summary>
    public static Vector3 CanvasPoint(GameObject part)
    {
        var rect = part.Transform.Rect;
        var matrix = Canvas.LocalToCanvas(part.Transform);
        var centre = Vector2.Transform(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), matrix);
        return new Vector3(centre, 0);
    }
}
