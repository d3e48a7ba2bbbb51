/*
 * Pins down the size, the named parts and the template state of the props built by RiverExtras.
 * Each fact builds one prop in a fresh scene and measures it with RiverModels.Bounds, using ranges
 * that leave room for small changes of shape.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.props;
using RiverbankDuel.Game.Tests.content.models;

namespace RiverbankDuel.Game.Tests.content.props;

public sealed class RiverExtrasTests
{
    [Fact]
    public void TheLifeBuoyIsAFlatTemplateRingAbout09Across()
    {
        GameObject buoy = RiverExtras.BuildLifeBuoy(RiverModels.NewScene());
        (Vector3 min, Vector3 max) = RiverModels.Bounds(buoy);

        Assert.Equal("LifeBuoy", buoy.Name);
        Assert.True(buoy.IsTemplate);
        Assert.InRange(max.X - min.X, 0.8f, 1f);
        Assert.InRange(max.Z - min.Z, 0.8f, 1f);
        // Being less than 0.35 high against at least 0.8 across is what makes the ring lie flat.
        Assert.True(max.Y - min.Y < 0.35f);
    }

    [Fact]
    public void TheShieldIsALiveSeeThroughDome3Across()
    {
        GameObject shield = RiverExtras.BuildShield(RiverModels.NewScene());
        (Vector3 min, Vector3 max) = RiverModels.Bounds(shield);

        Assert.False(shield.IsTemplate);
        Assert.InRange(max.X - min.X, 2.8f, 3.3f);
        // About half the width, as a half ball 3 across rises 1.5 above its rim.
        Assert.InRange(max.Y, 1.2f, 1.7f);
        Assert.True(min.Y > -0.1f, "the dome stands on its rim");
    }

    [Fact]
    public void ThePotIsAWideCauldronWithItsBodyPart()
    {
        GameObject pot = RiverExtras.BuildPot(RiverModels.NewScene());
        GameObject? body = pot.FindChild("PotBody");
        (Vector3 min, Vector3 max) = RiverModels.Bounds(pot);

        Assert.False(pot.IsTemplate);
        Assert.NotNull(body?.GetComponent<MeshRenderer>());
        Assert.InRange(max.X - min.X, 2.8f, 3.4f);
        // The value tested is -0.1 and the model supplies the limits: the pot must reach down to
        // -0.1 or lower and end no lower than that.
        Assert.InRange(-0.1f, min.Y, max.Y);
    }

    [Fact]
    public void TheScoopIsALongLadleWithItsHeadAtTheFarEnd()
    {
        GameObject scoop = RiverExtras.BuildScoop(RiverModels.NewScene());
        GameObject? head = scoop.FindChild("ScoopHead");
        (Vector3 min, Vector3 max) = RiverModels.Bounds(scoop);

        Assert.False(scoop.IsTemplate);
        Assert.NotNull(head?.GetComponent<MeshRenderer>());
        Assert.InRange(max.Z - min.Z, 1.8f, 2.4f);
        // Measured against the model's own far end: with max.Z at 2 the head must sit beyond 1.5.
        Assert.True(head.Transform.LocalPosition.Z > 0.75f * max.Z);
    }
}
