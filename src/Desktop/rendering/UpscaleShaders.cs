using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop.Rendering;

/// <summary>The two passes that bring a reduced 3D picture up to the window: an edge-aware
/// upscale that stretches its filter along the edges it finds (so they stay crisp instead of
/// turning to steps or blur), then a sharpening pass that adapts to local contrast, so it lifts
/// soft detail without ringing around hard edges.</summary>
internal sealed class UpscaleShaders : IDisposable
{
    // Twelve texels around the output point (the 4×4 block less its corners). The luma gradients
    // of the four nearest, weighted by how close the point is to each, give the edge's direction
    // and strength; the filter is a windowed lobe stretched along the edge and narrowed across
    // it, its negative lobe deeper on a strong edge. The result is kept within the four nearest
    // texels' range, so the negative lobe never rings.
    const string UpscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 inputSize;
        out vec4 finalColor;

        vec3 Fetch(ivec2 p) { return texelFetch(texture0, clamp(p, ivec2(0), ivec2(inputSize) - 1), 0).rgb; }
        float Luma(vec3 c) { return dot(c, vec3(0.25, 0.5, 0.25)); }

        // One nearest texel's share of the edge analysis: its horizontal and vertical luma
        // steps, each measured against the larger of its two halves.
        void Edge(float w, float left, float up, float centre, float right, float down, inout vec2 dir, inout float len)
        {
            float dx = right - left, dy = down - up;
            float sx = max(abs(right - centre), abs(centre - left));
            float sy = max(abs(down - centre), abs(centre - up));
            float lx = clamp(abs(dx) / max(sx, 1e-5), 0.0, 1.0);
            float ly = clamp(abs(dy) / max(sy, 1e-5), 0.0, 1.0);
            dir += vec2(dx, dy) * w;
            len += (lx * lx + ly * ly) * 0.5 * w;
        }

        void Tap(vec2 offset, vec2 dir, vec2 stretch, float lobe, float clip, vec3 c, inout vec3 sum, inout float total)
        {
            vec2 v = vec2(offset.x * dir.x + offset.y * dir.y, -offset.x * dir.y + offset.y * dir.x) * stretch;
            float d2 = min(dot(v, v), clip);
            // A two-lobe window: 1 at the centre, zero near 1 and 2 texels out, a shallow negative lobe between.
            float base = 25.0 / 16.0 * (0.4 * d2 - 1.0) * (0.4 * d2 - 1.0) - (25.0 / 16.0 - 1.0);
            float w = base * (lobe * d2 - 1.0) * (lobe * d2 - 1.0);
            sum += c * w;
            total += w;
        }

