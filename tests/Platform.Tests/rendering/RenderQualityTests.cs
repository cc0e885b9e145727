/*
 * Checks how the graphics defaults are picked and overridden. A renderer string becomes a
 * GraphicsDevice, which decides whether drawing is done in software; ChooseFor turns that into a
 * level and its switches, and ApplyLevel puts another level on top. ParseLevel is tested on its
 * own, as the way from text to a level.
 */
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Platform.Tests.Rendering;

public class RenderQualityTests
{
    /// <summary>
    /// One hardware row also mentions LLVM, so that word alone must not mark a renderer as
    /// software. A missing or blank string counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData(null, false)]
    [InlineData("  ", false)]
    public void TheRendererStringTellsASoftwareRasteriser(string? renderer, bool software)
    {
        var device = new GraphicsDevice(renderer);
        Assert.Equal(software, device.IsSoftware);
        // Even a null or blank input must leave a name that can be shown.
        Assert.False(string.IsNullOrWhiteSpace(device.Renderer));
    }

    /// <summary>
    /// The last column stands for three switches: antialiasing and the upscaler follow it, dynamic
    /// resolution is its opposite.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 0, false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 2, true)]
    [InlineData(null, 2, true)]
    public void EachKindOfMachineGetsItsDefaults(string? renderer, int level, bool multisampling)
    {
        var quality = new RenderQuality();
        quality.ChooseFor(new GraphicsDevice(renderer));
        Assert.Equal(level, quality.Level);
        Assert.Equal(level, quality.DeviceLevel);
        Assert.Equal(multisampling, quality.AntiAliasing);
        Assert.Equal(multisampling, quality.Upscaler);
        Assert.Equal(!multisampling, quality.DynamicResolution);
        Assert.Equal(level > 0, quality.Shadows);
    }

    [Fact]
    public void APlayersLevelOverridesTheMachinesWithoutForgettingIt()
    {
        var quality = new RenderQuality();
        quality.ChooseFor(new GraphicsDevice("llvmpipe"));
        quality.ApplyLevel(2);
        Assert.Equal(2, quality.Level);
        // ApplyLevel changes only the level in use; the machine's own level stays at the 0 that
        // ChooseFor found.
        Assert.Equal(0, quality.DeviceLevel);
        Assert.Equal(1f, quality.ResolutionScale);
    }

    /// <summary>
    /// Names match in either case and numbers run from 0 to 2. Other text gives null: 3 is not
    /// clamped to 2 and nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData("Low", 0)]
    [InlineData("medium", 1)]
    [InlineData("HIGH", 2)]
    [InlineData("1", 1)]
    [InlineData("3", null)]
    [InlineData("-1", null)]
    [InlineData("Ultra", null)]
    [InlineData("", null)]
    public void LevelsParseByNameOrNumber(string text, int? level) => Assert.Equal(level, RenderQuality.ParseLevel(text));
}
