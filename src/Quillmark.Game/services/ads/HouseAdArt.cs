/*
 * Builds the scene objects for the house ads from engine pictures and labels, with sizes and
 * offsets in design-screen units. HouseAdProvider calls the two banner builders when a banner view
 * is created, and takes entries of the card table in turn as full-screen ads are loaded.
 * HouseBreakAd passes its entry to the card builder only when the ad is shown. Both banners get
 * their centre from the same placement method. Nothing built here is remembered, so the caller has
 * to hide and destroy what it receives.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using Quillmark.Scenes;

namespace Quillmark.Services.Ads;

/// <summary>The house ads' pictures: two banners and the break cards, in the menu's colours.</summary>
public static class HouseAdArt
{
    /// <summary>A strip a third of the screen wide.</summary>
    public static readonly Vector2 SmallBannerSize = new(600f, 100f);
    /// <summary>Low and wide, so it fits under the quit panel without covering its buttons.</summary>
    public static readonly Vector2 MediumBannerSize = new(640f, 200f);
    public static readonly Vector2 PlayOnSize = new(460f, 200f);

    /// <summary>
    /// Gap in design units between a banner and the screen edges it is placed against.
    /// </summary>
    private const float Margin = 10f;

    /// <summary>
    /// HouseAdProvider steps through this table by index and wraps at its length, so the order here
    /// is the order of loading. Each entry's text and clip index must stay paired, because the clip
    /// is what says the card aloud. Picture is a function, so the sprite is built when a card is
    /// shown, not when the table is.
    /// </summary>
    public static readonly HouseBreakCard[] BreakCards =
    {
        new("stretch", "Stretch break!", "Reach up high, then wiggle your fingers.", VoiceCatalogue.BreakClips[0], MenuArt.Mint, () => Stretcher("HouseStretcher")),
        new("balloons", "Time to pop some balloons!", "The balloon game is waiting for you in the menu.", VoiceCatalogue.BreakClips[1], MenuArt.Sky, () => MenuArt.Balloon("HouseBalloon", MenuArt.Coral)),
        new("match", "Let's match the letters!", "Find big A and little a in the matching game.", VoiceCatalogue.BreakClips[2], MenuArt.Lilac, () => MenuArt.Star("HouseStar", 120f, MenuArt.Gold)),
    };

    public static SceneObject SmallBanner(SceneObject root, AdPosition position)
    {
        // One size feeds the placement, the rectangle and the tile, but the icon and label offsets
        // below are fixed numbers and must be changed by hand with it. The icon spans x -273 to
        // -217 and the label -205 to 275, inside the strip's -300 to 300.
        var banner = SceneParts.Picture(root, "HouseSmallBanner", Place(position, SmallBannerSize), SmallBannerSize, MenuArt.Tile("HouseSmallBannerTile", SmallBannerSize, MenuArt.Gold, 40f)).SceneObject;
        SceneParts.Picture(banner, "Icon", new Vector2(-245f, 4f), new Vector2(56f, 90f), MenuArt.Balloon("HouseBannerBalloon", MenuArt.Coral));
        SceneParts.Label(banner, "Text", "Try the balloon game!", FontStyles.Label, new Vector2(35f, 4f), new Vector2(480f, 80f));
        return banner;
    }

    public static SceneObject MediumBanner(SceneObject root, AdPosition position)
    {
        var banner = SceneParts.Picture(root, "HouseMediumBanner", Place(position, MediumBannerSize), MediumBannerSize, MenuArt.Tile("HouseMediumBannerTile", MediumBannerSize, MenuArt.Sky, 56f)).SceneObject;
        SceneParts.Picture(banner, "Icon", new Vector2(-230f, 4f), new Vector2(140f, 140f), MenuArt.Star("HouseMediumStar", 70f, MenuArt.Gold));
        SceneParts.Label(banner, "Title", "See you soon!", FontStyles.Number, new Vector2(70f, 28f), new Vector2(440f, 100f));
        SceneParts.Label(banner, "Text", "Your letters are waiting.", FontStyles.Label, new Vector2(70f, -48f), new Vector2(440f, 60f));
        return banner;
    }

    /// <summary>A full-screen card that takes every tap; <paramref name="onClose"/> runs on its one button.</summary>
    public static SceneObject BreakCard(SceneObject root, HouseBreakCard card, Action onClose)
    {
        var cover = SceneParts.Cover(root, "HouseBreak", card.Backdrop).SceneObject;
        SceneParts.Picture(cover, "Picture", new Vector2(0f, 230f), new Vector2(260f, 260f), card.Picture());
        SceneParts.Label(cover, "Title", card.Title, FontStyles.Title, new Vector2(0f, 20f), new Vector2(1600f, 140f));
        SceneParts.Label(cover, "Line", card.Line, FontStyles.Body, new Vector2(0f, -90f), new Vector2(1700f, 90f));

        // The button has to be a raycast target to receive the tap that closes the card.
        var image = SceneParts.Picture(cover, "PlayOnButton", new Vector2(0f, -300f), PlayOnSize, MenuArt.Tile("HousePlayOnTile", PlayOnSize, MenuArt.Coral), raycastTarget: true);
        SceneParts.Label(image.SceneObject, "Label", "Play on", FontStyles.Number, new Vector2(0f, 6f), new Vector2(420f, 120f));
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedScale = SceneParts.PressedScale;
        // The card does not remove itself: HouseBreakAd passes its Close here, which destroys the
        // card and restores the time scale.
        button.AddListener(onClose);
        return cover;
    }

    /// <summary>The centre of a rectangle of <paramref name="size"/> at <paramref name="position"/> on the design screen.</summary>
    public static Vector2 Place(AdPosition position, Vector2 size)
    {
        // Half the free space less the margin: a 600 by 100 banner gets x = Width / 2 - 310 and y
        // = Height / 2 - 60.
        float x = (DesignSize.Width - size.X) * 0.5f - Margin;
        float y = (DesignSize.Height - size.Y) * 0.5f - Margin;
        // The origin is the screen's centre and y grows upwards; Center, like a value not listed,
        // gives the origin.
        return position switch
        {
            AdPosition.Top => new Vector2(0f, y),
            AdPosition.Bottom => new Vector2(0f, -y),
            AdPosition.TopLeft => new Vector2(-x, y),
            AdPosition.TopRight => new Vector2(x, y),
            AdPosition.BottomLeft => new Vector2(-x, -y),
            AdPosition.BottomRight => new Vector2(x, -y),
            _ => Vector2.Zero,
        };
    }

    /// <summary>A round friend stretching both arms up.</summary>
    private static VectorSprite Stretcher(string name)
    {
        var ink = Colour.FromBytes(0x2B, 0x2D, 0x42);
        // Shapes are listed back to front: the limbs' inner ends lie 42 and 56 units from the
        // body's centre, so the body of radius 75 covers them, and the face comes last to stay
        // visible.
        return new VectorSprite(
            name,
            new Rect(-130f, -130f, 260f, 260f),
            new CapsulePrimitive(new Vector2(-30f, 10f), new Vector2(-95f, 120f), 16f) { Fill = MenuArt.Amber, Outline = Colour.White, OutlineWidth = 5f },
            new CapsulePrimitive(new Vector2(30f, 10f), new Vector2(95f, 120f), 16f) { Fill = MenuArt.Amber, Outline = Colour.White, OutlineWidth = 5f },
            new CapsulePrimitive(new Vector2(-25f, -70f), new Vector2(-45f, -125f), 16f) { Fill = MenuArt.Amber, Outline = Colour.White, OutlineWidth = 5f },
            new CapsulePrimitive(new Vector2(25f, -70f), new Vector2(45f, -125f), 16f) { Fill = MenuArt.Amber, Outline = Colour.White, OutlineWidth = 5f },
            new CirclePrimitive(new Vector2(0f, -20f), 75f) { Fill = MenuArt.Amber, Outline = Colour.White, OutlineWidth = 6f },
            new CirclePrimitive(new Vector2(-25f, -5f), 9f) { Fill = ink },
            new CirclePrimitive(new Vector2(25f, -5f), 9f) { Fill = ink },
            new RingSectorPrimitive(new Vector2(0f, -25f), 26f, 36f, 200f, 140f) { Fill = ink });
    }
}
