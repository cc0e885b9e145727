/*
 * Checks how a road becomes driving speeds: bends, slopes and bridges lower the limit at a point,
 * braking distance lowers the speed ahead of a bend, and a position is matched to a place along
 * the road. The tests build small roads from points in metres and pass them through Profile, which
 * sets the limits before anything is read.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.Pilot;
using CargoRidge.Game.Trucks.World;

namespace CargoRidge.Game.Tests.Trucks.Pilot;

public class RoadProfileTests
{
    const float Cruise = 12, BendAcceleration = 1.3f, Bridge = 5, Crawl = 1.5f;

    // 100 m straight, a quarter circle of radius 20 m, then 100 m straight again.
    static RoadPath Hairpin()
    {
        var points = new List<Vector2>();
        for (int z = 0; z <= 100; z += 10) points.Add(new Vector2(0, z));
        // The arc leaves out 0° and 90° because the straights already supply those points, (0,
        // 100) and (20, 120).
        for (int a = 15; a < 90; a += 15)
        {
            float r = a * MathF.PI / 180;
            points.Add(new Vector2(20 - 20 * MathF.Cos(r), 100 + 20 * MathF.Sin(r)));
        }
        for (int x = 20; x <= 120; x += 10) points.Add(new Vector2(x, 120));
        return new RoadPath(points);
    }

    static RoadProfile Profile(RoadPath road, IReadOnlyList<bool>? bridges = null)
    {
        var profile = new RoadProfile(road, bridges);
        profile.SetLimits(Cruise, BendAcceleration, 2.5f, Bridge, Crawl);
        return profile;
    }

    [Fact]
    public void TheBendIsTakenAtTheSpeedItsRadiusAllowsAndBrakingStartsBeforeIt()
    {
        var road = Hairpin();
        var profile = Profile(road);
        float bendStart = road.Nearest(new Vector2(0, 100)).Along;
        float inBend = profile.Limit(road.IndexAt(bendStart + 15));
        // By v = √(a·r) the bend allows √(1.3 · 20) ≈ 5.1 m/s, so the band runs from about 4.1 to
        // 6.4 m/s.
        Assert.True(inBend > MathF.Sqrt(BendAcceleration * 20) * 0.8f && inBend < MathF.Sqrt(BendAcceleration * 20) * 1.25f, $"{inBend} m/s in the bend");
        Assert.Equal(Cruise, profile.Limit(road.IndexAt(30)));

        // Far ahead: cruise. Close before: slower, and never above what braking at 1 m/s² can shed.
        Assert.Equal(Cruise, profile.SpeedAhead(0, 80, 1f));
        // Braking at 1 m/s² over 20 m down to 5.1 m/s permits about √(26 + 40) ≈ 8.1 m/s here.
        float before = profile.SpeedAhead(bendStart - 20, 80, 1f);
        Assert.True(before < Cruise - 1 && before > inBend * 0.9f, $"{before} m/s 20 m before the bend");
    }

    [Fact]
    public void DownhillAndBridgesSlowTheRoadButNothingDropsBelowACrawl()
    {
        var road = new RoadPath([new Vector2(0, 0), new Vector2(0, 100), new Vector2(0, 200), new Vector2(0, 300)]);
        for (int i = 0; i < road.Count; i++)
        {
            float d = road.DistanceAt(i);
            road.Heights[i] = d < 100 ? 0 : d < 200 ? -(d - 100) * 0.2f : -20;
        }
        var bridges = new bool[road.Count];
        bridges[road.IndexAt(260)] = true;
        var profile = Profile(road, bridges);

        Assert.Equal(Cruise, profile.Limit(road.IndexAt(50)));
        Assert.Equal(Cruise * 0.5f, profile.Limit(road.IndexAt(150)), 0.01f);
        // The flagged point is at 260 m, yet bridge speed must already hold at 252 m, while 230 m
        // is still at cruise.
        Assert.Equal(Bridge, profile.Limit(road.IndexAt(252)));
        Assert.Equal(Cruise, profile.Limit(road.IndexAt(230)));

        // A bridge speed of 0.1 lies below the crawl of 1.5, so the floor has to win.
        profile.SetLimits(Cruise, BendAcceleration, 10f, 0.1f, Crawl);
        Assert.All(Enumerable.Range(0, profile.Count), i => Assert.True(profile.Limit(i) >= Crawl));
    }

    [Fact]
    public void LocatingNearTheLastPlaceKeepsToTheLegBeingDrivenOnARoadThatDoublesBack()
    {
        // Up one leg, round, and back down a leg 6 m beside it.
        var road = new RoadPath([new Vector2(0, 0), new Vector2(0, 100), new Vector2(3, 106), new Vector2(6, 100), new Vector2(6, 0)]);
        var profile = Profile(road);
        var beside = new Vector2(3.4f, 50);   // a little nearer the way back
        // The point is 3.4 m from the leg going up but 2.6 m from the one coming back, where it
        // lies about 163 m along; -1 gives no earlier place to search near.
        var (index, along, _) = profile.Locate(beside, -1);
        Assert.True(along > 150, "a whole-road search finds the nearer, returning leg");
        int onTheWayUp = road.IndexAt(50);
        (index, along, _) = profile.Locate(beside, onTheWayUp);
        Assert.InRange(along, 45, 55);
        Assert.InRange(index, onTheWayUp - 3, onTheWayUp + 3);
    }
}
