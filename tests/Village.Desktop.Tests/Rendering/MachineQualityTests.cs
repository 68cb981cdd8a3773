/*
 * Pins which quality level a machine starts with and what the levels cost. The first test maps
 * renderer names, as a graphics driver reports them, to a level through MachineQuality. The other
 * two read the QualitySettings.Levels table itself: one compares neighbouring rows, the other
 * fixes exact shadow and lamp numbers for the levels numbered 2 to 5.
 */
using Village.Desktop.Rendering;
using Village.Engine.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class MachineQualityTests
{
    /// <summary>
    /// An empty name counts as a graphics card and gets the highest level.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", MachineQuality.SoftwareLevel)]
    [InlineData("softpipe", MachineQuality.SoftwareLevel)]
    [InlineData("Google SwiftShader", MachineQuality.SoftwareLevel)]
    [InlineData("GDI Generic", MachineQuality.SoftwareLevel)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", QualitySettings.Highest)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", QualitySettings.Highest)]
    [InlineData("", QualitySettings.Highest)]
    public void A_software_renderer_gets_its_level_and_a_graphics_card_the_highest(string renderer, int level) =>
        Assert.Equal(level, MachineQuality.LevelFor(renderer));

    [Fact]
    public void Each_level_below_ultra_gives_something_up_and_none_gives_back_what_the_one_below_gave_up()
    {
        // The table runs from cheapest to dearest. Comparing neighbours is enough, since an order
        // that holds for each pair holds across the whole table.
        var levels = QualitySettings.Levels;
        for (int i = 1; i < levels.Length; i++)
        {
            // HiddenBelowPixels is compared the other way round from the rest: a lower level may
            // have the larger value.
            var (lower, higher) = (levels[i - 1], levels[i]);
            Assert.True(lower.ViewDistance <= higher.ViewDistance && lower.ShadowMapSize <= higher.ShadowMapSize
                && lower.HiddenBelowPixels >= higher.HiddenBelowPixels && lower.FormScale <= higher.FormScale
                && lower.SmallShapeDistance <= higher.SmallShapeDistance && lower.RenderScale <= higher.RenderScale
                && lower.ShadowLookups <= higher.ShadowLookups && lower.PointLights <= higher.PointLights, $"{lower.Name} against {higher.Name}");
            // The names differ anyway, so they are blanked; otherwise two rows with identical
            // settings would still pass as different.
            Assert.NotEqual(lower with { Name = "" }, higher with { Name = "" });
        }
        Assert.Equal(["Very Low", "Low", "Medium", "High", "Very High", "Ultra"], levels.Select(l => l.Name));
    }

    [Theory]
    [InlineData(2, 1024, 1, 3)] // the software default: hard shadow edges, the three nearest lamps (a room lit by three keeps them all)
    [InlineData(3, 2048, 4, 3)]
    [InlineData(4, 2048, 9, 4)]
    [InlineData(5, 2048, 9, 4)] // Ultra as it always was
    public void Each_level_with_shadows_pays_for_its_own_shadow_filter_and_lamps(int level, int mapSize, int lookups, int lamps)
    {
        var row = QualitySettings.Levels[level];
        Assert.Equal((mapSize, lookups, lamps), (row.ShadowMapSize, row.ShadowLookups, row.PointLights));
        // A level may not ask for more lamps than the shader can be given.
        Assert.True(row.PointLights <= LitShader.MaxPointLights);
    }
}
