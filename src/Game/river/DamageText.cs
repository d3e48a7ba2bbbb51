/*
 * Runs one damage number through its life: activation finds the label, SetDamageText fills it, and
 * FixedStep lifts it and counts down to its removal.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.river;

/// <summary>The floating "-n" over a character that was hit: it rises for 120 fixed steps, below the level label, then goes.</summary>
public sealed class DamageText : Component, IPoolable
{
    public Text? setText;
    /// <summary>
    /// Fixed steps left to live: at 0.02 up per step, 120 steps lift the text by 2.4 units in all.
    /// </summary>
    public int counter = 120;

    public string shown = "";

    /// <summary>
    /// The counter has to be restored here: a finished life leaves it at 0, and a reused copy would
    /// then be destroyed on its first step.
    /// </summary>
    public void ResetFrom(Component original)
    {
        var source = (DamageText)original;
        setText = source.setText;
        counter = source.counter;
        shown = source.shown;
    }

    public override void OnActivate()
    {
        WorldLabel? world = GameObject.GetComponent<WorldLabel>();
        setText = world?.label;
        if (world is not null)
        {
            world.topClearance = LevelLabel.TopBand;
        }
    }

    /// <summary>Shows "-" and the value.</summary>
    public void SetDamageText(int value)
    {
        shown = Scene.State<DamageLabels>().For(value);
        if (GameObject.GetComponent<WorldLabel>() is { } world)
        {
            world.text = shown;
        }

        if (setText is not null)
        {
            setText.text = shown;
        }
    }

    public override void FixedStep()
    {
        Transform.Position += new Vector3(0f, 0.02f, 0f);
        counter--;
        if (counter <= 0)
        {
            Scene.Destroy(GameObject);
        }
    }
}
