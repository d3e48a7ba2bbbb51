using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>The fisher's body: gravity and grounding, moving through the controller and turning the model part.</summary>
public sealed class FisherBody(Fisher fisher)
{
    /// <summary>The rotation about y that looks along a direction.</summary>
    public static Quaternion LookRotation(Vector3 look) =>
        Euler.ToQuaternion(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f);

    /// <summary>On the ground the fall speed is 0 (or a one-off lift of 2); in the air it grows by gravity.</summary>
    public void StepGravity()
    {
        ref Vector3 direction = ref fisher.direction;
        if (fisher.controller is null || fisher.controller.isGrounded)
        {
            direction.Y = 0f;
            if (fisher.yCorrect == 1)
            {
                direction.Y = 2f;
                fisher.yCorrect = 0;
            }
        }
        else
        {
            direction.Y -= fisher.gravity * GameTime.FixedDeltaTime;
        }
    }

    public void Move(Vector3 motion)
    {
        if (fisher.controller is not null)
        {
            fisher.controller.Move(motion);
        }
        else
        {
            fisher.Transform.Position += motion;
        }
    }

    /// <summary>Turns the model part toward the rotation looking along a direction by a share of the remaining turn.</summary>
    public void TurnModelToward(Vector3 look, float rate)
    {
        Transform? model = fisher.model;
        if (model is null || look.LengthSquared() < 1e-8f)
        {
            return;
        }

        model.Rotation = Quaternion.Slerp(model.Rotation, LookRotation(look), Math.Clamp(rate * GameTime.FixedDeltaTime, 0f, 1f));
    }

    /// <summary>Faces the model part toward a point at once, turned a further half turn (the catching pose).</summary>
    public void FaceAway(Vector3 point)
    {
        if (fisher.model is not null)
        {
            Vector3 toward = point - fisher.Transform.Position;
            fisher.model.Rotation = Quaternion.Concatenate(LookRotation(new Vector3(toward.X, 0f, toward.Z)), Euler.ToQuaternion(0f, 180f, 0f));
        }
    }

    /// <summary>While the model's y quaternion component lies strictly between -0.9 and -0.35, it turns to lie flat for the fall.</summary>
    public void TurnForFall()
    {
        Transform? model = fisher.model;
        if (model is null)
        {
            return;
        }

        Quaternion q = model.Rotation;
        if (q.Y > -0.9f && q.Y < -0.35f)
        {
            model.Rotation = Quaternion.Slerp(q, LookRotation(new Vector3(q.X, 0f, q.Z)), Math.Clamp(40f * GameTime.FixedDeltaTime, 0f, 1f));
        }
    }

    public void SetAnimationSpeed(float speed)
    {
        if (fisher.animator is not null)
        {
            fisher.animator.speed = speed;
        }
    }
}
