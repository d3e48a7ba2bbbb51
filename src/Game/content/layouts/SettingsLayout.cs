/*
 * Builds the settings panel in code and leaves all behaviour to a SettingsScreen component, which
 * is handed the controls it will work with. Build makes a full-canvas host for that component,
 * lets BuildPanel create the board, then puts an opening button on whichever of the two menus
 * exists. The row number ties everything together: it picks the name, the kind of control, the
 * slot in the screen's collections and the argument sent to Change. The director's menus and
 * environments are read once, so they have to be set before Build runs.
 */
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scenery;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.menus;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The settings screen, its button on the main menu and its button on the pause menu.</summary>
public static class SettingsLayout
{
    /// <summary>
    /// Row centres sit at RowTop - RowStep * row, so row 0 is at 290 and row 9 at -250. Rows are 54
    /// high, which leaves a gap of 6 between them. The note at -306 and the back button at -386 are
    /// placed by hand, so an eleventh row at -310 would land on the note.
    /// </summary>
    private const float RowTop = 290f;
    private const float RowStep = 60f;
    private static readonly Vector2 RowSize = new(1140f, 54f);
    private static readonly Rgba RowPlate = Rgba.Hex("#1E4470E6");
    private static readonly Rgba Track = Rgba.Hex("#10243DCC");
    private static readonly Rgba Field = Rgba.Hex("#FFF6E3");

    public static void Build(GameObject canvas, UIManager director)
    {
        GameObject host = Element(canvas, ObjectNames.SettingsScreen, Center, Vector2.Zero, new Vector2(1920f, 1080f));
        host.GetComponent<RectTransform>()!.Stretch();
        SettingsScreen screen = host.AddComponent<SettingsScreen>();
        screen.decorations.AddRange(SceneryModels.DecorationsOf(director.environment1, director.environment2));
        BuildPanel(host, screen);

        // A missing menu just gets no button. The lambda passes the menu its button stands on,
        // which lets one screen serve both menus.
        if (director.MainMenu is { } menu)
        {
            Button open = UiFactory.Button(menu, ObjectNames.SettingsButton, "SETTINGS", TopRight, new Vector2(-170f, -190f), new Vector2(250f, 100f), Palette.Blue, 40f);
            open.onClick.AddListener(() => screen.Open(menu));
        }

        // The button goes on the pause menu's inner "Panel" child, found by name, while Open still
        // receives the whole menu. If either is missing the button is skipped without an error.
        if (director.ExitMenu is { } pause && pause.FindChild("Panel") is { } pausePanel)
        {
            Button open = UiFactory.Button(pausePanel, ObjectNames.PauseSettingsButton, "SETTINGS", Center, new Vector2(0f, -70f), new Vector2(480f, 130f), Palette.Blue);
            open.onClick.AddListener(() => screen.Open(pause));
        }
    }

