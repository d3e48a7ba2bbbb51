using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Desktop.Rendering.meshes;
using RiverbankDuel.Desktop.Rendering.painters;
using RiverbankDuel.Desktop.Rendering.shaders;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using EngineMaterial = RiverbankDuel.Engine.Rendering.Material;

namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the current camera: merged static scenery and the moving parts that
/// may be in view, opaque ones from front to back (so the depth test turns away what lies behind
/// before it is shaded) with the faces turned away from the camera culled, then the sky behind
/// them, then see-through ones from back to front without depth writes and from both sides (the far
/// side of a see-through shell shows through its near side). Meshes are wound with their faces
/// outward, a sheet seen from either side both ways; a mesh placed by a mirroring matrix is culled
/// the other way round, or baked with its windings turned (static scenery and merged parts).
/// The moving parts of one object tree that share a material are one draw (see <see cref="PartGroups"/>).
/// Faceted meshes go through the shader that lights each triangle from its last vertex.
/// </summary>
internal sealed class WorldPass : IDisposable
{
    private readonly LitShader shader = new(faceted: false);
    private readonly LitShader facetedShader = new(faceted: true);
    private readonly MeshCache meshes = new();
    private readonly StaticBatcher batcher = new();
    private readonly PartGroups groups = new();
    private readonly List<PartRun> placed = [];
    private readonly PointLights pointLights = new();
    private readonly List<MeshRenderer> statics = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<(float Distance, EngineMaterial Material, GpuMesh Gpu, Matrix4x4 Model, PartRun? Run, bool Mirrored)> opaque = [];
    private readonly List<(float Distance, EngineMaterial Material, GpuMesh Gpu, Matrix4x4 Model, PartRun? Run, bool Mirrored)> blended = [];
    private long frame;

    /// <summary>Mesh draws issued in the last frame.</summary>
    public int LastDraws { get; private set; }

    /// <summary>Vertices those draws submitted.</summary>
    public int LastVertices { get; private set; }

    public int StaticBatches => batcher.Batches.Count;

    /// <summary>How far short of what the camera keeps in sight the clearing ends.</summary>
    private const float ClearingMargin = 1f;

    /// <summary>Whether this frame's camera clears the scenery in front of what it keeps in sight.</summary>
    private bool clearingOn;

    public int StaticRebuilds => batcher.Rebuilds;

    public void Draw(Scene scene, Camera camera, float aspect)
    {
        frame++;
        var view = new ViewFrustum(camera, aspect);
        Gather(scene, camera, view);
        BeginCamera(camera);
        FrameLighting lighting = Lighting(scene, camera, lights);
        pointLights.Gather(lights);
        clearingOn = ClearingCone(camera, out Vector4 clearFrom, out Vector4 clearTo);
        foreach (LitShader each in (ReadOnlySpan<LitShader>)[shader, facetedShader])
        {
            each.SetFrame(lighting);
            each.SetPointLights(pointLights);
            each.SetClearingCone(clearFrom, clearTo);
        }

        LastDraws = 0;
        LastVertices = 0;
        opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        bool cullingMirrored = false;
        Rlgl.SetCullFace(GlSpace.CulledFaces(mirrored: false));
        Rlgl.EnableBackfaceCulling();
        foreach ((_, EngineMaterial material, GpuMesh gpu, Matrix4x4 model, PartRun? run, bool mirrored) in opaque)
        {
            if (mirrored != cullingMirrored)
            {
                cullingMirrored = mirrored;
                Rlgl.SetCullFace(GlSpace.CulledFaces(mirrored));
            }

            DrawOne(material, gpu, model, run);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(GlSpace.CullGlBack);
        SkyBackdrop.DrawBehind(Paint.ToColor(camera.skyTop), Paint.ToColor(camera.skyBottom));

        if (blended.Count > 0)
        {
            blended.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach ((_, EngineMaterial material, GpuMesh gpu, Matrix4x4 model, PartRun? run, _) in blended)
            {
                DrawOne(material, gpu, model, run);
            }

            Rlgl.EnableDepthMask();
        }

        shader.SetWhole();
        facetedShader.SetWhole();
        Raylib.EndMode3D();
        if (frame % 120 == 0)
        {
            meshes.ReleaseIdle(frame);
            groups.ReleaseIdle(frame);
        }
    }

    /// <summary>Starts baking the scene's static scenery on other threads, for the first frame to take up (see <see cref="StaticBatcher.Prepare"/>).</summary>
    public void Prepare(Scene scene)
    {
        statics.Clear();
        scene.FindComponents(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer.Enabled && renderer.mesh is not null && renderer.material is not null && renderer.isStatic)
            {
                statics.Add(renderer);
            }
        }

        batcher.Prepare(statics);
    }

    public void Dispose()
    {
        batcher.Dispose();
        groups.Dispose();
        meshes.Dispose();
        shader.Dispose();
        facetedShader.Dispose();
    }

    private static bool IsBlended(EngineMaterial material) => material.transparent || material.color.A < 0.999f;

