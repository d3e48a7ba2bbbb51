using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.river;

/// <summary>
/// A life bar whose length follows a percentage, with a portrait that pulls an angry face after
/// each change until 65 fixed steps have passed.
/// </summary>
public sealed class LifeBar : Component
{
    public const float HorizontalLength = 1190f;
    public const float VerticalLength = 720f;
    public const int FaceSteps = 65;

    public RectTransform? rt;
    public float scale = 1f;
    public bool Horizontal = true;
    public GameObject? animFisherFace;
    public int animCounter;

    /// <summary>Sets the bar's length from lives in percent (0 to 100).</summary>
    public void GetScaleValue(int lifes)
    {
        scale = lifes / 100f * (Horizontal ? HorizontalLength : VerticalLength);
        if (rt is not null)
        {
            rt.sizeDelta = Horizontal ? rt.sizeDelta with { X = scale } : rt.sizeDelta with { Y = scale };
        }

        GameObject.GetComponent<Animator>()?.Play("Base Layer.LifeBar", 0, 0.25f);
        Animator? face = animFisherFace?.GetComponent<Animator>();
        face?.SetBool(FaceFlag(lifes), true);
        animCounter = FaceSteps;
    }

    /// <summary>"angry1" from 90, "angry2" from 40 to 89, "angry3" below 40.</summary>
    public static string FaceFlag(int lifes) => lifes >= 90 ? "angry1" : lifes >= 40 ? "angry2" : "angry3";

    public override void FixedStep()
    {
        if (animCounter <= 0)
        {
            return;
        }

        animCounter--;
        if (animCounter == 0 && animFisherFace?.GetComponent<Animator>() is { } face)
        {
            face.SetBool("angry1", false);
            face.SetBool("angry2", false);
            face.SetBool("angry3", false);
        }
    }
}
