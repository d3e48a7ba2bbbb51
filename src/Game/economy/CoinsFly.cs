using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.economy;

/// <summary>
/// One flying coin: from its group's centre it bursts out to a random point nearby for a moment, then flies into
/// its target (the wallet's coin icon), faster every step, and goes once it is there. Positions
/// are canvas points of the elements' centres.
/// </summary>
public sealed class CoinsFly : Component, ICoinFlight
{
    /// <summary>The burst before the flight: short, so that the coins are seen to leave for the wallet.</summary>
    public const float BurstSeconds = 0.4f;

    /// <summary>Canvas units from the target at which the coin has arrived and hides.</summary>
    public const float Arrived = 4f;

    public const float FirstFlightSpeed = 0.01f;

    private static readonly Vector2[] Corners = [new(120f, 120f), new(-120f, -120f), new(-120f, 120f), new(120f, -120f)];

    public GameObject? target;
    public Vector2 targetPos;
    public Vector2 targetPos1;
    public float speed;
    public float speed2 = FirstFlightSpeed;
    public int phase;

    public override void OnActivate()
    {
        RectTransform? rect = GameObject.GetComponent<RectTransform>();
        GoHome();
        phase = 0;
        targetPos = target?.GetComponent<RectTransform>() is { } goal ? Centre(goal) : Vector2.Zero;
        int j = Scene.Random.Range(-50, 50);
        Vector2 corner = Corners[Scene.Random.Range(0, 4)];
        Vector2 here = rect is null ? Vector2.Zero : Centre(rect);
        targetPos1 = new Vector2(here.X + corner.X - j, here.Y + corner.Y + j);
        speed = Scene.Random.Range(0.02f, 0.04f);
        Invoke(nameof(NextPhase), BurstSeconds);
    }

    /// <summary>Restarts the coin from its group's centre; the burst point and speed stay as drawn on activation.</summary>
    public void SetPhase()
    {
        GameObject.SetActive(true);
        GoHome();
        phase = 0;
        CancelInvoke(nameof(NextPhase));
        Invoke(nameof(NextPhase), BurstSeconds);
        speed2 = FirstFlightSpeed;
    }

    /// <summary>The coin turns from its burst to the flight home; the phase goes to the log.</summary>
    public void NextPhase()
    {
        phase = 1;
        Scene.Log.Info("coin phase 1");
    }

    public override void FixedStep()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        if (phase == 0)
        {
            MoveTowards(rect, targetPos1, speed);
        }
        else
        {
            MoveTowards(rect, targetPos, speed2);
            speed2 += 0.25f * GameTime.FixedDeltaTime;
            if (Vector2.Distance(Centre(rect), targetPos) < Arrived)
            {
                GameObject.SetActive(false);
            }
        }
    }

    private static Vector2 Centre(RectTransform rect)
    {
        CanvasRect r = rect.CanvasRect;
        return new Vector2(r.CenterX, r.CenterY);
    }

    /// <summary>Moves the centre by the share of the way left (canvas points are y down, anchored positions y up).</summary>
    private static void MoveTowards(RectTransform rect, Vector2 goal, float share)
    {
        Vector2 step = (goal - Centre(rect)) * GameMath.Clamp01(share);
        rect.anchoredPosition += new Vector2(step.X, -step.Y);
    }

    private void GoHome()
    {
        if (GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = Vector2.Zero;
        }
    }
}
