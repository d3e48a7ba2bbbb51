using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>A flat shadow that stays on the ground under the player, wherever the character's body goes.</summary>
public sealed class QuadFollow : Component
{
    /// <summary>Just above the grass of the banks.</summary>
    public const float Height = WorldLayout.BankTop + 0.02f;

    public GameObject? myPlayer;

    public override void Frame()
    {
        if (myPlayer is null)
        {
            myPlayer = Scene.Find(ObjectNames.Player);
            return;
        }

        Vector3 player = myPlayer.Transform.Position;
        Transform.Position = new Vector3(player.X, Height, player.Z);
    }
}
