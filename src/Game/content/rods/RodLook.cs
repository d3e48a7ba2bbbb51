using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.rods;

/// <summary>How one rod looks: its blank, grip, guides and reel.</summary>
internal sealed record RodLook
{
    /// <summary>The blank's colour at the grip, fading to <see cref="BlankTip"/>.</summary>
    public Rgba Blank { get; init; }

    public Rgba BlankTip { get; init; }

    /// <summary>Scales the blank's girth.</summary>
    public float Girth { get; init; } = 1f;

    /// <summary>A bamboo cane with knotty joints.</summary>
    public bool Bamboo { get; init; }

    /// <summary>The thread wound round the blank at each guide.</summary>
    public Rgba Wrap { get; init; }

    /// <summary>The grip's two alternating tones.</summary>
    public Rgba Grip { get; init; }

    public Rgba GripBand { get; init; }

    /// <summary>Guides, reel seat and butt cap.</summary>
    public Rgba Metal { get; init; }

    public int Guides { get; init; }

    public ReelStyle Reel { get; init; } = ReelStyle.Spinning;

    public Rgba ReelBody { get; init; }

    public Rgba ReelSpool { get; init; }

    public Rgba ReelHandle { get; init; }

    /// <summary>A jewel in the butt cap; none when clear.</summary>
    public Rgba Gem { get; init; } = Rgba.Clear;

    /// <summary>The legendary rod: its blank, spool and jewel glow.</summary>
    public bool Glows { get; init; }
}