    private static void BeginCamera(Camera camera)
    {
        Engine.Core.Transform t = camera.Transform;
        Vector3 eye = t.Position;
        var view = new Camera3D
        {
            Position = GlSpace.Point(eye),
            Target = GlSpace.Point(eye + t.Forward),
            Up = GlSpace.Direction(t.Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };

        // BeginMode3D takes a vertical field of view and the framebuffer's aspect, as the engine's picking does.
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.nearClip), Math.Max(camera.nearClip + 1f, camera.farClip));
        Raylib.BeginMode3D(view);
    }

    private static FrameLighting Lighting(Scene scene, Camera camera, List<Light> lights)
    {
        scene.FindComponents(lights);
        Light? sun = null;
        foreach (Light light in lights)
        {
            if (light.Enabled && light.range <= 0f)
            {
                sun = light;
                break;
            }
        }

        Vector3 direction = sun?.Transform.Forward ?? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        Rgba sunColor = sun?.color ?? new Rgba(1f, 0.96f, 0.88f);
        float intensity = sun?.intensity ?? 1f;
        Rgba ambient = sun?.ambient ?? new Rgba(0.55f, 0.62f, 0.72f);
        float far = Math.Max(camera.farClip, 1f);
        return new FrameLighting(
            GlSpace.Direction(direction),
            new Vector3(sunColor.R, sunColor.G, sunColor.B) * intensity,
            new Vector3(ambient.R, ambient.G, ambient.B),
            GlSpace.Point(camera.Transform.Position),
            new Vector3(camera.skyTop.R, camera.skyTop.G, camera.skyTop.B),
            new Vector3(camera.skyBottom.R, camera.skyBottom.G, camera.skyBottom.B),
            new Vector2(far * 0.3f, far));
    }

    /// <summary>The largest stretch of a placement along any of its axes.</summary>
    internal static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
        MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));

    private void Gather(Scene scene, Camera camera, in ViewFrustum view)
    {
        statics.Clear();
        opaque.Clear();
        blended.Clear();
        placed.Clear();
        groups.Begin();
        Vector3 eye = camera.Transform.Position;
        scene.FindComponents(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            if (!renderer.Enabled || renderer.mesh is null || renderer.material is null)
            {
                continue;
            }

            if (renderer.isStatic)
            {
                statics.Add(renderer);
            }
            else if (renderer.mesh.dynamic)
            {
                AddWhole(renderer, eye, view);
            }
            else
            {
                groups.Add(renderer);
            }
        }

        IReadOnlyList<List<MeshRenderer>> gathered = groups.Groups;
        for (int g = 0; g < gathered.Count; g++)
        {
            List<MeshRenderer> group = gathered[g];
            if (group.Count == 1)
            {
                AddWhole(group[0], eye, view);
            }
            else
            {
                groups.Place(group, frame, placed);
            }
        }

        foreach (PartRun run in placed)
        {
            if (view.MayShow(run.Center, run.Radius))
            {
                Add(run.Material, run.Gpu, Matrix4x4.Identity, Vector3.Distance(eye, run.Center), run, mirrored: false);
            }
        }

        batcher.Sync(statics);
        foreach (StaticBatch batch in batcher.Batches)
        {
            IReadOnlyList<GpuMesh> chunks = batch.Chunks;
            for (int i = 0; i < chunks.Count; i++)
            {
                GpuMesh chunk = chunks[i];
                if (view.MayShowBox(chunk.Center, chunk.Extent))
                {
                    Add(batch.Material, chunk, GlSpace.WorldModel, Vector3.Distance(eye, chunk.Center), null, mirrored: false);
                }
            }
        }
    }

    private void AddWhole(MeshRenderer renderer, Vector3 eye, in ViewFrustum view)
    {
        GpuMesh? gpu = meshes.Get(renderer.mesh!, frame);
        if (gpu is null)
        {
            return;
        }

        Matrix4x4 place = renderer.Transform.LocalToWorld;
        Vector3 center = Vector3.Transform(gpu.Center, place);
        if (view.MayShow(center, gpu.Radius * MaxScale(place)))
        {
            Add(renderer.material!, gpu, GlSpace.Model(place), Vector3.Distance(eye, center), null, place.GetDeterminant() < 0f);
        }
    }

    /// <summary>Queues a draw; <paramref name="mirrored"/> says whether the model matrix mirrors the mesh (merged parts and static scenery are baked unmirrored).</summary>
    private void Add(EngineMaterial material, GpuMesh gpu, Matrix4x4 model, float distance, PartRun? run, bool mirrored)
    {
        if (IsBlended(material))
        {
            blended.Add((distance, material, gpu, model, run, mirrored));
        }
        else
        {
            opaque.Add((distance, material, gpu, model, run, mirrored));
        }
    }

    /// <summary>
    /// The cone from the camera to what it keeps in sight, ending short of it so that the ground at its
    /// feet stays: false when it keeps nothing in sight.
    /// </summary>
    private static bool ClearingCone(Camera camera, out Vector4 from, out Vector4 to)
    {
        from = Vector4.Zero;
        to = Vector4.Zero;
        if (camera.keepInSight is not { } target || target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        Vector3 eye = camera.Transform.Position;
        Vector3 seen = target.Position;
        float length = Vector3.Distance(eye, seen);
        if (length <= ClearingMargin * 2f)
        {
            return false;
        }

        Vector3 end = seen + ((eye - seen) * (ClearingMargin / length));
        from = new Vector4(GlSpace.Point(eye), camera.keepInSightRadius * 3f);
        to = new Vector4(GlSpace.Point(end), camera.keepInSightRadius);
        return true;
    }

    private void DrawOne(EngineMaterial material, GpuMesh gpu, Matrix4x4 model, PartRun? run)
    {
        LitShader drawing = gpu.Faceted ? facetedShader : shader;
        drawing.SetClearing(clearingOn && run is null && model == GlSpace.WorldModel);
        if (run is null)
        {
            drawing.SetWhole();
        }
        else
        {
            drawing.SetParts(run);
        }

        drawing.SetSurface(material.color, material.unlit, material.emission);
        gpu.Draw(drawing.Material, model);
        LastDraws++;
        LastVertices += gpu.VertexCount;
    }
}
