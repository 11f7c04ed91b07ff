/*
 * Builds the object tree of the advert window in code and hands its live controls to the window
 * component. The backdrop, card, header and close button hang directly under the root, while the
 * card stacks its content vertically. Labels are created empty, because Start and Update fill them
 * from the translations and the countdown. The fields must be set before Start runs, since it
 * attaches the button listeners there.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Services.Local;

public sealed partial class LocalAdvertWindow
{
    /// <summary>A deep-sea cover over everything; on it a card with the picture, the fact, the countdown and the close button.</summary>
    public static GameObject Build()
    {
        var window = new LocalAdvertWindow();
        var root = WindowRoot(nameof(LocalAdvertWindow), window, Theme.Layers.Cover + 10);
        var backdrop = new GameObject("Backdrop", new DimmingLayer { Color = Theme.Advert.Backdrop });
        backdrop.Transform.Stretch();
        root.Add(backdrop);

        var header = Label(Theme.Text.Title, "", TextAlign.Center).Named("Header");
        var art = Icon("advert_ocean", Theme.Advert.ArtSize).Named("AdvertArt");
        var fact = Paragraph(Theme.Text.Body).Named("Fact");
        var countdown = Label(Theme.Text.Title, "", TextAlign.Center).Named("Countdown");
        // A corner radius of half the countdown size turns the square box into a circle.
        var dial = new GameObject("Dial", new ShapeBox
        {
            Fill = Theme.Buttons.Gold.Face,
            CornerRadius = Theme.Advert.CountdownSize / 2,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Buttons.Gold.Base,
        });
        dial.Transform.IsRect = true;
        countdown.GameObject.Transform.Stretch(0, Theme.Depth.Card, 0, 0);
        dial.Add(countdown);
        var dialBox = new Box(dial).Size(Theme.Advert.CountdownSize, Theme.Advert.CountdownSize);
        var status = Label(Theme.Text.Muted, "", TextAlign.Center).Named("Status");
        var collect = Button("", Theme.Buttons.Green, "CollectButton").Width(Theme.Metrics.WideButtonWidth);
        // The spacers on both sides keep the fixed-size dial in the middle of the row.
        var dialRow = Row(Theme.Space.Medium, Space(), dialBox, Space()).Height(Theme.Advert.CountdownSize);
        var collectRow = Row(Theme.Space.Medium, Space(), collect, Space()).Named("Collect").Height(Theme.Metrics.ButtonHeight);
        var card = Card(art, fact, dialRow, status, collectRow).Named("AdvertCard");
        card.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;
        card.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = Theme.Space.Large;
        card.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = Padding.All(Theme.Space.Huge);
        card.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var ct = card.GameObject.Transform;
        // Both anchors meet at the centre of the screen, so the size below is absolute. Its height
        // of 0 is only a start value: the fitter sets the height from the content.
        ct.AnchorMin = ct.AnchorMax = new Vector2(0.5f, 0.5f);
        ct.SizeDelta = new Vector2(Theme.Advert.CardWidth, 0);
        ct.AnchoredPosition = new Vector2(0, -Theme.Space.Huge);
        root.Add(card);

        var ht = header.GameObject.Transform;
        // The anchors span the full width at the top edge, which makes the width below relative to
        // the parent: minus twice the margin leaves one margin free on either side. With a margin
        // of 20 and a parent 1000 wide, the header is 960 wide.
        ht.AnchorMin = new Vector2(0, 1);
        ht.AnchorMax = new Vector2(1, 1);
        ht.Pivot = new Vector2(0.5f, 1);
        ht.AnchoredPosition = new Vector2(0, -Theme.Space.Huge * 4);
        ht.SizeDelta = new Vector2(-Theme.Space.Huge * 2, Theme.Metrics.HeaderBand);
        root.Add(header);

        var close = CloseButton();
        var closeT = close.GameObject.Transform;
        // Anchors and pivot share the top right corner, so negative offsets move the button
        // inwards.
        closeT.AnchorMin = closeT.AnchorMax = closeT.Pivot = Vector2.One;
        closeT.AnchoredPosition = new Vector2(-Theme.Space.Huge, -Theme.Space.Huge * 2);
        root.Add(close);

        // The window checks these fields for null and skips what is absent, so a forgotten
        // assignment raises no error: a label stays blank, or a button gets no listener and does
        // nothing.
        window._header = header.Label;
        window._fact = fact.Label;
        window._countdown = countdown.Label;
        window._status = status.Label;
        // Holds the whole row, not just the button: Start hides it with its spacers, and Update
        // shows it once the countdown has ended.
        window._collect = collectRow.GameObject;
        window._collectLabel = collect.Label;
        window._collectButton = collect.Button;
        window._closeButton = close.Button;
        return root;
    }
}
