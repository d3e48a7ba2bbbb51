/*
 * Builds one shop row per character or rod: a picture, a name, stats and an action slot, with the
 * item component that holds the row's buttons and prices. Character and Rod follow the same path,
 * from Row through the picture and labels to ActionSlot, whose select button then takes a price
 * button or a level tag as its child. Nothing here checks what the player owns or has equipped;
 * the slot is built with every layer in place, and showing the right one means switching the upper
 * ones off. Both methods read their tables by index, so the index must be valid in each table they
 * use.
 */
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.rods;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.tables.levels;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The rows of the shop's lists. A row's action slot stacks three layers: the "EQUIPPED" badge,
/// over it the select button (shown while the item is not the equipped one), and over that, while
/// the item is not owned, its price button or its level label, so that only owned items can be
/// equipped.
/// </summary>
public static class ShopRows
{
    /// <summary>
    /// Badge, select button, price button and level tag all share this size, so each layer fully
    /// covers the one below. Changing it for one of them would let the lower layer show at the
    /// edges.
    /// </summary>
    private static readonly Vector2 SlotSize = new(230f, 100f);
    private static readonly Rgba RowFace = Rgba.Hex("#FFF6E3");
    private static readonly Rgba RowEdge = Rgba.Hex("#E7C98F");
    private static readonly Rgba Locked = Rgba.Hex("#8C97A8");
    private static readonly Rgba PipOff = Rgba.Hex("#D9CBB0");

    /// <summary>The name the shop shows: the one the new-character offer announces, else the look's own.</summary>
    public static string DisplayName(int character)
    {
        // An announced name keeps its first letter and has the rest lowered, so "OTTER" becomes
        // "Otter". The length test also protects the slice, which would throw on an empty string.
        // Invariant lowering gives the same result under any system language.
        string announced = LevelTable.CharacterName(character);
        return announced.Length > 0
            ? string.Concat(announced[..1], announced[1..].ToLower(CultureInfo.InvariantCulture))
            : CharacterModels.LookName(character);
    }

    /// <summary>The level whose arrival unlocks a character, or 0.</summary>
    public static int UnlockLevel(int character)
    {
        // The scan goes one step past the last level, because a character can also be unlocked by
        // beating that level. The lowest matching level wins.
        for (int level = 1; level <= LevelTable.LastLevel + 1; level++)
        {
            if (LevelTable.CharacterUnlockedAt(level) == character)
            {
                return level;
            }
        }

        // Levels start at 1, so 0 can stand for a character no level unlocks.
        return 0;
    }

    public static ShopItemCharacter Character(GameObject content, int index)
    {
        CharacterLook look = CharacterModels.Look(index);
        CharacterStats stats = CharacterTable.Looks[index];
        Button row = Row(content, "moveChar" + Num(index), index);
        Portrait(row.GameObject, look);
        Label(row.GameObject, "Name", DisplayName(index), Left, new Vector2(330f, 30f), new Vector2(320f, 56f), 44f, Palette.Ink, TextAlign.Left).outline = Rgba.Clear;
        Icon(row.GameObject, "Heart", "heart", Left, new Vector2(190f, -28f), 36f);
        Small(row.GameObject, "Lifes", Num(stats.Lifes), new Vector2(264f, -28f), 100f);
        Small(row.GameObject, "Speed", "SPEED " + Num(stats.Speed), new Vector2(410f, -28f), 140f);

        ShopItemCharacter item = row.GameObject.AddComponent<ShopItemCharacter>();
        item.charIndex = index;
        item.moveChar = row;
        // The price is stored even when it is 0, in which case no price button is made.
        item.price = stats.Price;
        Button select = ActionSlot(row.GameObject, "selectChar" + Num(index));
        item.selectChar = select;
        int level = UnlockLevel(index);
        // A price comes before a level: a character that has both shows only its price. One with
        // neither gets just the select button, and buyButton and lvlOpen are not set here.
        if (stats.Price > 0)
        {
            item.buyButton = PriceButton(select.GameObject, "buyChar" + Num(index), "coin", stats.Price);
        }
        else if (level > 0)
        {
            // If LastLevel were 20, a character unlocked at 20 would read "LEVEL 20" and one
            // unlocked at 21 "BEAT 20", since there is no level 21 to name.
            item.lvlOpen = LevelTag(select.GameObject, "lvlOpen" + Num(index), level <= LevelTable.LastLevel ? "LEVEL " + Num(level) : "BEAT " + Num(LevelTable.LastLevel));
        }

        return item;
    }

