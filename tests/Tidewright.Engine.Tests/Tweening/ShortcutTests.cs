/*
 * Checks the tween shortcuts on transforms, images, sprites and canvas groups. A table holds, for
 * each shortcut, how to start it, how to read the property back and the value expected after one
 * second, and a single theory runs through it by name. Two further tests use shortcuts together: a
 * window that slides and fades in while game time stands still, and paths with straight and curved
 * segments.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui;

namespace Tidewright.Engine.Tests.Tweening;

public class ShortcutTests
{
    readonly TweenFixture _f = new();

    /// <summary>
    /// Hands out names only, and the test looks the rest up, so the delegates stay out of the
    /// theory data. The getter runs after static fields are set, so the table may be declared below
    /// it.
    /// </summary>
    public static TheoryData<string> Shortcuts => new(Cases.Keys);

    /// <summary>
    /// Values are compared as boxed objects, so End must have the exact type that Read returns:
    /// -45f and 1f, not -45 and 1.
    /// </summary>
    static readonly Dictionary<string, (Func<GameObject, Tween> Start, Func<GameObject, object> Read, object End)> Cases = new()
    {
        ["local x"] = (g => g.Transform.TweenLocalX(-940, 1), g => g.Transform.LocalPosition, new Vector3(-940, 7, 0)),
        ["local y"] = (g => g.Transform.TweenLocalY(3, 1), g => g.Transform.LocalPosition, new Vector3(0, 3, 0)),
        ["anchored"] = (g => g.Transform.TweenAnchoredPosition(new Vector2(5, 6), 1), g => g.Transform.AnchoredPosition, new Vector2(5, 6)),
        ["anchored y"] = (g => g.Transform.TweenAnchoredY(-300, 1), g => g.Transform.AnchoredPosition, new Vector2(0, -300)),
        ["scale"] = (g => g.Transform.TweenScale(2, 1), g => g.Transform.LocalScale, new Vector2(2, 2)),
        ["rotation"] = (g => g.Transform.TweenLocalRotation(-45, 1), g => g.Transform.LocalRotation, -45f),
        ["size"] = (g => g.Transform.TweenSizeDelta(new Vector2(892, 230), 1), g => g.Transform.SizeDelta, new Vector2(892, 230)),
        ["group alpha"] = (g => g.AddComponent(new CanvasGroup()).TweenAlpha(0.25f, 1), g => g.GetComponent<CanvasGroup>()!.Alpha, 0.25f),
        ["image alpha"] = (g => Tinted(g.AddComponent(new Image())).TweenAlpha(0, 1), g => g.GetComponent<Image>()!.Color, new Color(0.5f, 0.25f, 1, 0)),
        ["image colour"] = (g => g.AddComponent(new Image()).TweenColor(Color.Black, 1), g => g.GetComponent<Image>()!.Color, Color.Black),
        ["image fill"] = (g => g.AddComponent(new Image { FillAmount = 0 }).TweenFill(1, 1), g => g.GetComponent<Image>()!.FillAmount, 1f),
        ["sprite alpha"] = (g => g.AddComponent(new SpriteRenderer()).TweenAlpha(0.5f, 1), g => g.GetComponent<SpriteRenderer>()!.Color, Color.White.WithAlpha(0.5f)),
        ["sprite colour"] = (g => g.AddComponent(new SpriteRenderer()).TweenColor(Color.Clear, 1), g => g.GetComponent<SpriteRenderer>()!.Color, Color.Clear),
    };

    static Image Tinted(Image image)
    {
        // A colour other than white, so that the alpha case also shows that red, green and blue
        // are left alone.
        image.Color = new Color(0.5f, 0.25f, 1);
        return image;
    }

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Each_shortcut_drives_its_property_to_the_end_value(string name)
    {
        var (start, read, end) = Cases[name];
        var go = _f.Spawn();
        // Set before the tween starts. The 7 on Y must survive the move along X, as the expected
        // value of that case states.
        go.Transform.LocalPosition = name == "local x" ? new Vector3(0, 7, 0) : Vector3.Zero;
        var tween = start(go);
        _f.Run(1);
        Assert.Equal(end, read(go));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_window_slides_in_from_the_left_on_real_time_while_the_game_is_paused()
    {
        var window = _f.Spawn("Window", rect: true);
        var overlay = window.AddComponent(new Image { Color = Color.Clear });
        var content = window.Add(new GameObject("Content"));
        content.Transform.IsRect = true;
        // Half of 1080 plus half of 800 is 940, which puts the content just beyond the left edge.
        content.Transform.LocalPosition = new Vector3(-(1080 / 2f + 800 / 2f), 0, 0);
        var opened = 0;
        _f.Tweens.Sequence()
            .Append(overlay.TweenColor(Color.Black.WithAlpha(0.5f), 0.4f))
            .Join(content.Transform.TweenLocalX(0, 0.4f).SetEase(Ease.OutCubic).OnComplete(() => opened++))
            .SetUnscaled();
        // Scaled time stands still from here on, so any movement below must come from unscaled
        // time.
        _f.Engine.Time.TimeScale = 0;

        Assert.Equal(-940, content.Transform.LocalPosition.X);
        _f.Run(0.2f, 0.1f);
        // Half of the 0.4 s has passed. The cubic ease is at 0.875 by then, which leaves an eighth
        // of the way: -117.5.
        Assert.Equal(-940 * (1 - Easing.Evaluate(Ease.OutCubic, 0.5f)), content.Transform.LocalPosition.X, 2);
        _f.Run(0.2f, 0.1f);
        Assert.Equal(0, content.Transform.LocalPosition.X);
        Assert.Equal(0.5f, overlay.Color.A);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_path_keeps_an_even_speed_along_straight_lines_and_passes_through_every_point_when_curved()
    {
        var go = _f.Spawn();
        go.Transform.TweenLocalPath([new Vector3(3, 0, 0), new Vector3(3, 1, 0)], 1).SetEase(Ease.Linear);
        // The path is 3 + 1 = 4 long, so at even speed three quarters of the time end exactly at
        // the corner. Equal time per segment would already be halfway up the second one.
        _f.Run(0.75f);
        Assert.Equal(new Vector3(3, 0, 0), go.Transform.LocalPosition);
        _f.Run(0.25f);
        Assert.Equal(new Vector3(3, 1, 0), go.Transform.LocalPosition);

        // A path starts from the current position, so the object goes back to the origin first.
        go.Transform.LocalPosition = Vector3.Zero;
        Vector3[] points = [new(2, 2, 0), new(4, 0, 0), new(6, 2, 0)];
        var seen = new List<Vector3>();
        go.Transform.TweenLocalPath(points, 1, PathType.CatmullRom).SetEase(Ease.Linear).OnUpdate(() => seen.Add(go.Transform.LocalPosition));
        // The straight lines between the points add up to about 8.5, so 256 steps lie roughly 0.03
        // to 0.04 apart, close enough for a sample within 0.05 of every point.
        _f.Run(1, 1 / 256f);
        Assert.Equal(points[^1], go.Transform.LocalPosition);
        foreach (var p in points) Assert.Contains(seen, s => Vector3.Distance(s, p) < 0.05f);
        Assert.Contains(seen, s => s.X < 2 && s.Y - s.X > 0.2f); // bows away from the straight line to the first point
    }
}
