/*
 * Every piece is built inactive; Tracer and Spark place one, switch it on and note when it
 * expires, and Update hides it once that time has passed. The three must be given times from the
 * same clock, and without further Update calls a piece would stay visible. The single tracer is
 * moved by each new shot, while sparks take turns through a fixed array. Tracer, Spark and Update
 * check IsAlive before they touch a piece.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Kits.FirstPerson;

/// <summary>What a shot leaves in the world for a moment: a tracer from the muzzle to where the
/// ray ended and a spark at each hit. The pieces are made once in the running scene and reused.</summary>
public sealed class ShotEffects
{
    const float TracerLife = 0.05f, SparkLife = 0.12f;
    const int SparkCount = 10;

    readonly GameObject tracer;
    readonly (GameObject Go, float Until)[] sparks = new (GameObject, float)[SparkCount];
    float tracerUntil;
    int nextSpark;

    public ShotEffects(Engine engine)
    {
        var tracerLook = new Material("Tracer", new Color(1f, 0.9f, 0.6f)) { Unlit = true, EmissionColor = new Color(1f, 0.85f, 0.5f) };
        var sparkLook = new Material("Spark", new Color(1f, 0.7f, 0.3f)) { Unlit = true, EmissionColor = new Color(1f, 0.6f, 0.2f) };
        tracer = engine.CreateObject("Shot Tracer");
        tracer.AddComponent<MeshRenderer>(m => { m.Mesh = MeshPrimitives.Cube(1f); m.Material = tracerLook; m.CastShadows = false; });
        tracer.SetActive(false);
        var sparkMesh = MeshPrimitives.Sphere(0.5f, 4, 6);
        for (int i = 0; i < SparkCount; i++)
        {
            var s = engine.CreateObject("Impact Spark");
            s.AddComponent<MeshRenderer>(m => { m.Mesh = sparkMesh; m.Material = sparkLook; m.CastShadows = false; });
            s.SetActive(false);
            sparks[i] = (s, 0);
        }
    }

    public int SparksVisible => sparks.Count(s => s.Go.ActiveSelf);

    public void Tracer(Vector3 from, Vector3 to, float now)
    {
        var d = to - from;
        float length = d.Length();
        if (!tracer.IsAlive || length < 0.05f) return;
        tracer.Transform.Position = from + d * 0.5f;
        // A nearly vertical shot is almost parallel to the Y axis, which then cannot serve as the
        // up direction, so X takes its place.
        tracer.Transform.Rotation = MathUtil.LookRotation(d, MathF.Abs(d.Y) < length * 0.99f ? Vector3.UnitY : Vector3.UnitX);
        // The cube has sides of one unit, so scaling Z by the length and centring it halfway makes
        // it span exactly from muzzle to end point.
        tracer.Transform.LocalScale = new Vector3(0.006f, 0.006f, length);
        tracer.SetActive(true);
        tracerUntil = now + TracerLife;
    }

    public void Spark(Vector3 point, Vector3 normal, float now)
    {
        var (go, _) = sparks[nextSpark];
        if (!go.IsAlive) return;
        go.Transform.Position = point + normal * 0.02f;
        go.Transform.LocalScale = new Vector3(0.07f);
        go.SetActive(true);
        sparks[nextSpark] = (go, now + SparkLife);
        // The index wraps, so an eleventh spark within 0.12 seconds takes over the first one even
        // if it is still showing.
        nextSpark = (nextSpark + 1) % SparkCount;
    }

    /// <summary>Shrinks the sparks and hides what has had its moment.</summary>
    public void Update(float now)
    {
        if (tracer.IsAlive && tracer.ActiveSelf && now >= tracerUntil) tracer.SetActive(false);
        for (int i = 0; i < SparkCount; i++)
        {
            var (go, until) = sparks[i];
            if (!go.IsAlive || !go.ActiveSelf) continue;
            float left = until - now;
            // The scale falls from 0.07 to 0.028 over the spark's life; with 0.06 seconds left it
            // is 0.07 * 0.7 = 0.049.
            if (left <= 0) go.SetActive(false);
            else go.Transform.LocalScale = new Vector3(0.07f * (0.4f + 0.6f * left / SparkLife));
        }
    }
}