        void main()
        {
            vec2 pp = fragTexCoord * inputSize - 0.5;
            vec2 fp = floor(pp);
            vec2 f = pp - fp;
            ivec2 o = ivec2(fp);
            vec3 b = Fetch(o + ivec2(0, -1)), c = Fetch(o + ivec2(1, -1));
            vec3 e = Fetch(o + ivec2(-1, 0)), F = Fetch(o), g = Fetch(o + ivec2(1, 0)), h = Fetch(o + ivec2(2, 0));
            vec3 i = Fetch(o + ivec2(-1, 1)), j = Fetch(o + ivec2(0, 1)), k = Fetch(o + ivec2(1, 1)), l = Fetch(o + ivec2(2, 1));
            vec3 n = Fetch(o + ivec2(0, 2)), m = Fetch(o + ivec2(1, 2));
            float bL = Luma(b), cL = Luma(c), eL = Luma(e), fL = Luma(F), gL = Luma(g), hL = Luma(h);
            float iL = Luma(i), jL = Luma(j), kL = Luma(k), lL = Luma(l), nL = Luma(n), mL = Luma(m);

            vec2 dir = vec2(0.0);
            float len = 0.0;
            Edge((1.0 - f.x) * (1.0 - f.y), eL, bL, fL, gL, jL, dir, len);
            Edge(f.x * (1.0 - f.y), fL, cL, gL, hL, kL, dir, len);
            Edge((1.0 - f.x) * f.y, iL, fL, jL, kL, nL, dir, len);
            Edge(f.x * f.y, jL, gL, kL, lL, mL, dir, len);

            float d2 = dot(dir, dir);
            dir = d2 < 1.0 / 32768.0 ? vec2(1.0, 0.0) : dir * inversesqrt(d2);
            len = len * len;
            // Diagonal edges need a longer stretch to reach the same neighbours.
            float stretchAlong = dot(dir, dir) / max(abs(dir.x), abs(dir.y));
            vec2 stretch = vec2(1.0 + (stretchAlong - 1.0) * len, 1.0 - 0.5 * len);
            float lobe = 0.5 - 0.29 * len;
            float clip = 1.0 / lobe;

            vec3 sum = vec3(0.0);
            float total = 0.0;
            Tap(vec2(0.0, -1.0) - f, dir, stretch, lobe, clip, b, sum, total);
            Tap(vec2(1.0, -1.0) - f, dir, stretch, lobe, clip, c, sum, total);
            Tap(vec2(-1.0, 0.0) - f, dir, stretch, lobe, clip, e, sum, total);
            Tap(vec2(0.0, 0.0) - f, dir, stretch, lobe, clip, F, sum, total);
            Tap(vec2(1.0, 0.0) - f, dir, stretch, lobe, clip, g, sum, total);
            Tap(vec2(2.0, 0.0) - f, dir, stretch, lobe, clip, h, sum, total);
            Tap(vec2(-1.0, 1.0) - f, dir, stretch, lobe, clip, i, sum, total);
            Tap(vec2(0.0, 1.0) - f, dir, stretch, lobe, clip, j, sum, total);
            Tap(vec2(1.0, 1.0) - f, dir, stretch, lobe, clip, k, sum, total);
            Tap(vec2(2.0, 1.0) - f, dir, stretch, lobe, clip, l, sum, total);
            Tap(vec2(0.0, 2.0) - f, dir, stretch, lobe, clip, n, sum, total);
            Tap(vec2(1.0, 2.0) - f, dir, stretch, lobe, clip, m, sum, total);

            vec3 lo = min(min(F, g), min(j, k)), hi = max(max(F, g), max(j, k));
            finalColor = vec4(clamp(sum / max(total, 1e-5), lo, hi), 1.0);
        }
        """;

    // Each pixel pushed away from its four neighbours by as much as their range allows without
    // leaving [0, 1]: flat areas and hard edges get little, soft detail the most.
    const string SharpenFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 inputSize;
        uniform float sharpness;
        out vec4 finalColor;

        vec3 Fetch(ivec2 p) { return texelFetch(texture0, clamp(p, ivec2(0), ivec2(inputSize) - 1), 0).rgb; }

        void main()
        {
            ivec2 p = ivec2(fragTexCoord * inputSize);
            vec3 up = Fetch(p + ivec2(0, -1)), left = Fetch(p + ivec2(-1, 0)), centre = Fetch(p);
            vec3 right = Fetch(p + ivec2(1, 0)), down = Fetch(p + ivec2(0, 1));
            vec3 lo = min(min(up, left), min(right, down)), hi = max(max(up, left), max(right, down));
            vec3 towardsBlack = lo / (4.0 * hi + 1e-5);
            vec3 towardsWhite = (1.0 - hi) / (4.0 * lo - 4.0 - 1e-5);
            vec3 lobes = max(-towardsBlack, towardsWhite);
            float lobe = max(-0.1875, min(max(lobes.r, max(lobes.g, lobes.b)), 0.0)) * sharpness;
            vec3 result = (lobe * (up + left + right + down) + centre) / (4.0 * lobe + 1.0);
            finalColor = vec4(clamp(result, 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>How strongly the second pass sharpens: 1 is its full strength.</summary>
    public const float Sharpness = 0.8f;

    readonly Shader upscale, sharpen;
    readonly int upscaleInput, sharpenInput, sharpenAmount;

    public UpscaleShaders()
    {
        upscale = LoadShaderFromMemory(null, UpscaleFragment);
        sharpen = LoadShaderFromMemory(null, SharpenFragment);
        IsValid = IsShaderValid(upscale) && IsShaderValid(sharpen);
        upscaleInput = GetShaderLocation(upscale, "inputSize");
        sharpenInput = GetShaderLocation(sharpen, "inputSize");
        sharpenAmount = GetShaderLocation(sharpen, "sharpness");
    }

    public bool IsValid { get; }

    /// <summary>Starts drawing the upscale of a picture of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void BeginUpscale(int width, int height)
    {
        BeginShaderMode(upscale);
        SetShaderValue(upscale, upscaleInput, new System.Numerics.Vector2(width, height), ShaderUniformDataType.Vec2);
    }

    /// <summary>Starts drawing the sharpened copy of a picture of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void BeginSharpen(int width, int height)
    {
        BeginShaderMode(sharpen);
        SetShaderValue(sharpen, sharpenInput, new System.Numerics.Vector2(width, height), ShaderUniformDataType.Vec2);
        SetShaderValue(sharpen, sharpenAmount, Sharpness, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        UnloadShader(upscale);
        UnloadShader(sharpen);
    }
}
