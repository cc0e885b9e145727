/*
 * Loads levels from the content folder, builds them, and checks that a truck can drive them: the
 * road stays clear of the rim, keeps to the allowed grade and crosses water on a bridge or a
 * shallow ford. LevelLayouts.Load turns a level index into a layout; from it
 * LevelWorldBuilder.Build fills the scene and LevelLand gives heights, road and water, so the
 * built objects can be measured against the layout's numbers. Further tests require equal layouts
 * to give equal land, and an unreadable level file to yield a usable road. Each test makes its own
 * logger and layouts, so none depends on another.
 */
using System.Numerics;
using CargoRidge.Game.Trucks.World;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;
using CargoRidge.Platform.Physics;

namespace CargoRidge.Game.Tests.Trucks.World;

public class LevelWorldTests
{
    static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<int> Levels() => new(Enumerable.Range(0, 14));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelBuildsADrivableWorld(int index)
    {
        var log = new Logger { EchoToConsole = false };
        long cursor = log.Count;
        var layout = LevelLayouts.Load(Content, index, log);
        // The fallback for an unreadable file logs an error, so an empty log shows that this level
        // did not end up on the plain road.
        Assert.Empty(log.Since(cursor));
        Assert.Equal(index, layout.Index);

        using var engine = TestEngines.WithScene();
        var root = engine.CreateObject("Level" + index);
        // The body is empty because Build hands back a sequence and only walking it to the end
        // matters here, not its items.
        foreach (var _ in LevelWorldBuilder.Build(layout, root.Transform)) { }
        engine.Frames(1);

        var land = new LevelLand(layout);
        float half = layout.Terrain.Size / 2;
        for (int i = 0; i < land.Road.Count; i++)
        {
            var p = land.Road.Point(i);
            // Coordinates are centred on zero, so a terrain 400 m wide gives half = 200 and a
            // limit of 156 m on either axis.
            Assert.True(MathF.Abs(p.X) < half * 0.78f && MathF.Abs(p.Y) < half * 0.78f, $"road point {p} runs into the rim");
        }
        for (int i = 1; i < land.Road.Count; i++)
        {
            float rise = MathF.Abs(land.Road.Heights[i] - land.Road.Heights[i - 1]);
            float run = land.Road.DistanceAt(i) - land.Road.DistanceAt(i - 1);
            // The extra millimetre absorbs float rounding: a MaxGrade of 0.1 over a 5 m run allows
            // a rise of 0.501 m.
            Assert.True(rise <= layout.Road.MaxGrade * run + 1e-3f, $"grade {rise / run:0.00} at {land.Road.DistanceAt(i):0} m");
        }

        // A negative StationAt means the level has no station, so only the spawn and finish
        // markers are looked for.
        foreach (var name in new[] { LevelWorldBuilder.SpawnPoint, LevelWorldBuilder.FinishPoint }.Concat(layout.StationAt >= 0 ? [LevelWorldBuilder.StationPoint] : []))
        {
            var marker = root.Transform.Find(name);
            Assert.NotNull(marker);
            // Something solid lies right under every marker: the road.
            Assert.True(engine.Physics.Raycast(marker!.Position + Vector3.UnitY * 5, -Vector3.UnitY, out var hit, 10f), $"nothing under {name}");
            Assert.Equal("Road", hit.Collider.GameObject.Name);
            Assert.InRange(marker.Position.Y - hit.Point.Y, -0.2f, 0.3f);
        }
        Assert.True(layout.FinishAt > layout.StationAt, "the finish comes after the station");
    }

    [Fact]
    public void BridgesKeepTheRoadDryAndFordsStayShallow()
    {
        var log = new Logger { EchoToConsole = false };
        var bridged = new LevelLand(LevelLayouts.Load(Content, 1, log));
        Assert.Contains(true, bridged.BridgeSpans);
        // A point passes if it is more than 1 m above the water level or lies outside the water,
        // so low road on dry land is fine.
        for (int i = 0; i < bridged.Road.Count; i++)
            Assert.True(bridged.Road.Heights[i] > bridged.WaterLevel + 1f || !bridged.InWater(bridged.Road.Point(i)), "the road dips into deep water");

        var forded = new LevelLand(LevelLayouts.Load(Content, 5, log));
        Assert.DoesNotContain(true, forded.BridgeSpans);
        float lowest = forded.Road.Heights.Min();
        // Depth at the lowest road point: water at 2.0 over road at 1.6 gives 0.4 and passes,
        // while a dry ford or one deeper than 0.6 fails.
        Assert.InRange(forded.WaterLevel - lowest, 0.1f, 0.6f);
    }

    [Fact]
    public void TheSameLayoutAlwaysGivesTheSameLand()
    {
        var log = new Logger { EchoToConsole = false };
        var a = new LevelLand(LevelLayouts.Load(Content, 7, log));
        var b = new LevelLand(LevelLayouts.Load(Content, 7, log));
        // Heights are compared one by one without tolerance, so any unseeded randomness in the
        // land would show.
        Assert.Equal(a.Heights.Cast<float>(), b.Heights.Cast<float>());
    }

    /// <summary>
    /// The cases are broken JSON, a road point with a single coordinate, and an empty point list.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Road\": {\"Points\": [[1]]}}")]
    [InlineData("{\"Road\": {\"Points\": []}}")]
    public void AnUnreadableLayoutFallsBackToAPlainRoadWithALogLine(string text)
    {
        var dir = Directory.CreateTempSubdirectory("cr-levels").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "levels"));
            File.WriteAllText(LevelLayouts.PathOf(dir, 3), text);
            var log = new Logger { EchoToConsole = false };
            var layout = LevelLayouts.Load(dir, 3, log);
            Assert.Equal(3, layout.Index);
            Assert.True(layout.Road.Points.Count >= 2);
            Assert.Contains(log.Since(0), l => l.Level == LogLevel.Error && l.Message.Contains("level03.json"));
            // The fallback must also be complete enough to build land from, not just to load.
            Assert.NotNull(new LevelLand(layout));
        }
        finally { Directory.Delete(dir, true); }
    }
}