    public static ShopItemSpinning Rod(GameObject content, int index)
    {
        RodStats stats = RodTable.Rods[index];
        Button row = Row(content, "moveSpinning" + Num(index), index);
        RodIcon(row.GameObject, RodLooks.All[index]);
        Label(row.GameObject, "Name", stats.Name, Left, new Vector2(330f, 36f), new Vector2(320f, 56f), 42f, Palette.Ink, TextAlign.Left).outline = Rgba.Clear;
        // Damage is drawn on a scale of 5 and speed on a scale of 3, so the two rows of pips
        // cannot be compared with each other.
        Pips(row.GameObject, "Power", "POWER", stats.Damage, 5, -14f);
        Pips(row.GameObject, "Speed", "SPEED", stats.Speed, 3, -48f);

        ShopItemSpinning item = row.GameObject.AddComponent<ShopItemSpinning>();
        item.spinningIndex = index;
        item.moveSpinning = row;
        // Both prices are stored, though the button shows only one of them.
        item.byCoins = stats.Price;
        item.byGems = stats.PriceGems;
        Button select = ActionSlot(row.GameObject, "selectSpinning" + Num(index));
        item.selectSpinning = select;
        // A rod needs the ForSale flag as well as a price to get a button. Coins come first, so a
        // rod priced in both shows coins, and gems appear only when the coin price is 0 or less.
        if (stats.ForSale && (stats.Price > 0 || stats.PriceGems > 0))
        {
            item.buySpinning = stats.Price > 0
                ? PriceButton(select.GameObject, "buySpinning" + Num(index), "coin", stats.Price)
                : PriceButton(select.GameObject, "buySpinning" + Num(index), "gem", stats.PriceGems);
        }
        else if (index == RodTable.Rods.Length - 1)
        {
            // Reached only when the last rod in the table gets no price button. The caption is
            // fixed text, and the tag is not stored in the item, unlike a character's lvlOpen.
            // Other rods without a price button keep the bare select button.
            LevelTag(select.GameObject, "rodLevel" + Num(index), "LEVEL 16");
        }

        return item;
    }

