using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.player.controls;

namespace RiverbankDuel.Game.menus;

/// <summary>
/// The arrow keys (and so the pad's d-pad) move the visible focus between the buttons a click could
/// reach, except while the match's sticks take them for aiming; a touch or click puts the focus away.
/// Enter presses the focused button (see <see cref="MenuKeys"/>).
/// </summary>
public sealed class MenuFocus : Component
{
    private readonly SticksReach sticks = new();

    public override void Frame()
    {
        InputState input = Scene.Input;
        UiFocus focus = Scene.State<UiFocus>();
        Vector2 way = Direction(input);
        if (input.LastDevice == InputDevice.Pointer || focus.HeldByScreen)
        {
            focus.Clear();
        }
        else if (way == Vector2.Zero)
        {
            focus.Validate(Scene);
        }
        else if (sticks.Live(Scene))
        {
            focus.Clear();
        }
        else
        {
            focus.Move(Scene, way);
        }
    }

    /// <summary>The way an arrow pressed this frame points on the canvas (y down), or zero.</summary>
    private static Vector2 Direction(InputState input) =>
        input.GetKeyDown(Key.Up) ? -Vector2.UnitY
        : input.GetKeyDown(Key.Down) ? Vector2.UnitY
        : input.GetKeyDown(Key.Left) ? -Vector2.UnitX
        : input.GetKeyDown(Key.Right) ? Vector2.UnitX
        : Vector2.Zero;
}
