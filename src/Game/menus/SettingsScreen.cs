using System.Collections.Immutable;
using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Game.menus;

/// <summary>
/// The settings screen, opened over the main menu or the pause menu, which it hides until it goes
/// back. Up and Down pick a row, Left and Right change it, Enter toggles it (or goes back from the
/// back row), Escape goes back; the mouse drags the sliders and presses the buttons. Every change is
/// applied at once and saved as soon as no slider is being dragged. The frame-rate row follows F3.
/// Low scenery detail hides the decorations it is given. Enter or a press on the server row edits
/// its address; Enter, Up, Down or closing the screen takes it (a bad address is refused with a
/// note on the row and the old one stays), Escape drops the edit. A taken address is saved and the
/// online requests go there from then on. An address the command line or the environment set for
/// this run is shown but not editable.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const int MasterRow = 0;
    public const int MusicRow = 1;
    public const int EffectsRow = 2;
    public const int FullscreenRow = 3;
    public const int WindowSizeRow = 4;
    public const int QualityRow = 5;
    public const int SceneryRow = 6;
    public const int FrameRateRow = 7;
    public const int MuteRow = 8;
    public const int ServerRow = 9;
    public const int BackRow = 10;
    public const int RowCount = 11;

    /// <summary>The longest server address the field takes.</summary>
    public const int ServerAddressLimit = 200;

    public const string BadAddress = "Not an http:// or https:// address";
    public const string AddressInUse = "Saved, in use now";
    public const string AddressNotSaved = "In use now, could not be saved";
    public const string EditingAddress = "Enter takes it, Escape drops it";

    /// <summary>A volume step for the arrow keys.</summary>
    public const float VolumeStep = 0.1f;

    public static readonly ImmutableArray<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];
    public static readonly ImmutableArray<string> Qualities = ["auto", "low", "high"];
    public static readonly ImmutableArray<string> SceneryDetails = ["low", "high"];

    public GameObject? panel;

    /// <summary>Each row's plate; the highlight stands on the selected one.</summary>
    public List<RectTransform> rows = [];
    public RectTransform? highlight;

    /// <summary>The volume rows' sliders and their percentages.</summary>
    public Slider?[] sliders = new Slider?[3];
    public Text?[] percents = new Text?[3];

    /// <summary>The caption of each toggle or choice row, by row.</summary>
    public Dictionary<int, Text> captions = [];

    /// <summary>The server row's address input and its note (why an address was refused, or who set it).</summary>
    public InputField? server;
    public Text? serverNote;

    /// <summary>The scenery that low detail leaves out.</summary>
    public List<GameObject> decorations = [];

    private IPlatformSettings platform = new MemoryPlatformSettings();
    private PlatformSettingValues values = new();
    private MusicBox? music;
    private GameObject? frameRate;
    private GameObject? origin;
    private NetworkData? network;
    private bool unsaved;
    private bool editing;

    public int Selected { get; private set; }

    public bool IsOpen => panel is { ActiveSelf: true };

    public IPlatformSettings Platform => platform;

    /// <summary>Talks to the platform's settings from now on.</summary>
    public void Use(IPlatformSettings settings) => platform = settings;

    public override void OnCreate()
    {
        music = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        frameRate = Scene.FindIncludingInactive(ObjectNames.FpsReadout);
        network = Scene.FindIncludingInactive(ObjectNames.Network)?.GetComponent<NetworkData>();
        values = platform.Values;
        ApplyToGame();
    }

    /// <summary>Opens the screen in place of <paramref name="from"/>, which comes back when the screen closes.</summary>
    public void Open(GameObject? from)
    {
        music?.MenuOk();
        origin = from;
        origin?.SetActive(false);
        values = platform.Values with { ShowFrameRate = frameRate is { ActiveSelf: true } };
        Selected = MasterRow;
        server?.text = values.ServerBaseUrl;
        serverNote?.text = values.ServerSetBy.Length > 0 ? $"Set by {values.ServerSetBy} for this run" : "";
        panel?.SetActive(true);
        Scene.State<UiFocus>().HeldByScreen = true;
        Refresh();
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        music?.MenuOk();
        if (editing)
        {
            TakeAddress();
        }

        SaveIfChanged();
        panel?.SetActive(false);
        Scene.State<UiFocus>().HeldByScreen = false;
        origin?.SetActive(true);
        origin = null;
    }

    /// <summary>Selects a row and steps its value: -1 or +1 for the arrows, and toggles flip either way.</summary>
    public void Change(int row, int step)
    {
        Selected = row;
        Set(row switch
        {
            MasterRow => values with { MasterVolume = Stepped(values.MasterVolume, step) },
            MusicRow => values with { MusicVolume = Stepped(values.MusicVolume, step) },
            EffectsRow => values with { EffectsVolume = Stepped(values.EffectsVolume, step) },
            FullscreenRow => values with { Fullscreen = !values.Fullscreen },
            WindowSizeRow => NextSize(step),
            QualityRow => values with { Quality = Qualities[Wrap(Qualities.IndexOf(values.Quality) + step, Qualities.Length)] },
            SceneryRow => values with { SceneryDetail = SceneryDetails[Wrap(SceneryDetails.IndexOf(values.SceneryDetail) + step, SceneryDetails.Length)] },
            FrameRateRow => values with { ShowFrameRate = !values.ShowFrameRate },
            MuteRow => values with { MuteWhenUnfocused = !values.MuteWhenUnfocused },
            _ => values,
        });
    }

    public override void Frame()
    {
        if (frameRate is not null && frameRate.ActiveSelf != values.ShowFrameRate)
        {
            Set(values with { ShowFrameRate = frameRate.ActiveSelf });
        }

        if (IsOpen)
        {
            if (origin is { ActiveSelf: true })
            {
                origin.SetActive(false);
            }

            if (server is { isFocused: true } && !editing)
            {
                StartEditing();
            }

            if (editing)
            {
                AnswerEditingKeys();
            }
            else
            {
                AnswerKeys();
            }

            FollowSliders();
        }

        if (unsaved && !Array.Exists(sliders, s => s is { IsDragging: true }))
        {
            SaveIfChanged();
        }
    }

    /// <summary>Text for a volume: a whole percentage.</summary>
    public static string Percent(float volume) => MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private void AnswerKeys()
    {
        InputState input = Scene.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Close();
        }
        else if (input.GetKeyDown(Key.Up))
        {
            Selected = Wrap(Selected - 1, RowCount);
            Refresh();
        }
        else if (input.GetKeyDown(Key.Down))
        {
            Selected = Wrap(Selected + 1, RowCount);
            Refresh();
        }
        else if (input.GetKeyDown(Key.Left))
        {
            Change(Selected, -1);
        }
        else if (input.GetKeyDown(Key.Right))
        {
            Change(Selected, 1);
        }
        else if (input.GetKeyDown(Key.Enter))
        {
            if (Selected == BackRow)
            {
                Close();
            }
            else if (Selected == ServerRow)
            {
                StartEditing();
            }
            else if (Selected is not (MasterRow or MusicRow or EffectsRow or ServerRow))
            {
                Change(Selected, 1);
            }
        }
    }

    /// <summary>Takes the typed address if it is one: applied, saved and used by the online requests at once; otherwise the old one is put back.</summary>
    public void TakeAddress()
    {
        editing = false;
        if (server is null)
        {
            return;
        }

        server.isFocused = false;
        string typed = server.text.Trim();
        if (typed == values.ServerBaseUrl)
        {
            server.text = typed;
            return;
        }

        if (!ServerAddress.IsValid(typed))
        {
            server.text = values.ServerBaseUrl;
            serverNote?.text = BadAddress;
            return;
        }

        server.text = typed;
        values = values with { ServerBaseUrl = typed };
        platform.Apply(values);
        unsaved = false;
        serverNote?.text = platform.Save() ? AddressInUse : AddressNotSaved;
        if (network is { serverBaseUrl.Length: > 0 })
        {
            network.MoveServer(typed);
        }
    }

    private void StartEditing()
    {
        Selected = ServerRow;
        if (values.ServerSetBy.Length > 0 || server is null)
        {
            server?.isFocused = false;
            return;
        }

        editing = true;
        server.Focus();
        serverNote?.text = EditingAddress;
        Refresh();
    }

    /// <summary>While the address is edited the field has the keys; Enter takes it, Up and Down take it and move on, Escape drops the edit.</summary>
    private void AnswerEditingKeys()
    {
        InputState input = Scene.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            editing = false;
            server?.isFocused = false;
            server?.text = values.ServerBaseUrl;
            serverNote?.text = "";
        }
        else if (input.GetKeyDown(Key.Enter))
        {
            TakeAddress();
        }
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down))
        {
            TakeAddress();
            Selected = Wrap(Selected + (input.GetKeyDown(Key.Up) ? -1 : 1), RowCount);
            Refresh();
        }
    }

    /// <summary>A slider the pointer moved selects its row and sets its volume.</summary>
    private void FollowSliders()
    {
        for (int row = MasterRow; row <= EffectsRow; row++)
        {
            if (sliders[row] is not { } slider || slider.value == Volume(row))
            {
                continue;
            }

            Selected = row;
            Set(row switch
            {
                MasterRow => values with { MasterVolume = slider.value },
                MusicRow => values with { MusicVolume = slider.value },
                _ => values with { EffectsVolume = slider.value },
            });
        }
    }

    private void Set(PlatformSettingValues next)
    {
        if (next != values)
        {
            values = next;
            ApplyToGame();
            platform.Apply(values);
            unsaved = true;
        }

        Refresh();
    }

    private void SaveIfChanged()
    {
        if (unsaved)
        {
            unsaved = false;
            platform.Save();
        }
    }

    /// <summary>The game's own share of the settings: the cue and ambient volumes, the frame-rate readout and the decorations.</summary>
    private void ApplyToGame()
    {
        if (music is not null)
        {
            music.musicVolume = values.MusicVolume;
            music.effectsVolume = values.EffectsVolume;
        }

        if (frameRate is not null && frameRate.ActiveSelf != values.ShowFrameRate)
        {
            frameRate.SetActive(values.ShowFrameRate);
        }

        bool detailed = values.SceneryDetail != "low";
        foreach (GameObject decoration in decorations)
        {
            if (decoration.ActiveSelf != detailed)
            {
                decoration.SetActive(detailed);
            }
        }
    }

    private void Refresh()
    {
        for (int row = MasterRow; row <= EffectsRow; row++)
        {
            sliders[row]?.SetValue(Volume(row));
            percents[row]?.text = Percent(Volume(row));
        }

        Caption(FullscreenRow, OnOff(values.Fullscreen));
        Caption(WindowSizeRow, string.Create(CultureInfo.InvariantCulture, $"{values.WindowWidth} \u00d7 {values.WindowHeight}"));
        Caption(QualityRow, values.Quality.ToUpperInvariant());
        Caption(SceneryRow, values.SceneryDetail.ToUpperInvariant());
        Caption(FrameRateRow, OnOff(values.ShowFrameRate));
        Caption(MuteRow, OnOff(values.MuteWhenUnfocused));
        if (highlight is not null && Selected < rows.Count)
        {
            highlight.anchoredPosition = rows[Selected].anchoredPosition;
            highlight.sizeDelta = rows[Selected].sizeDelta + new System.Numerics.Vector2(24f, 16f);
        }
    }

    private void Caption(int row, string text)
    {
        if (captions.TryGetValue(row, out Text? caption))
        {
            caption.text = text;
        }
    }

    private float Volume(int row) => row switch
    {
        MasterRow => values.MasterVolume,
        MusicRow => values.MusicVolume,
        _ => values.EffectsVolume,
    };

    /// <summary>The next preset up or down from the window's size; a size between presets steps to its neighbour.</summary>
    private PlatformSettingValues NextSize(int step)
    {
        int area = values.WindowWidth * values.WindowHeight;
        (int Width, int Height)[] candidates = step > 0
            ? [.. WindowSizes.Where(s => s.Width * s.Height > area)]
            : [.. WindowSizes.Where(s => s.Width * s.Height < area).Reverse()];
        (int width, int height) = candidates.Length > 0 ? candidates[0] : step > 0 ? WindowSizes[0] : WindowSizes[^1];
        return values with { WindowWidth = width, WindowHeight = height };
    }

    private static float Stepped(float volume, int step) => Math.Clamp(MathF.Round((volume + (step * VolumeStep)) * 10f) / 10f, 0f, 1f);

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
