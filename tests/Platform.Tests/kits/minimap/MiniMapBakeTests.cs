/*
 * Checks when the minimap redraws its baked ground picture and where that picture is centred. The
 * map has two cameras: BakeView draws the ground into Baked.Picture on request, while View follows
 * the target and shows that picture as its backdrop. RedrawRequests counts the bakes, so the tests
 * move or replace the target, run frames and compare the count.
 */
using System.Numerics;
using CargoRidge.Platform.Hosting;
using Xunit;

namespace CargoRidge.Platform.Tests.Kits.MiniMap;

public class MiniMapBakeTests
{
    [Fact]
    public void TheGroundIsBakedOnceAroundTheFirstTargetAndShownUnderTheFollowingView()
    {
        using var engine = TestEngines.WithScene();
        using var _ = engine;
        var truck = engine.CreateObject("Truck");
        truck.Transform.Position = new Vector3(30, 4, -60);
        var map = engine.CreateObject("MiniMap").AddComponent<Platform.Kits.MiniMap.MiniMap>(m => { m.Target = truck; m.BakeRadius = 300; m.Height = 150; });
        engine.Frames(1);

        var bake = map.BakeView;
        Assert.True(bake.Orthographic && bake.SceneryOnly && bake.MapLight);
        Assert.False(map.View.MapLight);
        Assert.Equal(300f, bake.OrthographicSize);
        Assert.Same(map.Baked.Picture, bake.Target);
        // The camera hangs Height above the target: 4 + 150 = 154.
        Assert.Equal(new Vector3(30, 154, -60), bake.Transform.Position);
        Assert.True(Vector3.Dot(bake.Transform.Forward, -Vector3.UnitY) > 0.9999f);
        Assert.True(Vector3.Dot(bake.Transform.Up, Vector3.UnitZ) > 0.9999f, "the baked map is north up");
        Assert.Same(map.Baked, map.View.Backdrop);
        // No periodic redraw is set, so the picture depends on explicit requests, of which the
        // first frame made one.
        Assert.Equal(0, map.Baked.Picture.RedrawEvery);
        Assert.Equal(1, map.Baked.Picture.RedrawRequests);

        // Driving on moves the view and the picture's height, never the bake.
        truck.Transform.Position = new Vector3(80, 9, 40);
        engine.Frames(3);
        Assert.Equal(1, map.Baked.Picture.RedrawRequests);
        // X and Z stay where the bake was made, while the height follows the truck from 4 to 9.
        // The view itself moves fully, to 9 + 150 = 159.
        Assert.Equal(new Vector3(30, 9, -60), map.Baked.Center);
        Assert.Equal(new Vector3(80, 159, 40), map.View.Transform.Position);

        // An explicit rebake centres the picture on the target's present position.
        map.Rebake();
        engine.Frames(1);
        Assert.Equal(2, map.Baked.Picture.RedrawRequests);
        Assert.Equal(new Vector3(80, 9, 40), map.Baked.Center);
    }

    [Fact]
    public void ANewTargetGetsANewBakeAndNoTargetNone()
    {
        using var engine = TestEngines.WithScene();
        using var _ = engine;
        var map = engine.CreateObject("MiniMap").AddComponent<Platform.Kits.MiniMap.MiniMap>();
        // Without a target, frames may pass but no bake is requested.
        engine.Frames(2);
        Assert.Equal(0, map.Baked.Picture.RedrawRequests);

        map.Target = engine.CreateObject("First");
        engine.Frames(1);
        var second = engine.CreateObject("Second");
        second.Transform.Position = new Vector3(0, 0, 100);
        // Assigning another target is enough to cause a second bake, with no call to Rebake.
        map.Target = second;
        engine.Frames(1);
        Assert.Equal(2, map.Baked.Picture.RedrawRequests);
        Assert.Equal(new Vector3(0, 0, 100), map.Baked.Center);
    }

    [Fact]
    public void ASwitchedOffMapBakesNothing()
    {
        using var engine = TestEngines.WithScene();
        using var _ = engine;
        var map = engine.CreateObject("MiniMap").AddComponent<Platform.Kits.MiniMap.MiniMap>(m => m.Target = engine.CreateObject("Truck"));
        engine.Frames(1);
        map.Enabled = false;
        // Both cameras must be off as soon as the map is disabled, without a frame in between.
        Assert.False(map.BakeView.Enabled);
        Assert.False(map.View.Enabled);
    }
}
