using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// The bot's human side: it takes a moment to see a throw coming and misjudges a little where it
/// comes down, its aim goes a little off, and now and then it holds a ready throw a while before it
/// lets go. Drawn from its own hand, seeded with the run, so that its play does not shift the game's
/// own draws (a recorded match plays back without the bot) and the same seed plays the same way.
/// </summary>
public sealed partial class AutoPlayer
{
    private readonly RandomSource hand;
    private readonly GameObject?[] readThrows = new GameObject?[4];
    private readonly float[] misreads = new float[4];
    private int nextRead;
    private long reactAt = -1;
    private long releaseAt = -1;
    private float aimTurn;

    /// <summary>A draw from half to one and a half times the middle.</summary>
    private int Drawn(int middle) => middle <= 0 ? 0 : hand.Range(middle / 2, (middle * 3 / 2) + 1);

    /// <summary>A reaction time: from three quarters to five quarters of the middle, as a person's varies from one throw to the next.</summary>
    private int ReactionDrawn(int middle) => middle <= 0 ? 0 : hand.Range(middle * 3 / 4, (middle * 5 / 4) + 1);

    /// <summary>True once a danger has lasted the bot's reaction time; each new danger draws it anew.</summary>
    private bool Reacted(bool danger)
    {
        if (!danger)
        {
            reactAt = -1;
            return false;
        }

        if (reactAt < 0)
        {
            reactAt = Turns + ReactionDrawn(Skill.ReactionSteps);
        }

        return Turns >= reactAt;
    }

    /// <summary>How far along the bank the bot's read of where a throw comes down is off: drawn once for each throw it watches.</summary>
    private float Misread(GameObject thrown)
    {
        for (int i = 0; i < readThrows.Length; i++)
        {
            if (ReferenceEquals(readThrows[i], thrown))
            {
                return misreads[i];
            }
        }

        int slot = nextRead;
        nextRead = (nextRead + 1) % readThrows.Length;
        readThrows[slot] = thrown;
        misreads[slot] = hand.Range(-Skill.LandingErrorUnits, Skill.LandingErrorUnits);
        return misreads[slot];
    }

    /// <summary>A new aim: how far off it goes this time.</summary>
    private void NewAim()
    {
        aimTurn = hand.Range(-Skill.AimErrorDegrees, Skill.AimErrorDegrees) * MathF.PI / 180f;
        releaseAt = -1;
    }

    /// <summary>True when a ready aim is let go: at once, or after a hesitation.</summary>
    private bool LetGo(bool ready)
    {
        if (!ready)
        {
            releaseAt = -1;
            return false;
        }

        if (releaseAt < 0)
        {
            releaseAt = Turns + (hand.Value() < Skill.HesitationChance ? Drawn(Skill.HesitationSteps) : 0);
        }

        return Turns >= releaseAt;
    }
}
