/*
 * Builds the friends screen once, hidden, and wires it up by plain field assignment. Build puts a
 * Coop component on the screen object, and the helpers create rows and pop-ups and store each
 * widget that changes or reacts in a field of Coop or of the row's CoopFriendItem. Labels created
 * with empty text are filled through those fields. The director then receives the screen and the
 * result panel, and OpenButton links the main menu's button to the screen.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.friends;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The friends screen on a canvas of its own: own name and ID, five friend rows, the name and find
/// pop-ups, the invitation pop-ups of both sides, the starting indicator; and the duel's result panel.
/// </summary>
public static class FriendsLayout
{
    /// <summary>
    /// Sets both a row's height and, with a gap of 14, the step from one row to the next (126). A
    /// larger value pushes the fifth row towards the status line at the panel's bottom.
    /// </summary>
    private const float RowHeight = 112f;
    /// <summary>
    /// Shared by the own-name line, the friend rows and the found-friend box, so a change here
    /// recolours all three.
    /// </summary>
    private static readonly Rgba Row = Rgba.Hex("#1E4670E6");
    /// <summary>
    /// Dull background for the row states that are only shown, in contrast to the coloured buttons
    /// that can be pressed.
    /// </summary>
    private static readonly Rgba Badge = Rgba.Hex("#7C8DA6");
    /// <summary>
    /// Light fill for the input boxes; the typed text is drawn in Palette.Ink and needs a pale
    /// ground to be readable.
    /// </summary>
    private static readonly Rgba Field = Rgba.Hex("#FFF6E3");

    /// <summary>
    /// Set director.MainMenu before calling this if the menu has no online button yet; without
    /// either, the screen is built but gets no opener.
    /// </summary>
    public static void Build(Scene scene, UIManager director)
    {
        // Order 5 lies between the sky canvas at -1 and the debug canvas at 20.
        GameObject canvas = CreateCanvas(scene, "CoopCanvasRoot", 5);
        GameObject screen = Fill(canvas, ObjectNames.CoopCanvas, Palette.Shade);
        Coop coop = screen.AddComponent<Coop>();
        Image panel = Panel(screen, "Panel", Center, Vector2.Zero, new Vector2(1500f, 1010f), Palette.PanelBlue, 56f);
        coop.panel = panel.GameObject;
        panel.outline = Rgba.White.WithAlpha(0.6f);
        panel.outlineWidth = 6f;
        Label(panel.GameObject, "Title", "FRIENDS", Top, new Vector2(0f, -62f), new Vector2(700f, 100f), 84f, Palette.Cream);
        coop.exitButton = UiFactory.Button(panel.GameObject, ObjectNames.ExitButton, "BACK", TopRight, new Vector2(-140f, -62f), new Vector2(220f, 96f), Palette.Orange, 44f);

        Image own = Panel(panel.GameObject, "Own", Top, new Vector2(0f, -180f), new Vector2(1360f, 100f), Row, 30f);
        coop.textMyName = Label(own.GameObject, "textMyName", "", Left, new Vector2(260f, 0f), new Vector2(480f, 80f), 52f, Palette.Gold, TextAlign.Left);
        coop.textMyID = Label(own.GameObject, "textMyID", "", Center, new Vector2(80f, 0f), new Vector2(420f, 80f), 44f, Palette.Cream);
        coop.changeNameButton = UiFactory.Button(own.GameObject, "changeNameButton", "NAME", Right, new Vector2(-130f, 0f), new Vector2(220f, 80f), Palette.Blue, 40f);
        // Starts hidden, like the retry button below; whoever needs either one has to switch it on
        // through its field in coop.
        coop.changeNameButton.GameObject.SetActive(false);

        // Slots run from 1 to 5, so slot 1 lands in rows[0]. Collecting them into an array runs
        // FriendRow once for each slot; enumerating the bare query again would create the rows
        // again.
        CoopFriendItem[] rows = [.. Enumerable.Range(1, 5).Select(slot => FriendRow(panel.GameObject, slot))];
        (coop.cfi1, coop.cfi2, coop.cfi3, coop.cfi4, coop.cfi5) = (rows[0], rows[1], rows[2], rows[3], rows[4]);
        // A row keeps its add button as a GameObject, while Coop wants the Button component, so it
        // is fetched back. The null-forgiving marks rely on FriendRow having set addButton from a
        // real button.
        Button AddOf(int i) => rows[i].addButton!.GetComponent<Button>()!;
        (coop.addFriendButton1, coop.addFriendButton2, coop.addFriendButton3, coop.addFriendButton4, coop.addFriendButton5) = (AddOf(0), AddOf(1), AddOf(2), AddOf(3), AddOf(4));

        coop.statusText = Label(panel.GameObject, "statusText", "", Bottom, new Vector2(-110f, 45f), new Vector2(1120f, 50f), 34f, Palette.Gold);
        coop.retryButton = UiFactory.Button(panel.GameObject, "retryButton", "RETRY", BottomRight, new Vector2(-150f, 45f), new Vector2(200f, 64f), Palette.Blue, 34f);
        coop.retryButton.GameObject.SetActive(false);

        // Two separate shades: this one is created before the name and find pop-ups, darkBG2 after
        // them and before the invitations. Keep that order where siblings draw in order of
        // creation, so that each shade lies behind its own pop-ups and darkBG2 also covers the
        // first two.
        coop.darkBG = Fill(screen, "darkBG", Palette.Shade);
        coop.darkBG.SetActive(false);
        NamePopUp(screen, coop);
        FindPopUp(screen, coop);
        coop.darkBG2 = Fill(screen, "darkBG2", Palette.Shade);
        coop.darkBG2.SetActive(false);
        InvitationPopUps(screen, coop);
        Image poplavok = Panel(screen, "poplavok", Center, Vector2.Zero, new Vector2(700f, 200f), Palette.Green, 60f);
        Label(poplavok.GameObject, "Text", "The duel begins...", Center, Vector2.Zero, new Vector2(660f, 120f), 60f, Rgba.White);
        coop.poplavok = poplavok.GameObject;
        coop.poplavok.SetActive(false);

        LadderLayout.Build(screen, panel.GameObject, director);
        // Switched off only after the rows, pop-ups and ladder are in place. The pop-ups have
        // their own off state, so showing the screen again doesn't open them.
        screen.SetActive(false);
        director.coopCanvas = screen;
        // Hangs on the canvas and not on the screen, so the duel's result can show while the
        // friends screen is hidden.
        director.coopFinal = ResultPanel(canvas);
        OpenButton(director, screen);
    }

    /// <summary>
    /// Creates one row with the widgets for all its states at once; showing a state means switching
    /// objects on and off, not building new ones.
    /// </summary>
    private static CoopFriendItem FriendRow(GameObject panel, int slot)
    {
        // With a step of 126, slot 1 sits at -300, slot 2 at -426 and slot 5 at -300 - 4 * 126 =
        // -804.
        Image row = Panel(panel, "friend" + slot, Top, new Vector2(0f, -300f - ((slot - 1) * (RowHeight + 14f))), new Vector2(1360f, RowHeight), Row, 30f);
        CoopFriendItem item = row.GameObject.AddComponent<CoopFriendItem>();
        item.nameText = Label(row.GameObject, "nameText" + slot, "", Left, new Vector2(260f, 0f), new Vector2(480f, 80f), 48f, Palette.Cream, TextAlign.Left);
        item.idText = Label(row.GameObject, "idText" + slot, "", Center, new Vector2(-50f, 0f), new Vector2(260f, 80f), 40f, Palette.Cream.WithAlpha(0.8f));
        // The play, confirm, offline, invited and busy objects share this place and size, so no
        // more than one of them should be active at a time.
        Vector2 right = new(-140f, 0f);
        Vector2 size = new(240f, 84f);
        Vector2 small = new(150f, 70f);
        item.blockButton = UiFactory.Button(row.GameObject, "blockButton" + slot, "BLOCK", Right, new Vector2(-515f, 0f), small, Palette.Red, 30f).GameObject;
        // Decline and remove lie on the same spot, so a row can show one or the other; block has
        // its own place further left.
        item.declineButton = UiFactory.Button(row.GameObject, "declineButton" + slot, "DECLINE", Right, new Vector2(-350f, 0f), small, Palette.Blue, 30f).GameObject;
        item.removeButton = UiFactory.Button(row.GameObject, "removeButton" + slot, "REMOVE", Right, new Vector2(-350f, 0f), small, Palette.Blue, 30f).GameObject;
        item.playButton = UiFactory.Button(row.GameObject, "playButton" + slot, "PLAY", Right, right, size, Palette.Green, 42f).GameObject;
        item.offlineButton = Badged(row.GameObject, "offlineButton" + slot, "OFFLINE", right, size);
        item.invitedButton = Badged(row.GameObject, "invitedButton" + slot, "INVITED", right, size);
        item.busyButton = Badged(row.GameObject, "busyButton" + slot, "BUSY", right, size);
        item.confirmButton = UiFactory.Button(row.GameObject, "confirmButton" + slot, "CONFIRM", Right, right, size, Palette.Orange, 42f).GameObject;
        // Wide and centred, it overlaps the ID text and the block button, so it suits a row where
        // those are hidden or empty.
        item.addButton = UiFactory.Button(row.GameObject, "addFriendButton" + slot, "+ ADD FRIEND", Center, Vector2.Zero, new Vector2(520f, 84f), Palette.Blue, 42f).GameObject;
        return item;
    }

    private static GameObject Badged(GameObject row, string name, string caption, Vector2 position, Vector2 size)
    {
        // A plain panel without a Button component, so it has no click to listen to. The rounding
        // follows the height: 84 * 0.35 = 29.4.
        Image badge = Panel(row, name, Right, position, size, Badge, size.Y * 0.35f);
        Label(badge.GameObject, "Text", caption, Center, Vector2.Zero, size, 40f, Rgba.White);
        return badge.GameObject;
    }

    private static void NamePopUp(GameObject screen, Coop coop)
    {
        // The lower buttons are anchored to the bottom here, so they follow the height of 520 if
        // it changes.
        Image popUp = PopUp(screen, "changeNamePopUp", "YOUR NAME", 520f);
        (coop.nameProcess, coop.enterName) = Input(popUp.GameObject, "nameProcess", "enterName", "type a name", 16);
        coop.nameHint = Hint(popUp.GameObject, "nameHint");
        coop.okClickNameButton = UiFactory.Button(popUp.GameObject, "okClickNameButton", "OK", Bottom, new Vector2(-150f, 80f), new Vector2(260f, 100f), Palette.Green, 48f);
        coop.exitClickNameButton = UiFactory.Button(popUp.GameObject, "exitClickNameButton", "CLOSE", Bottom, new Vector2(150f, 80f), new Vector2(260f, 100f), Palette.Orange, 48f);
        coop.changeNamePopUp = popUp.GameObject;
        popUp.GameObject.SetActive(false);
    }

    private static void FindPopUp(GameObject screen, Coop coop)
    {
        // Taller than the name pop-up to leave room for the found-friend box. The buttons hang
        // from the top at -420, which is 280 above the bottom edge, clear of the box at 90.
        Image popUp = PopUp(screen, "findFriendPopUp", "FIND BY ID", 700f);
        (coop.idFindProcess, coop.enterIDfind) = Input(popUp.GameObject, "idFindProcess", "enterIDfind", "type an id", 18);
        coop.findHint = Hint(popUp.GameObject, "findHint");
        coop.okClickFindButton = UiFactory.Button(popUp.GameObject, "okClickFindButton", "FIND", Top, new Vector2(-150f, -420f), new Vector2(260f, 100f), Palette.Green, 48f);
        coop.exitClickFindButton = UiFactory.Button(popUp.GameObject, "exitClickFindButton", "CLOSE", Top, new Vector2(150f, -420f), new Vector2(260f, 100f), Palette.Orange, 48f);
        Image found = Panel(popUp.GameObject, "foundPopUp", Bottom, new Vector2(0f, 90f), new Vector2(780f, 130f), Row, 30f);
        coop.foundName = Label(found.GameObject, "foundName", "", Left, new Vector2(170f, 18f), new Vector2(300f, 60f), 44f, Palette.Gold, TextAlign.Left);
        coop.foundID = Label(found.GameObject, "foundID", "", Left, new Vector2(170f, -32f), new Vector2(300f, 50f), 34f, Palette.Cream, TextAlign.Left);
        coop.foundInvite = UiFactory.Button(found.GameObject, "foundInvite", "ADD FRIEND", Right, new Vector2(-170f, 0f), new Vector2(300f, 90f), Palette.Blue, 40f);
        coop.foundPopUp = found.GameObject;
        // Hidden separately from the pop-up around it, so opening the search doesn't by itself
        // show a found friend.
        found.GameObject.SetActive(false);
        coop.findFriendPopUp = popUp.GameObject;
        popUp.GameObject.SetActive(false);
    }

    private static void InvitationPopUps(GameObject screen, Coop coop)
    {
        // The inviting player's side, with only a cancel button. The name goes below the caption,
        // so it reads "Waiting for" and then the name.
        Image waiting = PopUp(screen, "popUpLetsPlay", "DUEL INVITATION", 460f);
        Label(waiting.GameObject, "Waiting", "Waiting for", Top, new Vector2(0f, -160f), new Vector2(780f, 60f), 44f, Palette.Cream);
        coop.setEnemyName1 = Label(waiting.GameObject, "setEnemyName1", "", Top, new Vector2(0f, -230f), new Vector2(780f, 70f), 56f, Palette.Gold);
        coop.cancelBtn = UiFactory.Button(waiting.GameObject, "cancelBtn", "CANCEL", Bottom, new Vector2(0f, 80f), new Vector2(300f, 100f), Palette.Orange, 48f);
        coop.popUpLetsPlay = waiting.GameObject;
        waiting.GameObject.SetActive(false);

        Image invited = PopUp(screen, "popUpLetsPlayInvited", "DUEL INVITATION", 460f);
        // The invited player's side puts the name above the caption, the reverse of the other
        // pop-up, so that name and caption read as one sentence.
        coop.setEnemyName2 = Label(invited.GameObject, "setEnemyName2", "", Top, new Vector2(0f, -160f), new Vector2(780f, 70f), 56f, Palette.Gold);
        Label(invited.GameObject, "Invites", "invites you to a duel", Top, new Vector2(0f, -230f), new Vector2(780f, 60f), 44f, Palette.Cream);
        coop.acceptBtn = UiFactory.Button(invited.GameObject, ObjectNames.AcceptBtn, "ACCEPT", Bottom, new Vector2(-160f, 80f), new Vector2(280f, 100f), Palette.Green, 48f);
        coop.declineBtn = UiFactory.Button(invited.GameObject, "declineBtn", "DECLINE", Bottom, new Vector2(160f, 80f), new Vector2(280f, 100f), Palette.Orange, 48f);
        coop.popUpLetsPlayInvited = invited.GameObject;
        invited.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the frame still active; each caller adds its contents and then hides it. All are
    /// centred on the same point, so two open at once would overlap.
    /// </summary>
    private static Image PopUp(GameObject screen, string name, string title, float height)
    {
        Image popUp = Panel(screen, name, Center, Vector2.Zero, new Vector2(880f, height), Palette.PanelBlue, 48f);
        popUp.outline = Palette.Gold;
        popUp.outlineWidth = 6f;
        Label(popUp.GameObject, "Title", title, Top, new Vector2(0f, -70f), new Vector2(800f, 90f), 66f, Palette.Cream);
        return popUp;
    }

    /// <summary>
    /// Returns both the field, which takes the typing, and the label that displays it, because Coop
    /// keeps a reference to each. The limit is in characters: 16 for a name, 18 for an ID.
    /// </summary>
    private static (InputField Field, Text Shown) Input(GameObject popUp, string name, string textName, string placeholder, int limit)
    {
        Image box = Panel(popUp, name, Top, new Vector2(0f, -190f), new Vector2(700f, 100f), Field, 24f);
        box.outline = Palette.Ink.WithAlpha(0.5f);
        box.outlineWidth = 4f;
        Text shown = Label(box.GameObject, textName, "", Center, Vector2.Zero, new Vector2(660f, 90f), 52f, Palette.Ink);
        shown.outline = Rgba.Clear;
        InputField field = box.GameObject.AddComponent<InputField>();
        // Ties the field to its label; without this the field would have no text component to
        // write to.
        field.textComponent = shown;
        field.placeholder = placeholder;
        field.characterLimit = limit;
        return (field, shown);
    }

    /// <summary>
    /// One message line just under the input box, empty until a text is set; both input pop-ups use
    /// the same offset.
    /// </summary>
    private static Text Hint(GameObject popUp, string name) =>
        Label(popUp, name, "", Top, new Vector2(0f, -275f), new Vector2(780f, 50f), 34f, Palette.LifeRed);

    private static GameObject ResultPanel(GameObject canvas)
    {
        GameObject final = Element(canvas, "coopFinal", Center, Vector2.Zero, new Vector2(1920f, 1080f));
        CoopFinal result = final.AddComponent<CoopFinal>();
        // Both ribbons occupy the same place and stay active themselves; only their parent is
        // switched off here. CoopFinal holds both, so that one can be shown without the other.
        result.Victory = Ribbon(final, "Victory", "YOU WON!", Palette.Green);
        result.Defeat = Ribbon(final, "Defeat", "YOU LOST", Palette.Red);
        final.SetActive(false);
        return final;
    }

    private static GameObject Ribbon(GameObject final, string name, string caption, Rgba color)
    {
        Image ribbon = Panel(final, name, Center, new Vector2(0f, 120f), new Vector2(900f, 220f), color, 60f);
        ribbon.outline = Palette.Gold;
        ribbon.outlineWidth = 9f;
        // Lets clicks pass through the ribbon's image to whatever lies beneath it.
        ribbon.raycastTarget = false;
        Text text = Label(ribbon.GameObject, "Text", caption, Center, Vector2.Zero, new Vector2(860f, 180f), 120f, Palette.Gold);
        text.outline = Rgba.Hex("#3B220Cdd");
        return ribbon.GameObject;
    }

    /// <summary>The main menu's online button, made here unless the menu already has one.</summary>
    private static void OpenButton(UIManager director, GameObject screen)
    {
        // An existing button is kept as it is. A new one needs the main menu as its parent, so
        // without a menu none is made.
        if (director.coopButton is null && director.MainMenu is not null)
        {
            director.coopButton = UiFactory.Button(director.MainMenu, ObjectNames.CoopButton, "FRIENDS", Bottom, new Vector2(-480f, 190f), new Vector2(340f, 150f), Palette.Blue, 56f);
        }

        // Runs for an existing button as well as a new one, so either opens this screen. With no
        // button at all the whole assignment is skipped.
        director.coopButton?.GameObject.AddComponent<CoopOpener>().coopCanvas = screen;
    }
}
