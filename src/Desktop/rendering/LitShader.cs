/*
 * Wraps a lighting or depth program together with the raylib material that draws through it. The
 * constructor compiles the program and looks up its uniform slots once; afterwards SetFrame sends
 * a camera's light and fog, SetShadows the sun's depth map and SetSurface the values of one
 * material. Uniforms stay in the program between draws, so callers resend what changes before they
 * draw. The setters do nothing when the program is not valid.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Desktop.Rendering;

/// <summary>Light and fog shared by every surface of one camera's view.</summary>
internal struct FrameLighting
{
    public Vector3 ViewPosition, SunDirection, SunColor, Ambient, FogColor;
    public float FogDensity, NightVision;
    public int LampCount;
    /// <summary>
    /// The first LampCount elements count; what lies beyond them may be left over from earlier
    /// cameras. Copies of the struct share these arrays.
    /// </summary>
    public Vector3[] LampPosition, LampDirection, LampColor;
    /// <summary>
    /// LampCosCutoff holds the cosine of half a spot's angle, or -2 for a lamp without a cone.
    /// </summary>
    public float[] LampRange, LampCosCutoff, LampRoadBeam;
}

/// <summary>One compiled lighting program and its uniform slots.</summary>
internal sealed class LitShader : IDisposable
{
    readonly int viewPos, sunDirection, sunColor, ambient, fogColor, fogDensity, emission, unlit, tiling,
        lampCount, lampPosition, lampDirection, lampColor, lampRange, lampCosCutoff, lampRoadBeam, lightVP, shadowsOn, shadowTexel, nightVision;
    /// <summary>
    /// The values SetSurface sent last. The -1 starts lie outside normal colours, flags and
    /// tilings, so the first call sends them. They mirror the program only while nothing else
    /// writes these three uniforms.
    /// </summary>
    Vector3 lastEmission = new(-1);
    float lastUnlit = -1;
    Vector2 lastTiling = new(-1);

    public LitShader(string vertex, string fragment, bool instanced)
    {
        Shader = LoadShaderFromMemory(vertex, fragment);
        IsValid = IsShaderValid(Shader);
        if (IsValid)
        {
            unsafe
            {
                // DrawMeshInstanced feeds its per-instance matrices through the model-matrix slot,
                // so here that slot must point at the vertex attribute, not at a uniform.
                if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
                // The sun's depth picture rides in the occlusion slot, which the surfaces don't use.
                Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(Shader, "shadowMap");
            }
        }
        viewPos = Loc("viewPos"); sunDirection = Loc("sunDirection"); sunColor = Loc("sunColor");
        ambient = Loc("ambientColor"); fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity");
        emission = Loc("emission"); unlit = Loc("unlit"); tiling = Loc("tiling");
        lampCount = Loc("lampCount"); lampPosition = Loc("lampPosition"); lampDirection = Loc("lampDirection");
        lampColor = Loc("lampColor"); lampRange = Loc("lampRange"); lampCosCutoff = Loc("lampCosCutoff"); lampRoadBeam = Loc("lampRoadBeam");
        lightVP = Loc("lightVP"); shadowsOn = Loc("shadowsOn"); shadowTexel = Loc("shadowTexel"); nightVision = Loc("nightVision");
        Material = LoadMaterialDefault();
        // A program that failed to build leaves the library's plain one: flat colours, still visible.
        if (IsValid) Material.Shader = Shader;
    }

    public Shader Shader;
    /// <summary>
    /// Maps points to memory this object owns. SceneRenderer.Prepare rewrites the albedo entry
    /// before drawing, so what it holds belongs to the latest surface alone.
    /// </summary>
    public Raylib_cs.Material Material;
    public bool IsValid { get; }

    int Loc(string name) => GetShaderLocation(Shader, name);

    public void SetFrame(in FrameLighting f)
    {
        if (!IsValid) return;
        SetShaderValue(Shader, viewPos, f.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunDirection, f.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, f.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambient, f.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, f.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogDensity, f.FogDensity, ShaderUniformDataType.Float);
        SetShaderValue(Shader, nightVision, f.NightVision, ShaderUniformDataType.Float);
        SetShaderValue(Shader, lampCount, f.LampCount, ShaderUniformDataType.Int);
        // With no lamps the arrays on the card keep their old values; the count of 0 sent above is
        // what changes.
        if (f.LampCount == 0) return;
        SetShaderValueV(Shader, lampPosition, f.LampPosition, ShaderUniformDataType.Vec3, f.LampCount);
        SetShaderValueV(Shader, lampDirection, f.LampDirection, ShaderUniformDataType.Vec3, f.LampCount);
        SetShaderValueV(Shader, lampColor, f.LampColor, ShaderUniformDataType.Vec3, f.LampCount);
        SetShaderValueV(Shader, lampRange, f.LampRange, ShaderUniformDataType.Float, f.LampCount);
        SetShaderValueV(Shader, lampCosCutoff, f.LampCosCutoff, ShaderUniformDataType.Float, f.LampCount);
        SetShaderValueV(Shader, lampRoadBeam, f.LampRoadBeam, ShaderUniformDataType.Float, f.LampCount);
    }

    /// <summary>Sun shadows for this frame, or none when <paramref name="map"/> is null.</summary>
    public void SetShadows(Texture2D? map, Matrix4x4 lightViewProjection)
    {
        if (!IsValid) return;
        SetShaderValue(Shader, shadowsOn, map is null ? 0 : 1, ShaderUniformDataType.Int);
        // Without a map just the flag is switched off; the texture and matrix of an earlier frame
        // stay in place.
        if (map is not { } m) return;
        unsafe { Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = m; }
        SetShaderValueMatrix(Shader, lightVP, lightViewProjection);
        // One texel's width in texture coordinates: a map 1024 wide gives about 0.00098.
        SetShaderValue(Shader, shadowTexel, 1f / m.Width, ShaderUniformDataType.Float);
    }

    /// <summary>Per-surface values; unchanged ones are not sent again.</summary>
    public void SetSurface(Vector3 emissionColor, bool isUnlit, Vector2 uvTiling)
    {
        if (!IsValid) return;
        if (emissionColor != lastEmission) { SetShaderValue(Shader, emission, emissionColor, ShaderUniformDataType.Vec3); lastEmission = emissionColor; }
        float u = isUnlit ? 1f : 0f;
        if (u != lastUnlit) { SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Float); lastUnlit = u; }
        if (uvTiling != lastTiling) { SetShaderValue(Shader, tiling, uvTiling, ShaderUniformDataType.Vec2); lastTiling = uvTiling; }
    }

    public void Dispose()
    {
        if (IsValid) UnloadShader(Shader);
        // The maps array only: the shader is gone and the textures belong to the texture cache.
        unsafe { MemFree(Material.Maps); }
    }
}