    private static void BuildPanel(GameObject host, SettingsScreen screen)
    {
        GameObject shade = Fill(host, ObjectNames.SettingsPanel, Palette.Shade);
        Image board = Panel(shade, "Board", Center, new Vector2(0f, -45f), new Vector2(1240f, 900f), Palette.PanelBlue, 56f);
        board.outline = Rgba.White.WithAlpha(0.6f);
        board.outlineWidth = 6f;
        GameObject b = board.GameObject;
        Label(b, "Title", "SETTINGS", Top, new Vector2(0f, -60f), new Vector2(1100f, 100f), 72f, Palette.Cream);

        // The order must match the row constants in SettingsScreen, because the index chooses both
        // the caption and the control. A name added without a constant of its own falls into the
        // default case and becomes a toggle.
        string[] names = ["Master volume", "Music volume", "Effects volume", "Fullscreen", "Window size", "Graphics quality", "Scenery detail", "Show frame rate", "Mute when unfocused", "Game server"];
        for (int row = 0; row < names.Length; row++)
        {
            Image plate = Panel(b, "row" + row.ToString(CultureInfo.InvariantCulture), Center, new Vector2(0f, RowTop - (RowStep * row)), RowSize, RowPlate, 24f);
            plate.raycastTarget = false;
            // Rows are added in order, so an index in this list equals the row number.
            screen.rows.Add(plate.Rect!);
            // The click handlers need their own copy: a for loop has a single row variable, and
            // handlers capturing it would all see 10 once the loop has ended.
            int which = row;
            // The server row lays out its own name label and input, so it skips the shared label
            // and the switch below.
            if (row == SettingsScreen.ServerRow)
            {
                ServerRow(plate.GameObject, names[row], screen);
                continue;
            }

            Label(plate.GameObject, "Name", names[row], Left, new Vector2(250f, 0f), new Vector2(440f, 50f), 36f, Palette.Cream, TextAlign.Left);
            switch (row)
            {
                // Every row up to EffectsRow is a volume slider, so the volume names have to stay
                // first in the list. The percent label starts empty and is handed to the screen
                // with its slider.
                case <= SettingsScreen.EffectsRow:
                    screen.sliders[row] = Slider(plate.GameObject, Track);
                    screen.percents[row] = Label(plate.GameObject, "Percent", "", Center, new Vector2(490f, 0f), new Vector2(130f, 50f), 36f, Palette.Gold);
                    break;
                // These rows step through choices: the arrows send -1 and 1 to Change with the row
                // number, and the caption between them is empty until it is given a text.
                case SettingsScreen.WindowSizeRow or SettingsScreen.QualityRow or SettingsScreen.SceneryRow:
                    UiFactory.Button(plate.GameObject, "less", "<", Center, new Vector2(-10f, 0f), new Vector2(80f, 48f), Palette.Blue, 38f).onClick.AddListener(() => screen.Change(which, -1));
                    screen.captions[row] = Label(plate.GameObject, "Value", "", Center, new Vector2(190f, 0f), new Vector2(260f, 50f), 36f, Palette.Gold);
                    UiFactory.Button(plate.GameObject, "more", ">", Center, new Vector2(390f, 0f), new Vector2(80f, 48f), Palette.Blue, 38f).onClick.AddListener(() => screen.Change(which, 1));
                    break;
                // The remaining rows have one button, which sends 1 on each press. Its caption is
                // a separate label inside the button, so that the screen can hold a reference to
                // it.
                default:
                    Button toggle = UiFactory.Button(plate.GameObject, "toggle", "", Center, new Vector2(190f, 0f), new Vector2(240f, 48f), Palette.Green, 36f);
                    screen.captions[row] = Label(toggle.GameObject, "Text", "", Center, Vector2.Zero, new Vector2(240f, 48f), 36f, Rgba.White);
                    toggle.onClick.AddListener(() => screen.Change(which, 1));
                    break;
            }
        }

        Label(b, "Note", "Graphics quality applies at next start", Center, new Vector2(0f, -306f), new Vector2(1100f, 40f), 30f, Palette.Cream.WithAlpha(0.8f));
        Button back = UiFactory.Button(b, ObjectNames.SettingsBack, "BACK", Center, new Vector2(0f, -386f), new Vector2(320f, 90f), Palette.Orange, 48f);
        back.onClick.AddListener(screen.Close);
        // Added after the loop, the back button takes the index after the last row, 10 with ten
        // names.
        screen.rows.Add(back.GameObject.GetComponent<RectTransform>()!);

        // Only the outline shows, as the fill is clear. It starts on row 0 with the size of a row
        // and ignores the pointer, so the controls under it still get their presses.
        Image highlight = Panel(b, "Highlight", Center, new Vector2(0f, RowTop), RowSize, Rgba.Clear, 30f);
        highlight.outline = Palette.Gold;
        highlight.outlineWidth = 6f;
        highlight.raycastTarget = false;
        screen.highlight = highlight.Rect!;
        screen.panel = shade;
        // Only the shade and its children are switched off. The host stays active, and with it the
        // SettingsScreen that holds the panel.
        shade.SetActive(false);
    }

    /// <summary>The server row: its name over a note, and the address input.</summary>
    private static void ServerRow(GameObject plate, string name, SettingsScreen screen)
    {
        // Name and note share one row of 54: the name is centred 11 above the middle and the note
        // 14 below it, so both stay within the 27 on either side.
        Label(plate, "Name", name, Left, new Vector2(250f, 11f), new Vector2(440f, 30f), 30f, Palette.Cream, TextAlign.Left);
        screen.serverNote = Label(plate, "Note", "", Left, new Vector2(250f, -14f), new Vector2(440f, 24f), 22f, Palette.Gold, TextAlign.Left);
        Image box = Panel(plate, "Address", Center, new Vector2(230f, 0f), new Vector2(640f, 44f), Field, 16f);
        box.outline = Palette.Ink.WithAlpha(0.5f);
        box.outlineWidth = 3f;
        Text shown = Label(box.GameObject, "Text", "", Center, Vector2.Zero, new Vector2(620f, 40f), 28f, Palette.Ink);
        shown.outline = Rgba.Clear;
        // The input sits on the box itself and writes into the label inside it, so the label has
        // to exist first.
        InputField field = box.GameObject.AddComponent<InputField>();
        field.textComponent = shown;
        field.characterLimit = SettingsScreen.ServerAddressLimit;
        screen.server = field;
    }

    /// <summary>A volume track with a gold fill and a round handle.</summary>
    private static Slider Slider(GameObject plate, Rgba track)
    {
        Image bar = Panel(plate, "Slider", Center, new Vector2(170f, 0f), new Vector2(440f, 28f), track, 14f);
        bar.outline = Rgba.White.WithAlpha(0.5f);
        bar.outlineWidth = 3f;
        GameObject fill = bar.GameObject.CreateChild("Fill");
        RectTransform fillRect = fill.AddComponent<RectTransform>();
        // The fill gets no size or place here, as it is handed to the slider as its fillRect.
        fillRect.sizeDelta = Vector2.Zero;
        Image fillImage = fill.AddComponent<Image>();
        fillImage.color = Palette.Gold;
        fillImage.gradientBottom = Palette.Gold.Scaled(0.75f);
        fillImage.cornerRadius = 14f;
        // The fill ignores the pointer, so a press on the gold part reaches the bar, which carries
        // the Slider component.
        fillImage.raycastTarget = false;
        Image handle = Panel(bar.GameObject, "Handle", Center, Vector2.Zero, new Vector2(44f, 44f), Palette.Cream, 22f);
        handle.outline = Palette.Gold;
        handle.outlineWidth = 5f;
        Slider slider = bar.GameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handle.Rect;
        return slider;
    }
}
