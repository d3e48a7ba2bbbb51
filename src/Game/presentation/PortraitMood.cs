/*
 * Polls the angry flags of the Animator on the same object every frame and tints the face to
 * match, doing nothing while either the animator or the face is missing.
 */
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.presentation;

/// <summary>Colours a life bar's portrait by its angry flags: calm, cross, furious.</summary>
public sealed class PortraitMood : Component
{
    private static readonly Rgba Cross = Rgba.Hex("#FFC48A");
    private static readonly Rgba Angry = Rgba.Hex("#FFA070");
    private static readonly Rgba Furious = Rgba.Hex("#FF6B5A");

    public Rgba calm = Rgba.Hex("#FFD9A0");
    public Image? face;
    private Animator? animator;

    public override void OnActivate()
    {
        face ??= GameObject.GetComponent<Image>();
        animator = GameObject.GetComponent<Animator>();
    }

    public override void Frame()
    {
        if (face is null || animator is null)
        {
            return;
        }

        // The highest flag is tested first, so angry3 gives Furious even while angry1 and angry2
        // are also set.
        face.color = animator.GetBool("angry3") ? Furious
            : animator.GetBool("angry2") ? Angry
            : animator.GetBool("angry1") ? Cross
            : calm;
    }
}
