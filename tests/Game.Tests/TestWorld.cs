using System.Numerics;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Game.Tests;

/// <summary>The real scene, headless, driven through the input layer one loop turn at a time.</summary>
public sealed class TestWorld
{
    private readonly Dictionary<int, Vector2> pointers = [];
    private readonly HashSet<RiverbankDuel.Engine.Input.Key> keys = [];
    private readonly TestSteps steps = new();

    public TestWorld(MemoryKeyValueStore? store = null, int seed = 1, ILocalDate? date = null, IPlatformSettings? settings = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        World = GameWorld.Create(new GameWorldOptions(seed, Store, Audio) { LocalDate = date, Settings = settings });
        Turn();
    }

    public MemoryKeyValueStore Store { get; }

    /// <summary>The gamepad fed on every turn from the next one on (none by default).</summary>
    public RiverbankDuel.Engine.Input.PadState Pad { get; set; }

    public SilentAudioDevice Audio { get; } = new();

    public GameWorld World { get; }

    public Scene Scene => World.Scene;

    public UIManager Director => Scene.FindIncludingInactive(ObjectNames.UIManager)!.GetComponent<UIManager>()!;

    public XPData Progress => Scene.FindIncludingInactive(ObjectNames.XPData)!.GetComponent<XPData>()!;

    public Player Player => Scene.Find(ObjectNames.Player)!.GetComponent<Player>()!;

    /// <summary>A store holding the given values, as a returning player's would.</summary>
    public static MemoryKeyValueStore Seeded(params (string Key, int Value)[] values)
    {
        var store = new MemoryKeyValueStore();
        foreach ((string key, int value) in values)
        {
            store.SetInt(key, value);
        }

        return store;
    }

    /// <summary>
    /// Runs one named step of a scene test: when the step's actions or checks fail, the test fails
    /// with the step's number and name, so a long walk through the scene says where it went wrong.
    /// </summary>
    public void Step(string name, Action action) => steps.Step(name, action);

    public void Turn()
    {
        Scene.Input.BeginFrame(pointers, keys, Pad);
        World.Loop.Tick();
    }

    public void Turns(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Turn();
        }
    }

    /// <summary>Presses and releases on the centre of an active interface element.</summary>
    public void Click(string name)
    {
        RectTransform rect = Scene.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"no element {name}");
        CanvasRect r = rect.CanvasRect;
        pointers[0] = CanvasMapping.For(Scene.Input.ScreenSize).CanvasToScreen(new Vector2(r.CenterX, r.CenterY));
        Turn();
        pointers.Remove(0);
        Turn();
    }

    /// <summary>Turns the mouse wheel by some notches over the centre of an active element, for one turn.</summary>
    public void Wheel(string name, float notches)
    {
        Scene.Input.BeginFrame(pointers, keys, Pad);
        Scene.Input.FeedWheel(notches, ScreenCentreOf(name));
        World.Loop.Tick();
    }

    /// <summary>The screen point of an active element's centre.</summary>
    public Vector2 ScreenCentreOf(string name)
    {
        CanvasRect r = Scene.Find(name)!.GetComponent<RectTransform>()!.CanvasRect;
        return CanvasMapping.For(Scene.Input.ScreenSize).CanvasToScreen(new Vector2(r.CenterX, r.CenterY));
    }

    /// <summary>Holds the pointer down at a screen point from the next turn on.</summary>
    public void PointerTo(Vector2 screen) => pointers[0] = screen;

    public void PointerUp() => pointers.Remove(0);

    /// <summary>One turn with the mouse wheel turned by some notches over a screen point.</summary>
    public void Wheel(float notches, Vector2 over)
    {
        Scene.Input.BeginFrame(pointers, keys, Pad);
        Scene.Input.FeedWheel(notches, over);
        World.Loop.Tick();
    }

    public void HoldKey(RiverbankDuel.Engine.Input.Key key) => keys.Add(key);

    public void ReleaseKey(RiverbankDuel.Engine.Input.Key key) => keys.Remove(key);

    /// <summary>Seats the player and starts the match, then runs the start sequence out.</summary>
    public void StartMatch()
    {
        Click(ObjectNames.StoryButton);
        Turns(UIManager.StartSequenceSteps);
    }

    public bool Active(string name) => Scene.Find(name) is not null;

    public Camera? DrawingCamera => Camera.Current(Scene);
}
