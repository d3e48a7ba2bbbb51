/*
 * Builds the hidden victory pop-up and fills the fields of the PopupRewards on its root. Build
 * lays out the panel from top to bottom with small helpers: StarSlot, Pill, Icon and FishAmount
 * for the results, then BonusBar, Zone and Arrow for the bonus. The bar is laid out in the arrow's
 * sweep units, which PopupRewards.BarScale turns into canvas units, so drawing and movement share
 * one scale. An Animator goes on the root before the pop-up is switched off and stored in
 * director.popUpRewards.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The victory pop-up: title ribbon, three stars, level and lives, the fish plate, the bonus bar
/// with its swinging arrow, and the bonus and take buttons.
/// </summary>
public static class RewardsLayout
{
    private const float BarY = -240f;
    /// <summary>
    /// Half the sweep, in sweep units and not canvas units: the zones run from -135 to 135 and must
    /// be multiplied by BarScale before they are drawn.
    /// </summary>
    private const float BarHalf = 135f;

    /// <summary>The zones' captions: about 29 pixels at 720p.</summary>
    private const float CaptionSize = 44f;

    private static readonly Rgba Felt = Rgba.Hex("#2F8A56");
    private static readonly Rgba FeltDark = Rgba.Hex("#1F6A40");
    private static readonly Rgba Plate = Rgba.Hex("#164D2ECC");

    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject popUp = Fill(canvas, ObjectNames.PopUpRewards, Palette.Shade);
        Image panel = Panel(popUp, "Panel", Center, new Vector2(0f, -40f), new Vector2(1000f, 920f), Felt, 64f);
        panel.gradientBottom = FeltDark;
        panel.outline = Palette.Gold;
        panel.outlineWidth = 9f;
        PopupRewards rewards = popUp.AddComponent<PopupRewards>();

        TitleRibbon(panel.GameObject);
        // The side stars are smaller, 30 units lower and tilted 14 degrees in opposite directions,
        // which forms an arch around the big one.
        rewards.leftStar = StarSlot(panel.GameObject, "leftStar", new Vector2(-205f, 245f), 165f, 14f);
        rewards.bigStar = StarSlot(panel.GameObject, "bigStar", new Vector2(0f, 275f), 215f, 0f);
        rewards.rightStar = StarSlot(panel.GameObject, "rightStar", new Vector2(205f, 245f), 165f, -14f);

        // The level and life pills are 310 wide and centred at -175 and 175, so 40 units stay free
        // between them.
        Image levelPill = Pill(panel.GameObject, "LevelPill", new Vector2(-175f, 118f));
        Label(levelPill.GameObject, "Caption", "LEVEL", Center, new Vector2(-22f, 0f), new Vector2(170f, 70f), 44f, Palette.Cream, TextAlign.Right);
        rewards.levelNumber = Label(levelPill.GameObject, "levelNumber", "", Center, new Vector2(122f, 0f), new Vector2(100f, 70f), 54f, Palette.Gold, TextAlign.Left);

        Image lifePill = Pill(panel.GameObject, "LifePill", new Vector2(175f, 118f));
        Icon(lifePill.GameObject, "Heart", "heart", new Vector2(-88f, 0f), 58f);
        rewards.healthLeft = Label(lifePill.GameObject, "healthLeft", "", Center, new Vector2(30f, 0f), new Vector2(180f, 70f), 54f, Palette.Cream);

        Image plate = Panel(panel.GameObject, "underFish", Center, new Vector2(0f, -20f), new Vector2(820f, 186f), Plate, 40f);
        plate.outline = Rgba.White.WithAlpha(0.35f);
        plate.outlineWidth = 4f;
        plate.raycastTarget = false;
        // The plate is handed over as an object, so the caption and all three fish amounts can be
        // shown or hidden with it.
        rewards.underFish = plate.GameObject;
        rewards.rewardText = Label(plate.GameObject, "rewardText", "YOUR CATCH", Top, new Vector2(0f, -26f), new Vector2(600f, 44f), 32f, Palette.Cream.WithAlpha(0.8f));
        rewards.blueFishAmount = FishAmount(plate.GameObject, "blueFish", "fish-blue", -265f);
        rewards.purpleFishAmount = FishAmount(plate.GameObject, "purpleFish", "fish-purple", 0f);
        rewards.yellowFishAmount = FishAmount(plate.GameObject, "yellowFish", "fish-yellow", 265f);

        rewards.adsCanvas = BonusBar(panel.GameObject);
        // The arrow hangs from the panel, not from the bar. Its x still matches the bar's because
        // both are centred on the panel; shifting the bar sideways would put the arrow over the
        // wrong zones.
        rewards.arrowMulitply = Arrow(panel.GameObject);

        // BONUS covers -340 to 80 and TAKE 105 to 335, which leaves 25 between them.
        rewards.adsButton = UiFactory.Button(panel.GameObject, "adsButton", "BONUS", Bottom, new Vector2(-130f, 95f), new Vector2(420f, 140f), Palette.Green, 66f);
        rewards.loseButton = UiFactory.Button(panel.GameObject, ObjectNames.LoseButton, "TAKE", Bottom, new Vector2(220f, 102f), new Vector2(230f, 112f), Rgba.Hex("#7C8DA6"), 48f);

        popUp.AddComponent<Animator>().controller = RewardsClips.Controller;
        popUp.SetActive(false);
        director.popUpRewards = popUp;
    }

    private static void TitleRibbon(GameObject panel)
    {
        Image ribbon = Panel(panel, "TitleRibbon", Top, Vector2.Zero, new Vector2(780f, 150f), Rgba.Hex("#F06A3A"), 48f);
        ribbon.gradientBottom = Rgba.Hex("#C7402A");
        ribbon.outline = Palette.Gold;
        ribbon.outlineWidth = 8f;
        ribbon.raycastTarget = false;
        Text title = Label(ribbon.GameObject, "Title", "VICTORY!", Center, new Vector2(0f, 4f), new Vector2(760f, 140f), 118f, Palette.Gold);
        title.outline = Rgba.Hex("#5A1A0Add");
    }

    /// <summary>An empty star with the earned star over it; the earned one is the returned object.</summary>
    private static GameObject StarSlot(GameObject panel, string name, Vector2 position, float size, float tilt)
    {
        Image slot = Icon(panel, name + "Slot", "star-empty", position, size);
        slot.color = Rgba.White.WithAlpha(0.55f);
        slot.Rect!.rotationZ = tilt;
        // The earned star is a child of the empty one, so it takes over the position and tilt and
        // needs no offset of its own. Hiding the returned object uncovers the empty star, while
        // hiding the slot would hide both.
        Image star = Icon(slot.GameObject, name, "star", Vector2.Zero, size);
        return star.GameObject;
    }

    private static Image Pill(GameObject panel, string name, Vector2 position)
    {
        // A radius of 42 is half the height, which gives fully round ends.
        Image pill = Panel(panel, name, Center, position, new Vector2(310f, 84f), Plate, 42f);
        pill.raycastTarget = false;
        return pill;
    }

    private static Image Icon(GameObject parent, string name, string sprite, Vector2 position, float size)
    {
        Image icon = Panel(parent, name, Center, position, new Vector2(size, size), Rgba.White, 0f);
        icon.sprite = sprite;
        icon.raycastTarget = false;
        return icon;
    }

    private static Text FishAmount(GameObject plate, string name, string sprite, float x)
    {
        // x is the middle of the column: the icon goes 55 to its left and the number 60 to its
        // right. At x = 265 the icon covers 162 to 258 and the number starts at 265. The icon
        // never changes, so just the label is returned.
        Icon(plate, name + "Icon", sprite, new Vector2(x - 55f, -22f), 96f);
        return Label(plate, name + "Amount", "0", Center, new Vector2(x + 60f, -22f), new Vector2(120f, 80f), 64f, Palette.Cream, TextAlign.Left);
    }

    /// <summary>
    /// The zones under the arrow's sweep: ×1.5 | ×2 | ×3 | ×1.5, the ×2 zone only left of centre; the
    /// sweep's units are drawn <see cref="PopupRewards.BarScale"/> canvas units wide.
    /// </summary>
    private static GameObject BonusBar(GameObject panel)
    {
        // The full sweep is 270 units; the extra 16 is added after scaling and leaves a border of
        // 8 canvas units at each end.
        Image bar = Panel(panel, "adsCanvas", Center, new Vector2(0f, BarY), new Vector2((BarHalf * 2f * PopupRewards.BarScale) + 16f, 84f), Palette.BarBack, 24f);
        bar.outline = Rgba.White.WithAlpha(0.85f);
        bar.outlineWidth = 4f;
        bar.raycastTarget = false;
        // Each zone starts where the one before ends (-81.5, -27, 27), so the sweep has no gap or
        // overlap. These limits and captions are just the picture: a change here must go together
        // with the way the pop-up turns the arrow's position into a bonus.
        Zone(bar.GameObject, "Zone15Left", -BarHalf, -81.5f, Rgba.Hex("#3A9BEF"), "\u00D71.5");
        Zone(bar.GameObject, "Zone2", -81.5f, -27f, Rgba.Hex("#FF9A2E"), "\u00D72");
        Zone(bar.GameObject, "Zone3", -27f, 27f, Rgba.Hex("#F25555"), "\u00D73");
        Zone(bar.GameObject, "Zone15Right", 27f, BarHalf, Rgba.Hex("#3A9BEF"), "\u00D71.5");
        return bar.GameObject;
    }

    private static void Zone(GameObject bar, string name, float from, float to, Rgba color, string caption)
    {
        (from, to) = (from * PopupRewards.BarScale, to * PopupRewards.BarScale);
        // The limits are in canvas units by now, and from must be less than to. The zone sits
        // midway between them and is 2 units narrower, which leaves a thin line between
        // neighbours; Zone3, from -27 to 27, is centred at 0 and 54 * BarScale - 2 wide.
        Image zone = Panel(bar, name, Center, new Vector2((from + to) / 2f, 0f), new Vector2(to - from - 2f, 70f), color, 12f);
        zone.gradientBottom = color.Scaled(0.78f);
        zone.raycastTarget = false;
        Label(zone.GameObject, "Text", caption, Center, Vector2.Zero, new Vector2(to - from, 70f), CaptionSize, Rgba.White);
    }

    /// <summary>A downward pointer, moved along the bar by the pop-up.</summary>
    private static Image Arrow(GameObject panel)
    {
        Image arrow = Icon(panel, "arrowMulitply", "play", new Vector2(0f, PopupRewards.ArrowY), 64f);
        arrow.color = Palette.Gold;
        // A quarter turn clockwise makes the right-facing play sprite point down at the bar.
        arrow.Rect!.rotationZ = -90f;
        return arrow;
    }
}
