/*
 * Builds an engine, loads an empty scene and puts a canvas in it, so that text tests can lay out
 * and measure labels. Label adds a new object to that one canvas on every call, and WidthOf goes
 * through it too, so measured labels stay in the scene.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Text;

/// <summary>An engine with a screen canvas to put labels on.</summary>
sealed class TextTestScene
{
    public TextTestScene()
    {
        Engine = TestEngine.Create();
        Engine.Scenes.Register("Text", _ => { });
        Scene = Engine.Scenes.LoadScene("Text");
        Canvas = Scene.Add(Tidewright.Engine.Ui.Canvas.Create("Canvas"));
    }

    public GameEngine Engine { get; }

    public Scene Scene { get; }

    public GameObject Canvas { get; }

    public TextLabel Label(string text, float width, float height, Action<TextLabel>? setup = null)
    {
        var label = new TextLabel { Text = text, FontSize = 40, Alignment = TextAlign.TopLeft };
        // Runs after the defaults, so a test can override them, and before the label joins an
        // object or the canvas.
        setup?.Invoke(label);
        var go = new GameObject("Label", label);
        go.Transform.IsRect = true;
        go.Transform.SizeDelta = new Vector2(width, height);
        Canvas.Add(go);
        return label;
    }

    /// <summary>Width of a text on one line with a label's settings.</summary>
    public float WidthOf(string text, Action<TextLabel>? setup = null) => Label(text, 0, 0, setup).PreferredWidth();
}
