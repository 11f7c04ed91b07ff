using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Playtest;
using Tidewright.Playtest.Gallery;

namespace Tidewright.Game.Tests.Framework.Menus;

/// <summary>The game scene with its texts, on the playtest host, so windows are opened and clicked as a player does.</summary>
public sealed class WindowHost : IDisposable
{
    public WindowHost()
    {
        GameMenuUIAssets.Reset();
        Host = new PlaytestHost(new PlaytestOptions { Start = (engine, environment) => new WindowGallery().Prepare(engine, environment, "En") });
    }

    public PlaytestHost Host { get; }

    /// <summary>A full-screen button under every window, counting the clicks that reach it.</summary>
    public Func<int> ButtonBehind()
    {
        var clicks = 0;
        var canvas = Canvas.Create("Behind", 0);
        var button = new GameObject("BehindButton", new HitArea(), new Button());
        button.Transform.Stretch();
        button.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        Host.Engine.Scenes.ActiveScene!.Add(canvas.With(button));
        Host.Frames();
        return () => clicks;
    }

    /// <summary>Where an object is on screen, in canvas units from the top-left, as the host clicks.</summary>
    public Vector2 CentreOf(string name) => Host.Visible().Last(v => v.Name == name).Centre;

    public bool IsOpen(string name) => Host.Engine.Scenes.ActiveScene!.Roots.Any(r => r.Name == name && r.IsAlive);

    public void Dispose()
    {
        Host.Dispose();
        GameMenuUIAssets.Reset();
    }
}
