/*
 * Simulates one collision per call and reduces it to a few figures that the tests judge. Run
 * brings the truck to speed, places the obstacle relative to its actual position and heading,
 * drives until it is hit or passed, then coasts for 180 frames while recording speed, height and
 * sound. The resulting Outcome is checked for glancing blows, head-on stops and a stone small
 * enough to roll over.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Truck;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.Vehicle;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Truck;

/// <summary>A loaded truck at 50 km/h meets a wall or a stone set in its path, then coasts.</summary>
public class ObstacleImpactTests
{
    public enum Obstacle { WallAt30Degrees, BigRockAt30Degrees, BigRockHeadOn, SmallRock }

    /// <summary>
    /// SecondsToStop stays at infinity if the truck is still moving when the recording ends.
    /// TurnedAwayDegrees is positive when the truck has turned away from the side on which the
    /// off-centre obstacles are placed.
    /// </summary>
    internal sealed record Outcome(float SpeedBefore, float SpeedAfterOneSecond, float SecondsToStop, float Rise, float TurnedAwayDegrees, int Hits, bool Thumped);

    static readonly Vector3 BigRock = new(3.3f, 1.8f, 2.4f), SmallStone = new(0.8f, 0.5f, 0.7f);

    /// <summary>Drives at 50 km/h, sets the obstacle 30 m ahead of where the truck really is, and
    /// coasts from the moment it is touched (or, for a stone the wheels roll over, passed).</summary>
    internal static Outcome Run(int model, Obstacle obstacle)
    {
        using var rig = new TruckRig(model, cargo: "logs");
        Assert.True(rig.DriveUntil(() => rig.Speed >= 50 && rig.Truck.Transform.Position.Z > 120, 60,
            new DriveInput { Throttle = 1 }), $"only {rig.Speed} km/h");
        var truck = rig.Truck.Transform;
        // Height is removed from the heading so that pitch on the suspension does not tilt the
        // layout built from it.
        var forward = Vector3.Normalize(truck.Forward with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, forward);
        var ahead = truck.Position with { Y = 0 } + forward * 30;
        float corner = rig.Model.Width / 2;
        var parent = rig.Engine.CreateObject("Obstacles").Transform;
        switch (obstacle)
        {
            case Obstacle.WallAt30Degrees:
            {
                // cos 30° forward and sin 30° against the side direction make the wall slant
                // across the truck's path.
                var along = forward * MathF.Cos(MathF.PI / 6) - side * MathF.Sin(MathF.PI / 6);
                // The box is 60 m long and centred 15 m beyond the meeting point, so it reaches 15
                // m before the cab's corner and 45 m past it, leaving no end to slip round.
                var wall = parent.GameObject.CreateChild("Wall", ahead + side * corner + along * 15 + Vector3.UnitY * 1.5f);
                wall.Transform.Rotation = MathUtil.LookRotation(along, Vector3.UnitY);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 3, 60));
                break;
            }
            case Obstacle.BigRockAt30Degrees:
            {
                // The stone's flank meets the cab's front corner 30° off the line of travel.
                float radius = (BigRock.X + BigRock.Z) / 2 * 0.9f;
                // With these sizes the radius is (3.3 + 2.4) / 2 · 0.9 ≈ 2.57 m, which puts the
                // stone's centre about 2.2 m outside the cab's corner.
                Scenery.RockBody(parent, ahead + side * (corner + radius * MathF.Cos(MathF.PI / 6)) + Vector3.UnitY * BigRock.Y * 0.1f, BigRock);
                break;
            }
            case Obstacle.BigRockHeadOn:
                Scenery.RockBody(parent, ahead + Vector3.UnitY * BigRock.Y * 0.1f, BigRock);
                break;
            case Obstacle.SmallRock:
                // Under the left wheels' track.
                Scenery.RockBody(parent, ahead + side * (corner - 0.3f) + Vector3.UnitY * SmallStone.Y * 0.1f, SmallStone);
                break;
        }

        var impacts = rig.Truck.GetComponent<TruckImpacts>()!;
        bool thumped = false;
        // Ends on the first hit, or once the truck's origin has passed the obstacle's point, which
        // is what ends the run for a stone that causes no hit.
        rig.DriveUntil(() =>
        {
            // The thump may be over before the run ends, so it is sampled at each check and
            // remembered.
            thumped |= impacts.ImpactSource!.IsPlaying;
            return impacts.Hits > 0 || Vector3.Dot(truck.Position - ahead, forward) > 0;
        }, 5, new DriveInput { Throttle = 0.5f });
        // Speed and height are read where the approach ended; the rise below is measured from this
        // height.
        float before = rig.Speed, height = truck.Position.Y, rise = 0, stop = float.PositiveInfinity, afterOne = 0;
        rig.Controller.Input = default;
        for (int frame = 1; frame <= 180; frame++)
        {
            rig.Engine.Tick(TestEngines.Frame);
            thumped |= impacts.ImpactSource!.IsPlaying;
            rise = MathF.Max(rise, truck.Position.Y - height);
            // Keeps the first moment below 1 km/h, and the infinity test stops later frames from
            // overwriting it.
            if (rig.Speed < 1 && float.IsPositiveInfinity(stop)) stop = frame * TestEngines.Frame;
            if (frame == 60) afterOne = rig.Speed;
        }
        var heading = Vector3.Normalize(truck.Forward with { Y = 0 });
        // The signed angle about the vertical from old heading to new is positive towards the
        // obstacle's side, hence the minus sign when it is returned.
        float turned = MathF.Atan2(Vector3.Dot(Vector3.Cross(forward, heading), Vector3.UnitY), Vector3.Dot(forward, heading)) * 180 / MathF.PI;
        return new Outcome(before, afterOne, stop, rise, -turned, impacts.Hits, thumped);
    }

    public static TheoryData<int, Obstacle> GlancingBlows() => new()
    {
        { 0, Obstacle.WallAt30Degrees }, { 3, Obstacle.WallAt30Degrees },
        { 0, Obstacle.BigRockAt30Degrees }, { 1, Obstacle.BigRockAt30Degrees }, { 3, Obstacle.BigRockAt30Degrees },
    };

    [Theory]
    [MemberData(nameof(GlancingBlows))]
    public void AGlancingBlowTurnsTheTruckAsideAndItSlidesOnAtMostOfItsSpeed(int model, Obstacle obstacle)
    {
        var o = Run(model, obstacle);
        Assert.True(o.Hits >= 1 && o.Thumped, $"a hit should be felt and heard: {o}");
        // Straight on, the blow's share across the line of travel is half the speed; it keeps the rest.
        Assert.True(o.SpeedAfterOneSecond > o.SpeedBefore * 0.65f, $"{o}");
        // An unsigned angle would also accept a truck that swung into the obstacle, so the sign
        // matters here.
        Assert.True(o.TurnedAwayDegrees > 10, $"it should turn away from the obstacle: {o}");
        Assert.True(o.Rise < 0.4f, $"it should not climb the obstacle: {o}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void AHeadOnHitIntoABigRockStopsTheTruckWithAJoltAndAThump(int model)
    {
        var o = Run(model, Obstacle.BigRockHeadOn);
        // A truck that never stops has an infinite time and fails here as well.
        Assert.True(o.SecondsToStop < 1, $"{o}");
        Assert.True(o.Hits >= 1 && o.Thumped, $"{o}");
        Assert.True(o.Rise < 0.4f, $"it should not ride up the stone: {o}");
    }

    [Fact]
    public void ASmallRockIsDrivenOverWithoutAHit()
    {
        var o = Run(0, Obstacle.SmallRock);
        Assert.Equal(0, o.Hits);
        // Rolling over the stone may cost less than 4 km/h, coasting losses included.
        Assert.True(o.SpeedAfterOneSecond > o.SpeedBefore - 4, $"{o}");
        Assert.True(MathF.Abs(o.TurnedAwayDegrees) < 5, $"{o}");
    }
}
