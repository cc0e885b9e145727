/*
 * Compiles one vertex and fragment pair, looks up its uniforms once, and carries a raylib material
 * bound to the result. SetLighting and SetShadows load values that stay in force over many draws,
 * while SetSurface is called before each one. The caller then draws with Material, whose maps also
 * carry the shadow texture. An instance needs an open window for its whole life.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CargoRidge.Benchmarks;

/// <summary>The game's lighting program compiled from the dump's sources, with its uniforms.</summary>
internal sealed unsafe class ReplayShader : IDisposable
{
    readonly Shader shader;
    /// <summary>
    /// A name the compiled program does not use gets location -1, which raylib skips when setting
    /// values; this lets the depth-only programs share the class.
    /// </summary>
    readonly int viewPos, sunDirection, sunColor, ambient, fogColor, fogDensity, emission, unlit, tiling,
        lampCount, lampPosition, lampDirection, lampColor, lampRange, lampCosCutoff, lampRoadBeam, lightVP, shadowsOn, shadowTexel, nightVision;

    public ReplayShader(string vertex, string fragment, bool instanced)
    {
        shader = LoadShaderFromMemory(vertex, fragment);
        // DrawMeshInstanced feeds its matrices through this slot, so it must point at the
        // per-instance attribute instead of a uniform.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        // Ties the material's occlusion map to the shadowMap sampler, so a texture put in that map
        // is bound when a mesh is drawn.
        shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(shader, "shadowMap");
        int Loc(string name) => GetShaderLocation(shader, name);
        viewPos = Loc("viewPos"); sunDirection = Loc("sunDirection"); sunColor = Loc("sunColor");
        ambient = Loc("ambientColor"); fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity");
        emission = Loc("emission"); unlit = Loc("unlit"); tiling = Loc("tiling");
        lampCount = Loc("lampCount"); lampPosition = Loc("lampPosition"); lampDirection = Loc("lampDirection");
        lampColor = Loc("lampColor"); lampRange = Loc("lampRange"); lampCosCutoff = Loc("lampCosCutoff"); lampRoadBeam = Loc("lampRoadBeam");
        lightVP = Loc("lightVP"); shadowsOn = Loc("shadowsOn"); shadowTexel = Loc("shadowTexel"); nightVision = Loc("nightVision");
        Material = LoadMaterialDefault();
        Material.Shader = shader;
    }

    public Material Material;

    /// <summary>The values in the dump's order: eye, sun direction, sun colour, ambient, fog colour,
    /// fog density, night-vision gain, lamp count, then per lamp position, direction, colour, range, cone, road beam.</summary>
    public void SetLighting(float[] v)
    {
        Vector3 V(int i) => new(v[i], v[i + 1], v[i + 2]);
        SetShaderValue(shader, viewPos, V(0), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, sunDirection, V(3), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, sunColor, V(6), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambient, V(9), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogColor, V(12), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogDensity, v[15], ShaderUniformDataType.Float);
        SetShaderValue(shader, nightVision, v[16], ShaderUniformDataType.Float);
        // Lamps follow from index 18 at 12 floats each, so the array needs 18 + 12n values.
        int n = (int)v[17];
        SetShaderValue(shader, lampCount, n, ShaderUniformDataType.Int);
        // With a count of zero the old lamp arrays may stay in the program.
        if (n == 0) return;
        var position = new Vector3[n]; var direction = new Vector3[n]; var color = new Vector3[n];
        var range = new float[n]; var cone = new float[n]; var roadBeam = new float[n];
        for (int i = 0; i < n; i++)
        {
            // Lamp 1 starts at 30: position 30 to 32, direction 33 to 35, colour 36 to 38, then
            // range, cone and road beam at 39, 40 and 41.
            int b = 18 + i * 12;
            position[i] = V(b); direction[i] = V(b + 3); color[i] = V(b + 6); range[i] = v[b + 9]; cone[i] = v[b + 10]; roadBeam[i] = v[b + 11];
        }
        SetShaderValueV(shader, lampPosition, position, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(shader, lampDirection, direction, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(shader, lampColor, color, ShaderUniformDataType.Vec3, n);
        SetShaderValueV(shader, lampRange, range, ShaderUniformDataType.Float, n);
        SetShaderValueV(shader, lampCosCutoff, cone, ShaderUniformDataType.Float, n);
        SetShaderValueV(shader, lampRoadBeam, roadBeam, ShaderUniformDataType.Float, n);
    }

    /// <summary>
    /// The switch is set on each call; with a null map the earlier texture, matrix and texel stay
    /// as they were.
    /// </summary>
    public void SetShadows(bool on, Texture2D? map, Matrix4x4 viewProjection, float texel)
    {
        SetShaderValue(shader, shadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
        if (map is not { } m) return;
        Material.Maps[(int)MaterialMapIndex.Occlusion].Texture = m;
        SetShaderValueMatrix(shader, lightVP, viewProjection);
        SetShaderValue(shader, shadowTexel, texel, ShaderUniformDataType.Float);
    }

    public void SetSurface(Vector3 emissionColor, float isUnlit, Vector2 uvTiling)
    {
        SetShaderValue(shader, emission, emissionColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, unlit, isUnlit, ShaderUniformDataType.Float);
        SetShaderValue(shader, tiling, uvTiling, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // Frees the shader and the map array one by one, because UnloadMaterial would also unload
        // the textures in the maps, which FrameReplay owns and releases itself.
        UnloadShader(shader);
        MemFree(Material.Maps);
    }
}
