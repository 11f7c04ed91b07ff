using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;

namespace Tidewright.Engine.Tests.Tweening;

/// <summary>An engine with one loaded scene; time moves in steps that floats hold exactly.</summary>
public sealed class TweenFixture
{
    public TweenFixture()
    {
        Engine = TestEngine.Create();
        Engine.Scenes.Register("Tweens", _ => { });
        Scene = Engine.Scenes.LoadScene("Tweens");
    }

    public GameEngine Engine { get; }

    public Scene Scene { get; }

    public TweenRunner Tweens => Engine.Tweens;

    /// <summary>A live object in the scene, interface-placed when <paramref name="rect"/> is set.</summary>
    public GameObject Spawn(string name = "Thing", bool rect = false)
    {
        var go = Scene.Add(new GameObject(name));
        go.Transform.IsRect = rect;
        return go;
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> have passed, a quarter second at a time.</summary>
    public void Run(float seconds, float step = 0.25f)
    {
        for (var t = 0f; t < seconds - 1e-6f; t += step) Engine.Frames(1, step);
    }

    /// <summary>A float that tweens can drive, with a record of what each step wrote.</summary>
    public sealed class Value(float start = 0)
    {
        public float Current { get; set; } = start;

        public int Writes { get; private set; }

        public float Get() => Current;

        public void Set(float v)
        {
            Current = v;
            Writes++;
        }
    }
}
