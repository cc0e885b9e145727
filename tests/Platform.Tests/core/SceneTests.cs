/*
 * Covers scene loading, the random source and transform maths in three separate classes. The scene
 * tests get an engine from Make, which registers scenes but loads none, so a test calls LoadScene
 * and then ticks before it looks for objects. The random and transform tests share no state with
 * them.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Hosting;

namespace CargoRidge.Platform.Tests.Core;

public sealed class SceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so engines created
    /// through this scope last for one test.
    /// </summary>
    readonly EngineScope engines = new();

    public void Dispose() => engines.Dispose();

    sealed class Keeper : Behaviour
    {
        public static int Awakes;
        public override void Awake()
        {
            Awakes++;
            // Called from Awake, so a second Keeper meets the rule as soon as it wakes. The call
            // both carries the object across loads and removes the later copy.
            Scenes.KeepSingleInstance(GameObject);
        }
    }

    Engine Make()
    {
        var engine = engines.Create();
        engine.Scenes.Register("Start", s =>
        {
            s.CreateObject("Keeper").AddComponent<Keeper>();
            s.CreateObject("StartOnly");
        });
        engine.Scenes.Register("Menu", s => s.CreateObject("MenuOnly"));
        engine.Scenes.Register("Big", Steps);
        return engine;
    }

    /// <summary>
    /// Each yield hands control back to the loader with the share of work done: 0.2, 0.4, 0.6, 0.8,
    /// then 1.
    /// </summary>
    static IEnumerable<float> Steps(Scene s)
    {
        for (int i = 0; i < 5; i++)
        {
            s.CreateObject("Part" + i);
            yield return (i + 1) / 5f;
        }
    }

    [Fact]
    public void PersistentObjectsSurviveLoadsAndASecondInstanceRemovesItself()
    {
        var engine = Make();
        engine.Scenes.LoadScene("Start");
        engine.Tick(TestEngines.Frame);
        var keeper = engine.Find("Keeper");
        Assert.NotNull(keeper);

        engine.Scenes.LoadScene("Menu");
        engine.Tick(TestEngines.Frame);
        Assert.Equal("Menu", engine.Scenes.ActiveName);
        Assert.Null(engine.Find("StartOnly"));
        // Same object, not merely one of the same name: Menu creates no Keeper, so this one must
        // have come through the load.
        Assert.Same(keeper, engine.Find("Keeper"));

        engine.Scenes.LoadScene("Start");   // the start scene makes a second keeper
        // Two frames leave time for the load and for the second keeper to be removed.
        engine.Frames(2);
        Assert.Single(engine.FindObjectsOfType<Keeper>());
        Assert.Same(keeper, engine.Find("Keeper"));
        Assert.True(keeper!.Alive());
    }

    [Fact]
    public void LoadingReplacesTheWholeSceneAtTheEndOfTheFrame()
    {
        var engine = Make();
        engine.Scenes.LoadScene("Menu");
        // LoadScene only records the request; the active name stays empty until the tick below.
        Assert.Equal("", engine.Scenes.ActiveName);
        engine.Tick(TestEngines.Frame);
        var menuObject = engine.Find("MenuOnly")!;
        engine.Scenes.LoadScene("Start");
        engine.Tick(TestEngines.Frame);
        Assert.False(menuObject.Alive());
    }

    [Fact]
    public void AsyncLoadReportsProgressUpToPointNineThenActivates()
    {
        var engine = Make();
        engine.Scenes.LoadScene("Menu");
        engine.Tick(TestEngines.Frame);
        var op = engine.Scenes.LoadSceneAsync("Big")!;
        // Set before the first tick, so that the load can't finish and activate before the test
        // has looked at it.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 10; i++) { engine.Tick(TestEngines.Frame); seen.Add(op.Progress); }
        // One step runs per tick and its share is scaled by 0.9, so 0.2 shows as 0.18 and the
        // final 1 as 0.9. The last tenth is left for activation.
        Assert.Equal([0.18f, 0.36f, 0.54f, 0.72f, 0.9f], seen.Take(5).Select(p => MathF.Round(p, 2)));
        Assert.All(seen.Skip(5), p => Assert.Equal(0.9f, p));
        Assert.False(op.IsDone);
        // The old scene stays in place and searchable while the new one waits.
        Assert.NotNull(engine.Find("MenuOnly"));
        Assert.Null(engine.Find("Part0"));      // a scene under construction is not running yet

        op.AllowSceneActivation = true;
        engine.Tick(TestEngines.Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Big", engine.Scenes.ActiveName);
        Assert.NotNull(engine.Find("Part4"));
    }

    [Fact]
    public void UnknownScenesAreLoggedAndIgnored()
    {
        var engine = Make();
        engine.Scenes.LoadScene("Menu");
        engine.Tick(TestEngines.Frame);
        // Remembers the log position so that only messages written after this point are searched.
        long cursor = engine.Log.Count;
        engine.Scenes.LoadScene("Nowhere");
        // An unknown name gives null instead of an operation, so callers can rely on a result only
        // for registered scenes.
        Assert.Null(engine.Scenes.LoadSceneAsync("Nowhere"));
        engine.Tick(TestEngines.Frame);
        Assert.Equal("Menu", engine.Scenes.ActiveName);
        Assert.Contains(engine.Log.Since(cursor), l => l.Message.Contains("Nowhere"));
    }
}

public class RandomTests
{
    [Fact]
    public void RangesFollowTheEngineConventionsAndSeedsRepeat()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 200_000; i++)
        {
            int n = a.Range(0, 3);
            // Integer ranges leave out the upper bound, while the float range below includes it.
            Assert.InRange(n, 0, 2);
            Assert.Equal(n, b.Range(0, 3));
            float f = a.Range(0f, 1f);
            // The result is dropped, but the draw is needed to keep b in step with a; without it
            // the integers would soon differ.
            b.Range(0f, 1f);
            Assert.InRange(f, 0f, 1f);
        }
        // An empty range returns its lower bound.
        Assert.Equal(5, a.Range(5, 5));
        // Tested on the conversion itself, because random draws can't be relied on to hit the end
        // points.
        Assert.Equal(1f, GameRandom.ToUnitInclusive(uint.MaxValue));   // the upper bound is reachable
        Assert.Equal(0f, GameRandom.ToUnitInclusive(0));
    }
}

public class TransformTests
{
    [Fact]
    public void HierarchyComposesAndKeepsWorldPoseWhenReparented()
    {
        using var engine = TestEngines.WithScene();
        var parent = engine.CreateObject("Parent");
        parent.Transform.Position = new(10, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        // The offset is local: 2 along the parent's +Z, which the yaw turns to world +X, giving 10
        // + 2 = 12.
        var child = parent.CreateChild("Child", new(0, 0, 2));
        AssertNear(new(12, 0, 0), child.Transform.Position);   // +Z of a 90° yaw points to +X
        AssertNear(new(1, 0, 0), parent.Transform.Forward);

        // Detaching keeps the world pose, so the local values have to be recomputed. Position
        // stays at 12, yaw becomes the child's own 90°, and the object joins the scene's roots.
        child.Transform.SetParent(null);
        AssertNear(new(12, 0, 0), child.Transform.Position);
        Assert.Contains(child, engine.Scenes.Active.Roots);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var engine = TestEngines.WithScene();
        var t = engine.CreateObject("Eye").Transform;
        t.Position = new(1, 2, 3);
        t.LookAt(new(4, 2, 7));
        // The target lies at (4-1, 2-2, 7-3) = (3, 0, 4), which has length 5, so forward is (0.6,
        // 0, 0.8). With no height difference, up stays at +Y.
        AssertNear(System.Numerics.Vector3.Normalize(new(3, 0, 4)), t.Forward);
        AssertNear(new(0, 1, 0), t.Up);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since the rotation maths leaves rounding errors
    /// that exact equality would reject.
    /// </summary>
    static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
