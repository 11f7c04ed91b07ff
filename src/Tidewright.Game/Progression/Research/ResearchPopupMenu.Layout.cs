/*
 * Builds the research details popup in code and returns its view. Build creates the component
 * first, because the popup frame is made around it, then stores each label, icon, section and
 * button in the component's properties. Most texts start empty: Setup supplies the project's icon
 * and ShowDetails fills in the rest. The cost section and the already-researched section share one
 * card, and ShowDetails shows one and hides the other.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;

namespace Tidewright.Game.Progression.Research;

public sealed partial class ResearchPopupMenu
{
    public static GameObject Build()
    {
        var popup = new ResearchPopupMenu();
        var view = Kit.Popup(nameof(ResearchPopupMenu), popup);
        popup.NameText = Kit.Label(Theme.Text.Title, "", TextAlign.Center).Named("Name");
        // NameText sits in the body beside the icon instead, so the frame's own title is switched
        // off.
        view.Title.GameObject.SetActive(false);

        popup.ResearchIcon = Kit.IconTile();
        popup.SimpleDescription = Kit.Paragraph(Theme.Text.Body, "", TextAlign.Left).Named("SimpleDescription");
        popup.DetailedDescription = Kit.Paragraph(Theme.Text.Muted, "", TextAlign.Left).Named("DetailedDescription");
        // This sprite and the one for the second resource last only until ShowCost sets the sprite
        // of the resource the project costs.
        popup.Resource1Icon = Kit.Icon("plastic_1");
        popup.Resource1Amount = Kit.Label(Theme.Text.Heading, "").Named("Amount").Grow();
        popup.Resource1Section = Kit.Row(popup.Resource1Icon, popup.Resource1Amount).Named("Resource1").Height(Theme.Metrics.Icon);
        popup.Resource2Icon = Kit.Icon("plastic_2");
        popup.Resource2Amount = Kit.Label(Theme.Text.Heading, "").Named("Amount").Grow();
        popup.Resource2Section = Kit.Row(popup.Resource2Icon, popup.Resource2Amount).Named("Resource2").Height(Theme.Metrics.Icon);
        popup.ResourcesNeededSection = Kit.Column(Theme.Space.Small,
            Kit.Label(Theme.Text.Caption, Texts.Translate("researchmenu:popup:needed")),
            popup.Resource1Section, popup.Resource2Section).Named("ResourcesNeeded");
        popup.ProjectResearchedText = Kit.Label(Theme.Text.Heading.WithColor(Theme.Colors.Good), "", TextAlign.Center);
        popup.AlreadyResearchedInfoSection = Kit.Column(popup.ProjectResearchedText).Named("AlreadyResearched");

        view.Body.GameObject.With(
            Kit.Row(Theme.Space.Large, popup.ResearchIcon, Kit.Column(Theme.Space.Small, popup.NameText, popup.SimpleDescription).Grow()),
            popup.DetailedDescription,
            Kit.Card(popup.ResourcesNeededSection, popup.AlreadyResearchedInfoSection));
        // The label was made centred in the title style; these settings override that so the name
        // lines up with the left-aligned description below it.
        popup.NameText.Label.Color = Theme.Colors.Navy;
        popup.NameText.Label.Outline = null;
        popup.NameText.Label.OutlineWidth = 0;
        popup.NameText.Label.Alignment = TextAlign.Left;

        // Both captions stay empty until ShowDetails translates them.
        popup.ResearchButton = Kit.Button("", Theme.Buttons.Green, "Research").Width(Theme.Metrics.WideButtonWidth);
        popup.ResearchButton.OnClick(popup.Research);
        popup.CloseButton = Kit.Button("", Theme.Buttons.Blue, "Close").Width(Theme.Metrics.WideButtonWidth);
        popup.CloseButton.OnClick(popup.ClosePopup);
        view.Buttons.GameObject.With(popup.ResearchButton, popup.CloseButton);
        return view;
    }
}
