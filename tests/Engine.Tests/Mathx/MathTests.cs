/*
 * Pins down the rounding, Euler angle and random number helpers the engine builds on. Rounding and
 * heading checks compare exact floats, so a tiny drift fails them, while the direction checks
 * allow for error past five decimals.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Tests.Mathx;

public class MathTests
{
    [Theory]
    [InlineData(48.6667f, 49)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(99.5f, 100)]
    public void RoundingSendsHalvesToEven(float value, int expected) => Assert.Equal(expected, GameMath.RoundHalfEven(value));

    [Theory]
    [InlineData(90f)]
    [InlineData(270f)]
    [InlineData(180f)]
    [InlineData(45f)]
    [InlineData(315f)]
    public void WholeHeadingsReadBackExactlyThroughAQuaternion(float heading)
    {
        Vector3 back = Euler.FromQuaternion(Euler.ToQuaternion(0f, heading, 0f));
        Assert.Equal(heading, back.Y);
        Assert.Equal(0f, back.X);
    }

    /// <summary>
    /// Fixes the sign of the axes: a yaw of 90 turns +Z into +X, and a pitch of 90 turns +Z into
    /// -Y.
    /// </summary>
    [Fact]
    public void HeadingNinetyLooksAlongPlusX()
    {
        Vector3 forward = Euler.Rotate(Euler.ToQuaternion(0f, 90f, 0f), Vector3.UnitZ);
        Assert.Equal(1f, forward.X, 5);
        Vector3 down = Euler.Rotate(Euler.ToQuaternion(90f, 0f, 0f), Vector3.UnitZ);
        Assert.Equal(-1f, down.Y, 5);
    }

    [Fact]
    public void RandomRangesStayInBoundsAndRepeatForASeed()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Range(2, 5);
            Assert.Equal(n, b.Range(2, 5));
            Assert.InRange(n, 2, 4);
            seen.Add(n);
            // Both sources draw an int and then a float per round, because the sequences match
            // only while the calls keep the same order.
            float f = a.Range(0.1f, 1f);
            Assert.Equal(f, b.Range(0.1f, 1f));
            Assert.InRange(f, 0.1f, 1f);
        }

        // The int range leaves out its upper bound, so Range(2, 5) yields 2, 3 and 4.
        Assert.Equal(3, seen.Count);
        Assert.NotEqual(new RandomSource(1).Range(0, 1_000_000), new RandomSource(2).Range(0, 1_000_000));
    }
}
