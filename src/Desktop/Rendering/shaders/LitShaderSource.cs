using RiverbankDuel.Desktop.Rendering.meshes;

namespace RiverbankDuel.Desktop.Rendering.shaders;

/// <summary>
/// GLSL 330 of the scene shader: vertex colour times tint, a soft sun with sky-tinted ambient, up to
/// four point lights that fade with distance, and haze towards the horizon. The low-poly models are
/// flat shaded, so the light is worked out per vertex, and so is the haze: its share is one smooth
/// value across a triangle, which leaves the fragment stage a single mix and the software
/// rasteriser one value to interpolate beside the colour. A mesh merged from moving parts carries
/// each vertex's part in its first texture coordinate and is drawn with an identity model matrix:
/// the part's rows place the vertex. The faceted variant takes each triangle's colour from its last
/// vertex (see <see cref="IndexedMeshBuilder.Faceted"/>). Static scenery drawn with the clearing
/// on leaves out what stands above the ground in the cone from the camera to what it keeps in sight
/// (<c>clearFrom</c>, <c>clearTo</c>, their w the radius at each end).
/// </summary>
internal static class LitShaderSource
{
    public static string Vertex(bool faceted) => VertexTemplate
        .Replace("PART_ROWS", (LitShader.MaxParts * PartRun.RowsPerPart).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("COLOUR_OUT", faceted ? "flat out" : "out", StringComparison.Ordinal);

    /// <summary>The clearing keeps what lies below this height: the ground under the cone.</summary>
    public const float GroundLine = 0.3f;

    public static string Fragment(bool faceted) => FragmentTemplate
        .Replace("COLOUR_IN", faceted ? "flat in" : "in", StringComparison.Ordinal)
        .Replace("GROUND_LINE", GroundLine.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private const string VertexTemplate = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 skyColor;
        uniform vec2 hazeRange;
        uniform float unlit;
        uniform float emission;
        uniform float byParts;
        uniform vec4 partRows[PART_ROWS];
        uniform int pointCount;
        uniform vec4 pointPlace[4];
        uniform vec3 pointColor[4];

        COLOUR_OUT vec4 fragColor;
        out float fragHaze;
        out vec3 fragWorld;

        void main()
        {
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 normal = vertexNormal;
            if (byParts > 0.5)
            {
                int row = int(vertexTexCoord.x + 0.5) * 6;
                local = vec4(dot(partRows[row], local), dot(partRows[row + 1], local), dot(partRows[row + 2], local), 1.0);
                normal = vec3(dot(partRows[row + 3].xyz, normal), dot(partRows[row + 4].xyz, normal), dot(partRows[row + 5].xyz, normal));
            }

            vec3 position = vec3(matModel * local);
            normal = normalize(vec3(matNormal * vec4(normal, 0.0)));
            if (dot(normal, viewPosition - position) < 0.0)
            {
                normal = -normal;
            }

            vec4 surface = vertexColor * colDiffuse;
            float facing = dot(normal, -normalize(sunDirection));
            float diffuse = clamp(facing * 0.85 + 0.15, 0.0, 1.0);
            float skyShare = 0.5 + 0.5 * normal.y;
            vec3 ambient = mix(ambientColor * 0.72, ambientColor * 0.9 + skyColor * 0.12, skyShare);
            vec3 glow = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPlace[i].xyz - position;
                float reach = max(1.0 - length(toLight) / pointPlace[i].w, 0.0);
                float towards = clamp(dot(normal, normalize(toLight + vec3(0.0, 1e-4, 0.0))) * 0.7 + 0.3, 0.0, 1.0);
                glow += pointColor[i] * reach * reach * towards;
            }

            vec3 lit = surface.rgb * (ambient + sunColor * diffuse * 0.62 + glow) + surface.rgb * emission;
            fragColor = vec4(mix(lit, surface.rgb, unlit), surface.a);
            fragHaze = smoothstep(hazeRange.x, hazeRange.y, distance(viewPosition, position)) * 0.8;
            fragWorld = position;
            gl_Position = mvp * local;
        }
        """;

    private const string FragmentTemplate = """
        #version 330
        COLOUR_IN vec4 fragColor;
        in float fragHaze;
        in vec3 fragWorld;

        uniform vec3 hazeColor;
        uniform float clearing;
        uniform vec4 clearFrom;
        uniform vec4 clearTo;

        out vec4 finalColor;

        void main()
        {
            if (clearing > 0.5 && fragWorld.y > GROUND_LINE)
            {
                vec3 along = clearTo.xyz - clearFrom.xyz;
                float t = clamp(dot(fragWorld - clearFrom.xyz, along) / dot(along, along), 0.0, 1.0);
                if (t < 1.0 && distance(fragWorld, clearFrom.xyz + along * t) < mix(clearFrom.w, clearTo.w, t))
                {
                    discard;
                }
            }

            finalColor = vec4(mix(fragColor.rgb, hazeColor, fragHaze), fragColor.a);
        }
        """;
}
