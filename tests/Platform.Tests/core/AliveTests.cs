/*
 * Checks Alive(), the test for whether an object reference can still be used, on found, destroyed
 * and null references, including what it tells the compiler about null.
 */
using CargoRidge.Platform.Core;
using Xunit;

namespace CargoRidge.Platform.Tests.Core;

public class AliveTests
{
    [Fact]
    public void AReferenceTestedAliveIsUsedWithoutANullCheck()
    {
        using var engine = TestEngines.WithScene();
        engine.CreateObject("Crate");
        var found = engine.Find("Crate");
        // Compiles without '!' only because Alive() tells the compiler the reference is not null.
        string name = found.Alive() ? found.Name : "";
        Assert.Equal("Crate", name);
    }

    [Fact]
    public void NullAndRemovedReferencesAreNotAlive()
    {
        using var engine = TestEngines.WithScene();
        var crate = engine.CreateObject("Crate");
        engine.Destroy(crate);
        // Destroy takes effect at the next tick, so until then the reference still counts as
        // alive.
        Assert.True(crate.Alive());
        engine.Tick(TestEngines.Frame);
        Assert.False(crate.Alive());
        Assert.False(((GameObject?)null).Alive());
    }
}
