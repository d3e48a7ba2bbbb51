using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.player;

/// <summary>The aiming stick: reports the aiming direction while dragged.</summary>
public sealed class JoystickTarget : Component
{
    public Vector2 posInput;
    public int checkTouch;

    /// <summary>Ends any drag.</summary>
    public void ResetEvents()
    {
        posInput = Vector2.Zero;
        checkTouch = 0;
    }
}
