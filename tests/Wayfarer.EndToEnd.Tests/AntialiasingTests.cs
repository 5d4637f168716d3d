/*
 * Checks how multisampling is chosen: a renderer's name is classed as a CPU rasteriser or not, a
 * mode and a remembered renderer give a yes or no, and the command-line option outlasts its
 * process. The first two call the engine in this process, while the last starts the game twice on
 * one configuration folder. Tests that store something use their own scratch folder, deleted even
 * when an assertion fails.
 */
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer.EndToEnd.Tests;

public class AntialiasingTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0)", false)] // LLVM, yet a GPU
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void IsSoftwareRenderer_KnowsTheCpuRasterisers(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDevice.IsSoftwareRenderer(renderer));

    // With the renderer of the last start remembered, the automatic choice needs no look at the device.
    [Theory]
    [InlineData(AntialiasingMode.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(AntialiasingMode.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(AntialiasingMode.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(AntialiasingMode.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void Decide_FollowsTheForcedModeOrTheRememberedRenderer(AntialiasingMode mode, string renderer, bool multisampled)
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-msaa-").FullName;
        using var world = new World();
        try
        {
            // Set before Remember, so that the renderer is kept under the scratch folder. Auto
            // then follows that name, while On gives true even for llvmpipe.
            Application.ConfigPath = folder;
            Antialiasing.Remember(renderer);
            Assert.Equal(multisampled, Antialiasing.Decide(mode));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void MsaaOption_IsKeptAsAStoredSetting_UntilSetBackToAuto()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-msaa-").FullName;
        try
        {
            string[] common = ["--headless", "--frames", "1", "--data-dir", Path.Combine(folder, "data"), "--config-dir", Path.Combine(folder, "config")];
            var settings = Path.Combine(folder, "config", StoredSettings.FileName);
            Assert.Equal(0, GameProcess.Run([.. common, "--msaa", "off"]).ExitCode);
            // Shows that the first run wrote the setting; without this, its absence after the
            // second run would prove nothing. The file must still exist then, since ReadAllText
            // throws on a missing one.
            Assert.Contains("\"Msaa\"", File.ReadAllText(settings));
            Assert.Equal(0, GameProcess.Run([.. common, "--msaa", "auto"]).ExitCode);
            Assert.DoesNotContain("\"Msaa\"", File.ReadAllText(settings));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
