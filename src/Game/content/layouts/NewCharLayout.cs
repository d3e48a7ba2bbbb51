/*
 * Builds the hidden new-character offer and wires it to a NewCharPopUp on its root. Build makes
 * the panel, ribbon, name sign and buttons, Yard adds the portrait and the fence in front of it,
 * and Gate and Rail put together each half of that fence. The clips in NewCharClips find their
 * targets by object names and nesting under the root, so a renamed or re-parented piece must be
 * changed there too. The offer is handed over through director.NewCharPopup.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.progress;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The new-character offer: a "NEW FISHER!" ribbon, the name on a sign, the newcomer's portrait
/// behind a wooden gate, and the open and later buttons.
/// </summary>
public static class NewCharLayout
{
    private static readonly Rgba Meadow = Rgba.Hex("#3E9A5A");
    private static readonly Rgba MeadowDark = Rgba.Hex("#2A7444");
    private static readonly Rgba Plank = Rgba.Hex("#C98E55");
    private static readonly Rgba PlankDark = Rgba.Hex("#A8703C");

    /// <summary>The gate's height under the hat it hangs from: its top a little below the portrait's smile.</summary>
    public const float FenceRest = -182f;

    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject offer = Fill(canvas, ObjectNames.NewCharPopup, Palette.Shade);
        Image panel = Panel(offer, "Panel", Center, new Vector2(0f, -20f), new Vector2(980f, 860f), Meadow, 64f);
        panel.gradientBottom = MeadowDark;
        panel.outline = Palette.Gold;
        panel.outlineWidth = 9f;
        // The component goes on the root before the children exist, so that each label, button and
        // portrait image can be stored in its fields as it is made.
        NewCharPopUp popUp = offer.AddComponent<NewCharPopUp>();

        Image ribbon = Panel(panel.GameObject, "Ribbon", Top, new Vector2(0f, 10f), new Vector2(760f, 140f), Rgba.Hex("#F06A3A"), 46f);
        ribbon.gradientBottom = Rgba.Hex("#C7402A");
        ribbon.outline = Palette.Gold;
        ribbon.outlineWidth = 8f;
        ribbon.raycastTarget = false;
        Label(ribbon.GameObject, "Title", "NEW FISHER!", Center, new Vector2(0f, 2f), new Vector2(740f, 130f), 96f, Palette.Gold).outline = Rgba.Hex("#5A1A0Add");

        Image sign = Panel(panel.GameObject, "NameSign", Top, new Vector2(0f, -190f), new Vector2(600f, 120f), Rgba.Hex("#8B5A2B"), 30f);
        sign.gradientBottom = Rgba.Hex("#6A3F1C");
        sign.outline = Rgba.Hex("#F7D08A");
        sign.outlineWidth = 6f;
        sign.raycastTarget = false;
        // The label starts empty because the newcomer is not known at build time; the pop-up keeps
        // it so the name can be filled in later.
        popUp.nameText = Label(sign.GameObject, "nameText", "", Center, new Vector2(0f, 2f), new Vector2(580f, 110f), 84f, Rgba.Hex("#FFF3C4"));
        popUp.nameText.outline = Rgba.Hex("#3B220Cdd");

        Yard(panel.GameObject, popUp);
        Label(panel.GameObject, "Hint", "A new fisher has joined your team! Open the gate to meet them in the shop.", Center, new Vector2(0f, -205f), new Vector2(900f, 56f), 38f, Palette.Cream);
        // OPEN spans -340 to 80 and LATER 110 to 340, so the pair is centred with a gap of 30.
        popUp.openAdsButton = UiFactory.Button(panel.GameObject, "openAdsButton", "OPEN", Bottom, new Vector2(-130f, 90f), new Vector2(420f, 140f), Palette.Orange, 70f);
        popUp.loseButton = UiFactory.Button(panel.GameObject, ObjectNames.LoseButton, "LATER", Bottom, new Vector2(225f, 97f), new Vector2(230f, 112f), Rgba.Hex("#7C8DA6"), 46f);

        // Clip paths start from the object that holds the player: the empty path fades this root,
        // and "Panel/Yard/..." goes down from it. FenceFall also sets both gate halves back to
        // -150 and 150, which matters because FenceOpen leaves them at -470 and 470.
        ClipPlayer clips = offer.AddComponent<ClipPlayer>();
        clips.Add(NewCharClips.FenceFall);
        clips.Add(NewCharClips.FenceOpen);
        clips.Add(NewCharClips.FenceLose);
        offer.SetActive(false);
        director.NewCharPopup = offer;
    }

    /// <summary>
    /// The newcomer's spot: a glowing disc with the newcomer's portrait, coloured as each fisher
    /// arrives, and the two halves of a low gate in front of it, hanging from its hat, over which the
    /// newcomer looks.
    /// </summary>
    private static void Yard(GameObject panel, NewCharPopUp popUp)
    {
        GameObject yard = Element(panel, "Yard", Center, Vector2.Zero, new Vector2(620f, 320f));
        Image glow = Panel(yard, "Glow", Center, Vector2.Zero, new Vector2(300f, 300f), Rgba.Hex("#FFE9A6"), 150f);
        glow.outline = Palette.Gold;
        glow.outlineWidth = 8f;
        glow.raycastTarget = false;
        // The array index is the character number, from 0 to CharacterCount - 1. Each look is read
        // once here, and at least one character must exist, as the next line takes entry 0 for the
        // first colouring.
        popUp.portraits = [.. Enumerable.Range(0, XPData.CharacterCount).Select(Colors)];
        PortraitColors first = popUp.portraits[0];
        // A corner radius of half the side makes a circle: 125 for this 250 disc and 150 for the
        // 300 glow, which leaves a 25-wide ring of glow around the portrait.
        popUp.portraitBack = Panel(glow.GameObject, "Newcomer", Center, Vector2.Zero, new Vector2(250f, 250f), first.Back, 125f);
        popUp.portraitBack.outline = Rgba.White;
        popUp.portraitBack.outlineWidth = 8f;
        popUp.portraitBack.raycastTarget = false;
        popUp.portraitFace = Panel(popUp.portraitBack.GameObject, "Face", Center, new Vector2(0f, -18f), new Vector2(170f, 170f), first.Skin, 0f);
        popUp.portraitFace.sprite = "portrait";
        popUp.portraitFace.raycastTarget = false;
        popUp.portraitHat = Panel(popUp.portraitFace.GameObject, "Hat", Center, new Vector2(0f, 90f), new Vector2(166f, 54f), first.Hat, 27f);
        popUp.portraitHat.outline = first.HatTrim;
        popUp.portraitHat.outlineWidth = 7f;
        popUp.portraitHat.raycastTarget = false;

        // Offsets add up through the nesting: -18 for the face, 90 for the hat and -182 here put
        // the fence's centre 110 below the yard's. At 100 high it covers -160 to -60, just clear
        // of the hint, whose top is at -177. Moving the face or the hat moves the fence too.
        GameObject fence = Element(popUp.portraitHat.GameObject, "Fence", Center, new Vector2(0f, FenceRest), new Vector2(620f, 100f));
        // Each half is 296 wide, so centres at -150 and 150 leave a 4-unit slit when the gate is
        // shut. FenceFall and FenceOpen key the same two numbers.
        Gate(fence, "FenceLeft", -150f);
        Gate(fence, "FenceRight", 150f);
    }

    private static PortraitColors Colors(int character)
    {
        // The disc behind the face takes the look's Top colour, so the portrait's background
        // matches what the fisher wears.
        CharacterLook look = CharacterModels.Look(character);
        return new PortraitColors(look.Top, look.Skin, look.HatColor, look.HatTrim);
    }

    /// <summary>One half of the gate: planks held by two rails, each layer hanging from the one before.</summary>
    private static void Gate(GameObject fence, string name, float x)
    {
        Image half = Panel(fence, name, Center, new Vector2(x, 0f), new Vector2(296f, 100f), Plank, 18f);
        half.gradientBottom = PlankDark;
        half.outline = Rgba.Hex("#7A4A26");
        half.outlineWidth = 5f;
        half.raycastTarget = false;
        Image top = Rail(half.GameObject, "RailTop", new Vector2(0f, 24f));
        // The lower rail hangs from the upper one, so -48 is measured from there: 24 - 48 puts it
        // 24 below the middle of the half.
        Image bottom = Rail(top.GameObject, "RailBottom", new Vector2(0f, -48f));
        // Three grooves cut the 296-wide half into four planks of 74, at x = -74, 0 and 74; i = 0
        // or 4 would fall on the outer edges. The y of 24 cancels the lower rail's -24, which
        // centres the grooves on the half.
        for (int i = 1; i < 4; i++)
        {
            Image groove = Panel(bottom.GameObject, "Groove" + i, Center, new Vector2(-148f + (i * 74f), 24f), new Vector2(6f, 96f), Rgba.Hex("#7A4A26"), 3f);
            groove.raycastTarget = false;
        }
    }

    private static Image Rail(GameObject parent, string name, Vector2 at)
    {
        // At 292 wide, a rail stops 2 units short of the plank panel's edge at either end.
        Image rail = Panel(parent, name, Center, at, new Vector2(292f, 22f), PlankDark, 8f);
        rail.outline = Rgba.Hex("#7A4A26");
        rail.outlineWidth = 4f;
        rail.raycastTarget = false;
        return rail;
    }
}
