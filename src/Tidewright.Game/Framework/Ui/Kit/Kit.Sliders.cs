using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;

namespace Tidewright.Game.Framework.Ui.Kit;

public static partial class Kit
{
    /// <summary>
    /// A value picked by dragging a white knob along a navy track, which fills green up to it. Without
    /// <paramref name="interactive"/> it only shows its value, like a progress bar.
    /// </summary>
    public static SliderView Slider(float min, float max, bool wholeNumbers, bool interactive = true, string name = "Slider")
    {
        // A bar that only shows its value takes no pointer, so it never starts a drag of the list it is in.
        var go = Node(name, new HitArea { RaycastTarget = interactive });
        var track = Node("Track", new ShapeBox { Fill = Fill.Solid(Theme.Colors.Track), CornerRadius = Theme.Radius.Pill, RaycastTarget = interactive });
        track.Transform.AnchorMin = new Vector2(0, 0.5f);
        track.Transform.AnchorMax = new Vector2(1, 0.5f);
        track.Transform.SizeDelta = new Vector2(0, Theme.Metrics.ProgressBarHeight);
        var fillArea = Node("FillArea");
        fillArea.Transform.Stretch(4, 4, 4, 4);
        var fill = Node("Fill", new ShapeBox { Fill = Theme.Buttons.Green.Face, CornerRadius = Theme.Radius.Pill, RaycastTarget = interactive });
        fill.Transform.AnchorMin = Vector2.Zero;
        fill.Transform.AnchorMax = new Vector2(0, 1);
        fill.Transform.SizeDelta = Vector2.Zero;
        fillArea.Add(fill);
        track.Add(fillArea);
        go.Add(track);

        Transform? handle = null;
        if (interactive)
        {
            var knobArea = Node("HandleArea");
            knobArea.Transform.Stretch(Theme.Production.SliderKnob / 2, 0, Theme.Production.SliderKnob / 2, 0);
            var knob = Node("Handle", new ShapeBox
            {
                Fill = Fill.Solid(Theme.Colors.White),
                CornerRadius = Theme.Production.SliderKnob / 2,
                Outline = Theme.Colors.Navy,
                OutlineWidth = Theme.Text.OutlineWidth,
                ShadowColor = Theme.Colors.Shadow,
                ShadowOffset = Theme.Depth.ShadowOffset,
                ShadowBlur = Theme.Depth.ShadowBlur,
            });
            knob.Transform.AnchorMin = knob.Transform.AnchorMax = new Vector2(0, 0.5f);
            knob.Transform.SizeDelta = new Vector2(Theme.Production.SliderKnob);
            knobArea.Add(knob);
            go.Add(knobArea);
            handle = knob.Transform;
        }
        var slider = go.AddComponent(new Engine.Ui.Controls.Slider { FillRect = fill.Transform, HandleRect = handle, Interactable = interactive });
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return new SliderView(go, slider).Height(Theme.Production.SliderHeight);
    }

    /// <summary>
    /// An on/off switch that is a slider at 0 or 1 underneath: green with the knob right at 1, grey with it left at 0.
    /// A tap does not move it; its owner decides what a tap does.
    /// </summary>
    public static SliderView SliderSwitch(string name = "Switch")
    {
        // It takes no pointer itself: a tap reaches the area the switch stands in.
        var track = new ShapeBox
        {
            Fill = Theme.Buttons.Grey.Face,
            CornerRadius = Theme.Radius.Pill,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Text.OutlineWidth,
            RaycastTarget = false,
        };
        var go = Node(name, track);
        var knobArea = Node("HandleArea");
        knobArea.Transform.Stretch(Theme.Production.SwitchHeight / 2, 0, Theme.Production.SwitchHeight / 2, 0);
        var knob = Node("Handle", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.White),
            CornerRadius = Theme.Production.SwitchHeight / 2,
            Outline = Theme.Colors.Navy,
            OutlineWidth = Theme.Text.OutlineWidth,
            RaycastTarget = false,
        });
        knob.Transform.AnchorMin = knob.Transform.AnchorMax = new Vector2(0, 0.5f);
        knob.Transform.SizeDelta = new Vector2(Theme.Production.SwitchHeight - 8);
        knobArea.Add(knob);
        go.Add(knobArea);
        var slider = go.AddComponent(new Engine.Ui.Controls.Slider { HandleRect = knob.Transform, Interactable = false });
        slider.WholeNumbers = true;
        go.AddComponent(new SwitchLook { Track = track, Slider = slider });
        return new SliderView(go, slider).Size(Theme.Production.SwitchWidth, Theme.Production.SwitchHeight);
    }

    /// <summary>Paints a slider switch's track green at 1 and grey at 0.</summary>
    sealed class SwitchLook : Component
    {
        public required ShapeBox Track { get; init; }

        public required Engine.Ui.Controls.Slider Slider { get; init; }

        bool? _shownOn;

        protected override void LateUpdate()
        {
            var on = Slider.Value > 0.5f;
            if (_shownOn == on) return;
            _shownOn = on;
            Track.Fill = on ? Theme.Buttons.Green.Face : Theme.Buttons.Grey.Face;
        }
    }
}

/// <summary>A slider: a value between its minimum and maximum.</summary>
public sealed class SliderView(GameObject gameObject, Slider slider) : View(gameObject)
{
    public Slider Slider { get; } = slider;

    public float Value
    {
        get => Slider.Value;
        set => Slider.Value = value;
    }
}
