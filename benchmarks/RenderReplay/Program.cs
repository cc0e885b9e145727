using System.Diagnostics;
using CargoRidge.Benchmarks;
using CargoRidge.Desktop.Rendering.Dump;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare raylib program that draws a frame dumped by the game (--dump-frame) over and over:
// the same meshes, textures, shaders, passes, uniforms, draws and UI, with no engine around
// them. Its frame rate is what those pixels cost on this machine; the game's beside it shows
// the engine's own share. Usage: DUMP.json [FRAMES]
if (args.Length < 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: CargoRidge.Benchmarks.RenderReplay DUMP.json [FRAMES]");
    return 2;
}
int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 600;
var dump = FrameDump.Load(args[0]);

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(dump.Multisampling ? ConfigFlags.Msaa4xHint : 0);
InitWindow(dump.Width, dump.Height, "frame replay");
SetTargetFPS(0);
using var replay = new FrameReplay(dump);
const int WarmUp = 60;
var clock = new Stopwatch();
for (int i = 0; i < WarmUp + frames && !WindowShouldClose(); i++)
{
    if (i == WarmUp) clock.Start();
    BeginDrawing();
    replay.Draw();
    EndDrawing();
}
clock.Stop();
replay.Dispose();
CloseWindow();
Console.WriteLine($"replay: {frames / clock.Elapsed.TotalSeconds:0.0} frames/s over {frames} frames ({clock.Elapsed.TotalMilliseconds / frames:0.00} ms mean; {dump.Ops.Count} steps, {dump.Ops.Count(o => o.Kind == DumpOpKind.Draw)} draws)");
return 0;
