using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Cockpit;

/// <summary>Rain on the windscreen, on the object the weather switches on while it rains: drops
/// land on the glass, the big ones run down it, and a wiper's stroke clears those it passes over.
/// All drops are one small mesh whose corners move each frame, seen from the cab.</summary>
public sealed class WindscreenRain : Behaviour
{
    const int Slots = 140;
    static readonly Material Water = new("Window Drops", new Color(0.85f, 0.9f, 1f, 0.6f)) { Transparent = true };

    /// <summary>Centre of the glass in the object's local space and its half width and height.</summary>
    public Vector3 glassCenter;
    public Vector2 glassHalf = new(1, 0.4f);
    public float dropsPerSecond = 24;
    public WiperStroke[] wipers = [];
    /// <summary>Each wiper's pivot and length, in the glass's plane (x, y).</summary>
    public Vector3[] wiperPivots = [];
    public float[] wiperLengths = [];

    readonly Vector2[] at = new Vector2[Slots];
    readonly float[] size = new float[Slots];
    readonly bool[] alive = new bool[Slots];
    float[] lastAngles = [];
    float owed;
    Mesh? mesh;

    public int DropCount => alive.Count(a => a);

    /// <summary>Where the live drops sit, in the glass's plane (x, y).</summary>
    public IEnumerable<Vector2> Drops => Enumerable.Range(0, Slots).Where(i => alive[i]).Select(i => at[i]);

    public override void Awake()
    {
        mesh = new Mesh("Window Drops");
        var go = GameObject.CreateChild("Drops");
        go.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Material = Water; m.CastShadows = false; });
    }

    public override void OnEnable() => lastAngles = wipers.Select(w => w.Angle).ToArray();

    public override void Update()
    {
        float dt = Time.DeltaTime;
        owed += dropsPerSecond * dt;
        for (int i = 0; i < Slots && owed >= 1; i++)
        {
            if (alive[i]) continue;
            owed -= 1;
            alive[i] = true;
            at[i] = new Vector2(Random.Range(-glassHalf.X, glassHalf.X), Random.Range(-glassHalf.Y, glassHalf.Y)) + new Vector2(glassCenter.X, glassCenter.Y);
            size[i] = Random.Range(0.3f, 1f);
        }
        owed = MathF.Min(owed, 1);
        for (int i = 0; i < Slots; i++)
        {
            if (!alive[i]) continue;
            // Heavy drops run down the glass and leave it at the bottom.
            if (size[i] > 0.8f) at[i].Y -= 0.06f * dt;
            if (at[i].Y < glassCenter.Y - glassHalf.Y) alive[i] = false;
        }
        Wipe();
        Rebuild();
    }

    void Wipe()
    {
        if (lastAngles.Length != wipers.Length) lastAngles = wipers.Select(w => w.Angle).ToArray();
        for (int w = 0; w < wipers.Length && w < wiperPivots.Length && w < wiperLengths.Length; w++)
        {
            float now = wipers[w].Angle, before = lastAngles[w];
            lastAngles[w] = now;
            if (MathF.Abs(now - before) < 1e-4f) continue;
            float low = MathF.Min(now, before) - 3, high = MathF.Max(now, before) + 3;
            var pivot = new Vector2(wiperPivots[w].X, wiperPivots[w].Y);
            for (int i = 0; i < Slots; i++)
            {
                if (!alive[i]) continue;
                var d = at[i] - pivot;
                // Angles are measured up from the parked line, which points along −x.
                float angle = MathF.Atan2(d.Y, -d.X) * MathUtil.Rad2Deg;
                if (d.Length() <= wiperLengths[w] + 0.02f && angle >= low && angle <= high) alive[i] = false;
            }
        }
    }

    void Rebuild()
    {
        if (mesh!.VertexCount != Slots * 4) Allocate();
        var vertices = mesh.Vertices;
        for (int i = 0; i < Slots; i++)
        {
            var c = new Vector3(at[i].X, at[i].Y, glassCenter.Z);
            // A dry slot folds to a point and draws nothing.
            float w = 0, h = 0;
            if (alive[i])
            {
                w = 0.003f + 0.005f * size[i];
                h = size[i] > 0.8f ? 0.045f : 0.006f + 0.012f * size[i];
            }
            vertices[i * 4] = c + new Vector3(w, -h, 0);
            vertices[i * 4 + 1] = c + new Vector3(-w, -h, 0);
            vertices[i * 4 + 2] = c + new Vector3(-w, h, 0);
            vertices[i * 4 + 3] = c + new Vector3(w, h, 0);
        }
        mesh.MarkChanged();
    }

    /// <summary>One quad per slot, facing −z into the cab; only the corners move afterwards.</summary>
    void Allocate()
    {
        var indices = new int[Slots * 6];
        for (int i = 0; i < Slots; i++)
        {
            int v = i * 4;
            indices[i * 6] = v; indices[i * 6 + 1] = v + 1; indices[i * 6 + 2] = v + 2;
            indices[i * 6 + 3] = v; indices[i * 6 + 4] = v + 2; indices[i * 6 + 5] = v + 3;
        }
        mesh!.SetData(new Vector3[Slots * 4], Enumerable.Repeat(-Vector3.UnitZ, Slots * 4).ToArray(), new Vector2[Slots * 4], indices);
    }
}
