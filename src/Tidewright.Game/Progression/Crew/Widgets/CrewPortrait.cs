/*
 * Draws a crew member's face by stacking transparent pictures in a clipped tile. Build makes the
 * tile, its five image layers and the component that holds them; Show later picks a sprite for
 * each layer from the member's ids. The same portrait can be shown again for another member, since
 * Show sets all five layers anew.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Progression.Crew.Widgets;

/// <summary>A member's face, drawn from five layers in one box: body, clothes, eyes, hair and hat.</summary>
public sealed class CrewPortrait : Component
{
    public Image? Body { get; set; }
    public Image? Clothes { get; set; }
    public Image? Eyes { get; set; }
    public Image? Hair { get; set; }
    public Image? Hat { get; set; }

    /// <summary>Body, clothes and hair come from the member's family of layers; eyes and hats are shared.</summary>
    public void Show(CrewMember member)
    {
        var loader = SpriteLoader.Instance;
        // Any gender other than Male takes the woman's body, clothes and hair.
        var male = member.Gender == CrewMemberGender.Male;
        Set(Body, male ? loader.GetManBodySprite(member.BodyId) : loader.GetWomanBodySprite(member.BodyId));
        Set(Clothes, male ? loader.GetManClothSprite(member.ClothesId) : loader.GetWomanClothSprite(member.ClothesId));
        Set(Eyes, loader.GetEyeSprite(member.EyesId));
        Set(Hair, male ? loader.GetManHairSprite(member.HairsId) : loader.GetWomanHairSprite(member.HairsId));
        Set(Hat, loader.GetHatSprite(member.HatId));
    }

    /// <summary>
    /// A layer without a sprite is switched off rather than drawn as an empty image, and comes back
    /// on when a later member has one. A layer that was not wired is skipped.
    /// </summary>
    static void Set(Image? image, Engine.Graphics.Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    /// <summary>A rounded sky-blue tile with the five layers stacked in it, <paramref name="size"/> units square.</summary>
    public static GameObject Build(float size)
    {
        var tile = new GameObject("Portrait", new ShapeBox
        {
            Fill = Fill.Vertical(Theme.Crew.PortraitBack, Theme.Crew.PortraitBackShaded),
            CornerRadius = Theme.Radius.Tile,
            Outline = Theme.Colors.Navy,
            OutlineWidth = 4,
            RaycastTarget = false,
        }, new RectMask());
        tile.Transform.IsRect = true;
        tile.Transform.SizeDelta = new System.Numerics.Vector2(size, size);
        var portrait = new CrewPortrait();
        // Layers stack in the order they are added, so the calls below must run from the body up
        // to the hat. None takes raycasts, leaving taps to whatever holds the portrait.
        Image Layer(string name)
        {
            var image = new Image { PreserveAspect = true, RaycastTarget = false };
            var go = new GameObject(name, image);
            go.Transform.IsRect = true;
            go.Transform.Stretch(2, 2, 2, 2);
            tile.Add(go);
            return image;
        }
        portrait.Body = Layer("Body");
        portrait.Clothes = Layer("Clothes");
        portrait.Eyes = Layer("Eyes");
        portrait.Hair = Layer("Hair");
        portrait.Hat = Layer("Hat");
        tile.AddComponent(portrait);
        return tile;
    }
}
