using Keepstorm.Desktop.Platform;

namespace Keepstorm.Game.Tests.Desktop;

public sealed class SoftwareRendererProbeTests
{
    [Theory]
    [InlineData(true, null, null, false, true)]         // Linux without a render node: only Mesa's software renderer
    [InlineData(true, null, null, true, false)]         // a GPU driver can open the render node
    [InlineData(true, "1", null, true, true)]           // the player forces software rendering
    [InlineData(true, "0", null, true, false)]
    [InlineData(true, null, "llvmpipe", true, true)]
    [InlineData(true, null, "iris", true, false)]
    [InlineData(false, "1", "llvmpipe", false, false)]  // elsewhere the system's OpenGL is a GPU driver
    public void Guesses_the_software_renderer_from_the_system(bool linux, string? forced, string? gallium, bool renderNode, bool software)
    {
        string? Environment(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => forced, "GALLIUM_DRIVER" => gallium, _ => null };
        Assert.Equal(software, SoftwareRendererProbe.IsLikely(linux, Environment, renderNode));
    }
}