    /// <summary>
    /// The invariant format serves object names such as "moveChar3" as well as the numbers on
    /// screen.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The whole row is a button, which is why the pictures and pips laid over it ignore the
    /// pointer. RowPosition puts row 0 at -89 and row 1 at -253, measured from the top of the
    /// content.
    /// </summary>
    private static Button Row(GameObject content, string name, int index)
    {
        Image face = Panel(content, name, Top, ShopList.RowPosition(index), new Vector2(760f, ShopList.RowHeight), RowFace, 34f);
        face.gradientBottom = Rgba.Hex("#F6E7C8");
        face.outline = RowEdge;
        face.outlineWidth = 4f;
        face.GameObject.AddComponent<ShopButton>();
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>The equipped badge with the select button over it; the returned select button carries the top layer.</summary>
    private static Button ActionSlot(GameObject row, string selectName)
    {
        Image badge = Panel(row, "Equipped", Right, new Vector2(-140f, 0f), SlotSize, Rgba.Hex("#E2F5E4"), 34f);
        badge.outline = Palette.Green;
        badge.outlineWidth = 5f;
        Caption(badge.GameObject, "EQUIPPED", 32f, Rgba.Hex("#2F8A46")).outline = Rgba.Clear;
        // The select button is a child of the badge with no offset, so hiding it uncovers
        // "EQUIPPED". The price button or tag is in turn a child of the select button and
        // disappears with it, so an item that is not owned must keep its select button active.
        Image face = Panel(badge.GameObject, selectName, Center, Vector2.Zero, SlotSize, Palette.Blue, 34f);
        face.gradientBottom = Palette.Blue.Scaled(0.78f);
        face.outline = Rgba.White.WithAlpha(0.85f);
        face.outlineWidth = 5f;
        Caption(face.GameObject, "EQUIP", 40f, Rgba.White);
        face.GameObject.AddComponent<ShopButton>();
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A caption drawn on the element's own rectangle, so that the layer above hides it whole.</summary>
    private static Text Caption(GameObject element, string text, float size, Rgba color)
    {
        // The text shares the object with the image instead of being a child, so it belongs to the
        // same layer as its face.
        Text caption = element.AddComponent<Text>();
        caption.text = text;
        caption.fontSize = size;
        caption.color = color;
        caption.outline = new Rgba(0f, 0f, 0f, 0.3f);
        return caption;
    }

    private static Button PriceButton(GameObject select, string name, string currency, int price)
    {
        // The built-in caption is empty because the icon and the amount get elements of their own.
        // The currency string also names the sprite, and any value but "gem" gives a green button.
        Button buy = UiFactory.Button(select, name, "", Center, Vector2.Zero, SlotSize, currency == "gem" ? Rgba.Hex("#8C6CF0") : Palette.Green);
        buy.GameObject.AddComponent<ShopButton>();
        Icon(buy.GameObject, "Icon", currency, Center, new Vector2(-66f, 0f), 56f);
        Text amount = Label(buy.GameObject, "Price", Num(price), Center, new Vector2(30f, 0f), new Vector2(130f, 70f), 42f, Rgba.White);
        amount.outline = new Rgba(0f, 0f, 0f, 0.35f);
        return buy;
    }

    /// <summary>A locked tag over the select button; its own dead button keeps taps off the one beneath.</summary>
    private static GameObject LevelTag(GameObject select, string name, string caption)
    {
        Image tag = Panel(select, name, Center, Vector2.Zero, SlotSize, Locked, 34f);
        tag.gradientBottom = Locked.Scaled(0.82f);
        tag.outline = Rgba.White.WithAlpha(0.7f);
        tag.outlineWidth = 4f;
        tag.GameObject.AddComponent<Button>().interactable = false;
        // The padlock's body reaches from -99 to -57 and the caption begins at -54, so the two do
        // not touch.
        Padlock(tag.GameObject, new Vector2(-78f, 0f));
        Label(tag.GameObject, "Text", caption, Center, new Vector2(26f, 0f), new Vector2(160f, 70f), 32f, Rgba.White);
        return tag.GameObject;
    }

    private static void Padlock(GameObject parent, Vector2 at)
    {
        // The shackle is a clear panel with a thick outline. Its lower end is at -5 and the body's
        // top at 8, so the body, made after it, covers the bottom of the loop and leaves an arch.
        Image shackle = Panel(parent, "Shackle", Center, at + new Vector2(0f, 12f), new Vector2(30f, 34f), Rgba.Clear, 15f);
        shackle.outline = Rgba.White;
        shackle.outlineWidth = 6f;
        shackle.raycastTarget = false;
        Image body = Panel(parent, "Lock", Center, at + new Vector2(0f, -8f), new Vector2(42f, 32f), Rgba.White, 7f);
        body.raycastTarget = false;
    }

    private static void Portrait(GameObject row, CharacterLook look)
    {
        // A corner radius of 59 on a square of 118 makes a full disc.
        Image back = Panel(row, "Portrait", Left, new Vector2(80f, 0f), new Vector2(118f, 118f), look.Top, 59f);
        back.outline = Rgba.White;
        back.outlineWidth = 5f;
        back.raycastTarget = false;
        Image face = Icon(back.GameObject, "Face", "portrait", Center, new Vector2(0f, -8f), 80f);
        // Icon creates the sprite in white, and setting the colour afterwards gives it the
        // character's skin tone. The hat is a child of the face, so its offset counts from the
        // middle of the face and puts it on the top edge.
        face.color = look.Skin;
        Image hat = Panel(face.GameObject, "Hat", Center, new Vector2(0f, 42f), new Vector2(78f, 26f), look.HatColor, 13f);
        hat.outline = look.HatTrim;
        hat.outlineWidth = 4f;
        hat.raycastTarget = false;
    }

    /// <summary>A little rod lying across a disc: the blank, its grip and the reel.</summary>
    private static void RodIcon(GameObject row, RodLook look)
    {
        Image back = Panel(row, "RodIcon", Left, new Vector2(80f, 0f), new Vector2(118f, 118f), Rgba.Hex("#2B5C8F"), 59f);
        back.outline = Rgba.White;
        back.outlineWidth = 5f;
        back.raycastTarget = false;
        GameObject rod = Element(back.GameObject, "Rod", Center, Vector2.Zero, new Vector2(20f, 110f));
        // Only the parent is turned. Blank, grip and reel are nested one in the other, so they
        // tilt together and can be placed as if the rod stood upright.
        rod.GetComponent<RectTransform>()!.rotationZ = -40f;
        GameObject blank = Bar(rod, "Blank", new Vector2(0f, 14f), new Vector2(9f, 84f), look.Blank, look.BlankTip);
        // The offset counts from the blank's centre at 14, so the grip sits at -36 on the rod and
        // overlaps the blank's lower end by 7. The reel is in turn placed from the grip.
        GameObject grip = Bar(blank, "Grip", new Vector2(0f, -50f), new Vector2(15f, 30f), look.Grip, look.GripBand);
        Image reel = Panel(grip, "Reel", Center, new Vector2(-12f, 18f), new Vector2(22f, 22f), look.ReelBody, 11f);
        reel.outline = look.ReelSpool;
        reel.outlineWidth = 4f;
        reel.raycastTarget = false;
    }

    private static GameObject Bar(GameObject parent, string name, Vector2 at, Vector2 size, Rgba top, Rgba bottom)
    {
        // Half the width as corner radius rounds the ends fully, for example 4.5 on the blank's
        // width of 9.
        Image bar = Panel(parent, name, Center, at, size, bottom, size.X / 2f);
        bar.gradientBottom = top;
        bar.raycastTarget = false;
        return bar.GameObject;
    }

    private static void Pips(GameObject row, string name, string caption, int value, int of, float y)
    {
        Small(row, name, caption, new Vector2(218f, y), 100f);
        for (int i = 0; i < of; i++)
        {
            // A value of 3 out of 5 colours pips 0 to 2 and leaves 3 and 4 pale. A value of 0 or
            // less colours none, and one above the scale fills it without adding pips. Steps of 26
            // with pips of 20 leave gaps of 6.
            Image pip = Panel(row, name + "Pip" + Num(i), Left, new Vector2(290f + (i * 26f), y), new Vector2(20f, 20f), i < value ? Palette.Orange : PipOff, 10f);
            pip.raycastTarget = false;
        }
    }

    private static void Small(GameObject row, string name, string text, Vector2 at, float width) =>
        Label(row, name, text, Left, at, new Vector2(width, 34f), 28f, Palette.Ink.WithAlpha(0.8f), TextAlign.Left).outline = Rgba.Clear;

    private static Image Icon(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        Image icon = Panel(parent, name, anchor, position, new Vector2(size, size), Rgba.White, 0f);
        icon.sprite = sprite;
        // Icons lie on top of buttons, so they let presses through to them.
        icon.raycastTarget = false;
        return icon;
    }
}
