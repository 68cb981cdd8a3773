/*
 * Checks that the shadow map's size follows the quality level: 0 for levels 0 and 1, 1024 for 2,
 * 2048 for 3 and 5.
 */
using Village.Desktop.Rendering;
using Village.Engine.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class ShadowQualityTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1024)]
    [InlineData(3, 2048)]
    [InlineData(5, 2048)]
    public void Shadows_start_at_medium_and_sharpen_from_high(int level, int size)
    {
        var quality = new QualitySettings();
        quality.SetLevel(level);
        Assert.Equal(size, SceneRenderer.ShadowMapSize(quality));
    }
}
