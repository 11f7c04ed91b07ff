using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Tests.Framework.Menus;

namespace Tidewright.Game.Tests.Economy.Menus;

/// <summary>The game scene on the playtest host with the storage and production features switched on, for clicking through their windows.</summary>
internal sealed class BaseWindows : IDisposable
{
    readonly WindowHost _host = new();

    public BaseWindows()
    {
        // A new game sets its cash when it starts; its count on the counter is over by now.
        Host.Wait(0.6);
        Flags.EnableMotherbase();
        Flags.EnableProduction();
        Flags.EnableProcessing();
        if (Production.ProcessingItems.Length == 0) Production.OnOceanSetup();
    }

    public Tidewright.Playtest.PlaytestHost Host => _host.Host;

    public GameFunctionalityManager Flags => GameFunctionalityManager.Instance!;

    public StorageManager Storage => StorageManager.Instance!;

    public ProductionManager Production => ProductionManager.Instance!;

    public CurrencyManager Wallet => CurrencyManager.Instance;

    /// <summary>Runs code inside a frame and lets the windows it opens slide in.</summary>
    public void Open(Action open)
    {
        Host.Engine.RunOnLoop(open);
        Host.Wait(0.7);
    }

    public void Click(string name)
    {
        Host.Click(name);
        Host.Frames(2);
    }

    /// <summary>Clicks the topmost on screen of the objects of that name, as the first row of a list.</summary>
    public void ClickFirst(string name)
    {
        Host.Click(Host.Visible().Where(v => v.Name == name).MinBy(v => v.Box.Top)!.Centre);
        Host.Frames(2);
    }

    /// <summary>Clicks the middle of an object, whatever lies over it.</summary>
    public void ClickAt(string name)
    {
        Host.Click(CentreOf(name));
        Host.Frames(2);
    }

    public GameObject? Window(string name) => Host.Engine.Scenes.ActiveScene!.Roots.LastOrDefault(r => r.Name == name && r.IsAlive);

    public string Text(GameObject root, string name) => root.Find(name)!.GetComponent<TextLabel>()!.Text;

    public bool Visible(string name) => Host.Visible().Any(v => v.Name == name);

    public Vector2 CentreOf(string name) => _host.CentreOf(name);

    /// <summary>Every bus event of the key from now on.</summary>
    public List<T> Record<T>(string key) where T : VoyenEvent
    {
        var seen = new List<T>();
        EventBusManager.Subscribe(key, e => seen.Add((T)e));
        return seen;
    }

    public void Dispose() => _host.Dispose();
}
