/*
 * Checks the two text tests of DesktopWindow: whether a renderer name means drawing by the
 * processor, and whether a switch value means on. Both must answer false for null and empty text.
 */
namespace Tidewright.Desktop.Tests;

public class DesktopWindowTests
{
    /// <summary>
    /// The Radeon row also contains "LLVM", so that word alone must not mark a renderer as
    /// software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_renderer_drawn_by_the_processor_counts_as_software(string? name, bool software) =>
        Assert.Equal(software, DesktopWindow.IsSoftwareRenderer(name));

    /// <summary>
    /// The accepted rows show that letter case and surrounding spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" true ", true)]
    [InlineData("Yes", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_software_switch_is_read_as_mesa_reads_it(string? value, bool on) =>
        Assert.Equal(on, DesktopWindow.IsSwitchOn(value));
}
