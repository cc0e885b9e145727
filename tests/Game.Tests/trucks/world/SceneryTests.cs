/*
 * Checks that rocks and bushes are seated in the ground, by measuring their base vertices against
 * LevelLand.HeightAt. Rocks are read back from a fully built level, while bushes are placed
 * directly with Scenery.Seat on steep spots picked by a seeded generator. Both tests rely on
 * Hanging, which gives the worst gap under a shape's base and must get the same base share that
 * the seating used. Slope only picks the places worth trying.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Game.Tests.Trucks.World;

/// <summary>Rocks and bushes sit in the ground on every level, slopes included: no edge of their
/// base hangs in the air, and none is swallowed whole.</summary>
public class SceneryTests
{
    static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<int> Levels() => new(Enumerable.Range(0, 14));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryRockHasItsWholeBaseInTheGround(int index)
    {
        var layout = LevelLayouts.Load(Content, index, new Logger { EchoToConsole = false });
        var land = new LevelLand(layout);
        using var engine = TestEngines.WithScene();
        var root = engine.CreateObject("Level");
        foreach (var _ in LevelWorldBuilder.Build(layout, root.Transform)) { }

        var rocks = root.Transform.Find("Rocks")!.Children.ToList();
        Assert.NotEmpty(rocks);
        foreach (var rock in rocks)
        {
            var stone = rock.Find("Stone")!;
            // Scale comes before rotation, since System.Numerics applies the left factor first;
            // position is left out and passed to Hanging separately.
            var shape = Matrix4x4.CreateScale(stone.LocalScale) * Matrix4x4.CreateFromQuaternion(stone.LocalRotation);
            var p = new Vector2(rock.Position.X, rock.Position.Z);
            // The rock is one of the shapes; its own one is seated and shows, whichever it is.
            float ground = land.HeightAt(p);
            // One and the same piece must meet both conditions: its base gap is at most 1 mm, and
            // its highest vertex rises above the ground at the rock's centre.
            Assert.True(Scenery.Rocks.Any(piece => Hanging(land, piece, shape, rock.Position, Scenery.RockBase) <= 0.001f
                    && rock.Position.Y + piece.Positions.Max(v => Vector3.Transform(v, shape).Y) > ground),
                $"a rock at {rock.Position} on level {index} shows a gap under its base or is buried whole");
        }
    }

    [Fact]
    public void ABushOnASteepSlopeMeetsTheGroundAllRound()
    {
        var layout = LevelLayouts.Load(Content, 3, new Logger { EchoToConsole = false });
        var land = new LevelLand(layout);
        var random = new GameRandom(5);
        float half = layout.Terrain.Size / 2 * 0.8f;
        int steep = 0;
        // Stops at 50 steep places or 4000 tries. Skipped places draw two numbers and used ones
        // also draw a turn for each bush, so adding a bush shape changes the later places.
        for (int i = 0; i < 4000 && steep < 50; i++)
        {
            var p = new Vector2(random.Range(-half, half), random.Range(-half, half));
            if (Slope(land, p) < 0.4f) continue;
            steep++;
            foreach (var bush in Scenery.Bushes)
            {
                var shape = Matrix4x4.CreateScale(1.8f, 1.3f, 1.3f) * Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau));
                var at = new Vector3(p.X, Scenery.Seat(land, p, bush, shape, Scenery.BushBase), p.Y);
                Assert.True(Hanging(land, bush, shape, at, Scenery.BushBase) <= 0.001f, $"a bush at {at} hangs over the slope");
            }
        }
        // Without this the test would pass on flat land, where no bush is tried at all.
        Assert.True(steep >= 50, "too few steep places to try");
    }

    // How far the highest point of the shape's base, placed at `at`, stands above the ground under it.
    static float Hanging(LevelLand land, SceneryShape piece, Matrix4x4 shape, Vector3 at, float baseShare)
    {
        var points = piece.Positions.Select(v => Vector3.Transform(v, shape)).ToList();
        float low = points.Min(v => v.Y), high = points.Max(v => v.Y);
        // With low = -0.2, high = 0.8 and a share of 0.2 the cut is at 0.0, so vertices from -0.2
        // to 0.0 count as base.
        float cut = low + baseShare * (high - low);
        // The largest gap decides: zero or less means that every base vertex touches the ground or
        // lies under it. For a share of zero or more the lowest vertex always qualifies, so Max
        // has something to work on.
        return points.Where(v => v.Y <= cut).Max(v => at.Y + v.Y - land.HeightAt(new Vector2(at.X + v.X, at.Z + v.Z)));
    }

    static float Slope(LevelLand land, Vector2 p)
    {
        float dx = land.HeightAt(p + new Vector2(2, 0)) - land.HeightAt(p - new Vector2(2, 0));
        float dz = land.HeightAt(p + new Vector2(0, 2)) - land.HeightAt(p - new Vector2(0, 2));
        // The samples lie 4 m apart on each axis, hence the division: dx = 1.2 and dz = 1.6 give a
        // length of 2 and a slope of 0.5.
        return MathF.Sqrt(dx * dx + dz * dz) / 4f;
    }
}
