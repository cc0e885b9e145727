/*
 * Ticks an engine full of `Busy` behaviours, then has `BareFrame` make the same calls on
 * `BareBusy` objects held in an array. Each side is warmed up before its clock and allocation
 * count start, and the two are reported as milliseconds and bytes per frame. They share one
 * stopwatch, so the engine's time has to be read out before the restart for the bare loop.
 */
using System.Diagnostics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

// Per-frame cost of the engine's behaviour loop and delayed-call queue beside a bare loop that
// makes the same calls directly, and the bytes allocated per frame once warm.
const int Count = 10_000;
const int Warmup = 120, Measured = 1200;
const float Frame = EngineStepping.Frame;

var engine = new Engine(new EngineOptions { Seed = 1, Headless = true, EchoLogToConsole = false });
engine.Scenes.Register("Bench", scene =>
{
    for (int i = 0; i < Count; i++) scene.CreateObject("B" + i).AddComponent<Busy>();
});
engine.Scenes.LoadScene("Bench");
engine.Tick(Frame);
var all = engine.FindObjectsOfType<Busy>();
// Spreads the first pings over 60 frames, so 166 or 167 of the 10,000 objects fall due together
// rather than the whole crowd in one frame.
for (int i = 0; i < all.Count; i++) all[i].InvokeRepeating(nameof(Busy.Ping), (i % 60) * Frame, 1f);

for (int i = 0; i < Warmup; i++) engine.Tick(Frame);
long bytes0 = GC.GetAllocatedBytesForCurrentThread();
var sw = Stopwatch.StartNew();
for (int i = 0; i < Measured; i++) engine.Tick(Frame);
sw.Stop();
long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
double engineMs = sw.Elapsed.TotalMilliseconds / Measured;

// The bare loop: the same virtual calls from an array, and a hand-rolled due-time wheel.
var bare = new BareBusy[Count];
var due = new float[Count];
for (int i = 0; i < Count; i++) { bare[i] = new BareBusy(); due[i] = (i % 60) * Frame; }
float now = 0;
void BareFrame()
{
    now += Frame;
    for (int i = 0; i < bare.Length; i++) bare[i].Update();
    // Stepping the due time on from itself, not from `now`, keeps each object's offset within the
    // second even when a ping runs a fraction late.
    for (int i = 0; i < due.Length; i++)
        if (due[i] <= now) { bare[i].Ping(); due[i] += 1f; }
}
for (int i = 0; i < Warmup; i++) BareFrame();
long bareBytes0 = GC.GetAllocatedBytesForCurrentThread();
sw.Restart();
for (int i = 0; i < Measured; i++) BareFrame();
sw.Stop();
long bareBytes = GC.GetAllocatedBytesForCurrentThread() - bareBytes0;
double bareMs = sw.Elapsed.TotalMilliseconds / Measured;

// Counts the warm-up's pings along with the measured ones.
long pings = all.Sum(b => (long)b.Pings);
Console.WriteLine($"behaviours: {Count}, pending delayed calls: {engine.PendingDelayedCalls}, frames measured: {Measured}");
Console.WriteLine($"engine frame:   {engineMs:0.000} ms  ({bytes / (double)Measured:0.0} bytes allocated per frame)");
Console.WriteLine($"bare loop:      {bareMs:0.000} ms  ({bareBytes / (double)Measured:0.0} bytes allocated per frame)");
Console.WriteLine($"engine / bare:  {engineMs / bareMs:0.0}x   (delayed calls run: {pings})");

sealed class Busy : Behaviour
{
    public int Updates, Pings;
    public override void Update() => Updates++;
    public void Ping() => Pings++;
}

sealed class BareBusy
{
    public int Updates, Pings;
    public void Update() => Updates++;
    public void Ping() => Pings++;
}
