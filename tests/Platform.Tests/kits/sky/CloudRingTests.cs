/*
 * Checks that the cloud ring is centred on the main camera, not on its own object, and that it
 * turns with the scene's sky rotation. One cloud is measured before and after a quarter turn.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Kits.Sky;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Tests.Kits.Sky;

public class CloudRingTests
{
    [Fact]
    public void TheCloudsCircleTheCameraAndTurnWithTheSky()
    {
        using var engine = TestEngines.WithScene();
        var eye = engine.CreateObject("Main Camera");
        // The tag marks this camera as the main one, the centre of the ring.
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(50, 10, -30);
        var ring = engine.CreateObject("Sky").AddComponent<CloudRing>(c => { c.Radius = 200; c.Height = 40; });
        engine.Frames(2);
        var cloud = ring.Transform.GetChild(0).GetChild(0);
        var before = cloud.Position;
        // Only X and Z are compared, since the clouds also hang at a height; 1 m of error is
        // allowed.
        Assert.Equal(200f, Vector2.Distance(new(before.X, before.Z), new(50, -30)), 1f);

        engine.Scenes.Active.Environment.SkyRotation = 90;
        engine.Frames(1);
        var after = cloud.Position;
        Assert.Equal(200f, Vector2.Distance(new(after.X, after.Z), new(50, -30)), 1f);
        // Takes the angle between the two directions from the camera at (50, -30) to the cloud.
        // Acos gives no sign, so the amount of turn is checked but not its direction.
        float turn = MathF.Acos(Vector2.Dot(Vector2.Normalize(new(before.X - 50, before.Z + 30)), Vector2.Normalize(new(after.X - 50, after.Z + 30)))) * MathUtil.Rad2Deg;
        Assert.Equal(90f, turn, 1f);
    }
}
