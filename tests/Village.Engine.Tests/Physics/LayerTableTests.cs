/*
 * Pins the layer names to their numbers in both directions, with -1 for an unknown name and an
 * empty string for a layer without one.
 */
using Village.Engine.Core;

namespace Village.Engine.Tests.Physics;

public class LayerTableTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Weapon", 8)]
    [InlineData("Yashik", 9)]
    [InlineData("Player", 10)]
    [InlineData("weapon", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void Layers_are_looked_up_by_exact_name(string? name, int expected)
    {
        Assert.Equal(expected, Layers.NameToLayer(name));
        // A failed lookup has no name to turn back.
        if (expected >= 0)
            Assert.Equal(name, Layers.LayerToName(expected));
    }

    /// <summary>
    /// 3 is a gap between the named layers 2 and 4, and must give an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(-1)]
    public void Unnamed_or_out_of_range_layers_have_an_empty_name(int layer) =>
        Assert.Equal(string.Empty, Layers.LayerToName(layer));
}
