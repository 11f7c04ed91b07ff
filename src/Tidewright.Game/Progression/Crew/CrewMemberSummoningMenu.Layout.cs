/*
 * Builds the summoning screen's object tree in code and hands its moving and changing pieces to
 * the menu component through properties. Build creates the component first, then fills TapArea,
 * Lightning, Rays, the portrait, the name and the stars as each object is made. Setup later writes
 * the member into them and Update turns and scales them, so a piece left unassigned here simply
 * stays still or blank there.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Progression.Crew.Widgets;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Progression.Crew;

public sealed partial class CrewMemberSummoningMenu
{
    /// <summary>Night over the whole screen, a turning crown of light rays, and the member rising out of it.</summary>
    public static GameObject Build()
    {
        var menu = new CrewMemberSummoningMenu();
        var root = WindowRoot(nameof(CrewMemberSummoningMenu), menu, Theme.Layers.Window + 10);
        var night = new GameObject("Night", new ShapeBox { Fill = Fill.Solid(Theme.Crew.SummonNight) }, new Button());
        night.Transform.IsRect = true;
        night.Transform.Stretch();
        root.Add(night);
        menu.TapArea = night.GetComponent<Button>();

        var centre = new Vector2(0.5f, 0.55f);
        // A corner radius of 600 is half the 1200 size, which makes the box a circle. The low-tier
        // colour is only a starting fill that Setup replaces for one to five stars. With
        // RaycastTarget off, taps pass through to the night button.
        var light = new ShapeBox { Fill = new RadialFill([Theme.Crew.LowTier, Theme.Crew.LowTier.WithAlpha(0)], [0, 1]), CornerRadius = 600, RaycastTarget = false };
        var glow = Place(new GameObject("Lightning", light), centre, 1200);
        root.Add(glow);
        menu.Lightning = light;

        var rays = Place(new GameObject("Rays"), centre, 1000);
        // Twelve rays 30 degrees apart close the full circle, alternately 60 and 36 wide. The
        // pivot at the bottom middle makes each one turn about the shared centre.
        for (var i = 0; i < 12; i++)
        {
            var ray = new GameObject("Ray", new ShapeBox { Fill = Fill.Vertical(Theme.Colors.White.WithAlpha(0.5f), Theme.Colors.White.WithAlpha(0)), CornerRadius = 20, RaycastTarget = false });
            ray.Transform.IsRect = true;
            ray.Transform.AnchorMin = ray.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
            ray.Transform.Pivot = new Vector2(0.5f, 0);
            ray.Transform.SizeDelta = new Vector2(i % 2 == 0 ? 60 : 36, 480);
            ray.Transform.LocalRotation = i * 30;
            rays.Add(ray);
        }
        root.Add(rays);
        menu.Rays = rays.Transform;

        // This outer object carries the size and is what Update scales; the portrait only
        // stretches to fill it.
        var figure = Place(new GameObject("Member"), centre, Theme.Crew.BigPortrait * 1.6f);
        var portrait = CrewPortrait.Build(Theme.Crew.BigPortrait * 1.6f);
        portrait.Transform.Stretch();
        figure.Add(portrait);
        root.Add(figure);
        menu.Portrait = portrait.GetComponent<CrewPortrait>();
        menu.PortraitRoot = figure.Transform;

        var name = Label(Theme.Text.Title, "", TextAlign.Center).Named("Name");
        // Filled by the lambda while the row's children are being made, so all six entries are set
        // before the menu receives the array.
        var stars = new Image[6];
        var starRow = Row(4f, [.. Enumerable.Range(0, 6).Select(i =>
        {
            var icon = Icon("star_inactive", Theme.Crew.Star * 1.8f);
            stars[i] = icon.Image;
            return (GameObject)icon;
        })]).Named("Stars").Height(Theme.Crew.Star * 1.8f);
        starRow.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        var hint = Label(Theme.Text.Story, Texts.Translate("crew:summon:tap"), TextAlign.Center).Named("Hint");
        var caption = Column(Theme.Space.Medium, name, starRow, hint);
        var ct = caption.GameObject.Transform;
        ct.AnchorMin = new Vector2(0, 0.1f);
        ct.AnchorMax = new Vector2(1, 0.32f);
        ct.SizeDelta = Vector2.Zero;
        root.Add(caption);
        menu.NameText = name.Label;
        menu.Stars = stars;
        return root;
    }

    /// <summary>
    /// Both anchors share one point, so SizeDelta is the true width and height rather than an
    /// offset from the parent.
    /// </summary>
    static GameObject Place(GameObject go, Vector2 anchor, float size)
    {
        var t = go.Transform;
        t.IsRect = true;
        t.AnchorMin = t.AnchorMax = anchor;
        t.SizeDelta = new Vector2(size, size);
        return go;
    }
}
