/*
 * Checks what the driver sees through the windscreen, on trucks built by TruckRig.
 * HeightOverSightLine measures a part against the line of sight over the dashboard, and the wiper
 * test uses it when the wipers are parked, near the top of the stroke and after switching off. The
 * rain tests cover the drops on the glass, which a wiper stroke must remove, and the falling
 * particles, which must stay out of the cab. Measurements are taken in the truck's own space, so
 * its position and heading do not matter.
 */
using System.Numerics;
using CargoRidge.Game.Tests.Trucks.Truck;
using CargoRidge.Game.Trucks.Cockpit;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Tests.Trucks.Cockpit;

public class CabViewTests
{
    /// <summary>How far above the line from the cockpit eye over the dashboard's far edge the
    /// highest point of <paramref name="part"/> lies, in metres (negative: hidden by the dash).</summary>
    static float HeightOverSightLine(GameObject truck, GameObject part)
    {
        var eye = truck.Transform.InverseTransformPoint(truck.GetComponentsInChildren<Camera>(true).First(c => c.GameObject.Name == "Cockpit Camera").Transform.Position);
        var dash = truck.GetComponentsInChildren<MeshRenderer>(true).First(r => r.GameObject.Name == "Dashboard");
        var dashPoints = dash.Mesh!.Vertices.Select(v => truck.Transform.InverseTransformPoint(dash.Transform.TransformPoint(v))).ToList();
        float edgeZ = dashPoints.Max(p => p.Z);
        // Takes the highest vertex among those within a millimetre of the far edge, since that is
        // the point that blocks the view.
        float edgeY = dashPoints.Where(p => p.Z > edgeZ - 1e-3f).Max(p => p.Y);
        // A part with no meshes would return negative infinity, which passes a check for being
        // hidden and fails one for being visible.
        float highest = float.NegativeInfinity;
        foreach (var r in part.GetComponentsInChildren<MeshRenderer>(true))
            foreach (var v in r.Mesh!.Vertices)
            {
                var p = truck.Transform.InverseTransformPoint(r.Transform.TransformPoint(v));
                // Extends the line from the eye through the edge to the depth of the vertex. With
                // the eye at height 2, the edge at 1.5 one metre ahead and a vertex two metres
                // ahead, the line is at 1, so a vertex at 1.2 stands 0.2 above it. The edge must
                // not lie at the same depth as the eye.
                float line = eye.Y + (edgeY - eye.Y) * (p.Z - eye.Z) / (edgeZ - eye.Z);
                highest = MathF.Max(highest, p.Y - line);
            }
        return highest;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WipersParkBelowTheSightLineSweepAboveItAndLieDownWhenSwitchedOffMidStroke(int model)
    {
        using var rig = new TruckRig(model);
        var wipers = rig.Truck.GetComponent<TruckObjects>()!.truckWipers;
        Assert.All(wipers, w => Assert.True(HeightOverSightLine(rig.Truck, w.GameObject) < 0, $"{rig.Model.Name}'s parked {w.Name} shows over the dash"));

        foreach (var w in wipers) w.Enabled = true;
        var stroke = wipers[0].Motions.OfType<WiperStroke>().Single();
        // Waits on the first wiper's angle but then judges them all, so it relies on the wipers
        // moving together.
        Assert.True(rig.DriveUntil(() => stroke.Angle > stroke.Sweep * 0.9f, 2, default));
        Assert.All(wipers, w => Assert.True(HeightOverSightLine(rig.Truck, w.GameObject) > 0.3f, $"{w.Name} does not sweep the glass"));

        // Switched off upright, each wiper finishes its stroke and lies down again.
        foreach (var w in wipers) w.Enabled = false;
        rig.Engine.Run(1.5f);
        Assert.All(wipers, w => Assert.True(HeightOverSightLine(rig.Truck, w.GameObject) < 0, $"{w.Name} stayed up across the glass"));
        Assert.True(stroke.Parked);
    }

    [Fact]
    public void AStrokeOfTheWipersClearsTheRainDropsItPassesOver()
    {
        using var rig = new TruckRig(0);
        var objects = rig.Truck.GetComponent<TruckObjects>()!;
        objects.windowRain!.SetActive(true);
        var rain = objects.windowRain.GetComponent<WindscreenRain>()!;
        rig.Engine.Run(4);
        Assert.True(rain.DropCount > 30, $"only {rain.DropCount} drops");

        // Tells whether a drop lies in the sector a wiper covers. X is negated, so the angle is 0
        // towards negative X and 90 straight up: an offset of (-1, 1) from the pivot gives 45
        // degrees. The drop must also be nearer than the wiper's length.
        bool Swept(Vector2 drop, int w)
        {
            var d = drop - new Vector2(rain.wiperPivots[w].X, rain.wiperPivots[w].Y);
            float angle = MathF.Atan2(d.Y, -d.X) * MathUtil.Rad2Deg;
            return d.Length() < rain.wiperLengths[w] && angle > 0 && angle < rain.wipers[w].Sweep;
        }
        // Proves there is something to wipe. Without a drop in the swept area the final check
        // would pass even if the wipers cleared nothing.
        Assert.Contains(rain.Drops, d => Swept(d, 0) || Swept(d, 1));

        // New drops are stopped first, because one landing behind the blade would look like one it
        // had missed.
        rain.dropsPerSecond = 0;
        foreach (var w in objects.truckWipers) w.Enabled = true;
        rig.Engine.Run(1.4f);
        Assert.DoesNotContain(rain.Drops, d => Swept(d, 0) || Swept(d, 1));
    }

    [Fact]
    public void NoRainFallsInsideTheCab()
    {
        ParticleEmitter? rain = null;
        using var rig = new TruckRig(0, alongside: s =>
        {
            var cloud = s.CreateObject("Cloud");
            rain = cloud.AddComponent<ParticleEmitter>(e =>
            {
                e.Mesh = MeshPrimitives.Cube(); e.MaxParticles = 2000; e.Rate = 3000; e.Lifetime = 1;
                e.Volume = new Vector3(4, 0.5f, 12); e.StartVelocity = new Vector3(0, -12, 0);
            });
        });
        var shelter = rig.Truck.GetComponent<ParticleShelter>()!;
        // The cloud hangs 6 metres above the centre of the shelter. At 12 metres a second a drop
        // covers that in half a second, within its lifetime of 1, so drops would reach the cab if
        // nothing stopped them.
        rain!.Transform.Position = rig.Truck.Transform.TransformPoint(shelter.Center) + new Vector3(0, 6, 0);
        int outside = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Engine.Tick(TestEngines.Frame);
            for (int i = 0; i < rain.LiveCount; i++)
            {
                // Expressed from the centre of the shelter in the truck's space, so comparing each
                // absolute coordinate with half the size tells whether the drop is inside the box.
                var p = rig.Truck.Transform.InverseTransformPoint(rain.PositionOf(i)) - shelter.Center;
                var half = shelter.Size / 2;
                bool inCab = MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y && MathF.Abs(p.Z) < half.Z;
                Assert.False(inCab, $"a drop inside the cab at {p}");
                // Counts drops that have fallen below the roof line outside the cab. A count of
                // zero would mean that the rain never came low enough to test the shelter.
                if (p.Y < half.Y) outside++;
            }
        }
        // Beside the cab the rain does come down past the roof line.
        Assert.True(outside > 0);
    }
}
