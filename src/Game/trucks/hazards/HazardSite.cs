using System.Numerics;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Hazards;

/// <summary>Where one hazard stands: a distance along the road, with helpers that put parts on
/// the real road surface (following its bends and grade) by metres ahead and metres to the left
/// of the centre line.</summary>
internal sealed class HazardSite(LevelLand land, float along)
{
    public LevelLand Land { get; } = land;
    public float Along { get; } = along;
    public float HalfWidth => Land.Layout.Road.Width / 2;

    /// <summary>A point on (or <paramref name="lift"/> above) the road surface.</summary>
    public Vector3 OnRoad(float ahead, float left, float lift = 0)
    {
        var (position, forward) = Land.Road.At(Along + ahead);
        var flat = Flat(forward);
        return position + new Vector3(flat.Z, 0, -flat.X) * left + Vector3.UnitY * lift;
    }

    /// <summary>The ground height beside the road, where the terrain (not the road) is.</summary>
    public float Ground(float ahead, float left)
    {
        var p = OnRoad(ahead, left);
        return Land.HeightAt(new Vector2(p.X, p.Z));
    }

    /// <summary>The level rotation that faces along the road.</summary>
    public Quaternion Heading(float ahead = 0)
    {
        var flat = Flat(Land.Road.At(Along + ahead).Forward);
        return MathUtil.Euler(0, MathF.Atan2(flat.X, flat.Z) * MathUtil.Rad2Deg, 0);
    }

    /// <summary>+1 when the land rises to the left of the road here, −1 when it rises to the right.</summary>
    public float UphillSide(float ahead = 0) => Ground(ahead, 12f) >= Ground(ahead, -12f) ? 1f : -1f;

    /// <summary>The hazard's own object, standing on the centre line and facing along the road.</summary>
    public GameObject CreateRoot(Transform parent, string name)
    {
        var go = parent.GameObject.CreateChild(name);
        go.Transform.SetPositionAndRotation(OnRoad(0, 0), Heading());
        return go;
    }

    static Vector3 Flat(Vector3 forward)
    {
        var f = new Vector3(forward.X, 0, forward.Z);
        return f.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(f);
    }
}
