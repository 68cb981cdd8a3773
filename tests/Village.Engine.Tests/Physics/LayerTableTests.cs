/*
 * Checks the table that maps layer numbers to names, in both directions, and the rules for adding
 * a name. The table is static and these tests don't undo what they define, so layer 29 keeps its
 * name for the rest of the test process. Tests that need a free layer should pick another number,
 * and none may define "Mine".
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
    [InlineData("Player", 10)]
    [InlineData("player", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void Layers_are_looked_up_by_exact_name(string? name, int expected)
    {
        Assert.Equal(expected, Layers.NameToLayer(name));
        // Unknown names give -1, which has no name to look up in return.
        if (expected >= 0)
            Assert.Equal(name, Layers.LayerToName(expected));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(-1)]
    public void Unnamed_or_out_of_range_layers_have_an_empty_name(int layer) =>
        Assert.Equal(string.Empty, Layers.LayerToName(layer));

    [Fact]
    public void A_game_names_a_free_layer_once_and_the_name_is_then_looked_up_like_a_built_in_one()
    {
        Assert.Equal(29, Layers.Define(29, "Game layer 29"));
        // Repeating the same number and name is allowed and gives the number back.
        Assert.Equal(29, Layers.Define(29, "Game layer 29"));

        Assert.Equal(29, Layers.NameToLayer("Game layer 29"));
        Assert.Equal("Game layer 29", Layers.LayerToName(29));
    }

    /// <summary>
    /// The rows are two built-in layers, a number past the last layer (31), and a free number with
    /// a name that layer 2 already has.
    /// </summary>
    [Theory]
    [InlineData(2, "Mine")]
    [InlineData(10, "Mine")]
    [InlineData(32, "Mine")]
    [InlineData(28, "Ignore Raycast")]
    public void A_built_in_or_out_of_range_layer_or_a_taken_name_is_refused(int layer, string name)
    {
        Assert.ThrowsAny<Exception>(() => Layers.Define(layer, name));
        // A refused definition must leave nothing behind in the table.
        Assert.Equal(-1, Layers.NameToLayer("Mine"));
    }
}
