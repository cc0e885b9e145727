namespace CargoRidge.Desktop.Rendering;

/// <summary>GLSL 330 for the lit surfaces: one vertex stage per drawing path (single meshes,
/// instanced batches) sharing one fragment stage.</summary>
internal static class ShaderSources
{
    /// <summary>Lamps one view is lit by: a night level's headlights, a flashlight and the street
    /// lamps around. Each costs per pixel only where it reaches.</summary>
    public const int MaxLamps = 8;

    // Everything linear across a triangle is worked out per vertex, where it interpolates exactly:
    // tiled texture coordinates, the sun's shadow coordinates and the vector to the eye. A
    // software rasteriser pays for every per-pixel operation.
    const string VertexOutputs = """
        uniform vec3 viewPos;
        uniform vec2 tiling;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragToEye;
        out vec4 fragShadow;
        void Pass(vec3 world, vec3 normal, vec2 uv, vec4 color)
        {
            fragPosition = world;
            fragTexCoord = uv * tiling;
            fragNormal = normal;
            fragColor = color;
            fragToEye = viewPos - world;
            fragShadow = lightVP * vec4(world, 1.0);
        }
        """;

    public const string SingleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + VertexOutputs + """
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            Pass(world, normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), vertexTexCoord, vertexColor);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Rotation and scale only, so the inverse-transpose of the normal is the matrix itself with
    // each axis divided by its squared length: no inverse() per vertex.
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + VertexOutputs + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            vec3 squared = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            Pass(world.xyz, normalize(m * (vertexNormal / squared)), vertexTexCoord, vertexColor);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The sun's depth picture needs depth only.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // The interpolated normal is not renormalised: between unit normals a triangle apart it
    // falls short by a percent or two, which no one sees in the shading. Fog and specular use
    // squared lengths, so neither needs a square root, and the eye direction one inverse root.
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragToEye;
        in vec4 fragShadow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 emission;
        uniform float unlit;
        uniform int lampCount;
        uniform vec3 lampPosition[8];
        uniform vec3 lampDirection[8];
        uniform vec3 lampColor[8];
        uniform float lampRange[8];
        uniform float lampCosCutoff[8];
        uniform float lampRoadBeam[8];
        uniform float nightVision;
        uniform sampler2D shadowMap;
        uniform int shadowsOn;
        uniform float shadowTexel;
        out vec4 finalColor;

        // Share of the sun reaching this point. 4×4 depth samples on whole texel centres, the
        // outer rows and columns weighted by where the point sits between them: a 3×3 texel
        // average filtered bilinearly, so the edge fades smoothly over four texels instead of
        // in texel steps (equal offsets alone move all samples across a texel edge at once).
        float SunLight(vec3 n, vec3 toSun)
        {
            if (shadowsOn == 0) return 1.0;
            vec3 c = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float depth = c.z - max(0.004 * (1.0 - dot(n, toSun)), 0.001);
            vec2 u = c.xy / shadowTexel - 1.5;
            vec2 corner = floor(u);
            vec2 f = u - corner;
            vec2 origin = (corner + 0.5) * shadowTexel;
            vec4 rows;
            for (int y = 0; y < 4; y++)
            {
                vec4 s;
                for (int x = 0; x < 4; x++)
                    s[x] = depth > texture(shadowMap, origin + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
                rows[y] = s.x * (1.0 - f.x) + s.y + s.z + s.w * f.x;
            }
            return (rows.x * (1.0 - f.y) + rows.y + rows.z + rows.w * f.y) / 9.0;
        }

        vec3 NightVision(vec3 c, float gain)
        {
            float l = clamp(dot(c, vec3(0.30, 0.59, 0.11)) * gain, 0.0, 1.0);
            return vec3(0.25, 1.0, 0.3) * l;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            float eyeDistanceSquared = dot(fragToEye, fragToEye);
            if (unlit < 0.5)
            {
                vec3 n = gl_FrontFacing ? fragNormal : -fragNormal;
                vec3 toSun = -sunDirection;
                float diffuse = max(dot(n, toSun), 0.0);
                if (diffuse > 0.0) diffuse *= SunLight(n, toSun);
                // Blinn's half vector h: cos³² = (n·h)³² / |h|³² = ((n·h)² / h·h)¹⁶, four squarings.
                vec3 h = fragToEye * inversesqrt(max(eyeDistanceSquared, 1e-8)) + toSun;
                float nh = max(dot(n, h), 0.0);
                float shine = nh * nh / max(dot(h, h), 1e-8);
                shine *= shine; shine *= shine; shine *= shine; shine *= shine;
                vec3 light = ambientColor + sunColor * diffuse;
                for (int i = 0; i < 8; i++)
                {
                    if (i >= lampCount) break;
                    vec3 toLamp = lampPosition[i] - fragPosition;
                    float d2 = dot(toLamp, toLamp);
                    // Out of its reach a lamp adds nothing: skip its maths.
                    if (d2 >= lampRange[i] * lampRange[i]) continue;
                    float d = sqrt(d2);
                    vec3 l = toLamp / max(d, 0.0001);
                    float x = d / lampRange[i];
                    float beam = lampRoadBeam[i];
                    // Both fade to nothing at the range's end. A road beam holds its light further
                    // out first (by the cube of the distance's share of the range) and ends softly.
                    float fade = clamp(1.0 - mix(x, x * x * x, beam), 0.0, 1.0);
                    fade *= fade;
                    float cone = lampCosCutoff[i] < -1.5 ? 1.0 : smoothstep(lampCosCutoff[i], lampCosCutoff[i] + 0.08, dot(-l, lampDirection[i]));
                    float facing = max(dot(n, l), 0.0);
                    // A headlight aims its brightest light at the far road: on the ground that
                    // undoes most of the glancing angle's loss, while a wall facing it gets the same.
                    facing = mix(facing, facing * 1.05 / (facing + 0.05), beam);
                    light += lampColor[i] * facing * fade * cone;
                }
                color = color * light + sunColor * (shine * 0.2 * diffuse);
            }
            float fog = 1.0 - exp(-fogDensity * fogDensity * eyeDistanceSquared);
            // A glowing surface is a light seen through the fog: the fog hides what it lights, not its glow.
            color = mix(color, fogColor, fog) + emission;
            // Night vision: brightness amplified and shown in the tube's green.
            if (nightVision > 0.0) color = NightVision(color, nightVision);
            finalColor = vec4(color, base.a);
        }
        """;
}
