/*
 * Checks the scenery that SceneryModels builds: names, mesh counts, repeatability, and the places
 * where the geometry must fit the play area in WorldLayout. The tests build models in scenes
 * backed by an in-memory store and read them through ModelMeshes, in world space where position
 * matters. One test covers MadeAhead by itself, the helper that makes a value before it is asked
 * for, and SurfaceBelow measures the height of the chair's seat.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scenery;
using RiverbankDuel.Game.Tests.content.models;

namespace RiverbankDuel.Game.Tests.content.scenery;

public sealed class SceneryModelTests
{
    [Theory]
    [InlineData(1, "environment1")]
    [InlineData(2, "environment2")]
    public void EnvironmentsAreAFewStaticMeshesUnderTheirName(int variant, string name)
    {
        var scene = new Scene(1, new MemoryKeyValueStore());

        GameObject environment = SceneryModels.BuildEnvironment(scene, variant);
        GameObject terrain = SceneryModels.BuildTerrain(scene);

        Assert.Equal(name, environment.Name);
        Assert.Equal("Terrain", terrain.Name);
        List<MeshRenderer> renderers = [.. ModelMeshes.Renderers(environment), .. ModelMeshes.Renderers(terrain)];
        // Environment and terrain are counted together, so the limit of 30 holds for a whole
        // backdrop.
        Assert.InRange(renderers.Count, 2, 30);
        Assert.All(renderers, r => Assert.True(r.isStatic, r.GameObject.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnEnvironmentMadeAheadIsTheOneMadeInPlaceAndBelongsToOneSceneOnly(int variant)
    {
        // After the preparation, the first build of a variant is meant to take the copy made ahead
        // and the second to build its own, so comparing the two compares both routes.
        SceneryModels.PrepareEnvironments();
        GameObject ahead = SceneryModels.BuildEnvironment(new Scene(1, new MemoryKeyValueStore()), variant);
        GameObject inPlace = SceneryModels.BuildEnvironment(new Scene(1, new MemoryKeyValueStore()), variant);

        List<MeshRenderer> made = [.. ModelMeshes.Renderers(ahead)];
        List<MeshRenderer> built = [.. ModelMeshes.Renderers(inPlace)];
        // Equal name lists also prove equal counts, which the indexed loop below relies on.
        Assert.Equal(built.Select(r => r.GameObject.Name), made.Select(r => r.GameObject.Name));
        for (int i = 0; i < built.Count; i++)
        {
            // The contents must match but the mesh objects must differ, so that one scene's mesh
            // is not shared with another.
            Assert.NotSame(built[i].mesh, made[i].mesh);
            Assert.Equal(built[i].mesh!.vertices, made[i].mesh!.vertices);
            Assert.Equal(built[i].mesh!.colors, made[i].mesh!.colors);
            Assert.Equal(built[i].mesh!.triangles, made[i].mesh!.triangles);
        }
    }

    [Fact]
    public void WhatIsMadeAheadIsMadeOnceTakenOnceAndItsFailureReachesTheTaker()
    {
        int made = 0;
        var ahead = new MadeAhead<int>(() => Interlocked.Increment(ref made));
        // The second Start must not run the factory again. The first Take hands over the 1 made
        // ahead; the second finds nothing waiting and makes a 2, so the factory has run twice in
        // all.
        ahead.Start();
        ahead.Start();
        Assert.Equal(1, ahead.Take());
        Assert.Equal(2, ahead.Take());
        Assert.Equal(2, made);

        var failing = new MadeAhead<int>(() => throw new InvalidDataException("broken model"));
        // Start must not throw although the factory fails. Assert.Throws accepts only the exact
        // type, so Take has to pass on the InvalidDataException itself and not a wrapper around
        // it.
        failing.Start();
        Assert.Equal("broken model", Assert.Throws<InvalidDataException>(() => failing.Take()).Message);
    }

    [Fact]
    public void UnknownVariantsAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneryModels.BuildEnvironment(new Scene(1, new MemoryKeyValueStore()), 3));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void NothingStandsOnTheWalkableStrips(int variant)
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        Vector3[] vertices = [.. ModelMeshes.WorldVertices(SceneryModels.BuildEnvironment(scene, variant)), .. ModelMeshes.WorldVertices(SceneryModels.BuildTerrain(scene))];

        // The two strips differ in length: at positive Z the strip ends at X = 14, at negative Z
        // it runs the river's half length. A vertex at X = 10, Z = 7 is on a strip; one at X = 15,
        // Z = 7 is not.
        bool OnStrip(Vector3 v) =>
            (v.Z is >= 6.5f and <= 13f && MathF.Abs(v.X) <= 14f) || (v.Z is >= -13f and <= -6.5f && MathF.Abs(v.X) <= WorldLayout.RiverHalfLength);

        // The ground itself lies on the strips too, so vertices up to the bank top pass, with a
        // millimetre for rounding.
        Assert.All(vertices.Where(OnStrip), v => Assert.True(v.Y <= WorldLayout.BankTop + 0.001f, $"scenery at {v}"));
    }

    [Fact]
    public void TheSceneryIsTheSameOnEveryBuild()
    {
        Vector3[] first = [.. ModelMeshes.WorldVertices(SceneryModels.BuildEnvironment(new Scene(1, new MemoryKeyValueStore()), 1))];
        // The scenes get different first arguments, 1 and 99, so scenery that depended on that
        // value would differ here. The vertices are compared exactly and in order.
        Vector3[] second = [.. ModelMeshes.WorldVertices(SceneryModels.BuildEnvironment(new Scene(99, new MemoryKeyValueStore()), 1))];

        Assert.Equal(first, second);
    }

    [Fact]
    public void TheRiverBedDropsFromTheBanksToItsDeepestInTheMiddle()
    {
        GameObject terrain = SceneryModels.BuildTerrain(new Scene(1, new MemoryKeyValueStore()));
        Vector3[] bed = [.. ModelMeshes.WorldVertices(terrain.FindChild("RiverBed")!)];

        Assert.All(bed, v => Assert.True(v.Y < WorldLayout.WaterLevel, $"bed above the water at {v}"));
        // Only vertices within one unit of the centre line are averaged; Average throws if the bed
        // has none there.
        Assert.Equal(WorldLayout.RiverBed, bed.Where(v => MathF.Abs(v.Z) < 1f).Average(v => v.Y), 0.15f);
        Assert.True(bed.Min(v => v.X) <= -WorldLayout.RiverHalfLength && bed.Max(v => v.X) >= WorldLayout.RiverHalfLength);
    }

    [Fact]
    public void TheChairFacesTheRiverWithItsSeatHalfAMetreUp()
    {
        GameObject chair = SceneryModels.BuildChair(new Scene(1, new MemoryKeyValueStore()));
        Mesh mesh = chair.GetComponent<MeshRenderer>()!.mesh!;
        // The ceiling of 0.65 keeps higher parts of the chair from being taken for the seat.
        float seat = SurfaceBelow(mesh, 0.65f);
        // This is in the mesh's own space, before the half turn checked below, so a negative Z
        // means behind the seat.
        float back = mesh.vertices.Where(v => v.Y > 0.9f).Average(v => v.Z);

        Assert.Equal(ObjectNames.Chair, chair.Name);
        Assert.Equal(WorldLayout.ChairPosition, chair.Transform.Position);
        Assert.Equal(new Vector3(0f, 180f, 0f), chair.Transform.EulerAngles);
        Assert.Equal(0.5f, seat, 0.03f);
        Assert.True(back < 0f, "the backrest stands behind the seat, so the sitter faces the chair's forward axis");
    }

    /// <summary>The highest surface straight above the mesh's origin that lies below the given height.</summary>
    private static float SurfaceBelow(Mesh mesh, float ceiling)
    {
        // If no triangle qualifies, negative infinity comes back and the caller's height check
        // fails.
        float best = float.NegativeInfinity;
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3 a = mesh.vertices[mesh.triangles[t]], b = mesh.vertices[mesh.triangles[t + 1]], c = mesh.vertices[mesh.triangles[t + 2]];
            // Twice the signed area of the triangle seen from above. It is zero for an upright
            // triangle, which has no single height over the origin and would cause a division by
            // zero below.
            float d = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
            if (MathF.Abs(d) < 1e-9f)
            {
                continue;
            }

            // u, v and 1 - u - v are the weights of a, b and c at X = 0, Z = 0. For a = (-1, 0.4,
            // -1), b = (1, 0.4, -1), c = (0, 0.6, 1), d is 4, u and v are 0.25, and y is 0.1 + 0.1
            // + 0.3 = 0.5.
            float u = (((b.Z - c.Z) * -c.X) + ((c.X - b.X) * -c.Z)) / d;
            float v = (((c.Z - a.Z) * -c.X) + ((a.X - c.X) * -c.Z)) / d;
            float y = (u * a.Y) + (v * b.Y) + ((1f - u - v) * c.Y);
            // The origin lies inside the triangle, edges included, only when none of the three
            // weights is negative.
            if (u >= 0f && v >= 0f && u + v <= 1f && y < ceiling)
            {
                best = MathF.Max(best, y);
            }
        }

        return best;
    }
}
