/*
 * Turns the engine's renderers, particles and lamps into Raylib draw calls, one camera at a time.
 * A frame runs as RenderShadows, RenderTargets, DrawScreen and then EndFrame, because the pictures
 * and the screen use the shadow map and the screen shows the pictures. DrawCamera does the work
 * for both kinds of camera: it clears the view, sets matrices and lighting, sorts visible things
 * into batches or the transparent list, and draws them. The batches are shared by the shadow pass
 * and every camera, so each pass must empty and refill them before drawing. A Recorder, when set,
 * is given a matching entry for the drawing steps.
 */
using System.Numerics;
using CargoRidge.Desktop.Rendering.Dump;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using PlatformColor = CargoRidge.Platform.Core.Color;
using PlatformMaterial = CargoRidge.Platform.Rendering.Material;
using PlatformMesh = CargoRidge.Platform.Rendering.Mesh;
using RayColor = Raylib_cs.Color;

namespace CargoRidge.Desktop.Rendering;

/// <summary>Draws the engine's renderers for every camera: culled against the view and the draw
/// distance, lit by the sun, the ambient light and up to four lamps, fogged, over a sky
/// gradient. Repeated mesh-and-material pairs go to the card as one instanced batch.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// A batch of three is drawn with three DrawMesh calls; at four it becomes a single instanced
    /// call, provided the instancing shader is valid.
    /// </summary>
    const int InstancingThreshold = 4;

    /// <summary>
    /// The world matrices of one mesh-and-material pair for the current pass. The object outlives
    /// the pass: ClearBatches only zeroes Count, so the array keeps its size and later frames
    /// refill it without allocating. Entries at or past Count are leftovers and must not be read.
    /// </summary>
    sealed class Batch
    {
        public PlatformMesh Mesh = null!;
        public PlatformMaterial Material = null!;
        public Matrix4x4[] Transforms = new Matrix4x4[8];
        public int Count;
        /// <summary>
        /// Frame number of the latest AddToBatch, which EndFrame compares with the current frame to
        /// drop idle batches.
        /// </summary>
        public long LastUsed;

        public void Add(in Matrix4x4 m)
        {
            // Doubles when full, so the ninth matrix grows the array from 8 to 16 and the
            // seventeenth to 32.
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = m;
        }
    }

    readonly struct Transparent(MeshRenderer renderer, Matrix4x4 world, float distance)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Matrix4x4 World = world;
        /// <summary>
        /// Squared distance from the eye. It is only compared with other squared distances, and
        /// squaring keeps their order, so no root is needed.
        /// </summary>
        public readonly float Distance = distance;
    }

    /// <summary>A drawing target's texture and when, and through what, it was last drawn.</summary>
    sealed class Picture(RenderTexture2D texture)
    {
        public readonly RenderTexture2D Texture = texture;
        /// <summary>
        /// Minus one means never drawn: IsDue then asks for a first drawing and DrawGroundPicture
        /// refuses to show the texture.
        /// </summary>
        public long DrawnFrame = -1;
        public int DrawnRequests;
        /// <summary>
        /// Kept from the last drawing because a ground picture must be mapped with the view its
        /// pixels came from, even if that camera has moved since.
        /// </summary>
        public Matrix4x4 ViewProjection;
    }

    readonly Engine engine;
    readonly RenderWorld world;
    readonly LitShader single, instanced, depthSingle, depthInstanced;
    readonly SunShadows shadows;
    readonly GpuMeshCache meshes = new();
    readonly TextureCache textures;
    /// <summary>
    /// Keyed by the mesh actually drawn, so two detail levels of one prop land in separate batches.
    /// </summary>
    readonly Dictionary<(PlatformMesh, PlatformMaterial), Batch> batches = new();
    readonly List<Batch> staleBatches = new();
    readonly List<Transparent> transparent = new();
    readonly List<Camera> cameras = new();
    readonly Dictionary<RenderTarget, Picture> targets = new(ReferenceEqualityComparer.Instance);
    readonly FrameBounds bounds = new();
    readonly List<RenderTarget> staleTargets = new();
    /// <summary>
    /// Targets touched since the last sweep in EndFrame, not just in this frame; a target missing
    /// from here at the sweep loses its texture.
    /// </summary>
    readonly HashSet<RenderTarget> targetsUsed = new(ReferenceEqualityComparer.Instance);
    FrameLighting lighting;
    /// <summary>
    /// Counts finished frames. Picture redraws and the clean-up of batches and pictures are timed
    /// by it.
    /// </summary>
    long frame;
    int triangles;

    /// <summary>Triangles sent to the card in the last finished frame, every pass included.</summary>
    public int TrianglesLastFrame { get; private set; }

    /// <summary>Writes down this frame's drawing when set (a benchmark's frame dump).</summary>
    public FrameRecorder? Recorder { get; set; }

    // Cached delegates handed to List.Sort(Comparison): sorting through an IComparer wraps it in
    // a new delegate on every call.
    static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    static readonly Comparison<Transparent> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>
    /// Builds four programs from two vertex stages and two fragment stages. None of the failures
    /// stops the renderer: without the depth program or the shadow map RenderShadows switches
    /// shadows off, and without instancing DrawBatches falls back to single draws.
    /// </summary>
    public SceneRenderer(Engine engine)
    {
        this.engine = engine;
        world = engine.Rendering;
        textures = new TextureCache(engine);
        single = new LitShader(ShaderSources.SingleVertex, ShaderSources.Fragment, instanced: false);
        instanced = new LitShader(ShaderSources.InstancedVertex, ShaderSources.Fragment, instanced: true);
        depthSingle = new LitShader(ShaderSources.SingleVertex, ShaderSources.DepthFragment, instanced: false);
        depthInstanced = new LitShader(ShaderSources.InstancedVertex, ShaderSources.DepthFragment, instanced: true);
        shadows = new SunShadows();
        if (!shadows.IsValid || !depthSingle.IsValid) engine.Log.LogWarning("Sun shadows are not available on this graphics driver");
        if (!single.IsValid) engine.Log.LogError("The lighting shader did not compile; surfaces are drawn flat");
        if (!instanced.IsValid) engine.Log.LogWarning("The instancing shader did not compile; repeated props are drawn one by one");
        // The lamp arrays are made once and overwritten by PickLamps, so slots at or past
        // LampCount hold old lamps. Their length has to agree with the literal 8 in the fragment
        // shader's uniform arrays and loop.
        lighting = new FrameLighting
        {
            LampPosition = new Vector3[ShaderSources.MaxLamps],
            LampDirection = new Vector3[ShaderSources.MaxLamps],
            LampColor = new Vector3[ShaderSources.MaxLamps],
            LampRange = new float[ShaderSources.MaxLamps],
            LampCosCutoff = new float[ShaderSources.MaxLamps],
            LampRoadBeam = new float[ShaderSources.MaxLamps],
        };
    }

    /// <summary>First of the frame: the sun's depth picture around the main view, when the
    /// quality settings ask for shadows and there is a sun.</summary>
    public void RenderShadows()
    {
        var q = world.Quality;
        var sun = world.Sun;
        // Shadows are centred on one view only: the main camera, or the first camera when none is
        // marked as main.
        var focus = world.MainCamera ?? (world.Cameras.Count > 0 ? world.Cameras[0] : null);
        if (!q.Shadows || q.ShadowDistance <= 0 || sun is null || focus is null || !shadows.IsValid || !depthSingle.IsValid)
        {
            // Both lit shaders are told explicitly, since they would otherwise keep sampling the
            // map given to them in an earlier frame.
            single.SetShadows(null, default);
            instanced.SetShadows(null, default);
            Recorder?.Add(new DumpOp { Kind = DumpOpKind.Shadows, Values = [0] });
            return;
        }
        var sunDirection = Vector3.Normalize(sun.Direction);
        // Begin has to come before the loop, which culls against the Center and Radius of the
        // shadowed area.
        shadows.Begin(focus.Transform.Position, focus.Transform.Forward, sunDirection, q.ShadowDistance);
        Recorder?.Add(new DumpOp { Kind = DumpOpKind.BeginShadows, Matrices = FrameRecorder.Floats(shadows.Projection, shadows.View) });
        ClearBatches();
        bounds.Refresh(world.Renderers, frame);
        for (int i = 0; i < bounds.Count; i++)
        {
            ref readonly var e = ref bounds[i];
            if (!e.Renderer.CastShadows || e.Material.Transparent) continue;
            // Two spheres that don't touch can't affect each other: with a shadow radius of 60 and
            // an object radius of 5, an object whose centre is 66 away is skipped and one at 64 is
            // kept.
            if (Vector3.Distance(e.Center, shadows.Center) > shadows.Radius + e.Radius) continue;
            AddToBatch(e.Mesh, e.Material, e.World);
        }
        DrawBatches(depthSingle, depthInstanced);
        shadows.End();
        Recorder?.Add(DumpOpKind.EndShadows);
        Recorder?.Add(new DumpOp { Kind = DumpOpKind.Shadows, Values = [1, 1f / SunShadows.Size], Matrices = FrameRecorder.Floats(shadows.ViewProjection) });
        single.SetShadows(shadows.Map, shadows.ViewProjection);
        instanced.SetShadows(shadows.Map, shadows.ViewProjection);
    }

    /// <summary>Cameras that draw into pictures go first, outside any other drawing target
    /// (a nested one would send the rest of the frame to the window).</summary>
    public void RenderTargets()
    {
        // Among cameras with targets the lower Depth draws first, so one whose backdrop shows
        // another's picture sees this frame's version only if it sorts after it.
        SortCameras();
        foreach (var cam in cameras)
        {
            if (cam.Target is not { } target) continue;
            // Called even when no redraw is due, because it also marks the target as used and so
            // keeps its texture through the next sweep.
            var picture = PictureFor(target);
            if (!IsDue(target, picture)) continue;
            picture.DrawnFrame = frame;
            // Stores the request count rather than clearing it, so several requests between two
            // frames lead to one redraw: a count going from 4 to 7 is settled by a single drawing.
            picture.DrawnRequests = target.RedrawRequests;
            BeginTextureMode(picture.Texture);
            Recorder?.Add(DumpOpKind.BeginPicture, Recorder.Picture(picture.Texture));
            picture.ViewProjection = DrawCamera(cam, 0, 0, target.Width, target.Height, target.Width, target.Height);
            EndTextureMode();
            Recorder?.Add(DumpOpKind.EndPicture);
        }
    }

    /// <summary>
    /// A picture is due when it was never drawn, when its request count changed, or when its
    /// interval has passed. With RedrawEvery 3 and a last drawing in frame 10, the next is in frame
    /// 13; with 0 it is redrawn on request only.
    /// </summary>
    bool IsDue(RenderTarget target, Picture picture) =>
        picture.DrawnFrame < 0 || target.RedrawRequests != picture.DrawnRequests ||
        (target.RedrawEvery > 0 && frame - picture.DrawnFrame >= target.RedrawEvery);

    /// <summary>The screen cameras, then the pictures placed on screen, into the current
    /// framebuffer of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void DrawScreen(int width, int height)
    {
        ClearBackground(RayColor.Black);
        Recorder?.Add(DumpOpKind.Clear, color: [0, 0, 0, 255]);
        SortCameras();
        foreach (var cam in cameras)
        {
            if (cam.Target is not null) continue;
            var (x, y, w, h) = cam.Viewport.ToPixels(width, height);
            DrawCamera(cam, x, y, w, h, width, height);
        }
        // A second pass over the same list, so that placed pictures lie on top of every screen
        // camera whatever their Depth.
        foreach (var cam in cameras)
        {
            if (cam.Target is not { ShowAt: { } at } target) continue;
            var rt = PictureFor(target).Texture;
            var (x, y, w, h) = at.ToPixels(width, height);
            // Pictures come back upside down; a negative source height turns them right.
            DrawTexturePro(rt.Texture, new Rectangle(0, 0, target.Width, -target.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, RayColor.White);
            // The rectangle is two pixels larger on each side and the line two pixels thick, so
            // the border surrounds the picture without covering it: a 200×100 picture at (100, 50)
            // gets a 204×104 frame at (98, 48).
            DrawRectangleLinesEx(new Rectangle(x - 2, y - 2, w + 4, h + 4), 2, new RayColor(20, 20, 20, 255));
            if (Recorder is { } r)
            {
                r.Add(new DumpOp { Kind = DumpOpKind.Blit, Index = r.Picture(rt), Rect = [0, 0, target.Width, -target.Height], Rect2 = [x, y, w, h] });
                r.Add(DumpOpKind.Border, rect: [x - 2, y - 2, w + 4, h + 4], color: [20, 20, 20, 255]);
            }
        }
    }

    /// <summary>
    /// Fills the renderer's own list so the world's camera order is left alone. List.Sort is not
    /// stable, so cameras that overlap need different Depth values to have a dependable order.
    /// </summary>
    void SortCameras()
    {
        cameras.Clear();
        for (int i = 0; i < world.Cameras.Count; i++) cameras.Add(world.Cameras[i]);
        cameras.Sort(ByDepth);
    }

    /// <summary>
    /// Creates the texture on first use and marks the target as used. The size is read only at
    /// creation; the targets dictionary owns the texture until EndFrame or Dispose unloads it.
    /// </summary>
    Picture PictureFor(RenderTarget target)
    {
        targetsUsed.Add(target);
        if (!targets.TryGetValue(target, out var picture))
        {
            var rt = LoadRenderTexture(target.Width, target.Height);
            SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            picture = new Picture(rt);
            targets[target] = picture;
        }
        return picture;
    }

    /// <summary>Draws one camera's view into the given part of the framebuffer and returns the
    /// view-projection it drew with.</summary>
    Matrix4x4 DrawCamera(Camera cam, int x, int y, int w, int h, int framebufferWidth, int framebufferHeight)
    {
        var env = engine.Scenes.Active.Environment;
        ClearView(cam, env, x, y, w, h);

        var eye = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        var up = cam.Transform.Up;
        // Raylib queues 2D shapes, among them the sky gradient just drawn by ClearView. They must
        // be flushed before the viewport and matrices change, or they would be drawn with the
        // camera's.
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts the viewport from the bottom while the view rectangle counts from the top:
        // in a 720-pixel framebuffer the upper half (y 0, h 360) starts at 360.
        Rlgl.Viewport(x, framebufferHeight - y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = (double)w / h, size = cam.OrthographicSize;
        // OrthographicSize is half the view's height: size 10 at an aspect of 2 shows 40 units
        // across and 20 down.
        var projection = cam.Orthographic
            ? Raymath.MatrixOrtho(-size * aspect, size * aspect, -size, size, cam.NearClip, cam.FarClip)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathUtil.Deg2Rad, aspect, cam.NearClip, cam.FarClip);
        var view = Raymath.MatrixLookAt(eye, eye + forward, up);
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        Recorder?.Add(new DumpOp { Kind = DumpOpKind.Camera, Rect = [x, framebufferHeight - y - h, w, h], Matrices = FrameRecorder.Floats(projection, view) });

        if (cam.Backdrop is { } ground) DrawGroundPicture(ground);
        else
        {
            SetLighting(cam, env);
            // Scenery-only views ignore the quality setting. Otherwise the nearer limit wins: a
            // draw distance of 400 at factor 0.5 gives 200, unless FarClip is shorter still.
            float reach = cam.SceneryOnly ? cam.FarClip : MathF.Min(env.DrawDistance * world.Quality.DrawDistanceFactor, cam.FarClip);
            // For a 60° field of view on 720 rows this is 2 × tan 30° / 720, about 0.0016, so a
            // pixel covers some 16 cm at a distance of 100 m.
            float pixelSpan = cam.Orthographic ? 0 : 2 * MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad) / h;
            Collect(cam, reach, eye, pixelSpan);
            DrawBatches(single, instanced);
            DrawTransparent();
        }

        // Anything still queued belongs to this camera, so it is flushed before the projection,
        // depth test and full viewport are put back for the 2D drawing that follows.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Recorder?.Add(DumpOpKind.EndCamera, rect: [framebufferWidth, framebufferHeight]);
        // Raymath applies the left matrix first, so this is view and then projection, which is
        // what Corner expects.
        return Raymath.MatrixMultiply(view, projection);
    }

    // One textured square on the ground, mapped through the view that drew its picture.
    void DrawGroundPicture(GroundPicture ground)
    {
        // Looks the picture up instead of calling PictureFor, so a target that was never drawn
        // leaves the backdrop empty rather than showing a blank texture.
        if (!targets.TryGetValue(ground.Picture, out var picture) || picture.DrawnFrame < 0) return;
        targetsUsed.Add(ground.Picture);
        var c = ground.Center;
        float s = ground.HalfSize;
        Recorder?.Add(new DumpOp { Kind = DumpOpKind.Ground, Index = Recorder.Picture(picture.Texture), Rect = [c.X, c.Y, c.Z, s], Matrices = FrameRecorder.Floats(picture.ViewProjection) });
        // Seen from above, the corners below run clockwise, which counts as a back face, so with
        // culling on the square would vanish.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(picture.Texture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(picture.ViewProjection, c + new Vector3(-s, 0, -s));
        Corner(picture.ViewProjection, c + new Vector3(s, 0, -s));
        Corner(picture.ViewProjection, c + new Vector3(s, 0, s));
        Corner(picture.ViewProjection, c + new Vector3(-s, 0, s));
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quad is only queued until now; it has to reach the card before culling is switched
        // on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        // Raylib's matrices are stored by rows in these fields: x' = M11 x + M12 y + M13 z + M14.
        static void Corner(in Matrix4x4 m, Vector3 p)
        {
            float w = m.M41 * p.X + m.M42 * p.Y + m.M43 * p.Z + m.M44;
            float u = (m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14) / w;
            float v = (m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24) / w;
            // After the division by w the view spans -1 to 1 and the texture 0 to 1, so -1 becomes
            // 0, 0 becomes 0.5 and 1 becomes 1. Both vertical axes point up here, so no flip is
            // needed as in DrawScreen.
            Rlgl.TexCoord2f(u * 0.5f + 0.5f, v * 0.5f + 0.5f);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    void ClearView(Camera cam, Platform.Rendering.Environment env, int x, int y, int w, int h)
    {
        // ClearBackground wipes the whole framebuffer; the scissor confines it to this camera's
        // rectangle so views drawn earlier survive.
        BeginScissorMode(x, y, w, h);
        Recorder?.Add(DumpOpKind.Scissor, rect: [x, y, w, h]);
        if (cam.Clear == CameraClear.DepthOnly)
        {
            // Clearing with colour writes off wipes the depth alone.
            Rlgl.ColorMask(false, false, false, false);
            ClearBackground(RayColor.Black);
            Rlgl.ColorMask(true, true, true, true);
            Recorder?.Add(DumpOpKind.ClearDepth);
        }
        else if (cam.Clear == CameraClear.SolidColor)
        {
            var background = ViewColor(cam, cam.BackgroundColor);
            ClearBackground(background);
            Recorder?.Add(DumpOpKind.Clear, color: FrameRecorder.Rgba(background));
        }
        else
        {
            // Sky colour at the top, horizon colour where the horizon crosses the view and below.
            var horizonColor = env.FogEnabled ? PlatformColor.Lerp(env.SkyHorizonColor, env.FogColor, 0.5f) : env.SkyHorizonColor;
            RayColor horizonShown = ViewColor(cam, horizonColor), sky = ViewColor(cam, env.SkyColor);
            ClearBackground(horizonShown);
            Recorder?.Add(DumpOpKind.Clear, color: FrameRecorder.Rgba(horizonShown));
            var flat = cam.Transform.Forward with { Y = 0 };
            float horizon = y + h * 0.5f;
            // Looking almost straight up or down leaves no heading to normalise. Looking down puts
            // the horizon at the top edge, so the view is all horizon colour; looking up puts it
            // at the bottom, so the gradient fills the view.
            if (flat.LengthSquared() > 1e-6f)
            {
                // A point level with the eye at the far clip stands for the horizon. Its height
                // within the camera's PixelRect is rescaled to this rectangle: a quarter of the
                // way down a 400-pixel view puts it 100 pixels below y.
                var p = cam.WorldToScreenPoint(cam.Transform.Position + Vector3.Normalize(flat) * cam.FarClip);
                var full = cam.PixelRect;
                horizon = y + (p.Y - full.Y) / full.Height * h;
            }
            else if (cam.Transform.Forward.Y < 0) horizon = y;
            else horizon = y + h;
            int bottom = (int)Math.Clamp(horizon, y, y + h);
            if (bottom > y) DrawRectangleGradientV(x, y, w, bottom - y, sky, horizonShown);
            if (bottom > y) Recorder?.Add(new DumpOp { Kind = DumpOpKind.Gradient, Rect = [x, y, w, bottom - y], Color = FrameRecorder.Rgba(sky), Color2 = FrameRecorder.Rgba(horizonShown) });
        }
        EndScissorMode();
        Recorder?.Add(DumpOpKind.EndScissor);
    }

    // A background colour as the camera shows it: through night vision, as the shader tints surfaces.
    static RayColor ViewColor(Camera cam, PlatformColor c)
    {
        if (cam.NightVisionGain <= 0) return ToRay(c);
        // The weights add up to 1, so a grey of 0.5 at gain 3 gives 1.5, clamped to 1. Weights and
        // tint repeat those of NightVision in the fragment shader; change them together or sky and
        // surfaces will differ.
        float l = Math.Clamp((c.R * 0.30f + c.G * 0.59f + c.B * 0.11f) * cam.NightVisionGain, 0f, 1f);
        return ToRay(new PlatformColor(0.25f * l, l, 0.3f * l, c.A));
    }

    // A map's daylight: a high sun a little off the vertical so slopes still read, and a strong sky.
    static readonly Vector3 MapSunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.25f));
    static readonly Vector3 MapSunColor = new(0.62f, 0.62f, 0.58f), MapAmbient = new(0.5f, 0.52f, 0.55f);

    void SetLighting(Camera cam, Platform.Rendering.Environment env)
    {
        lighting.ViewPosition = cam.Transform.Position;
        if (cam.MapLight) SetMapLighting(env);
        else SetSceneLighting(cam, env);
        // Both shaders need the values, as one camera's batches may be split between them by size.
        single.SetFrame(lighting);
        instanced.SetFrame(lighting);
        if (Recorder is { } r) r.Add(new DumpOp { Kind = DumpOpKind.Lighting, Values = LightingValues() });
    }

    void SetMapLighting(Platform.Rendering.Environment env)
    {
        lighting.Ambient = MapAmbient;
        lighting.FogColor = Rgb(env.SkyHorizonColor);
        // Zero density makes the shader's fog share 1 - exp(0) = 0, so the fog colour set above
        // has no effect on a map.
        lighting.FogDensity = 0f;
        lighting.SunDirection = MapSunDirection;
        lighting.SunColor = MapSunColor;
        lighting.NightVision = 0f;
        lighting.LampCount = 0;
    }

    void SetSceneLighting(Camera cam, Platform.Rendering.Environment env)
    {
        lighting.Ambient = Rgb(env.AmbientColor);
        lighting.FogColor = Rgb(env.FogEnabled ? env.FogColor : env.SkyHorizonColor);
        lighting.FogDensity = env.FogEnabled ? env.FogDensity : 0f;
        if (world.Sun is { } sun)
        {
            lighting.SunDirection = Vector3.Normalize(sun.Direction);
            lighting.SunColor = Rgb(sun.Color) * MathF.Max(sun.Intensity, 0);
        }
        else
        {
            // With no sun the colour is black, so the direction adds no light; it still has to be
            // a proper unit vector for the shader's maths.
            lighting.SunDirection = -Vector3.UnitY;
            lighting.SunColor = Vector3.Zero;
        }
        lighting.NightVision = cam.NightVisionGain;
        PickLamps(cam);
    }

    // The lamps nearest the camera whose reach it can see, up to the shader's limit: lamps out
    // of view cost nothing, however many the level has.
    void PickLamps(Camera cam)
    {
        var eye = cam.Transform.Position;
        Span<float> best = stackalloc float[ShaderSources.MaxLamps];
        int count = 0;
        for (int i = 0; i < world.Lights.Count; i++)
        {
            var l = world.Lights[i];
            if (l.Type == LightType.Directional || l.Intensity <= 0 || l.Range <= 0) continue;
            var pos = l.Transform.Position;
            if (!cam.MaySee(pos, l.Range, cam.FarClip)) continue;
            // A map of what stays put is not lit by the headlights passing at the time.
            if (cam.SceneryOnly && l.GetComponentInParent<Platform.Physics.Rigidbody>() is not null) continue;
            float d = Vector3.DistanceSquared(pos, eye);
            // Free slots fill first. Once all are taken, a lamp replaces the farthest kept one
            // only if it is strictly nearer: with a farthest at 30 (900 squared), a lamp at 20
            // (400) takes its slot and one at 40 (1600) is dropped. The slots end up in no
            // particular order.
            int slot = count < ShaderSources.MaxLamps ? count++ : -1;
            if (slot < 0)
            {
                int worst = 0;
                for (int k = 1; k < count; k++) if (best[k] > best[worst]) worst = k;
                if (best[worst] <= d) continue;
                slot = worst;
            }
            best[slot] = d;
            lighting.LampPosition[slot] = pos;
            lighting.LampDirection[slot] = Vector3.Normalize(l.Direction);
            lighting.LampColor[slot] = Rgb(l.Color) * l.Intensity;
            lighting.LampRange[slot] = l.Range;
            // Half the cone angle as a cosine, so a 60° spot gives cos 30°, about 0.87. No cosine
            // reaches -2, and the shader takes anything below -1.5 to mean a lamp without a cone.
            lighting.LampCosCutoff[slot] = l.Type == LightType.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad) : -2f;
            lighting.LampRoadBeam[slot] = l.Type == LightType.Spot && l.RoadBeam ? 1f : 0f;
        }
        lighting.LampCount = count;
    }

    // The lighting uniforms in the order the replay reads them.
    float[] LightingValues()
    {
        var v = new List<float>();
        void Add(Vector3 a) { v.Add(a.X); v.Add(a.Y); v.Add(a.Z); }
        Add(lighting.ViewPosition); Add(lighting.SunDirection); Add(lighting.SunColor); Add(lighting.Ambient); Add(lighting.FogColor);
        v.Add(lighting.FogDensity);
        v.Add(lighting.NightVision);
        v.Add(lighting.LampCount);
        for (int i = 0; i < lighting.LampCount; i++)
        {
            Add(lighting.LampPosition[i]); Add(lighting.LampDirection[i]); Add(lighting.LampColor[i]);
            v.Add(lighting.LampRange[i]); v.Add(lighting.LampCosCutoff[i]); v.Add(lighting.LampRoadBeam[i]);
        }
        return v.ToArray();
    }

    void ClearBatches()
    {
        foreach (var b in batches.Values) b.Count = 0;
    }

    void AddToBatch(PlatformMesh mesh, PlatformMaterial material, in Matrix4x4 m)
    {
        if (!batches.TryGetValue((mesh, material), out var batch))
        {
            batch = new Batch { Mesh = mesh, Material = material };
            batches[(mesh, material)] = batch;
        }
        batch.LastUsed = frame;
        batch.Add(m);
    }

    // pixelSpan: how wide one pixel of the view is one metre from the eye; 0 for a parallel view.
    void Collect(Camera cam, float reach, Vector3 eye, float pixelSpan)
    {
        transparent.Clear();
        ClearBatches();
        bounds.Refresh(world.Renderers, frame);
        for (int i = 0; i < bounds.Count; i++)
        {
            ref readonly var e = ref bounds[i];
            if (cam.SceneryOnly && e.Renderer.GetComponentInParent<Platform.Physics.Rigidbody>() is not null) continue;
            if (!cam.MaySee(e.Center, e.Radius, e.Renderer.PastDrawDistance ? cam.FarClip : reach)) continue;
            if (e.Material.Transparent)
            {
                transparent.Add(new Transparent(e.Renderer, e.World, Vector3.DistanceSquared(e.Center, eye)));
                continue;
            }
            AddToBatch(pixelSpan > 0 ? DetailFor(e, eye) : e.Mesh, e.Material, e.World);
        }
        if (cam.SceneryOnly) return;
        for (int i = 0; i < world.Emitters.Count; i++)
        {
            var e = world.Emitters[i];
            if (e.Mesh is not { } mesh || e.Material is not { } material || e.LiveCount == 0) continue;
            var size = e.Size;
            for (int p = 0; p < e.LiveCount; p++)
            {
                var at = e.PositionOf(p);
                float d2 = Vector3.DistanceSquared(at, eye);
                if (d2 >= reach * reach) continue;
                if (pixelSpan <= 0) { AddToBatch(mesh, material, e.MatrixOf(p)); continue; }
                // Distant streaks are narrowed or widened in X and Z by a factor from their width,
                // distance and pixel size, while their length in Y stays as it is. Zero or less
                // leaves the particle out.
                float thin = StreakWidth.Scale(MathF.Max(size.X, size.Z), MathF.Sqrt(d2), pixelSpan);
                if (thin <= 0) continue;
                AddToBatch(mesh, material, Matrix4x4.CreateScale(size.X * thin, size.Y, size.Z * thin) * Matrix4x4.CreateTranslation(at));
            }
        }
    }

    // A parallel view (a map) keeps every mesh whole: it is drawn rarely and seen from above.
    static PlatformMesh DetailFor(in FrameBounds.Entry e, Vector3 eye)
    {
        if (e.Renderer.Lods.Length == 0) return e.Mesh;
        // Measured to the surface of the bounding sphere, so large objects keep their detail
        // longer: a centre 50 away with radius 10 counts as 40. Inside the sphere it is 0.
        float distance = MathF.Max(0, Vector3.Distance(e.Center, eye) - e.Radius);
        return e.Renderer.MeshAt(distance) ?? e.Mesh;
    }

    // See-through particles (rain) go last, so they blend over the finished opaque picture.
    void DrawBatches(LitShader one, LitShader many)
    {
        DrawBatches(one, many, seeThrough: false);
        DrawBatches(one, many, seeThrough: true);
    }

    void DrawBatches(LitShader one, LitShader many, bool seeThrough)
    {
        foreach (var b in batches.Values)
        {
            if (b.Count == 0 || b.Material.Transparent != seeThrough || !meshes.TryGet(b.Mesh, out var gpu)) continue;
            bool batched = b.Count >= InstancingThreshold && many.IsValid;
            triangles += gpu.TriangleCount * b.Count;
            var shader = batched ? many : one;
            Prepare(shader, b.Material);
            if (batched)
            {
                // System.Numerics keeps the translation in the fourth row and Raylib in the fourth
                // column. The batch is transposed in place, so it can be drawn only once per
                // filling; a second draw would turn the matrices back.
                for (int i = 0; i < b.Count; i++) b.Transforms[i] = Matrix4x4.Transpose(b.Transforms[i]);
                DrawMeshInstanced(gpu, shader.Material, b.Transforms, b.Count);
                Recorder?.Add(DrawOp(shader, gpu, b.Material, b.Transforms.AsSpan(0, b.Count)));
            }
            else
            {
                for (int i = 0; i < b.Count; i++)
                {
                    var m = Matrix4x4.Transpose(b.Transforms[i]);
                    DrawMesh(gpu, shader.Material, m);
                    Recorder?.Add(DrawOp(shader, gpu, b.Material, new ReadOnlySpan<Matrix4x4>(in m)));
                }
            }
        }
    }

    /// <summary>
    /// Drawn one by one, since grouping equal meshes would break the far-to-near order that
    /// blending depends on. The renderer's full mesh is used, without detail levels.
    /// </summary>
    void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(FarthestFirst);
        foreach (var t in transparent)
        {
            if (!meshes.TryGet(t.Renderer.Mesh!, out var gpu)) continue;
            triangles += gpu.TriangleCount;
            Prepare(single, t.Renderer.Material!);
            var m = Matrix4x4.Transpose(t.World);
            DrawMesh(gpu, single.Material, m);
            Recorder?.Add(DrawOp(single, gpu, t.Renderer.Material!, new ReadOnlySpan<Matrix4x4>(in m)));
        }
    }

    /// <summary>
    /// Writes into the shader's one shared Raylib material, so it must run before the draw whenever
    /// the surface changes.
    /// </summary>
    void Prepare(LitShader shader, PlatformMaterial material)
    {
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(material.Color);
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.For(material);
        shader.SetSurface(Rgb(material.EmissionColor), material.Unlit, material.Tiling);
    }

    /// <summary>
    /// Callers reach this through Recorder?.Add(...), which doesn't evaluate its argument when
    /// Recorder is null; that is why Recorder! holds here and why no arrays are built without a
    /// recorder. The matrices must already be transposed.
    /// </summary>
    DumpOp DrawOp(LitShader shader, Raylib_cs.Mesh gpu, PlatformMaterial material, ReadOnlySpan<Matrix4x4> transforms)
    {
        var kind = shader == instanced ? DumpShader.Instanced : shader == depthSingle ? DumpShader.DepthSingle
            : shader == depthInstanced ? DumpShader.DepthInstanced : DumpShader.Single;
        var e = material.EmissionColor;
        return new DumpOp
        {
            Kind = DumpOpKind.Draw,
            Shader = kind,
            Index = Recorder!.Mesh(gpu),
            Texture = Recorder.Texture(textures.For(material)),
            Color = FrameRecorder.Rgba(ToRay(material.Color)),
            Values = [e.R, e.G, e.B, material.Unlit ? 1 : 0, material.Tiling.X, material.Tiling.Y],
            Matrices = FrameRecorder.Floats(transforms.ToArray()),
        };
    }

    /// <summary>End of a drawn frame: forget batches and pictures nobody used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        TrianglesLastFrame = triangles;
        triangles = 0;
        meshes.EndFrame();
        // The sweep runs every 300 frames. At frame 600 a batch last used in frame 299 goes and
        // one from frame 300 stays. Pictures go if nothing touched them since the previous sweep.
        if (frame % 300 != 0) return;
        foreach (var b in batches.Values) if (frame - b.LastUsed > 300) staleBatches.Add(b);
        foreach (var b in staleBatches) batches.Remove((b.Mesh, b.Material));
        staleBatches.Clear();
        foreach (var t in targets.Keys) if (!targetsUsed.Contains(t)) staleTargets.Add(t);
        // The texture is unloaded before its entry is removed, because the entry holds the only
        // handle to it.
        foreach (var t in staleTargets) { UnloadRenderTexture(targets[t].Texture); targets.Remove(t); }
        staleTargets.Clear();
        targetsUsed.Clear();
    }

    static Vector3 Rgb(PlatformColor c) => new(c.R, c.G, c.B);

    internal static RayColor ToRay(PlatformColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Rounds and then clamps, so 0.5 becomes 128, and colours brighter than 1 stop at 255 instead
    /// of wrapping round in the cast.
    /// </summary>
    static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var picture in targets.Values) UnloadRenderTexture(picture.Texture);
        targets.Clear();
        meshes.Dispose();
        textures.Dispose();
        single.Dispose();
        instanced.Dispose();
        depthSingle.Dispose();
        depthInstanced.Dispose();
        shadows.Dispose();
    }
}
