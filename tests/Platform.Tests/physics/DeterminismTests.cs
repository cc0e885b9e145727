/*
 * Runs one scripted scene twice in separate engines and demands bit-for-bit equal poses, with no
 * tolerance. The scene mixes a driven car with falling crates, so wheels, contacts and stacking
 * all feed the result.
 */
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Physics;
using Xunit;
using static CargoRidge.Platform.Tests.Physics.PhysicsFixtures;

namespace CargoRidge.Platform.Tests.Physics;

public class DeterminismTests
{
    static List<(Vector3, Quaternion)> Simulate()
    {
        using var engine = NewEngine();
        Ground(engine, 0);
        var (car, wheels) = Chassis(engine, "Car", new Vector3(0, 0.8f, 0), 1500, new Vector3(1.8f, 0.5f, 4f));
        var objects = new List<GameObject> { car };
        // Three rows of four crates, each 0.7 higher than the last, so they land at different
        // times.
        for (int i = 0; i < 12; i++)
            objects.Add(Box(engine, $"Crate{i}", new Vector3((i % 4) * 1.1f - 1.5f, 3 + i * 0.7f, 6 + (i / 4) * 1.1f), new Vector3(0.8f, 0.6f, 0.8f), mass: 30));
        for (int frame = 0; frame < 300; frame++)
        {
            foreach (var w in wheels) w.MotorTorque = frame > 60 ? 350 : 0;
            wheels[0].SteerAngle = wheels[1].SteerAngle = frame > 150 ? -15 : 5;
            engine.Tick(1f / 60);
        }
        return objects.Select(o => (o.Transform.Position, o.Transform.Rotation)).ToList();
    }

    [Fact]
    public void SameInputsGiveIdenticalPosesAfterFiveSeconds()
    {
        var first = Simulate();
        var second = Simulate();
        Assert.Equal(first, second);
        // Guards against two runs that match only because nothing moved; the car starts just 0.8
        // from the origin.
        Assert.True(first[0].Item1.Length() > 2, "the car moved");
    }
}
