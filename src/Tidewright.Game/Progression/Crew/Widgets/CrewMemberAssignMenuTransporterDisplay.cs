/*
 * Draws a transporter with the vehicle picture and stars that fit its improvement level. Build
 * makes all six vehicles and three stars once, and Configure then only switches pictures and
 * sprites, so one display can be used again for another transporter. Animate and Flash add effects
 * on the star of a given level. Configure, OnClose and disabling the object all stop the pulse.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>A transporter's picture by its improvement level (a ship, or a helicopter for the far islands) with its three stars.</summary>
public sealed class CrewMemberAssignMenuTransporterDisplay : Component
{
    /// <summary>
    /// Ordered small, medium, big, as are the helicopters, because Configure picks by index.
    /// </summary>
    public GameObject[] Ships { get; set; } = [];
    public GameObject[] Helicopters { get; set; } = [];
    public Image[] Stars { get; set; } = [];
    public Button? ClickButton { get; set; }
    public StarPulse? Pulse { get; set; }
    /// <summary>
    /// Holds sparks for the second and third star only, so index 0 belongs to level 2 and index 1
    /// to level 3.
    /// </summary>
    public CrewSparks[] Flashes { get; set; } = [];

    public void Configure(bool helicopter, int level, Action? click)
    {
        // A pulse left from the previous transporter must not run on over the new stars.
        Pulse?.Stop();
        var loader = SpriteLoader.Instance;
        if (Stars.Length == 3)
        {
            Stars[0].Sprite = loader.GradeActiveStar;
            Stars[1].Sprite = level >= 2 ? loader.GradeActiveStar : loader.GradeInactiveStar;
            Stars[2].Sprite = level >= 3 ? loader.GradeActiveStar : loader.GradeInactiveStar;
        }
        // Turns the level into an index from 0 to 2 and keeps it in range: level 0 gives the small
        // picture, level 5 the big one.
        var size = Math.Clamp(level, 1, 3) - 1;
        for (var i = 0; i < Ships.Length; i++) Ships[i].SetActive(!helicopter && i == size);
        for (var i = 0; i < Helicopters.Length; i++) Helicopters[i].SetActive(helicopter && i == size);
        if (ClickButton is null) return;
        // Drops the action of the previous use, so a null click leaves the picture without one.
        ClickButton.OnClick.RemoveAllListeners();
        if (click is not null) ClickButton.OnClick.AddListener(() => click());
    }

    /// <summary>The star of the level to be reached pulses until stopped; nothing at level 1.</summary>
    public void Animate(int level)
    {
        if (level <= 1 || Pulse is null || Stars.Length < 3) return;
        // Level 2 pulses the middle star, and level 3 or more the last. The first star is lit at
        // every level, so it has nothing to announce.
        Pulse.Play(Stars[level == 2 ? 1 : 2]);
    }

    /// <summary>
    /// Plays the sparks for reaching level 2 or 3, with more of a burst value for level 3 (6
    /// against 5); other levels do nothing.
    /// </summary>
    public void Flash(int level)
    {
        if (level == 3 && Flashes.Length > 1) Flashes[1].Play(6);
        else if (level == 2 && Flashes.Length > 0) Flashes[0].Play(5);
    }

    public void OnClose() => Pulse?.Stop();

    protected override void OnDisable() => OnClose();

    public static CrewMemberAssignMenuTransporterDisplay Build(string name)
    {
        var display = new CrewMemberAssignMenuTransporterDisplay();
        var size = Theme.Crew.TransporterPicture;
        var picture = new GameObject("Picture", new ShapeBox { Fill = Fill.Vertical(Theme.IslandMenu.VesselWaterTop, Theme.IslandMenu.VesselWaterBottom), CornerRadius = Theme.Radius.Tile });
        picture.Transform.IsRect = true;
        // Adds one vehicle picture that ignores the layout, so all six lie on top of each other
        // and Configure can show just one. The larger inset keeps a strip free for the stars.
        GameObject Vehicle(string sprite)
        {
            var image = Kit.Icon(sprite, size).GameObject;
            image.Transform.Stretch(Theme.Space.Tiny, Theme.Crew.Star + Theme.Space.Small, Theme.Space.Tiny, Theme.Space.Tiny);
            image.AddComponent(new LayoutElement { IgnoreLayout = true });
            picture.Add(image);
            return image;
        }
        display.Ships = [Vehicle("panel_ship_small"), Vehicle("panel_ship_medium"), Vehicle("panel_ship_big")];
        display.Helicopters = [Vehicle("panel_helicopter_small"), Vehicle("panel_helicopter_medium"), Vehicle("panel_helicopter_big")];
        var stars = new Image[3];
        var flashes = new List<CrewSparks>();
        var row = Kit.Row(Theme.Space.Tiny, [.. Enumerable.Range(0, 3).Select(i =>
        {
            var icon = Kit.Icon("star_inactive", Theme.Crew.Star);
            stars[i] = icon.Image;
            // The first star gets no sparks, which is why Flashes has one entry fewer than Stars.
            if (i > 0)
            {
                var sparks = new GameObject("Flash", new LayoutElement { IgnoreLayout = true });
                sparks.Transform.IsRect = true;
                sparks.Transform.Stretch();
                icon.GameObject.Add(sparks);
                flashes.Add(sparks.AddComponent(new CrewSparks()));
            }
            return (GameObject)icon;
        })]).Named("Stars");
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        var rt = row.GameObject.Transform;
        // Anchors the star row across the full width at the bottom of the picture: the width comes
        // from the anchors, so SizeDelta gives only the height.
        rt.AnchorMin = new System.Numerics.Vector2(0, 0);
        rt.AnchorMax = new System.Numerics.Vector2(1, 0);
        rt.Pivot = new System.Numerics.Vector2(0.5f, 0);
        rt.SizeDelta = new System.Numerics.Vector2(0, Theme.Crew.Star);
        rt.AnchoredPosition = new System.Numerics.Vector2(0, Theme.Space.Tiny);
        row.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        picture.Add(row);
        display.Stars = stars;
        display.Flashes = [.. flashes];
        display.Pulse = picture.AddComponent(new StarPulse());
        display.ClickButton = picture.AddComponent(new Button());
        var box = new Box(picture).Named(name).Size(size, size);
        picture.AddComponent(display);
        return display;
    }
}
