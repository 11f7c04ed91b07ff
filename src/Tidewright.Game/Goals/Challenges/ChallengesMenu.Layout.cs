/*
 * Builds the challenges window in code: a sheet with three cards, each driven by its own
 * ChallengeHandler. Build creates the menu component, hands it to the sheet and stores the three
 * handlers on it, where SetupSlot later finds them. Slot makes the views of one card, copies
 * references to them into the handler and attaches the handler last. Reward and Float help it with
 * the reward pictures and the corner badge. Sentences and counts start empty here, because
 * SetupSlot chooses the face of a card only once the menu starts.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Goals.Challenges;

public sealed partial class ChallengesMenu
{
    public static GameObject Build()
    {
        var menu = new ChallengesMenu();
        var sheet = Kit.Sheet(nameof(ChallengesMenu), menu, Texts.Translate("challenges:window:header"), height: Theme.Challenges.SheetHeight);
        // The closing event hands OnClose its userInitiated flag, which goes on to WindowEvents.
        sheet.Tween.OnClosing.AddListener(menu.OnClose);
        menu.HeaderText = sheet.Title;
        // The assignment inside the argument gives the menu and the card the same handler.
        // SetupSlot skips a null slot, so a card whose handler is not stored on the menu would
        // never be filled. The first slot shows index 0 of OngoingChallenges, the second index 1,
        // the third index 2.
        sheet.Body.GameObject.Add(Slot(menu.challengeSlot1 = new ChallengeHandler(), "ChallengeSlot1"));
        sheet.Body.GameObject.Add(Slot(menu.challengeSlot2 = new ChallengeHandler(), "ChallengeSlot2"));
        sheet.Body.GameObject.Add(Slot(menu.challengeSlot3 = new ChallengeHandler(), "ChallengeSlot3"));
        return sheet;
    }

    /// <summary>
    /// A card of fixed height holding one of three faces: the challenge (sentence, bar with its count, reward and
    /// experience, and the button), the locked slot with the claims still needed, or the end of the list.
    /// </summary>
    static GameObject Slot(ChallengeHandler row, string name)
    {
        var description = Kit.Paragraph(Theme.Text.Body, "", TextAlign.Left).Named("Description");
        var bar = Kit.ProgressBar().Named("Progress");
        var status = Kit.Label(Theme.Text.Label, "", TextAlign.Right).Named("Status").Width(Theme.Challenges.StatusWidth);
        var progress = Kit.Row(Theme.Space.Small, bar, status).Height(Theme.Metrics.PillHeight);

        var sections = new List<GameObject>();
        // Pictures decides both which reward kinds a card can show and their order in the row; a
        // kind that is missing there gets no entry in row.Rewards.
        foreach (var (kind, sprite) in ChallengeRewardSections.Pictures)
        {
            var (section, amount) = Reward(kind.ToString(), sprite, ChallengeRewardSections.HasAmount(kind));
            row.Rewards[kind] = section;
            // Only the soft and hard currency labels are handed to the handler, so an amount for
            // another kind would need its own line here.
            if (kind == ChallengeRewardSections.Section.SoftCurrencyRewardSection) row.Rewards.SoftCurrencyRewardText = amount.Label;
            if (kind == ChallengeRewardSections.Section.HardCurrencyRewardSection) row.Rewards.HardCurrencyRewardText = amount.Label;
            sections.Add(section);
        }
        var experience = Kit.Label(Theme.Text.Label, "", TextAlign.Left).Named("Experience");
        var rewards = Kit.Row(Theme.Space.Small, [.. sections, Kit.Icon("exp_icon", Theme.Challenges.ExperienceIcon), experience, Kit.Space()]);
        // The bar keeps its height in the taller card; the lines sit in the card's middle.
        bar.Layout.FlexibleHeight = 0;
        var texts = Kit.Column(Theme.Space.Small, description, progress, rewards).Grow();
        // The null-forgiving mark relies on Kit.Column putting a VerticalLayoutGroup on its
        // object; without one this line throws.
        texts.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;

        var action = Kit.Button("", Theme.Buttons.Blue, "CTA").Size(Theme.Challenges.ButtonWidth, Theme.Metrics.PriceButtonHeight);
        var debug = Kit.Button("Finish", Theme.Buttons.Gold, "DebugFinish").Size(Theme.Challenges.ButtonWidth, Theme.Metrics.PriceButtonHeight);
        var buttons = Kit.Column(Theme.Space.Small, action, debug).Width(Theme.Challenges.ButtonWidth);
        // A column would share the row's spare room; the button keeps its width, so every row lines up.
        buttons.Layout.FlexibleWidth = 0;
        var challenge = Kit.Row(Theme.Space.Medium, texts, buttons).Named("Challenge");

        var done = Kit.Icon("challenge_done", Theme.Challenges.CheckIcon).Named("Completed");
        // Corner (1, 1) is the top right of the card. The badge stays hidden until something
        // activates it through the handler's CompletedOverlay.
        Float(done, new Vector2(1, 1));
        done.GameObject.SetActive(false);

        var lockedText = Kit.Paragraph(Theme.Text.Body, "", TextAlign.Left).Named("LockedText").Grow();
        var locked = Kit.Row(Theme.Space.Medium, Kit.Icon("icon_lock", Theme.Challenges.LockIcon), lockedText).Named("Locked");
        var endText = Kit.Paragraph(Theme.Text.Body, "", TextAlign.Center).Named("NoMoreText").Grow();
        var end = Kit.Row(Theme.Space.Medium, Kit.Icon("icon_generic_medal", Theme.Challenges.LockIcon), endText).Named("NoMore");

        // Every face keeps the card's height, so the three slots fill the sheet and do not jump as a slot changes.
        var card = Kit.Card(challenge, locked, end).Height(Theme.Challenges.RowHeight);
        card.Name = name;
        // The clear fill leaves only the outline visible over the card. With RaycastTarget off the
        // frame does not take the clicks meant for the buttons under it, and IgnoreLayout keeps
        // the card from giving it a place beside the three faces.
        var highlight = new GameObject("Highlight", new ShapeBox
        {
            Fill = Fill.Solid(Tidewright.Engine.Graphics.Color.Clear),
            Outline = Theme.Buttons.Gold.Shaded,
            OutlineWidth = Theme.Challenges.HighlightWidth,
            CornerRadius = Theme.Radius.Card,
            RaycastTarget = false,
        }, new LayoutElement { IgnoreLayout = true });
        highlight.Transform.IsRect = true;
        // Anchors on opposite corners tie the frame to the whole card, so it follows the card's
        // size without a size of its own.
        highlight.Transform.AnchorMin = Vector2.Zero;
        highlight.Transform.AnchorMax = Vector2.One;
        card.GameObject.Add(highlight);
        card.GameObject.Add(done);
        var wipe = new GameObject("Wipe", new ShapeBox
        {
            Fill = new LinearFill([Theme.Buttons.Blue.Lit, Theme.Buttons.Blue.Shaded], [0, 1], 90),
            CornerRadius = Theme.Radius.Card,
            RaycastTarget = false,
        }, new LayoutElement { IgnoreLayout = true });
        wipe.Transform.IsRect = true;
        // Both anchors and the pivot sit at the middle of the left edge, so unlike the highlight
        // this shape does not stretch with the card. It needs a size set on it, and a growing
        // width spreads from left to right.
        wipe.Transform.AnchorMin = wipe.Transform.AnchorMax = wipe.Transform.Pivot = new Vector2(0, 0.5f);
        wipe.SetActive(false);
        card.GameObject.Add(wipe);
        row.WipeOverlay = wipe;

        // The handler receives all its views before AddComponent attaches it, so code that runs on
        // attaching finds them set. A view added to the card has to be assigned in this block too.
        row.ChallengeSection = challenge;
        row.ProgressBar = bar;
        row.HighlightImage = highlight;
        row.DescriptionText = description;
        row.StatusText = status;
        row.ActionButton = action;
        row.DebugForceFinishButton = debug;
        row.ExperienceRewardText = experience;
        row.LockedSection = locked;
        row.LockedText = lockedText;
        row.NoMoreChallengesSection = end;
        row.NoMoreChallengesText = endText;
        row.CompletedOverlay = done;
        card.GameObject.AddComponent(row);
        return card;
    }

    /// <summary>One reward's picture in a pale tile, with its amount beside it for cash and gems; hidden until shown.</summary>
    static (GameObject Section, LabelView Amount) Reward(string name, string sprite, bool withAmount)
    {
        var tile = Kit.IconTile(sprite, Theme.Challenges.RewardTile);
        var amount = Kit.Label(Theme.Text.Label, "", TextAlign.Left).Named("Amount");
        // When withAmount is false the label is still returned but is not in the tree, so text
        // written to it would not show. The section is then the bare tile, which is why the name
        // and the hidden state are set on whichever object was chosen.
        var section = withAmount ? Kit.Row(Theme.Space.Tiny, tile, amount).GameObject : tile.GameObject;
        section.Name = name;
        section.SetActive(false);
        return (section, amount);
    }

    /// <summary>Pins a badge to a corner of its card, outside the card's layout.</summary>
    static void Float(GameObject item, Vector2 corner)
    {
        // An existing LayoutElement is reused, so the object does not end up with two that
        // disagree.
        if (item.GetComponent<LayoutElement>() is { } element) element.IgnoreLayout = true;
        else item.AddComponent(new LayoutElement { IgnoreLayout = true });
        var t = item.Transform;
        // With the pivot equal to the anchors, the item's own corner lies on the same corner of
        // the card.
        t.AnchorMin = t.AnchorMax = t.Pivot = corner;
        // The offset moves the item inwards on each axis separately: corner (1, 1) gives (-Small,
        // -Small), corner (0, 1) gives (+Small, -Small). Any value above 0 counts as the far side.
        t.AnchoredPosition = new Vector2(Theme.Space.Small * (corner.X > 0 ? -1 : 1), Theme.Space.Small * (corner.Y > 0 ? -1 : 1));
    }
}
