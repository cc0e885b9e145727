using System.Numerics;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>Where each kind lives on the savanna: the prey kinds in herds that run between
/// three flee points around their grazing ground, the large kinds standing about. Every level
/// has all of them; its objective decides which are counted and shown on the map.</summary>
public static class LionHuntHerds
{
    public sealed record Herd(AnimalKind Kind, Vector3 Centre, int Count);

    /// <summary>How far from its grazing ground's centre a herd's flee points lie.</summary>
    public const float FleeRadius = 22f;
    /// <summary>How far from the objective's herd the lion starts.</summary>
    public const float StartDistance = 30f;

    /// <summary>In the order of the objective rows.</summary>
    public static readonly Herd[] Herds =
    [
        new(AnimalKinds.Zebra, new Vector3(30, 0, 45), 3),
        new(AnimalKinds.Sheep, new Vector3(-40, 0, 35), 3),
        new(AnimalKinds.Rabbit, new Vector3(-25, 0, -30), 4),
        new(AnimalKinds.Pig, new Vector3(45, 0, -35), 3),
        new(AnimalKinds.Stag, new Vector3(-65, 0, -5), 3),
        new(AnimalKinds.Elephant, new Vector3(5, 0, 80), 2),
        new(AnimalKinds.Hippo, LionHuntSavanna.WaterholeCentre + new Vector3(-6, 0, 14), 2),
        new(AnimalKinds.Bear, new Vector3(-62, 0, 68), 2),
        new(AnimalKinds.Boar, new Vector3(20, 0, -75), 3),
        new(AnimalKinds.Rhino, new Vector3(-72, 0, -68), 2),
    ];

    /// <summary>Each level's animals are warier, quicker and, for the chargers, harder hitting than
    /// the last: by the last level the fastest prey outrun the lion's sprint and must be cut off.</summary>
    public static AnimalBuilder BuilderFor(LionController lion, int level)
    {
        int l = Math.Max(0, level);
        return new AnimalBuilder(lion) { Pace = 1f + 0.05f * l, FlightRange = 10f + 1.5f * l, ChargeScale = 1f + 0.15f * l };
    }

    public static void Build(Scene scene, LionController lion, int level)
    {
        var animals = BuilderFor(lion, level);
        for (int h = 0; h < Herds.Length; h++)
        {
            var herd = Herds[h];
            var flee = herd.Kind.Charges ? null : FleePoints(scene, herd, h);
            for (int i = 0; i < herd.Count; i++)
            {
                float a = i * 2.39996f + h;
                float r = herd.Kind.Charges ? 5f + herd.Kind.Length * 1.4f : 2.5f + 2f * MathF.Sqrt(i + 1);
                var at = herd.Centre + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
                float yaw = (h * 71 + i * 113) % 360;
                if (flee is null) animals.Standing(scene, herd.Kind, at, yaw);
                else animals.Prey(scene, herd.Kind, at, yaw, flee);
            }
            lion.LionPositionsArr.Add(StartSpot(scene, herd, h));
        }
    }

    static List<Transform> FleePoints(Scene scene, Herd herd, int h)
    {
        var points = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            float a = i / 3f * MathF.Tau + h * 0.7f;
            var point = scene.CreateObject(herd.Kind.Name + " Flee Point " + i);
            point.Transform.Position = herd.Centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * FleeRadius;
            points.Add(point.Transform);
        }
        return points;
    }

    /// <summary>The lion's start for the level of this herd: between it and the middle of the
    /// savanna, facing it.</summary>
    static Transform StartSpot(Scene scene, Herd herd, int level)
    {
        var away = herd.Centre.LengthSquared() > 1 ? -Vector3.Normalize(herd.Centre) : Vector3.UnitZ;
        var at = herd.Centre + away * StartDistance;
        var spot = scene.CreateObject("Lion Start " + level);
        var facing = herd.Centre - at;
        spot.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, MathF.Atan2(facing.X, facing.Z) * MathUtil.Rad2Deg, 0));
        return spot.Transform;
    }
}
