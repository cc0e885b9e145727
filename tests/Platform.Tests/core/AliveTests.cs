using CargoRidge.Platform.Core;
using Xunit;

namespace CargoRidge.Platform.Tests.Core;

public class AliveTests
{
    [Fact]
    public void A_reference_tested_alive_is_used_without_a_null_check()
    {
        using var engine = TestEngines.WithScene();
        engine.CreateObject("Crate");
        var found = engine.Find("Crate");
        // Compiles without '!' only because Alive() tells the compiler the reference is not null.
        string name = found.Alive() ? found.Name : "";
        Assert.Equal("Crate", name);
    }

    [Fact]
    public void Null_and_removed_references_are_not_alive()
    {
        using var engine = TestEngines.WithScene();
        var crate = engine.CreateObject("Crate");
        engine.Destroy(crate);
        Assert.True(crate.Alive());
        engine.Tick(TestEngines.Frame);
        Assert.False(crate.Alive());
        Assert.False(((GameObject?)null).Alive());
    }
}
