/*
 * Checks that the minimap camera follows its target and that marker dots land at the right place
 * on the panel. Scene builds a truck and a map with a 50 m view radius, and Marked adds an object
 * whose dot is later found under the panel by the object's name plus " Dot". Positions are changed
 * first and frames run afterwards, since the map updates camera and dots during a frame. Project
 * turns a world position into panel coordinates from 0 to 1, with (0, 0) at the top left, and
 * tells whether the point lies inside the view.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.MiniMap;
using CargoRidge.Platform.UI;
using Xunit;

namespace CargoRidge.Platform.Tests.Kits.MiniMap;

public sealed class MiniMapTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this scope holds only that test's
    /// engines and is disposed with it.
    /// </summary>
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    (Engine Engine, Platform.Kits.MiniMap.MiniMap Map, GameObject Truck) Scene(bool rotate)
    {
        var engine = engines.WithScene();
        var truck = engine.CreateObject("Truck");
        truck.Transform.Position = new Vector3(10, 3, 20);
        // The settings are applied through the AddComponent callback, so they are in place before
        // the map's first frame.
        var map = engine.CreateObject("MiniMap").AddComponent<Platform.Kits.MiniMap.MiniMap>(m =>
        {
            m.Target = truck;
            m.RotateWithTarget = rotate;
            m.Height = 150;
            m.ViewRadius = 50;
        });
        engine.Frames(1);
        return (engine, map, truck);
    }

    static GameObject Marked(Engine engine, string name, Vector3 at)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<MiniMapMarker>(m => m.Color = Color.Red);
        return go;
    }

    [Fact]
    public void TheCameraHangsOverTheTargetLookingDownAndFollowsIt()
    {
        var (engine, map, truck) = Scene(rotate: false);
        using var _ = engine;
        // The camera is Height above the truck: 3 + 150 = 153, and after the move 8 + 150 = 158.
        Assert.Equal(new Vector3(10, 153, 20), map.View.Transform.Position);
        Assert.True(Vector3.Dot(map.View.Transform.Forward, -Vector3.UnitY) > 0.9999f);
        Assert.Same(map.Picture, map.View.Target);
        Assert.NotNull(map.Picture.ShowAt);

        truck.Transform.Position = new Vector3(-40, 8, 5);
        engine.Frames(1);
        Assert.Equal(new Vector3(-40, 158, 5), map.View.Transform.Position);
    }

    /// <summary>
    /// The columns are heading-up or not, truck yaw, the marker's offset in X and Z, and the
    /// expected panel point. 25 m is half the 50 m radius, so a dot lies 0.25 from the centre at
    /// 0.5: ahead gives v = 0.25, behind 0.75, right u = 0.75.
    /// </summary>
    [Theory]
    // North-up: a point 25 m along +Z from the truck is half-way up from the centre, whatever the heading.
    [InlineData(false, 0f, 0f, 25f, 0.5f, 0.25f)]
    [InlineData(false, 90f, 0f, 25f, 0.5f, 0.25f)]
    // Heading-up: what lies ahead of the truck is above the centre; its right (world −X when unrotated) is right.
    [InlineData(true, 90f, 25f, 0f, 0.5f, 0.25f)]
    [InlineData(true, 0f, -25f, 0f, 0.75f, 0.5f)]
    [InlineData(true, 180f, 0f, 25f, 0.5f, 0.75f)]
    public void MarkersLandWhereTheirGroundPointShows(bool rotate, float yaw, float dx, float dz, float u, float v)
    {
        var (engine, map, truck) = Scene(rotate);
        using var _ = engine;
        truck.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        // The marker stands 2 m lower than the truck, which must not shift its dot: only the
        // ground position counts.
        var marker = Marked(engine, "Station", truck.Transform.Position + new Vector3(dx, -2, dz));
        engine.Frames(2);

        var (point, inside) = map.Project(marker.Transform.Position);
        Assert.True(inside);
        Assert.Equal(u, point.X, 2);
        Assert.Equal(v, point.Y, 2);
        var dot = map.Panel.Transform.Find("Station Dot")!.GetComponent<UiRect>()!;
        // The dot is placed through its anchor, which is the projected point itself.
        Assert.Equal(point, dot.AnchorMin);
        Assert.Equal(Color.Red, dot.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void FarMarkersWaitOnTheBorderOrHideAndRemovedOnesLoseTheirDot()
    {
        var (engine, map, truck) = Scene(rotate: false);
        using var _ = engine;
        // 400 m is eight times the view radius, so both markers are far outside; they differ only
        // in KeepOnEdge.
        var finish = Marked(engine, "Finish", truck.Transform.Position + new Vector3(0, 0, 400));
        var hidden = Marked(engine, "Hidden", truck.Transform.Position + new Vector3(0, 0, -400));
        hidden.GetComponent<MiniMapMarker>()!.KeepOnEdge = false;
        engine.Frames(2);

        var (point, inside) = map.Project(finish.Transform.Position);
        Assert.False(inside);
        // The point is held at the middle of the top border, although inside is false.
        Assert.Equal(new Vector2(0.5f, 0f), point, new Vector2Comparer());
        Assert.True(map.Panel.Transform.Find("Finish Dot")!.GameObject.ActiveSelf);
        Assert.False(map.Panel.Transform.Find("Hidden Dot")!.GameObject.ActiveSelf);

        engine.Destroy(finish);
        // The dot is taken away by the map during later frames and not by Destroy itself.
        engine.Frames(2);
        Assert.Null(map.Panel.Transform.Find("Finish Dot"));
    }

    [Fact]
    public void MarkersThatExistBeforeTheMapAreFoundAndALostTargetFreezesTheView()
    {
        // Scene is not used here because it creates the map first, and this marker has to exist
        // before the map does.
        using var engine = TestEngines.WithScene();
        using var _ = engine;
        Marked(engine, "Early", new Vector3(5, 0, 5));
        var truck = engine.CreateObject("Truck");
        var map = engine.CreateObject("MiniMap").AddComponent<Platform.Kits.MiniMap.MiniMap>(m => m.Target = truck);
        engine.Frames(1);
        Assert.NotNull(map.Panel.Transform.Find("Early Dot"));

        var before = map.View.Transform.Position;
        // With its target gone the view must keep its last position, and the error count below
        // shows that no behaviour failed while the target was missing.
        engine.Destroy(truck);
        engine.Frames(2);
        Assert.Equal(before, map.View.Transform.Position);
        Assert.Equal(0, engine.BehaviourErrors);
    }

    /// <summary>
    /// Compares with a tolerance of 0.001, because a projected point carries rounding error. The
    /// constant hash code keeps to the rule that equal values share a hash, which a hash of the raw
    /// coordinates would break.
    /// </summary>
    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
