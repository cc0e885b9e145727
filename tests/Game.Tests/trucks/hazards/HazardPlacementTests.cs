/*
 * Builds real levels from their layout data and checks that each hazard stands where the layout
 * puts it and reacts to a passing truck. The nested Level class loads a layout, builds its world
 * and adds a kinematic truck, which Drive carries along the road's centre line frame by frame.
 * Since Drive ends by parking the truck far below the level, state read after it shows what
 * remains once the truck has gone. RoadBlocked then probes with rays whether colliders bar the
 * way.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Hazards;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.Hazards;

/// <summary>Real levels with their hazards built from the layouts; a kinematic "truck" is carried
/// along the road through each of them.</summary>
public class HazardPlacementTests
{
    /// <summary>
    /// The level content is read from a folder beside the test binaries, so it has to be copied
    /// there by the build.
    /// </summary>
    static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    sealed class Level : IDisposable
    {
        public Level(int index)
        {
            Layout = LevelLayouts.Load(Content, index, new Logger { EchoToConsole = false });
            Land = new LevelLand(Layout);
            Engine = TestEngines.WithScene();
            var root = Engine.CreateObject("Level" + index);
            // The builder works step by step as it is enumerated, so this empty loop has to run to
            // the end before the hazard container can be looked up.
            foreach (var _ in LevelWorldBuilder.Build(Layout, root.Transform)) { }
            Hazards = root.Transform.Find(RoadHazards.ContainerName)!;
            Truck = Engine.CreateObject("Truck");
            Truck.Tag = "Player";
            // Half a kilometre below the level, the truck touches no trigger until a test moves
            // it.
            Truck.Transform.Position = new Vector3(0, -500, 0);
            Truck.AddComponent<BoxCollider>(c => c.Size = new Vector3(2.6f, 3f, 8f));
            // Kinematic and without gravity, the truck moves only where its transform is put,
            // while its collider can still set off triggers.
            Truck.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
            Engine.Frames(2);
        }

        public LevelLayout Layout { get; }
        public LevelLand Land { get; }
        public Engine Engine { get; }
        public Transform Hazards { get; }
        public GameObject Truck { get; }

        /// <summary>Carries the truck along the centre line at 12 m/s, then parks it far away.</summary>
        public void Drive(float from, float to)
        {
            // Each step covers the distance of one frame at 12 m/s, so a stretch of 25 m takes
            // about 2.1 simulated seconds and triggers are met at a realistic pace.
            for (float d = from; d <= to; d += 12f * EngineStepping.Frame)
            {
                var (p, f) = Land.Road.At(d);
                // The collider is 3 m high and centred on the truck, so lifting it by 1.8 m leaves
                // its underside 0.3 m above the road.
                Truck.Transform.SetPositionAndRotation(p + Vector3.UnitY * 1.8f, MathUtil.LookRotation(f, Vector3.UnitY));
                Engine.Frames(1);
            }
            // Jumping away makes the truck leave any trigger it was in, and the two seconds let
            // animations and falling stones play out before the caller checks them.
            Truck.Transform.Position = new Vector3(0, -500, 0);
            Engine.Run(2f);
        }

        /// <summary>Whether anything solid stands in the 9 m road at <paramref name="along"/>: rays
        /// along the road, side by side across it, at wheel to cab height.</summary>
        public bool RoadBlocked(float along)
        {
            var site = new HazardSite(Land, along);
            // Seven positions across the road times three heights give 21 rays, each running from
            // 3 m before the hazard to 3 m past it. One hit is enough to call the road blocked.
            for (float left = -4.5f; left <= 4.5f; left += 1.5f)
                foreach (float lift in new[] { 0.5f, 1.1f, 2.2f })
                {
                    var from = site.OnRoad(-3, left, lift);
                    var ahead = site.OnRoad(3, left, lift) - from;
                    if (Engine.Physics.Raycast(from, Vector3.Normalize(ahead), ahead.Length())) return true;
                }
            return false;
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// Level indexes 0 to 13; a level added to the content is covered only once this range grows.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, 14));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryListedHazardStandsOnTheRoadAndNoTriggerStartsArmed(int index)
    {
        using var level = new Level(index);
        // Hazards that cannot be placed are skipped, so equal counts prove that every entry in the
        // layout was built.
        Assert.Equal(level.Layout.Hazards.Count, level.Hazards.ChildCount);
        for (int i = 0; i < level.Hazards.ChildCount; i++)
        {
            var hazard = level.Hazards.GetChild(i);
            // Closed gates and booms stand over the centre line too; look past them for the road.
            var hits = level.Engine.Physics.RaycastAll(hazard.Position + Vector3.UnitY * 4, -Vector3.UnitY, 8f);
            // Other colliders may be hit as well, but exactly one hit must be the road, and the
            // hazard's origin must lie within 0.1 m of it.
            var hit = Assert.Single(hits, h => h.Collider.GameObject.Name == "Road");
            Assert.InRange(hazard.Position.Y - hit.Point.Y, -0.1f, 0.1f);
        }
        // A second passes with the truck far away, so anything armed or moving by now started
        // without it.
        level.Engine.Run(1f);
        Assert.All(level.Hazards.GetComponentsInChildren<GateOpen>(), g => Assert.False(g.anim!.Enabled));
        Assert.All(level.Hazards.GetComponentsInChildren<BarrierUp>(), b => Assert.False(b.barrier!.Enabled));
        // This barrier is judged by its animator's "Open" flag, not by whether the animator is
        // enabled as for the gates and lifting booms above.
        Assert.All(level.Hazards.GetComponentsInChildren<barrierController>(), b => Assert.False(b.Barrier!.GetComponent<Animator>()!.GetBool("Open")));
        Assert.All(level.Hazards.GetComponentsInChildren<EdgeClimbTriggerActivate>(), e => Assert.False(e.triggerToActivate!.Enabled));
        Assert.All(level.Hazards.GetComponentsInChildren<LandSlidingTrigger>(), l => Assert.All(l.Stone, s => Assert.True(s.IsKinematic)));
    }

    [Theory]
    [InlineData(0, "gate")]
    [InlineData(2, "barrierUp")]
    [InlineData(13, "barrierUp")]
    public void GatesAndLiftingBoomsBlockTheRoadUntilTheTruckComesThenClearAll9Metres(int index, string type)
    {
        using var level = new Level(index);
        var hazard = level.Layout.Hazards.First(h => h.Type == type);
        Assert.True(level.RoadBlocked(hazard.At), "closed, it should bar the road");
        // The drive stops 20 m short of the hazard, so the trigger must reach far enough ahead to
        // open it in time, and it must stay open after the truck is parked away.
        level.Drive(hazard.At - 45, hazard.At - 20);
        Assert.False(level.RoadBlocked(hazard.At), "open, it should leave the road clear");
    }

    [Fact]
    public void TwinAndSingleBoomsBothAppear()
    {
        using var twin = new Level(2);
        using var single = new Level(13);
        Assert.NotNull(twin.Hazards.GetComponentInChildren<BarrierUp>()!.barrier2);
        Assert.Null(single.Hazards.GetComponentInChildren<BarrierUp>()!.barrier2);
    }

    [Fact]
    public void TheBarrierIsUpWhileTheTruckPassesAndDownAfter()
    {
        using var level = new Level(1);
        var hazard = level.Layout.Hazards.First(h => h.Type == "barrier");
        var boom = level.Hazards.GetComponentInChildren<barrierController>()!.Barrier!.GetComponent<Animator>()!;
        // Drive parks the truck far off at its end, so the truck is put back 3 m before the boom
        // to hold it inside the trigger while the flag is read.
        level.Drive(hazard.At - 40, hazard.At - 5);
        level.Truck.Transform.Position = level.Land.Road.At(hazard.At - 3).Position + Vector3.UnitY * 1.8f;
        level.Engine.Run(0.5f);
        Assert.True(boom.GetBool("Open"));
        level.Drive(hazard.At - 3, hazard.At + 20);
        Assert.False(boom.GetBool("Open"));
        // The boom is down again here, yet the rays pass, because its swing is visual only.
        Assert.False(level.RoadBlocked(hazard.At), "this boom never carries a collider");
    }

    [Fact]
    public void LandslideStonesHangBesideTheRoadAndRollOntoItAfterTheTruckPasses()
    {
        using var level = new Level(4);
        var hazard = level.Layout.Hazards.Single(h => h.Type == "landslide");
        var stones = level.Hazards.GetComponentInChildren<LandSlidingTrigger>()!.Stone;
        Assert.NotEmpty(stones);
        var start = stones.Select(s => s.Transform.Position).ToArray();
        level.Engine.Run(2f);
        // Positions must match exactly after two idle seconds: the stones hang still and do not
        // creep.
        Assert.Equal(start, stones.Select(s => s.Transform.Position));
        // Each stone starts outside the road, between its edge and 12 m beyond, measured from the
        // centre line.
        foreach (var p in start)
            Assert.InRange(level.Land.Road.Nearest(new Vector2(p.X, p.Z)).Offset, level.Layout.Road.Width / 2, level.Layout.Road.Width / 2 + 12f);

        level.Drive(hazard.At - 30, hazard.At - 6);
        // Every stone has to drop by more than 0.3 m, but it is enough for one of them to end up
        // on the road.
        Assert.All(stones.Zip(start), s => Assert.True(s.First.Transform.Position.Y < s.Second.Y - 0.3f, "a stone did not come down"));
        Assert.Contains(stones, s => level.Land.Road.Nearest(new Vector2(s.Transform.Position.X, s.Transform.Position.Z)).Offset < level.Layout.Road.Width / 2);
    }

    [Fact]
    public void EdgeClimbArmsItsRumbleZoneWhenTheTruckCrosses()
    {
        using var level = new Level(3);
        var hazard = level.Layout.Hazards.Single(h => h.Type == "edgeClimb");
        var zone = level.Hazards.GetComponentInChildren<EdgeClimbTriggerActivate>()!.triggerToActivate!;
        // The zone is a trigger from the start and merely disabled, so arming it means switching
        // Enabled on.
        Assert.False(zone.Enabled);
        Assert.True(zone.IsTrigger);
        level.Drive(hazard.At - 10, hazard.At + 2);
        Assert.True(zone.Enabled);
    }

    [Fact]
    public void RoadMarkersKeepToTheRoadSurfaceWhileTheyMove()
    {
        using var level = new Level(2);
        var movers = level.Hazards.GetComponentsInChildren<ParkingLinesMovement>();
        Assert.NotEmpty(movers);
        var start = movers.Select(m => m.Transform.Position).ToArray();
        // Markers are sampled once a second for twelve seconds, which tests the road surface at
        // several points along their routes.
        for (int second = 0; second < 12; second++)
        {
            level.Engine.Run(1f);
            foreach (var m in movers)
            {
                var p = m.Transform.Position;
                // The ray starts 3 m above the marker and is 6 m long, so it finds the road up to
                // 3 m below as well.
                Assert.True(level.Engine.Physics.Raycast(p + Vector3.UnitY * 3, -Vector3.UnitY, out var hit, 6f), "no road under a marker");
                Assert.Equal("Road", hit.Collider.GameObject.Name);
                Assert.InRange(p.Y - hit.Point.Y, -0.25f, 0.3f);
            }
        }
        // The position lists differ as soon as one marker has moved, so this does not prove that
        // all of them did.
        Assert.NotEqual(start, movers.Select(m => m.Transform.Position));
    }

    [Fact]
    public void UnknownOrOffRoadHazardsAreSkippedWithALogLine()
    {
        var layout = LevelLayouts.Load(Content, 0, new Logger { EchoToConsole = false });
        // An unknown type, a distance far beyond the road's end and one valid gate: only the gate
        // may be built, and the other two must each be named in the log.
        layout.Hazards = [new() { Type = "volcano", At = 50 }, new() { Type = "gate", At = 99999 }, new() { Type = "gate", At = 60 }];
        using var engine = TestEngines.WithScene();
        var root = engine.CreateObject("Level");
        // Taken just before placement, so that only lines logged from here on are searched.
        long cursor = engine.Log.Count;
        var hazards = RoadHazards.Place(new LevelLand(layout), root.Transform);
        var lines = engine.Log.Since(cursor).Select(l => l.Message).ToList();
        Assert.Contains(lines, l => l.Contains("'volcano'"));
        Assert.Contains(lines, l => l.Contains("99999"));
        Assert.Single(hazards.GetComponentsInChildren<GateOpen>());
    }
}
